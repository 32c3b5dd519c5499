using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop;

/// <summary>
/// The fonts text is drawn with: DejaVu Sans (regular and bold) rendered at 64 px with mipmaps and trilinear
/// filtering so it stays clean from small labels to titles; raylib's built-in bitmap font if the files are missing.
/// </summary>
public sealed class FontSet : IDisposable
{
    private const int BaseSize = 64;
    private const string FontFolder = "/usr/share/fonts/truetype/dejavu";

    private readonly Font _regular;
    private readonly Font _bold;
    private readonly bool _ownRegular;
    private readonly bool _ownBold;

    public FontSet(Action<string> log)
    {
        int[] codepoints = Codepoints();
        _ownRegular = TryLoad(Path.Combine(FontFolder, "DejaVuSans.ttf"), codepoints, out _regular);
        _ownBold = TryLoad(Path.Combine(FontFolder, "DejaVuSans-Bold.ttf"), codepoints, out _bold);
        if (!_ownRegular)
        {
            log($"No DejaVu Sans in {FontFolder}: text uses the built-in font");
            _regular = GetFontDefault();
        }
        if (!_ownBold) _bold = _regular;
    }

    /// <summary>Whether a real TrueType font was found.</summary>
    public bool HasTrueType => _ownRegular;

    public Font Get(bool bold) => bold ? _bold : _regular;

    /// <summary>Gap between letters at <paramref name="size"/> pixels (the bitmap font needs one).</summary>
    public float Spacing(float size) => _ownRegular ? 0f : size / 10f;

    public Vector2 Measure(string text, float size, bool bold = false) => MeasureTextEx(Get(bold), text, size, Spacing(size));

    /// <summary>Draws one or more lines with their top-left corner at <paramref name="position"/> (screen pixels).</summary>
    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color, bool bold = false) =>
        DrawTextEx(Get(bold), text, position, size, Spacing(size), color);

    /// <summary>Draws text turned <paramref name="degrees"/> clockwise about the screen point <paramref name="pivot"/>.</summary>
    public void DrawRotated(string text, Vector2 position, Vector2 pivot, float degrees, float size, Raylib_cs.Color color, bool bold = false) =>
        DrawTextPro(Get(bold), text, pivot, pivot - position, degrees, size, Spacing(size), color);

    private static bool TryLoad(string path, int[] codepoints, out Font font)
    {
        font = default;
        if (!File.Exists(path)) return false;
        font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!IsFontValid(font)) return false;
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    /// <summary>Printable ASCII, Latin-1 and the punctuation and arrows the game's text uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25BC, 0x2713, 0x2715]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_ownRegular) UnloadFont(_regular);
        if (_ownBold) UnloadFont(_bold);
    }
}
