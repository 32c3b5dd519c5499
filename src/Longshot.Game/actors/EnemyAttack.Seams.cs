using Longshot.Game.Levels;

namespace Longshot.Game.Actors;

// Where the shooter learns that his police target is down: the ninth mission's police clock says so.
public sealed partial class EnemyAttack
{
    private static bool PoliceDeath
    {
        get => Level9Manager.policeDeath;
        set => Level9Manager.policeDeath = value;
    }
}
