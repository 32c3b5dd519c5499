namespace Longshot.Game.Levels;

/// <summary>The fourth mission's opening: a typed briefing on a panel, a letter every 0.2 s.</summary>
public sealed class StartMangarLevelFour : TypedBriefingStart
{
    public static bool help;

    public StartMangarLevelFour() : base(0.2f) { }

    protected override bool Help { get => help; set => help = value; }

    public override void GamePlayActive()
    {
        soundController?.Pause();
        panel?.SetActive(false);
        gamePlay?.SetActive(true);
        player?.SetActive(true);
        ArmSoon();
        pause?.SetActive(true);
    }
}
