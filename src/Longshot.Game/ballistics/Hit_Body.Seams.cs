namespace Longshot.Game.Ballistics;

// Where the character logic reaches parts of the game that are not built yet: the endless spawner and the
// muzzle of scene 8's duel shooter. Each does nothing until its part exists and fills it in.
public sealed partial class Hit_Body
{
    // The endless spawner counts the cleared zombie; at five per wave it lowers the scope and sends the boss.
    private static void CountDeadZombie() { }

    // The endless spawner starts the next wave.
    private static void StartNextWave() { }

    // The duel shooter's muzzle object (on the object of EnemyAnim) is hidden.
    private void HideLevel6Muzzle() => _ = EnemyAnim;
}
