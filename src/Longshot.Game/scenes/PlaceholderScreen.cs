using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// Stands in for a screen or mission that is not built yet: shows its caption and leads on, after a delay or
/// from its buttons, so the game can be played from launch through whatever exists.
/// </summary>
public sealed class PlaceholderScreen : Component
{
    /// <summary>Scene to open by itself after <see cref="after"/> seconds; -1 waits for a button.</summary>
    public int nextScene = -1;
    public float after = 1f;

    protected override void Start()
    {
        World.Time.TimeScale = 1f;
        if (nextScene >= 0) Schedule(nameof(OpenNext), after);
    }

    public void OpenNext() => Open(nextScene);

    /// <summary>Opens the scene with this build index (bound to buttons).</summary>
    public void Open(int index) => World.Scenes.Load(index);
}
