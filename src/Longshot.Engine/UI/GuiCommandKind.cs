namespace Longshot.Engine;

/// <summary>What a <see cref="GuiCommand"/> draws.</summary>
public enum GuiCommandKind
{
    /// <summary>A texture stretched over the rectangle.</summary>
    Texture,
    /// <summary>Text in the rectangle, no background.</summary>
    Label,
    /// <summary>Wrapped text over a dark field.</summary>
    TextArea,
    /// <summary>A dark panel with optional centred text.</summary>
    Box,
    /// <summary>A button panel with centred text.</summary>
    Button,
    /// <summary>A plain rectangle of the command's colour.</summary>
    Fill,
}
