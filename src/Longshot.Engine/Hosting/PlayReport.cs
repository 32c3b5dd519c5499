/*
 * Turns the state of a host's world into one indented JSON text, using a single forward-only
 * writer. Write opens the root object and emits the sections in a fixed order; WriteState adds the
 * "state" object among them, and VisibleTexts gathers the labels after refreshing the UI. The
 * smaller helpers bring loosely typed values down to JSON numbers, strings and arrays. They write
 * at the writer's current position, so inside an object a property name must come before the
 * value, and each start needs its matching end. Nothing is kept between calls.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Longshot.Engine;

/// <summary>
/// The JSON report of a scripted run: scene, frames, time scale, the state a reviewer needs (screen, frame and
/// physics steps, frame cap, cameras, entries of <see cref="IReportedState"/> components), class-wide fields,
/// saved store, visible buttons with their screen rectangles, visible text labels, log lines, sounds played and,
/// for a failed run, the error. Screen rectangles are [x, y, width, height] in pixels from the bottom left, as
/// touches are. Nothing in it depends on the wall clock, so two runs of one script give the same report.
/// </summary>
public static class PlayReport
{
    public static string Write(GameHost host, string? error)
    {
        var world = host.World;
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartObject("scene");
            w.WriteString("name", world.Scenes.ActiveName);
            w.WriteNumber("index", world.Scenes.ActiveIndex);
            w.WriteEndObject();
            w.WriteNumber("frames", host.Frames);
            WriteNumber(w, "timeScale", world.Time.TimeScale);
            // Opens and closes its own object, so it has to be called here, between two properties
            // of the root.
            WriteState(w, host);

            w.WriteStartObject("statics");
            // The snapshot is sorted by class and field name in ordinal order, so the order in
            // which types were registered does not show in the report.
            foreach (var (cls, fields) in ClassFields.Snapshot())
            {
                w.WriteStartObject(cls);
                foreach (var (name, value) in fields)
                {
                    w.WritePropertyName(name);
                    WriteValue(w, value, 0);
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();

            w.WriteStartObject("store");
            foreach (var (key, value) in world.Store.Snapshot())
            {
                w.WritePropertyName(key);
                WriteValue(w, value.Value, 0);
            }
            w.WriteEndObject();

            w.WriteStartArray("buttons");
            foreach (var b in world.UI.VisibleButtons())
            {
                w.WriteStartObject();
                w.WriteString("path", b.Path);
                w.WriteString("caption", b.Caption);
                w.WriteString("handler", b.Handler);
                w.WriteBoolean("interactable", b.Button.IsInteractable);
                w.WritePropertyName("rect");
                WriteRect(w, UiLayout.Of(b.Button.Transform).Rect);
                w.WriteEndObject();
            }
            w.WriteEndArray();

            w.WriteStartArray("texts");
            foreach (var (path, text) in VisibleTexts(world))
            {
                w.WriteStartObject();
                w.WriteString("path", path);
                w.WriteString("text", text);
                w.WriteEndObject();
            }
            w.WriteEndArray();

            w.WriteStartArray("log");
            foreach (var line in world.Log.Lines) w.WriteStringValue(line);
            w.WriteEndArray();

            w.WriteStartArray("sounds");
            // Headless play records in the backend itself, a window in the tee around its sound
            // device. With another backend there is no recording, and "sounds" stays an empty
            // array rather than going missing.
            var rec = world.Audio.Backend switch
            {
                RecordingAudioBackend r => r,
                RecordingTee tee => tee.Recorder,
                _ => null,
            };
            if (rec != null)
            {
                foreach (var s in rec.Played)
                {
                    w.WriteStartObject();
                    w.WriteString("clip", s.Clip);
                    WriteNumber(w, "volume", s.Volume);
                    WriteNumber(w, "pitch", s.Pitch);
                    w.WriteNumber("frame", s.Frame);
                    w.WriteEndObject();
                }
            }
            w.WriteEndArray();

            // The property is written either way, so a reader can test it for null instead of
            // testing whether it exists.
            if (error != null) w.WriteString("error", error);
            else w.WriteNull("error");
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Writes the fixed entries first and then those the components reported. The writer does not
    /// check for repeated names, so a component's key should differ from the fixed ones, such as
    /// "screen" or "frameCap".
    /// </summary>
    private static void WriteState(Utf8JsonWriter w, GameHost host)
    {
        var world = host.World;
        var state = new SortedDictionary<string, object?>(StringComparer.Ordinal);
        // Reporters fill one shared dictionary before the object is opened. Its ordinal sorting
        // makes the output order independent of the order in which the components are found.
        foreach (var reporter in world.FindObjectsOfType<IReportedState>()) reporter.ReportState(state);

        w.WriteStartObject("state");
        w.WritePropertyName("screen");
        WriteFloats(w, world.App.ScreenWidth, world.App.ScreenHeight);
        WriteNumber(w, "frameStep", host.FrameStep);
        WriteNumber(w, "physicsStep", world.Time.FixedDeltaTime);
        // -1: the game leaves the frame rate to the host.
        w.WriteNumber("frameCap", world.Time.TargetFrameRate);
        var cameras = world.Rendering.Cameras;
        Camera? active = null;
        foreach (var c in cameras)
        {
            // Only a camera whose rect is at least 1 in both Z and W counts. The loop does not
            // stop at a match, so the last one in the list wins: with rects of 1×1, 0.3×0.3 and
            // 1×1, the third camera is reported. If none qualifies, the entry is null.
            if (c.rect.Z >= 1f && c.rect.W >= 1f) active = c;
        }
        if (active != null) w.WriteString("activeCamera", active.GameObject.Path);
        else w.WriteNull("activeCamera");
        w.WriteStartArray("cameras");
        foreach (var c in cameras) w.WriteStringValue(c.GameObject.Path);
        w.WriteEndArray();
        foreach (var (key, value) in state)
        {
            w.WritePropertyName(key);
            WriteValue(w, value, 0);
        }
        w.WriteEndObject();
    }

    /// <summary>The path a report gives text drawn by the immediate-mode GUI.</summary>
    public const string ImmediateGuiPath = "(gui)";

    /// <summary>Text labels a player can see: active, not blank, not transparent and at least partly on screen, back to front.</summary>
    private static List<(string Path, string Text)> VisibleTexts(World world)
    {
        // Must come before the canvases and label rectangles are read, so that they reflect the
        // world as it is now.
        world.UI.Refresh();
        var screen = new ScreenRect(0, 0, world.App.ScreenWidth, world.App.ScreenHeight);
        var list = new List<(string, string)>();
        foreach (var canvas in world.UI.Canvases)
        {
            foreach (var g in canvas.Graphics)
            {
                // Tests that need no layout come first; the rectangle is worked out only for
                // labels that pass them.
                if (g is not Text t || !t.IsActiveAndEnabled || string.IsNullOrWhiteSpace(t.text) || t.DrawColor.A <= 0f) continue;
                var rect = t.GetScreenRect();
                // A label with no area shows nothing, even when its position is on screen. One
                // that is partly outside still counts.
                if (rect.Width <= 0 || rect.Height <= 0 || !rect.Overlaps(screen)) continue;
                list.Add((t.GameObject.Path, t.text));
            }
        }
        // Immediate-mode GUI text belongs to no object; it draws over the canvases.
        foreach (var command in world.Gui.DrawList)
        {
            // Texture commands are left out, and the text of the others is trimmed, unlike canvas
            // text, which is listed exactly as set.
            if (command.Kind != GuiCommandKind.Texture && !string.IsNullOrWhiteSpace(command.Text) && command.Color.A > 0f)
                list.Add((ImmediateGuiPath, command.Text.Trim()));
        }
        return list;
    }

    private static void WriteRect(Utf8JsonWriter w, ScreenRect r) => WriteFloats(w, r.X, r.Y, r.Width, r.Height);

    private static void WriteNumber(Utf8JsonWriter w, string name, float value)
    {
        w.WritePropertyName(name);
        WriteFloat(w, value);
    }

    /// <summary>
    /// Rounding to six decimals hides the noise of widening a float: 0.1f arrives as 0.10000000149
    /// and is written as 0.1, and a step of 1/60 becomes 0.016667. JSON has no NaN or infinity and
    /// the writer throws on them, so they are written as strings such as "NaN".
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter w, double value)
    {
        if (double.IsFinite(value)) w.WriteNumberValue(Math.Round(value, 6));
        else w.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Picks the JSON form by runtime type, and the order of cases matters: a string is also an
    /// IEnumerable, so it must be caught before the list case or it would be written as an array of
    /// characters. Types without a case, such as decimal or Vector4, end up as their ToString text.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, object? value, int depth)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f: WriteFloat(w, f); break;
            case double d: WriteFloat(w, d); break;
            case string s: w.WriteStringValue(s); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case Vector2 v: WriteFloats(w, v.X, v.Y); break;
            case Vector3 v: WriteFloats(w, v.X, v.Y, v.Z); break;
            // A destroyed object gets a fixed marker, and its path is not asked for.
            case GameObject o: w.WriteStringValue(o.IsDestroyed ? "(destroyed)" : o.Path); break;
            case Component c: w.WriteStringValue(c.IsDestroyed ? "(destroyed)" : $"{c.GameObject.Path} ({c.GetType().Name})"); break;
            // Depth counts the lists already entered: an outer list has depth 0 and a list inside
            // it depth 1, while a third level falls to the default case and is written as its
            // ToString text. This also ends the recursion for a list that contains itself. A
            // dictionary comes out as an array of strings such as "[a, 1]", because its pairs have
            // no case of their own.
            case IEnumerable list when depth < 2:
                w.WriteStartArray();
                foreach (var item in list) WriteValue(w, item, depth + 1);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    private static void WriteFloats(Utf8JsonWriter w, params float[] values)
    {
        w.WriteStartArray();
        foreach (var v in values) WriteFloat(w, v);
        w.WriteEndArray();
    }
}
