/*
 * Turns the YAML text of one controller file into AnimatorController objects;
 * AnimatorControllerLibrary passes Read to its NamedDataFolder as the file parser. Read picks
 * between a single controller and a list, and ReadController builds each one by adding parameters,
 * then states, then the default state, then transitions. That order matters, because the later
 * steps look names up in the controller built so far. The smaller readers only turn nodes into
 * records and leave checks against the controller to ReadController. The first problem throws, so
 * no half-read controller is returned.
 */
using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Longshot.Engine;

/// <summary>
/// Reads controller files: name (defaults to the file name), parameters (name: type, or name: {type, default}),
/// default (state), states (name, clip, speed, loop) and transitions (from — a state or "any" —, to, duration,
/// exitTime, canTransitionToSelf, conditions such as "Speed > 1", "Speed < 0.5", "Weapon == 2", "Weapon != 2",
/// "Dead", "!Dead"). A file holds one controller or a "controllers" list.
/// </summary>
internal static class ControllerFileReader
{
    public static List<AnimatorController> Read(string path, string text)
    {
        var (file, root) = YamlFile.Open(path, text);
        var list = new List<AnimatorController>();
        if (YamlFile.Opt(root, "controllers") is { } items)
        {
            file.CheckKeys(root, "controller file", "controllers");
            // Two entries with the same name are not caught here; NamedDataFolder refuses the
            // second when it stores the items.
            foreach (var item in file.Seq(items, "controllers").Children) list.Add(ReadController(file, file.Map(item, "controller"), null));
        }
        else
        {
            list.Add(ReadController(file, root, Path.GetFileNameWithoutExtension(path)));
        }
        return list;
    }

    /// <summary>
    /// A null defaultName marks an entry of a "controllers" list, which must name itself; a lone
    /// controller falls back to the file name without its extension.
    /// </summary>
    private static AnimatorController ReadController(YamlFile file, YamlMappingNode map, string? defaultName)
    {
        var nameNode = YamlFile.Opt(map, "name");
        string name = nameNode != null ? file.Str(nameNode, "controller name") : defaultName ?? throw file.Error(map, "a controller in a 'controllers' list needs a name");
        string what = $"controller '{name}'";
        file.CheckKeys(map, what, "name", "parameters", "default", "states", "transitions");
        var c = new AnimatorController(name);

        if (YamlFile.Opt(map, "parameters") is { } pars)
        {
            // Parameters form a map from name to definition, not a list, so the key is the name.
            // FindParameter gives a negative index for an unknown name, so 0 or more means it was
            // already added.
            foreach (var (k, v) in file.Map(pars, $"{what}: parameters").Children)
            {
                string pname = file.Str(k, $"{what}: parameter name");
                if (c.FindParameter(pname) >= 0) throw file.Error(k, $"{what}: parameter '{pname}' is defined twice");
                c.AddParameter(ReadParameter(file, pname, v, what));
            }
        }

        // States are required, unlike parameters and transitions. They are read before "default"
        // and "transitions" whatever the order of the keys in the file, since both of those refer
        // to states by name.
        var statesNode = file.Need(map, "states", what);
        foreach (var s in file.Seq(statesNode, $"{what}: states").Children)
        {
            var state = ReadState(file, file.Map(s, $"{what}: state"), what);
            if (c.FindState(state.Name) >= 0) throw file.Error(s, $"{what}: state '{state.Name}' is defined twice");
            c.AddState(state);
        }
        // An empty "states" list passes the lookup above but is refused here; ControllerPlan could
        // not be built from such a controller.
        if (c.States.Count == 0) throw file.Error(statesNode, $"{what}: needs at least one state");

        // Without this key DefaultState is not set here; ControllerPlan takes a null DefaultState
        // to mean the first state, index 0.
        if (YamlFile.Opt(map, "default") is { } def)
        {
            string d = file.Str(def, $"{what}: default");
            if (c.FindState(d) < 0) throw file.Error(def, $"{what}: default state '{d}' does not exist");
            c.DefaultState = d;
        }

        if (YamlFile.Opt(map, "transitions") is { } trans)
        {
            foreach (var t in file.Seq(trans, $"{what}: transitions").Children)
            {
                var transition = ReadTransition(file, file.Map(t, $"{what}: transition"), what);
                // The controller judges the transition and answers with a message or null. Asking
                // before AddTransition lets the error carry the place of the transition in the
                // file.
                string? problem = c.Problem(transition);
                if (problem != null) throw file.Error(t, $"{what}: {problem}");
                c.AddTransition(transition);
            }
        }
        return c;
    }

    /// <summary>
    /// Accepts the short form "Speed: float" and the long form "Lives: {type: int, default: 3}". In
    /// the short form the node itself is the type and the value stays 0.
    /// </summary>
    private static AnimatorParameter ReadParameter(YamlFile file, string name, YamlNode node, string what)
    {
        string pwhat = $"{what}: parameter '{name}'";
        YamlNode typeNode = node;
        float value = 0f;
        if (node is YamlMappingNode m)
        {
            file.CheckKeys(m, pwhat, "type", "default");
            typeNode = file.Need(m, "type", pwhat);
            if (YamlFile.Opt(m, "default") is { } d)
            {
                string s = file.Str(d, pwhat);
                // Values are stored as floats for every type, so true becomes 1 and false 0. Only
                // these lower-case spellings are matched; other text goes to Float.
                value = s switch { "true" => 1f, "false" => 0f, _ => file.Float(d, $"{pwhat} default") };
            }
        }
        string type = file.Str(typeNode, pwhat);
        // Upper-casing makes the type name case-insensitive, so "Bool" and "bool" are the same.
        // The invariant form keeps the user's language out of it: under Turkish rules "int" would
        // not become "INT".
        var parsed = type.ToUpperInvariant() switch
        {
            "FLOAT" => AnimatorParameterType.Float,
            "INT" or "INTEGER" => AnimatorParameterType.Int,
            "BOOL" => AnimatorParameterType.Bool,
            "TRIGGER" => AnimatorParameterType.Trigger,
            _ => throw file.Error(typeNode, $"{pwhat}: type '{type}' is not float, int, bool or trigger"),
        };
        return new AnimatorParameter(name, parsed, value);
    }

