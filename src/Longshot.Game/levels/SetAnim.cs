using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>Sets a bystander walking at start ("Speed" 5.1, the scenarios' walk).</summary>
public sealed class SetAnim : Component
{
    public Animator? Civilian;

    private const float Walk = 5.1f;

    protected override void Start() => CharacterSpeed.Set(Civilian, Walk);
}
