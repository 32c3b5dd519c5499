/*
 * Turns the YAML text of one clip file into AnimationClip objects. Read opens the text and picks
 * between the two file shapes, ReadClip builds one clip, and ReadCurve and ReadEvent fill it in or
 * supply its parts. The YamlFile opened in Read is handed down through the calls with a "what"
 * string that grows at each level, so an error names the clip, curve and property it came from.
 * Nothing is kept between calls, and the first bad value throws, so a caller gets the complete
 * list or none of it.
 */
using System.Numerics;
using YamlDotNet.RepresentationModel;

namespace Longshot.Engine;

/// <summary>
/// Reads clip files. A clip: name (defaults to the file name), length (seconds), loop, curves, events.
/// A curve has a path and keys of one or more properties, each key a list starting with the time in seconds:
/// position / scale [t, x, y, z], rotation [t, x, y, z] in Euler degrees, quaternion [t, x, y, z, w].
/// An event has a normalised time, a method and at most one of string, float, int.
/// </summary>
internal static class ClipFileReader
{
    public static List<AnimationClip> Read(string path, string text)
    {
        var (file, root) = YamlFile.Open(path, text);
        var clips = new List<AnimationClip>();
        if (YamlFile.Opt(root, "clips") is { } list)
        {
            // With a "clips" key at the top, the root is only a container, so it is checked
            // against that one key; a lone clip has its own keys checked in ReadClip.
            file.CheckKeys(root, "clip file", "clips");
            foreach (var item in file.Seq(list, "clips").Children) clips.Add(ReadClip(file, file.Map(item, "clip"), defaultName: null));
        }
        else
        {
            clips.Add(ReadClip(file, root, System.IO.Path.GetFileNameWithoutExtension(path)));
        }
        return clips;
    }

    /// <summary>
    /// A null defaultName marks an entry of a "clips" list. One file name cannot name several
    /// clips, so such an entry must carry its own name, while a lone clip in "walk.yaml" without
    /// one becomes "walk".
    /// </summary>
    private static AnimationClip ReadClip(YamlFile file, YamlMappingNode map, string? defaultName)
    {
        var nameNode = YamlFile.Opt(map, "name");
        string name = nameNode != null ? file.Str(nameNode, "clip name") : defaultName ?? throw file.Error(map, "a clip in a 'clips' list needs a name");
        string what = $"clip '{name}'";
        file.CheckKeys(map, what, "name", "length", "loop", "curves", "events");
        var lengthNode = file.Need(map, "length", what);
        float length = file.Float(lengthNode, $"{what}: length");
        // Zero is refused as well as negatives, so a clip that leaves here has a length above 0.
        if (length <= 0f) throw file.Error(lengthNode, $"{what}: length must be above 0 seconds");
        // A missing "loop" key gives false, because the pattern fails before Bool is called.
        bool loop = YamlFile.Opt(map, "loop") is { } l && file.Bool(l, $"{what}: loop");
        var clip = new AnimationClip(name, length, loop);

        if (YamlFile.Opt(map, "curves") is { } curves)
        {
            foreach (var c in file.Seq(curves, $"{what}: curves").Children) ReadCurve(file, clip, file.Map(c, $"{what}: curve"), what);
        }
        if (YamlFile.Opt(map, "events") is { } events)
        {
            foreach (var e in file.Seq(events, $"{what}: events").Children) clip.AddEvent(ReadEvent(file, file.Map(e, $"{what}: event"), what));
        }
        return clip;
    }

