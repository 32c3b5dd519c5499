using Longshot.Engine;

namespace Longshot.Game.Ballistics;

/// <summary>
/// The red overlay that flashes when the player is hurt: a request in <see cref="blood"/> shows the image half a
/// second later for half a second; requests arriving while a flash runs add nothing.
/// </summary>
public sealed class DisableBlood : Component
{
    /// <summary>A flash is requested (set by whatever hurts the player).</summary>
    public static bool blood;
    /// <summary>Ready for a new flash.</summary>
    public static bool blood2 = true;

    private const float Delay = 0.5f;

    protected override void Update()
    {
        if (!blood) return;
        blood = false;
        if (!blood2) return;
        blood2 = false;
        Schedule(nameof(DisableMe), Delay);
    }

    /// <summary>Shows the overlay, then hides it after the flash.</summary>
    public void DisableMe()
    {
        SetShown(true);
        Schedule(nameof(diaable), Delay);
    }

    /// <summary>Hides the overlay and allows the next flash.</summary>
    public void diaable()
    {
        SetShown(false);
        blood2 = true;
    }

    private void SetShown(bool shown)
    {
        var image = GetComponent<Image>();
        if (image != null) image.Enabled = shown;
    }
}
