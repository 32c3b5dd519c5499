namespace Longshot.Engine;

/// <summary>How immediate-mode GUI text looks: size, placement, colour (multiplied by the GUI colour) and wrapping.</summary>
public sealed class GuiStyle
{
    public int fontSize = 16;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public Color textColor = Color.White;
    public bool bold;
    public bool wordWrap = true;

    public GuiStyle() { }

    public GuiStyle(int fontSize, TextAnchor alignment)
    {
        this.fontSize = fontSize;
        this.alignment = alignment;
    }
}
