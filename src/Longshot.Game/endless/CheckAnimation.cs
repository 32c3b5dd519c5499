using Longshot.Engine;
using Longshot.Game.Ads;

namespace Longshot.Game.Endless;

/// <summary>
/// On each zombie: while it is attacking (its animator in an attack or scream state) the player's health bar,
/// the scene's image named "HealthBar", drains by 0.01 a second, so several attackers drain it faster. An
/// empty bar clears <see cref="isggameaend"/>, which raises the revive offer; the "NewLife" reward fills it.
/// </summary>
public sealed class CheckAnimation : Component, IReviveTarget
{
    public static CheckAnimation? instance;
    public static bool isggameaend = true;

    public Image? heathBar;
    public Animator? anim;
    public bool flag;

    private const float DrainPerSecond = 0.01f;
    private const string HealthBarName = "HealthBar";
    private static readonly string[] AttackStates = ["TZ_aggresive_attack_A", "TZ_aggresive_attack_B", "TZ_aggresive_scream"];

    protected override void Start()
    {
        instance = this;
        flag = true;
        heathBar ??= World.Find(HealthBarName)?.GetComponent<Image>();
        anim ??= GetComponentInChildren<Animator>();
    }

    protected override void Update()
    {
        if (heathBar == null) return;
        if (anim != null && AttackStates.Contains(anim.CurrentStateName))
            heathBar.fillAmount -= DrainPerSecond * World.Time.DeltaTime;
        if (heathBar.fillAmount <= 0f && flag)
        {
            isggameaend = false;
            flag = false;
        }
    }

    /// <summary>The "NewLife" reward: the bar is full again and play resumes.</summary>
    public void ResetPlayerHeath()
    {
        if (heathBar != null) heathBar.fillAmount += 1f;
        flag = true;
        isggameaend = true;
        World.Time.TimeScale = 1f;
    }
}
