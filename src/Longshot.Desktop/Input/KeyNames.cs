/*
 * Translates engine key names into raylib keys, by table for named keys and by arithmetic for
 * letters, digits and function keys. Build runs ToKey over the engine's names once, at type
 * initialization, to make the list All. RaylibInput polls that list for held keys and inverts it
 * to name queued key presses, so two names must not share a key.
 */
using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>raylib's keys under the engine's lower-case key names.</summary>
public static class KeyNames
{
    /// <summary>
    /// Must stay declared above All: static initializers run in textual order, and Build reads this
    /// table through ToKey.
    /// </summary>
    private static readonly Dictionary<string, KeyboardKey> Special = new(StringComparer.Ordinal)
    {
        ["escape"] = KeyboardKey.Escape,
        ["space"] = KeyboardKey.Space,
        ["return"] = KeyboardKey.Enter,
        ["backspace"] = KeyboardKey.Backspace,
        ["tab"] = KeyboardKey.Tab,
        ["left shift"] = KeyboardKey.LeftShift,
        ["right shift"] = KeyboardKey.RightShift,
        ["left ctrl"] = KeyboardKey.LeftControl,
        ["right ctrl"] = KeyboardKey.RightControl,
        ["left alt"] = KeyboardKey.LeftAlt,
        ["right alt"] = KeyboardKey.RightAlt,
        ["up"] = KeyboardKey.Up,
        ["down"] = KeyboardKey.Down,
        ["left"] = KeyboardKey.Left,
        ["right"] = KeyboardKey.Right,
    };

    /// <summary>Every engine key name with its raylib key; names raylib has no key for are left out.</summary>
    public static readonly IReadOnlyList<(string Name, KeyboardKey Key)> All = Build();

    /// <summary>The raylib key for an engine key name, or <see cref="KeyboardKey.Null"/>.</summary>
    public static KeyboardKey ToKey(string name)
    {
        if (Special.TryGetValue(name, out var key)) return key;
        // Relies on consecutive key values: "c" gives A + 2, which is C.
        if (name.Length == 1 && name[0] is >= 'a' and <= 'z') return KeyboardKey.A + (name[0] - 'a');
        if (name.Length == 1 && name[0] is >= '0' and <= '9') return KeyboardKey.Zero + (name[0] - '0');
        // A lone "f" was already taken as a letter; "f12" gives F1 + 11, while "f0" and "f13" fall
        // through to Null.
        if (name.Length is 2 or 3 && name[0] == 'f' && int.TryParse(name.AsSpan(1), System.Globalization.CultureInfo.InvariantCulture, out int f) && f is >= 1 and <= 12)
            return KeyboardKey.F1 + (f - 1);
        return KeyboardKey.Null;
    }

    private static List<(string, KeyboardKey)> Build()
    {
        var list = new List<(string, KeyboardKey)>();
        foreach (var name in InputKeyNames.All)
        {
            var key = ToKey(name);
            // Two names kept with Null would collide as keys in RaylibInput's reverse dictionary,
            // which throws on duplicates.
            if (key != KeyboardKey.Null) list.Add((name, key));
        }
        return list;
    }
}
