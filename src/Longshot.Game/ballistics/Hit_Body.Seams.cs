namespace Longshot.Game.Ballistics;

// Where the character logic reaches components of the scene: the zombie spawner (any component that takes
// the waves) and a shooter's muzzle flash on the object of its animator.
public sealed partial class Hit_Body
{
    // The spawner counts the cleared zombie; at five per wave it lowers the scope and sends the boss.
    private void CountDeadZombie() => World.FindObjectOfType<IZombieWaves>()?.CountDeadZombie();

    // The spawner starts the next wave.
    private void StartNextWave() => World.FindObjectOfType<IZombieWaves>()?.StartNextWave();

    // The shooter's muzzle flash goes out with him.
    private void ShooterMuzzleOff() => EnemyAnim?.GameObject.GetComponent<IShooterMuzzle>()?.MussleOff();
}
