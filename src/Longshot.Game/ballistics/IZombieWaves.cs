namespace Longshot.Game.Ballistics;

/// <summary>
/// The endless mode's wave spawner as the mission controller and the zombies' hit handling reach it.
/// </summary>
public interface IZombieWaves
{
    /// <summary>Announces the current wave.</summary>
    void ShowWave();

    /// <summary>Spawns one ordinary zombie and keeps the wave coming.</summary>
    void Spwan();

    /// <summary>A fallen zombie was cleared; the wave's last one lowers the scope and sends the boss.</summary>
    void CountDeadZombie();

    /// <summary>The boss is down: announces and starts the next wave.</summary>
    void StartNextWave();

    /// <summary>Drops the HUD's hit indicators after <paramref name="seconds"/>, even if the zombie shot is cleared first.</summary>
    void HideHitIndicatorsAfter(float seconds);
}
