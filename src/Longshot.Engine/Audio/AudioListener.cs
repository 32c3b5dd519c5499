namespace Longshot.Engine;

/// <summary>Where the player hears from (usually on the main camera); the first enabled one is active.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => World.Audio.Add(this);
    protected internal override void OnDisable() => World.Audio.Remove(this);
}