    /// <summary>
    /// Adds one TransformCurve to the clip for each property key in the map, so an entry with
    /// position and rotation yields two curves sharing a path. Curves are added as they are read,
    /// in file order.
    /// </summary>
    private static void ReadCurve(YamlFile file, AnimationClip clip, YamlMappingNode map, string what)
    {
        file.CheckKeys(map, $"{what}: curve", "path", "position", "rotation", "quaternion", "scale");
        string path = file.Str(file.Need(map, "path", $"{what}: curve"), $"{what}: curve path");
        string cwhat = $"{what}, curve '{path}'";
        bool any = false;
        // The map's children are walked directly, not looked up by name, so "path" turns up here
        // too and has to be skipped before it counts as a property.
        foreach (var (key, node) in map.Children)
        {
            string prop = ((YamlScalarNode)key).Value ?? "";
            if (prop == "path") continue;
            any = true;
            var keys = file.Seq(node, $"{cwhat}: {prop}").Children;
            if (keys.Count == 0) throw file.Error(node, $"{cwhat}: {prop} has no keys");
            // The width counts the time as well as the components: 1 + 4 for a quaternion, 1 + 3
            // for the others. A new property of another size needs its own case here and its own
            // arm in the switch below.
            int width = prop == "quaternion" ? 5 : 4;
            var values = new float[keys.Count][];
            for (int i = 0; i < keys.Count; i++)
            {
                values[i] = file.Numbers(keys[i], $"{cwhat}: {prop} key (time then {(width == 5 ? "x, y, z, w" : "x, y, z")})", width);
                // Times must strictly rise: keys at 0, 0.5 and 0.5 fail on the third. The error
                // points at the offending key, not at the whole property.
                if (i > 0 && values[i][0] <= values[i - 1][0]) throw file.Error(keys[i], $"{cwhat}: {prop} keys must rise in time");
            }
            // An ArgumentException raised while building or adding the curve knows nothing of the
            // file, so it is rethrown as a file error at the property's node, keeping its message.
            try
            {
                // Index 0 of each row is the time and the rest are the components. The last arm
                // takes whatever the others leave, which is "quaternion" as long as the CheckKeys
                // list above names no further property.
                clip.AddCurve(prop switch
                {
                    "position" => TransformCurve.Vectors(path, CurveProperty.Position, Vectors(values)),
                    "scale" => TransformCurve.Vectors(path, CurveProperty.Scale, Vectors(values)),
                    "rotation" => TransformCurve.EulerRotations(path, Vectors(values)),
                    _ => TransformCurve.Rotations(path, Array.ConvertAll(values, v => (v[0], new Quaternion(v[1], v[2], v[3], v[4])))),
                });
            }
            catch (ArgumentException ex)
            {
                throw file.Error(node, $"{cwhat}: {ex.Message}");
            }
        }
        // A curve with nothing but a path would add nothing to the clip, so it is reported instead
        // of being passed over.
        if (!any) throw file.Error(map, $"{cwhat}: no position, rotation, quaternion or scale keys");
    }

    private static (float, Vector3)[] Vectors(float[][] values) => Array.ConvertAll(values, v => (v[0], new Vector3(v[1], v[2], v[3])));

    /// <summary>
    /// Builds the event without an argument, then copies it with the one that is given. Both ends
    /// of the time range are allowed, so 0 and 1 pass and 1.01 does not.
    /// </summary>
    private static AnimationEvent ReadEvent(YamlFile file, YamlMappingNode map, string what)
    {
        string ewhat = $"{what}: event";
        file.CheckKeys(map, ewhat, "time", "method", "string", "float", "int");
        var timeNode = file.Need(map, "time", ewhat);
        float time = file.Float(timeNode, $"{ewhat} time");
        if (time is < 0f or > 1f) throw file.Error(timeNode, $"{ewhat}: time is normalised, 0 to 1");
        string method = file.Str(file.Need(map, "method", ewhat), $"{ewhat} method");
        var e = new AnimationEvent(time, method);
        // Counts the arguments present and is tested only after all three are read, so a malformed
        // value is reported before a surplus one. None is fine; "string" together with "int" makes
        // 2 and fails.
        int args = 0;
        if (YamlFile.Opt(map, "string") is { } s) { e = e with { StringArgument = file.Str(s, $"{ewhat} string") }; args++; }
        if (YamlFile.Opt(map, "float") is { } f) { e = e with { FloatArgument = file.Float(f, $"{ewhat} float") }; args++; }
        if (YamlFile.Opt(map, "int") is { } i)
        {
            // Parsed from the text instead of through Float, so "2.5" and numbers beyond the int
            // range are refused, not rounded. The invariant culture keeps the result the same on
            // every machine.
            string iv = file.Str(i, $"{ewhat} int");
            if (!int.TryParse(iv, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n))
                throw file.Error(i, $"{ewhat} int: '{iv}' is not a whole number");
            e = e with { IntArgument = n };
            args++;
        }
        if (args > 1) throw file.Error(map, $"{ewhat}: give at most one of string, float, int");
        return e;
    }
}
