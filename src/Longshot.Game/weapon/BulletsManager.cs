using Longshot.Engine;

namespace Longshot.Game.Weapon;

/// <summary>The special bullets of the scene: one per bullet type of the store, and the three starter bullets.</summary>
public sealed class BulletsManager : Component
{
    public static BulletsManager? instance;

    /// <summary>One special bullet per bullet type, indexed by the saved bullet selection.</summary>
    public Template[] Bullets = [];

    /// <summary>The bullets offered at random in the first scenes.</summary>
    public Template[] threebullets = [];

    protected override void Awake() => instance = this;
}
