using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// Counts the mission's enemies: every object tagged "zelmark" at the start, less the kills the body hit zone
/// takes off. The count is class-wide and outlives scene loads until a new counter starts or the next level clears it.
/// </summary>
public sealed class EnemyCounter : Component
{
    public const string EnemyTag = "zelmark";

    public static int counter;

    public Text? totalTxt;
    public Text? leftTxt;

    protected override void Awake() => counter = 0;

    protected override void Start()
    {
        counter = World.FindAllWithTag(EnemyTag).Count;
        if (totalTxt != null) totalTxt.text = counter.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (leftTxt != null) leftTxt.text = counter.ToString(CultureInfo.InvariantCulture);
    }
}
