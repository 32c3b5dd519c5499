namespace Longshot.Game.Ballistics;

// Where the character logic reaches components of the scene: the zombie spawner (any component that takes
// the waves) and a shooter's muzzle flash on the object of its animator.
public sealed partial class Hit_Body
{
    // The spawner counts the cleared zombie; at five per wave it lowers the scope and sends the boss.
    private void CountDeadZombie() => World.FindObjectOfType<IZombieWaves>()?.CountDeadZombie();

    // The spawner starts the next wave.
    private void StartNextWave() => World.FindObjectOfType<IZombieWaves>()?.StartNextWave();

    // The hit badge drops on the spawner's clock: a zombie shot again as it falls is cleared before its own would.
    private void HideShootAfter(float seconds)
    {
        if (World.FindObjectOfType<IZombieWaves>() is { } waves) waves.HideHitIndicatorsAfter(seconds);
        else Schedule(nameof(HideShoot), seconds);
    }

    // The shooter's muzzle flash goes out with him.
    private void ShooterMuzzleOff() => EnemyAnim?.GameObject.GetComponent<IShooterMuzzle>()?.MussleOff();
}
