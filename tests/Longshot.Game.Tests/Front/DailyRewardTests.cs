using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Menu;

namespace Longshot.Game.Tests.Front;

/// <summary>The main menu's daily reward, claimed through its buttons on a clock the test sets.</summary>
public sealed class DailyRewardTests(MenuFixture fixture) : IClassFixture<MenuFixture>
{
    private const string Panel = "Canvas/MainPanel/DailyReward";
    private static readonly DateTime Monday = new(2026, 3, 2, 9, 30, 0);

    private static void SetDay(GameHost host, DateTime day)
    {
        ((HeadlessAppServices)host.World.App).Now = day;
        host.Step();
    }

    // Opens the calendar, presses claim (or asks for the claim directly when the button is off) and closes
    // it again: the cash gained.
    private static int ClaimThroughTheMenu(GameHost host)
    {
        int before = host.World.Saved().Cash;
        host.Press(Panel + "/Open");
        Assert.True(host.Shows(Panel + "/Dialog"));
        const string claim = Panel + "/Dialog/Card/Claim";
        if (host.Get(claim).GetComponent<Button>()!.interactable) host.Press(claim);
        else Reward(host).Claim();
        host.Press(Panel + "/Dialog/Card/Close");
        Assert.False(host.Shows(Panel + "/Dialog"));
        return host.World.Saved().Cash - before;
    }

    private static DailyReward Reward(GameHost host) => host.Get(Panel).GetComponent<DailyReward>()!;

    [Fact]
    public void A_week_of_claims_pays_each_day_once_then_starts_again()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.Cash, 50);
        var host = fixture.Launch(store);
        var reward = Reward(host);
        var paid = new List<int>();
        for (int d = 0; d < 8; d++)
        {
            SetDay(host, Monday.AddDays(d));
            Assert.True(host.Shows(Panel + "/Open/Badge"), "a waiting claim shows on the button");
            paid.Add(ClaimThroughTheMenu(host));
            Assert.False(host.Shows(Panel + "/Open/Badge"));
            // The same day again, hours later: nothing more, and the claim button is off.
            SetDay(host, Monday.AddDays(d).AddHours(12));
            host.Press(Panel + "/Open");
            Assert.False(host.Get(Panel + "/Dialog/Card/Claim").GetComponent<Button>()!.interactable);
            reward.Claim();
            host.Press(Panel + "/Dialog/Card/Close");
        }
        Assert.Equal(reward.amounts.Concat([reward.amounts[0]]), paid);
        Assert.Equal(8, host.Clicks("Kit/Coins"));
        Assert.Equal(50 + reward.amounts.Sum() + reward.amounts[0], host.World.Saved().Cash);
    }

    [Fact]
    public void Missing_a_day_restarts_the_week_and_a_clock_set_back_grants_nothing()
    {
        var host = fixture.Launch(new MemorySettingsStore());
        var reward = Reward(host);
        SetDay(host, Monday);
        ClaimThroughTheMenu(host);
        SetDay(host, Monday.AddDays(1));
        ClaimThroughTheMenu(host);
        Assert.Equal(2, reward.DayIndex);

        // A day skipped: the next claim pays day 1 again.
        SetDay(host, Monday.AddDays(3));
        Assert.Equal(0, reward.DayIndex);
        Assert.Equal(reward.amounts[0], ClaimThroughTheMenu(host));

        // The clock wound back a week, then forward to the day of the last claim: no claim either time.
        foreach (var back in new[] { Monday.AddDays(-4), Monday.AddDays(3).AddHours(5) })
        {
            SetDay(host, back);
            Assert.False(reward.CanClaim);
            Assert.Equal(0, ClaimThroughTheMenu(host));
        }
        // The next real day goes on with the week.
        SetDay(host, Monday.AddDays(4));
        Assert.Equal(reward.amounts[1], ClaimThroughTheMenu(host));
    }

    [Fact]
    public void A_claim_is_kept_across_launches_on_the_same_store()
    {
        var store = new MemorySettingsStore();
        var host = fixture.Launch(store);
        SetDay(host, Monday);
        ClaimThroughTheMenu(host);

        var again = fixture.Launch(store);
        SetDay(again, Monday.AddHours(3));
        Assert.False(Reward(again).CanClaim);
        Assert.Equal(0, ClaimThroughTheMenu(again));
        Assert.Equal(Monday.ToString("yyyy-MM-dd"), store.GetString(DailyReward.LastClaimKey));
    }
}
