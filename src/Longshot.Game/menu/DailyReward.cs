using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Menu;

/// <summary>
/// The main menu's daily reward: a seven-day calendar whose claim adds the day's amount to the player's cash,
/// once a calendar day. Claims on following days walk the week; missing a day starts the week again at day 1,
/// and after day 7 a new week begins. The day comes from the device clock through the app services; a clock
/// set back before the last claim grants nothing until the calendar passes that claim again.
/// </summary>
public sealed class DailyReward : Component
{
    public const string StreakKey = "daily_reward_streak";
    public const string LastClaimKey = "daily_reward_last";
    private const string DateFormat = "yyyy-MM-dd";
    public const int Days = 7;

    public int[] amounts = [100, 150, 200, 300, 400, 500, 1000];
    public GameObject? dialog;
    public Image?[] dayTiles = [];
    public Text?[] dayLabels = [];
    public Button? claimButton;
    public Text? status;
    /// <summary>Shown on the open button while a claim is waiting.</summary>
    public GameObject? badge;
    public Color claimedColor = new(0.24f, 0.55f, 0.3f);
    public Color todayColor = new(0.95f, 0.66f, 0.18f);
    public Color laterColor = new(0.2f, 0.25f, 0.33f);

    private DateOnly Today => DateOnly.FromDateTime(World.App.Now);

    /// <summary>Whether today's reward is still to be claimed.</summary>
    public bool CanClaim => State().CanClaim;

    /// <summary>The day of the week (0 for day 1) that a claim now would pay, or that comes next.</summary>
    public int DayIndex => State().Day;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    public void Open()
    {
        dialog?.SetActive(true);
        Refresh();
    }

    public void Close() => dialog?.SetActive(false);

    /// <summary>Pays today's amount into "Cash"; does nothing when today is already claimed.</summary>
    public void Claim()
    {
        var (can, day) = State();
        if (!can) return;
        var store = World.Store;
        var saved = World.Saved();
        long cash = (long)saved.Cash + Amount(day);
        saved.Cash = (int)Math.Min(int.MaxValue, cash);
        store.SetInt(StreakKey, (day + 1) % Days);
        store.SetString(LastClaimKey, Today.ToString(DateFormat, CultureInfo.InvariantCulture));
        Refresh();
    }

    private int Amount(int day) => day < amounts.Length ? Math.Max(0, amounts[day]) : 0;

    private (bool CanClaim, int Day) State()
    {
        var store = World.Store;
        int streak = Math.Clamp(store.GetInt(StreakKey), 0, Days - 1);
        if (!DateOnly.TryParseExact(store.GetString(LastClaimKey), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
            return (true, 0);
        var today = Today;
        if (today <= last) return (false, streak);
        return (true, today == last.AddDays(1) ? streak : 0);
    }

    private void Refresh()
    {
        var (can, day) = State();
        badge?.SetActive(can);
        if (dialog == null || !dialog.ActiveInHierarchy) return;
        // Claimed today: the week shows up to the day just paid, or all seven when it closed a week.
        int claimed = can ? day : (day == 0 ? Days : day);
        for (int i = 0; i < dayTiles.Length; i++)
        {
            if (dayTiles[i] is { } tile) tile.color = i < claimed ? claimedColor : i == day && can ? todayColor : laterColor;
            if (i < dayLabels.Length && dayLabels[i] is { } label)
                label.text = $"DAY {i + 1}\n{Amount(i).ToString(CultureInfo.InvariantCulture)}";
        }
        if (claimButton != null) claimButton.interactable = can;
        if (status != null)
            status.text = can ? $"Day {day + 1}: {Amount(day).ToString(CultureInfo.InvariantCulture)} cash to claim" : "Claimed today. Come back tomorrow.";
    }
}
