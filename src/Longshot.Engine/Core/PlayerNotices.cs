namespace Longshot.Engine;

/// <summary>
/// Short messages for the player from the engine's own services (the store cannot be written, this copy will not
/// save), shown as one box near the top of the screen over every scene for a few seconds of real time.
/// </summary>
public sealed class PlayerNotices
{
    /// <summary>How long a notice stays up, in real seconds.</summary>
    public const float ShowSeconds = 6f;

    private const float TopMargin = 104f;

    private static readonly GuiStyle Style = new(20, TextAnchor.MiddleCenter);
    private float _secondsLeft;

    /// <summary>The notice on screen, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Shows <paramref name="text"/> from now on, replacing any notice still up.</summary>
    public void Show(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Current = text;
        _secondsLeft = ShowSeconds;
    }

    internal void Advance(float realSeconds)
    {
        if (Current == null || !float.IsFinite(realSeconds) || realSeconds <= 0) return;
        _secondsLeft -= realSeconds;
        if (_secondsLeft <= 0) Current = null;
    }

    /// <summary>Records the notice last in the GUI pass, so it lies over whatever the scene drew.</summary>
    internal void Draw(GuiLayer gui)
    {
        if (Current == null) return;
        gui.Color = Color.White;
        gui.ResetMatrix();
        // Below the top bars and banners, clear of the aim point and of the controls along the bottom edge; laid
        // out in reference-screen units so it grows with the HUD.
        float scale = gui.LayoutScale, screenWidth = gui.ScreenWidth / scale;
        float width = MathF.Min(760f, screenWidth - 40f), height = 48f;
        gui.Scale = scale;
        gui.Box(new GuiRect((screenWidth - width) * 0.5f, TopMargin, width, height), Current, Style);
        gui.Scale = 1f;
    }
}
