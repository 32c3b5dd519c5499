namespace Longshot.Game.Actors;

// Where the shooter reaches the ninth mission's police manager, not built yet: its class-wide flag that the
// police target is down. Until that manager exists the target never goes down.
public sealed partial class EnemyAttack
{
    private static bool PoliceDeath
    {
        get => false;
        set => _ = value;
    }
}
