using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Core;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Endless;

// The message panel between phases and the revive offer.
public sealed partial class EndlessZombiesSpawner
{
    /// <summary>What the revive offer types when the player's health has run out.</summary>
    public string reviveText = "DOWN! WATCH A VIDEO FOR A NEW LIFE?";

    // The offer is raised once per empty health bar.
    private bool _reviveRaised;

    protected override void Update()
    {
        if (CheckAnimation.isggameaend)
        {
            _reviveRaised = false;
            return;
        }
        if (_reviveRaised) return;
        _reviveRaised = true;
        GirlMsgPanelReviver(reviveText);
    }

    /// <summary>Types <paramref name="text"/> into the message panel for 3 s while the HUD steps aside.</summary>
    public void GirlMsgPanel(string text)
    {
        UserInterface.instance?.gameplay?.SetActive(false);
        girlPanel?.SetActive(true);
        Write(text);
        Schedule(nameof(HideGirlMsgPanel), PanelSeconds);
    }

    /// <summary>Hides the message panel; an announcement's own timer leaves a revive offer that came up meanwhile alone.</summary>
    public void HideGirlMsgPanel()
    {
        if (reviver is { ActiveSelf: true }) return;
        girlPanel?.SetActive(false);
        CurrentGun?.SetActive(true);
        UserInterface.instance?.gameplay?.SetActive(true);
    }

    /// <summary>The revive offer: the rifle goes down, the offer types out and the game freezes 1.8 s later.</summary>
    public void GirlMsgPanelReviver(string text)
    {
        CurrentGun?.SetActive(false);
        girlPanel?.SetActive(true);
        Write(text);
        reviver?.SetActive(true);
        Schedule(nameof(timeSetter), FreezeSeconds);
    }

    public void timeSetter() => World.Time.TimeScale = 0f;

    /// <summary>
    /// The offer's give-up button: the game-over panel; a scene without one ends as a mission does, on the
    /// fail panel.
    /// </summary>
    public void CancelReviver()
    {
        reviver?.SetActive(false);
        HideGirlMsgPanel();
        if (EndlessGameOver.instance is { IsDestroyed: false } gameOver) gameOver.GameOver();
        else
        {
            UserInterface.instance?.RecordFailCause(FailCause.PlayerDown);
            UserInterface.instance?.LevelFailfun();
        }
    }

    /// <summary>The offer's video button: a rewarded video whose reward brings the player back.</summary>
    public void DoRevive()
    {
        reviver?.SetActive(false);
        HideGirlMsgPanel();
        World.Saved().AdPurpose = AdServiceScript.NewLife;
        AdServiceScript.Get(World)?.ShowRewardBasedVideo();
    }

    private static Gun? CurrentGun => GunHanddle.Insatnce?.CurrentGun;

    private void Write(string text)
    {
        if (girlPanelText != null) textWritter?.AddWritter(girlPanelText, text, CharacterSeconds);
    }
}
