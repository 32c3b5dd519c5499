using Longshot.Engine;

namespace Longshot.Game.Endless;

/// <summary>The endless mode's game-over panel, shown when the player gives up the revive offer.</summary>
public sealed class EndlessGameOver : Component
{
    public static EndlessGameOver? instance;

    public GameObject? gameOver;

    protected override void Start() => instance = this;

    /// <summary>Shows the panel; the world stays frozen behind it until one of its buttons leads on.</summary>
    public void GameOver() => gameOver?.SetActive(true);
}
