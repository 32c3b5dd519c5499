using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>A sound hook for scene events: <see cref="Death"/> plays its source.</summary>
public sealed class tempaudio : Component
{
    public static tempaudio? instancel;

    public AudioSource? btnsound;

    protected override void Start() => instancel = this;

    public void Death() => btnsound?.Play();
}
