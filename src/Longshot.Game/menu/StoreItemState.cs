using Longshot.Engine;

namespace Longshot.Game.Menu;

/// <summary>
/// The line under a store item's name: an owned item is the one the next mission takes, so it reads as owned and
/// equipped; any other still has to be bought or unlocked.
/// </summary>
public static class StoreItemState
{
    /// <summary>The line of an owned item, and of one still to buy or unlock.</summary>
    public const string Equipped = "\u2713 OWNED \u2022 EQUIPPED";
    public const string Locked = "NOT OWNED";

    private static readonly Color Green = new(0.45f, 0.85f, 0.45f);
    private static readonly Color Grey = new(0.62f, 0.66f, 0.72f);

    /// <summary>Writes the owned-or-not line into <paramref name="label"/> in its colour; no label, nothing.</summary>
    public static void Show(Text? label, bool owned)
    {
        if (label == null) return;
        label.text = owned ? Equipped : Locked;
        label.color = owned ? Green : Grey;
    }
}
