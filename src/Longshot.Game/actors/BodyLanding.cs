using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Actors;

/// <summary>Sits on every kit character: its death clips end on the ground, and the landing is heard as a thud.</summary>
public sealed class BodyLanding : Component
{
    public const string Thud = "Kit/BodyThud";

    [SceneName(SceneNames.Sound)]
    public string sound = Thud;

    /// <summary>Clip event where a falling body meets the ground.</summary>
    public void OnDeathLanded() => World.Audio.PlayClipAtPoint(sound, Transform.Position, World.Saved().sound);
}
