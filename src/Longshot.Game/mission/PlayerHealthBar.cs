using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// The HUD's health bar: its fill follows the player's health (100 is full) whenever that changes, so a
/// scenario that drains the same bar directly keeps its own value until the health moves again.
/// </summary>
public sealed class PlayerHealthBar : Component
{
    public Image? bar;
    public int fullHealth = 100;

    private int _shown = int.MinValue;

    protected override void Update()
    {
        int health = UserInterface.healthOfPlayer;
        if (health == _shown || bar == null || fullHealth <= 0) return;
        _shown = health;
        bar.fillAmount = (float)health / fullHealth;
    }
}
