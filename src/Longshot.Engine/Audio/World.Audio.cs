namespace Longshot.Engine;

public sealed partial class World
{
    private AudioSystem? _audio;

    /// <summary>What is heard, created on first use.</summary>
    public AudioSystem Audio => _audio ??= AddSystem(new AudioSystem(this));
}
