namespace Longshot.Game.Ads;

/// <summary>One advertisement's content: the game promoting its own modes and store.</summary>
public sealed class AdPromotion
{
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
}
