namespace Longshot.Game.Levels;

/// <summary>The fifth mission's opening: a typed briefing on a panel, a letter every 2 s.</summary>
public sealed class startmangaerlevelfive : TypedBriefingStart
{
    public static bool help;

    public startmangaerlevelfive() : base(2f) { }

    protected override bool Help { get => help; set => help = value; }

    public override void GamePlayActive()
    {
        soundController?.Pause();
        panel?.SetActive(false);
        ArmSoon();
        pause?.SetActive(true);
        gamePlay?.SetActive(true);
        player?.SetActive(true);
    }
}
