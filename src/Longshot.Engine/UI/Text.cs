namespace Longshot.Engine;

/// <summary>A caption drawn in the element's rectangle.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 24;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool bold;

    public Text() => color = new Color(0.196f, 0.196f, 0.196f);

    /// <summary>The font size in screen pixels: the size times the canvas scale and the world's text scale.</summary>
    public float DrawnFontSize => fontSize * GetScreenScale() * World.UI.TextScale;
}
