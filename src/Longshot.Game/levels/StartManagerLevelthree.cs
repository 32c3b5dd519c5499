using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// The third mission's opening, a typed briefing without a panel. While it shows, the back key leaves for the
/// menu; it hides itself at the handover and again when the rifles are armed.
/// </summary>
public sealed class StartManagerLevelthree : TypedBriefingStart
{
    public static bool help;

    public StartManagerLevelthree() : base(0.2f) { }

    protected override bool Help { get => help; set => help = value; }

    protected override void Update()
    {
        if (!World.Input.GetKeyDown("escape")) return;
        var environment = World.Find("Environment");
        if (environment != null) Destroy(environment);
        World.Scenes.Load("Menu");
    }

    public override void GamePlayActive()
    {
        soundController?.Pause();
        gamePlay?.SetActive(true);
        player?.SetActive(true);
        ArmSoon();
        pause?.SetActive(true);
        GameObject.SetActive(false);
    }

    public override void avd()
    {
        base.avd();
        GameObject.SetActive(false);
    }
}