    /// <summary>
    /// A missing clip and an empty one both end as null, so the rest of the engine has one form for
    /// a state without a clip. Speed falls back to 1, and loop stays null when absent, which
    /// differs from false: null follows the clip, false overrides it.
    /// </summary>
    private static AnimatorState ReadState(YamlFile file, YamlMappingNode map, string what)
    {
        file.CheckKeys(map, $"{what}: state", "name", "clip", "speed", "loop");
        string name = file.Str(file.Need(map, "name", $"{what}: state"), $"{what}: state name");
        string swhat = $"{what}, state '{name}'";
        string? clip = YamlFile.Opt(map, "clip") is { } c ? file.Str(c, $"{swhat}: clip") : null;
        float speed = YamlFile.Opt(map, "speed") is { } s ? file.Float(s, $"{swhat}: speed") : 1f;
        bool? loop = YamlFile.Opt(map, "loop") is { } l ? file.Bool(l, $"{swhat}: loop") : null;
        return new AnimatorState(name, string.IsNullOrEmpty(clip) ? null : clip, speed, loop);
    }

    /// <summary>
    /// Builds the transition from its two ends and conditions, then copies it once for each
    /// optional key that is present. Absent keys keep the record's own defaults: 0.25 seconds, no
    /// exit time, no move to self. Whether the named states exist is left to the caller's Problem
    /// check.
    /// </summary>
    private static AnimatorTransition ReadTransition(YamlFile file, YamlMappingNode map, string what)
    {
        string twhat = $"{what}: transition";
        file.CheckKeys(map, twhat, "from", "to", "duration", "exitTime", "canTransitionToSelf", "conditions");
        string from = file.Str(file.Need(map, "from", twhat), $"{twhat} from");
        string to = file.Str(file.Need(map, "to", twhat), $"{twhat} to");
        var conditions = new List<AnimatorCondition>();
        if (YamlFile.Opt(map, "conditions") is { } conds)
        {
            foreach (var n in file.Seq(conds, $"{twhat} conditions").Children) conditions.Add(ReadCondition(file, n, twhat));
        }
        // "any", "Any" and "*" are reserved words in "from" and become null, the mark of an
        // any-state transition. Other spellings, such as "ANY", are taken as state names.
        var t = new AnimatorTransition(from is "any" or "Any" or "*" ? null : from, to, conditions);
        if (YamlFile.Opt(map, "duration") is { } d) t = t with { Duration = file.Float(d, $"{twhat} duration") };
        if (YamlFile.Opt(map, "exitTime") is { } e) t = t with { ExitTime = file.Float(e, $"{twhat} exitTime") };
        if (YamlFile.Opt(map, "canTransitionToSelf") is { } self) t = t with { CanTransitionToSelf = file.Bool(self, $"{twhat} canTransitionToSelf") };
        return t;
    }

    /// <summary>
    /// Splits the text at spaces and decides by the number of words, so an operator needs a space
    /// on both sides: "Speed &gt; 1" is three words, while "Speed&gt;1" is one and is read as a
    /// parameter of that name. Empty text gives no words and fails in the default case.
    /// </summary>
    private static AnimatorCondition ReadCondition(YamlFile file, YamlNode node, string what)
    {
        string text = file.Str(node, $"{what} condition");
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Only creates the exception; each caller throws it, which lets it serve inside switch
        // expressions too.
        AnimationDataException Bad() => file.Error(node, $"{what}: condition '{text}' is not 'Param > 1', 'Param < 1', 'Param == 1', 'Param != 1', 'Param' or '!Param'");
        switch (parts.Length)
        {
            case 1:
                // "!Dead" becomes IfNot on "Dead", with the mark cut off. The mark must touch the
                // name, since "! Dead" is two words and fails in the next case.
                return parts[0].StartsWith('!') ? AnimatorCondition.IfNot(parts[0][1..]) : AnimatorCondition.If(parts[0]);
            case 2:
                return parts[1] switch
                {
                    "If" => AnimatorCondition.If(parts[0]),
                    "IfNot" => AnimatorCondition.IfNot(parts[0]),
                    _ => throw Bad(),
                };
            case 3:
                // "NaN" and infinities can parse as floats, so they are refused separately; a
                // comparison with NaN could never hold as written.
                if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v)) throw Bad();
                // Symbols and words are equal in meaning, so "Speed Greater 1" gives the same
                // condition as "Speed > 1". Case matters: "greater" is refused.
                var mode = parts[1] switch
                {
                    ">" or "Greater" => AnimatorConditionMode.Greater,
                    "<" or "Less" => AnimatorConditionMode.Less,
                    "==" or "Equals" => AnimatorConditionMode.Equals,
                    "!=" or "NotEqual" => AnimatorConditionMode.NotEqual,
                    _ => throw Bad(),
                };
                return new AnimatorCondition(parts[0], mode, v);
            default:
                throw Bad();
        }
    }
}
