/*
 * Checks when the shop's free chests can be taken, what they show meanwhile and in which order
 * their side effects happen. Item and Tutorial build a widget on a ShopRig, whose trace records
 * analytics, grants and screens. The tests set or advance the rig's clock by hand and call
 * FixedTick before reading a refreshed label through Look. Time is counted in seconds, with a day
 * lasting 86400.
 */
using Platform.Ui;
using Velmora.Configs.Tutorial;
using Velmora.UI.Shopping;

namespace Velmora.Tests.UI.Shopping;

/// <summary>The daily, pro, advert and tutorial daily chests of the shop over the real chests manager and a frame clock.</summary>
[Collection("Engine")]
public sealed class FreeChestsTests
{
    // Each kind is recorded with the chests manager first; then analytics, the grant and the chest screen in its order.
    [Theory]
    [InlineData("daily", "purchase_chest|grant chest_daily|show Chest fast", "DailyChest")]
    [InlineData("pro", "purchase_chest|grant chest_pro|show Chest fast", "ProChest")]
    [InlineData("ads", "purchase_chest|show Chest fast|grant chest_ads", "AdsChest")]
    [InlineData("tutorial", "grant chest_daily|show Chest fast", "")]
    public async Task AFreeChestIsTakenOnceInItsOrderOfAnalyticsGrantAndScreen(string kind, string order, string analyticsName)
    {
        using var rig = await ShopRig.Create(totalTime: 5 * 86400);
        // The tutorial chest is taken through its click handler, the others through TakeReward.
        Action take = kind switch
        {
            "daily" => Item<DailyChestItem>(rig).TakeReward,
            "pro" => Item<ProChestItem>(rig).TakeReward,
            "ads" => Item<AdsChestItem>(rig).TakeReward,
            _ => Tutorial(rig).OnClick,
        };

        // The second call must leave no trace; the full list is compared below, so a repeated
        // grant or screen would fail the test.
        take();
        take();

        Assert.Equal(order.Split('|'), rig.Calls);
        // Joins the parameter names that end in Chest. A second event would give
        // DailyChestDailyChest, and the tutorial chest must give an empty string.
        Assert.Equal(analyticsName, string.Concat(rig.Analytics.Sent.SelectMany(s => s.Parameters!.Keys).Where(k => k.EndsWith("Chest", StringComparison.Ordinal))));
    }

    [Fact]
    public async Task TheDailyChestTakenInADaysLastSecondCountsDownOneSecondAndIsBackTheNextDay()
    {
        // 86399 is the last second of day 0, so one second remains until the next chest.
        using var rig = await ShopRig.Create(totalTime: 86399);
        var item = Item<DailyChestItem>(rig);
        item.OnShow();
        var before = Look(item);

        item.Take!.SimulateClick();
        rig.Driver.Step();
        // This click comes while the timer is showing and must not grant again, as the single
        // grant at the end confirms.
        item.Take.SimulateClick();
        var taken = Look(item);
        // 86400 starts day 1; the tick lets the widget notice the new time.
        rig.Clock.TotalTime = 86400;
        rig.Clock.FixedTick();

        Assert.Equal("take", before);
        Assert.Equal("timer 00:00:01", taken);
        Assert.Equal("take", Look(item));
        Assert.Single(rig.Rewards.Granted);
    }

    [Fact]
    public async Task TheAdvertChestShowsItsCooldownAndComesBackWhenItHasRunOut()
    {
        using var rig = await ShopRig.Create(adsTimer: 7200);
        // Every Tick now moves the clock by one second, taking the 7200-second cooldown from
        // 02:00:00 to 01:59:59.
        rig.Clock.Step = 1;
        var item = Item<AdsChestItem>(rig);
        item.OnShow();

        item.TakeReward();
        rig.Clock.FixedTick();
        var start = Look(item);
        rig.Clock.Tick();
        rig.Clock.FixedTick();
        var second = Look(item);
        // One second has already passed, so 7199 more complete the 7200 and end the cooldown
        // exactly.
        rig.Clock.Step = 7199;
        rig.Clock.Tick();
        rig.Clock.FixedTick();

        Assert.Equal(("timer 02:00:00", "timer 01:59:59"), (start, second));
        Assert.Equal("take", Look(item));
        item.OnHide();
        rig.Clock.TotalTime += 86400;
        Assert.Equal("take", Look(item));
    }

    [Fact]
    public async Task TheTutorialDailyChestLeavesTheRegularDayUntouchedAndIsOfferedAgainOnTheNextShow()
    {
        using var rig = await ShopRig.Create(totalTime: 3 * 86400);
        var daily = Item<DailyChestItem>(rig);
        daily.TakeReward();
        var tutorial = Tutorial(rig);

        tutorial.TakeButton!.SimulateClick();
        // Ignored, because the chest has been taken since it was last shown; OnShow then offers it
        // again.
        tutorial.TakeButton.SimulateClick();
        tutorial.OnShow();
        tutorial.TakeButton.SimulateClick();

        // One regular grant and two tutorial grants. The stored day stays 3, from 3 * 86400
        // seconds, and the regular chest remains taken.
        Assert.Equal(3, rig.Rewards.Granted.Count);
        Assert.Equal(3, rig.ChestsState.LastDayDailyChest);
        Assert.False(rig.Chests.DailyChestAvailable);
        Assert.Same(tutorial.TakeButton, tutorial.GetTarget(TutorialTargetKeys.TakeDailyChest));
        Assert.Null(tutorial.GetTarget(TutorialTargetKeys.TakeReward));
    }

    /// <summary>
    /// Builds a widget with a timer, and with a button if it is a day chest. These parts are
    /// assigned before the driver steps, so they are present in the widget's next frame.
    /// </summary>
    private static T Item<T>(ShopRig rig)
        where T : BaseFreeChestItem, new()
    {
        var item = rig.Add<T>(typeof(T).Name);
        item.TimerContainer = UiObjects.Create("timer").GameObject;
        item.TimerText = UiObjects.Create<Text>("time");
        if (item is BaseDayChestItem day)
        {
            day.Take = rig.Button("take");
        }

        rig.Driver.Step();
        return item;
    }

    private static TutorialDailyChestItem Tutorial(ShopRig rig)
    {
        var item = rig.Add<TutorialDailyChestItem>("tutorial");
        item.TakeButton = rig.Button("take");
        // Runs after TakeButton is assigned, so the button is there when the widget initialises.
        item.Init();
        rig.Driver.Step();
        return item;
    }

    /// <summary>
    /// Reduces a widget to one string: the timer text while the timer is visible, otherwise take.
    /// </summary>
    private static string Look(BaseFreeChestItem item) => item.TimerContainer!.ActiveSelf ? "timer " + item.TimerText!.Value : "take";
}
