using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>
/// Captions for the sounds that matter (shots, gunfire, screams, explosions, the rocket): when the player has
/// turned them on (saved "captions" 1; off by default), each such sound puts a short line at the bottom of the
/// screen for a couple of seconds, drawn over the HUD and under the pause, outcome and loading panels.
/// </summary>
public sealed class Captions
{
    public const string CaptionsKey = "captions";

    /// <summary>Seconds of real time a caption stays up.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>
    /// Reference-screen units between the screen's bottom and the bar: clear of the HUD's bottom row (the zoom
    /// slider with its magnification caption above it reaches 124). The bar grows upwards with large text.
    /// </summary>
    public const float BottomClearance = 136f;

    private static readonly GuiStyle Style = new(22, TextAnchor.MiddleCenter) { bold = true };

    // Clip names (without the kit's folder) and the line each one shows.
    private static readonly Dictionary<string, string> Lines = new(StringComparer.Ordinal)
    {
        ["RifleSmall"] = "[Rifle shot]",
        ["RifleMedium"] = "[Rifle shot]",
        ["RifleLarge"] = "[Rifle shot]",
        ["EnemyGunfire"] = "[Enemy gunfire]",
        ["DroneFire"] = "[Drone fire]",
        ["Scream"] = "[Scream]",
        ["Explosion"] = "[Explosion]",
        ["Rocket"] = "[Rocket launched]",
        ["DogBark"] = "[Dog barking]",
    };

    private readonly World _world;
    private float _shownAt = float.NegativeInfinity;

    private Captions(World world)
    {
        _world = world;
        world.Audio.VoiceStarted += Heard;
        // After the GUI layer clears its list for the pass.
        _ = world.Gui;
        world.GuiPassStarting += Draw;
    }

    /// <summary>Starts captioning the sounds <paramref name="world"/> plays.</summary>
    public static void Install(World world) => _ = new Captions(world);

    public static bool Shown(ISettingsStore s) => s.GetInt(CaptionsKey) == 1;

    /// <summary>The caption on screen now, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>The line a clip's sound shows, or null for a sound that gets none.</summary>
    public static string? LineFor(string clip) => Lines.GetValueOrDefault(clip[(clip.LastIndexOf('/') + 1)..]);

    private void Heard(AudioVoice voice)
    {
        if (!Shown(_world.Store) || LineFor(voice.Clip.Name) is not { } line) return;
        Current = line;
        _shownAt = _world.Time.RealTime;
    }

    /// <summary>
    /// The bar in GUI units of a screen <paramref name="width"/> by <paramref name="height"/> such units, where
    /// <paramref name="layoutUnit"/> of them make one reference-screen unit (less than one with large text).
    /// </summary>
    private static GuiRect Bar(float width, float height, float layoutUnit) =>
        new(width / 2 - 200, height - BottomClearance * layoutUnit - 40, 400, 40);

    private void Draw()
    {
        if (Current == null) return;
        if (_world.Time.RealTime - _shownAt > ShowSeconds || !Shown(_world.Store))
        {
            Current = null;
            return;
        }
        var gui = _world.Gui;
        float scale = gui.LayoutScale * PlayerSettings.TextScale(_world.Store);
        gui.Scale = scale;
        var bar = Bar(gui.ScreenWidth / scale, gui.ScreenHeight / scale, gui.LayoutScale / scale);
        var old = gui.Color;
        gui.Color = new Color(0f, 0f, 0f, 0.6f);
        gui.Box(bar, "");
        gui.Color = old;
        gui.Label(bar, Current, Style);
        gui.Scale = 1f;
    }
}
