using Longshot.Engine;

namespace Longshot.Game.Weapon.BulletHooks;

/// <summary>The bullet's animation-event hook: its clip calls <see cref="BreakBullet"/> as the round breaks up.</summary>
public sealed class AnimationEvent : Component
{
    public const string BreakLine = "Bullet is breaking +++++++++++++++++++++++++";

    public void BreakBullet() => World.Log.Write(BreakLine);
}
