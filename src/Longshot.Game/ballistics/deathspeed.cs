using Longshot.Engine;

namespace Longshot.Game.Ballistics;

/// <summary>Plays a character's death clip once at half speed.</summary>
public sealed class deathspeed : Component
{
    /// <summary>Name of the death clip in the object's legacy animation.</summary>
    [SceneName(SceneNames.Clip)]
    public string death = "";

    protected override void Start()
    {
        var animation = GetComponent<Longshot.Engine.Animation>();
        var state = animation?[death];
        if (animation == null || state == null) return;
        state.wrapMode = AnimationWrapMode.Once;
        state.speed = 0.5f;
        animation.Play(death);
    }
}
