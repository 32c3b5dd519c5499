namespace Longshot.Game.Ads;

/// <summary>How the local ad network answers: every load filled, no network at all, or every load failing.</summary>
public enum AdFill
{
    /// <summary>Every load succeeds after the load delay.</summary>
    Normal,

    /// <summary>The network never answers: initialisation never completes, nothing loads or shows.</summary>
    None,

    /// <summary>Every load reports a failure after the load delay, so the retry back-off runs.</summary>
    Failing,
}
