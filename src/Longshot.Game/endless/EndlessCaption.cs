using Longshot.Engine;

namespace Longshot.Game.Endless;

/// <summary>
/// Puts the endless mode's own title on the HUD's level caption. The mission controller writes a mission number
/// there at start, which this mode has none of, so the title goes on in the first frame, after every start.
/// </summary>
public sealed class EndlessCaption : Component
{
    public Text? caption;
    public string title = "ENDLESS";

    protected override void Update()
    {
        if (caption != null) caption.text = title;
        Enabled = false;
    }
}
