namespace Longshot.Engine;

/// <summary>The key names the game asks for; a desktop backend reports held keys under these names.</summary>
public static class InputKeyNames
{
    public static readonly IReadOnlyList<string> All =
    [
        "escape", "space", "return", "backspace", "tab", "left shift", "right shift", "left ctrl", "right ctrl",
        "left alt", "right alt", "up", "down", "left", "right",
        "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m",
        "n", "o", "p", "q", "r", "s", "t", "u", "v", "w", "x", "y", "z",
        "0", "1", "2", "3", "4", "5", "6", "7", "8", "9",
        "f1", "f2", "f3", "f4", "f5", "f6", "f7", "f8", "f9", "f10", "f11", "f12",
    ];

    /// <summary>A name written as one word, as scripts spell it: "left shift" is "left_shift".</summary>
    public static string OneWord(string name) => name.Replace(' ', '_');

    /// <summary>Reads a key name, in any case, spaces written as '_' ("Left_Shift"); false for a key the game never reads.</summary>
    public static bool TryParse(string text, out string name)
    {
        name = text.Replace('_', ' ').ToLowerInvariant();
        foreach (var known in All)
        {
            if (known == name) return true;
        }
        name = "";
        return false;
    }
}
