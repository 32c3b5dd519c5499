namespace Longshot.Game.Levels;

/// <summary>
/// The sixth mission's opening: a typed briefing on a panel, a letter every 2 s. Its play button comes 6.5 s
/// into the briefing, before the text is complete, so a player can skip the rest.
/// </summary>
public sealed class StartManagerLevelSix : TypedBriefingStart
{
    private const float PlayButtonDelay = 6.5f;

    public static bool help;

    public StartManagerLevelSix() : base(2f) { }

    protected override bool Help { get => help; set => help = value; }

    protected override void Start()
    {
        bool briefing = help;
        base.Start();
        if (briefing) Schedule(nameof(startshow), PlayButtonDelay);
    }

    /// <summary>Shows the play button early.</summary>
    public void startshow() => playBtn?.SetActive(true);

    public override void GamePlayActive()
    {
        soundController?.Pause();
        panel?.SetActive(false);
        ArmSoon();
        gamePlay?.SetActive(true);
        player?.SetActive(true);
        pause?.SetActive(true);
    }
}
