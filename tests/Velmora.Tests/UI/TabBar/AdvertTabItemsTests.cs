/*
 * Checks the speed-up tab and the bonus tab on a bar built by TabBarRig. The callback given to the
 * rig sets the neighbours' states before the bar exists, and later changes go through the same
 * state objects. Two kinds of time are in play: the speed-up tests move the neighbours' clock with
 * Tick, while the bonus tests run engine frames on the Driver until the tab appears or goes. The
 * tutorial, map and artifacts are set with SwitchTabItemsTests.Arrange.
 */
using Velmora.Configs.Tutorial;
using Velmora.UI.TabBar;

namespace Velmora.Tests.UI.TabBar;

/// <summary>The speed-up and bonus tabs of the shipped bar over the real speed-up and bonus managers, on a one-second clock.</summary>
[Collection("Engine")]
public sealed class AdvertTabItemsTests
{
    // Seconds of speed-up left → the reward text, the "+" badge, the running icon, the bar (maximum 1,800 s).
    [Theory]
    [InlineData(0, "TAB/SPEED_REWARD(15)", true, 0f)]
    [InlineData(125, "02:05", false, 125f / 1800)]
    [InlineData(3725, "02:05", false, 1f)]
    public void TheSpeedUpTabShowsItsFactorAndTheTimeLeftOrWhatOneMoreAdds(long left, string reward, bool counter, float progress)
    {
        // With no time left the reward is one stretch in minutes: 900 s / 60 = 15. Otherwise it is
        // the time left as minutes and seconds, without hours: 3,725 s is 1 h 2 min 5 s and reads
        // "02:05". The bar stops at 1 when the time left is over the maximum.
        using var rig = new TabBarRig(n =>
        {
            SwitchTabItemsTests.Arrange(n, false, 5, false);
            n.SpeedState.SetSpeedTimer(left);
        });
        var item = rig.Item<AdsSpeedTabItem>();
        // The tick makes the tab read the new state. The values expected below still hold the full
        // time left, 125 s and not 124.
        rig.Neighbours.Clock.Tick();

        Assert.Equal(("TAB/SPEED_TITLE(2)", "x2", reward), (item.Title!.Value, item.Speed!.Value, item.Reward!.Value));
        Assert.Equal((counter, !counter), (item.Counter!.ActiveSelf, item.TimerIcon!.ActiveSelf));
        Assert.Equal(progress, item.TimerProgress!.Value, 4);
    }

    [Theory]
    [InlineData("Hub", 5, true)]
    [InlineData("Hub", 4, false)]
    [InlineData("Dices", 5, false)]
    public void TheSpeedUpTabIsOnTheBarOnlyOverTheHubFromTheSpeedUpEpisodeOn(string current, int index, bool shown)
    {
        // Episode 5 is the first with the tab on the bar, so 4 and 5 test both sides of that
        // limit; "Dices" shows that the episode alone is not enough.
        using var rig = new TabBarRig(n => SwitchTabItemsTests.Arrange(n, false, index, false), current);

        Assert.Equal(shown, rig.Item<AdsSpeedTabItem>().Root!.ActiveSelf);
    }

    [Fact]
    public void TheTimeTextRefreshesEveryHalfSecondOfTicksAndTheBarEmptiesWhenTheSpeedUpEnds()
    {
        using var rig = new TabBarRig(n => SwitchTabItemsTests.Arrange(n, false, 5, false));
        rig.Neighbours.Clock.Step = 0.2f;
        var item = rig.Item<AdsSpeedTabItem>();
        rig.Neighbours.Clock.Tick();
        rig.Neighbours.SpeedState.SetSpeedTimer(900);

        // Counted from the first tick, these two make 0.4 s, short of the half second, so the text
        // is still the old one. The bar does not wait for it and already shows 900 / 1,800. The
        // third tick makes 0.6 s and brings the text up to date.
        rig.Neighbours.Clock.Tick();
        rig.Neighbours.Clock.Tick();
        Assert.Equal("TAB/SPEED_REWARD(15)", item.Reward!.Value);
        Assert.Equal(0.5f, item.TimerProgress!.Value, 4);
        rig.Neighbours.Clock.Tick();
        Assert.Equal("15:00", item.Reward.Value);

        rig.Neighbours.SpeedState.SetSpeedTimer(0);
        rig.Neighbours.Clock.Tick();
        Assert.Equal(0f, item.TimerProgress.Value);
    }

    [Fact]
    public void WhileNoSpeedUpRunsTheParticlesShowForTwoSecondsInEveryTwentyTwoAndComeOnAtOnceWhenOneEnds()
    {
        using var rig = new TabBarRig(n => SwitchTabItemsTests.Arrange(n, false, 5, false));
        rig.Neighbours.Clock.Step = 1;
        var item = rig.Item<AdsSpeedTabItem>();
        var on = new List<int>();
        // Each round is 20 s off and 2 s on, so the particles are due at 21 and 22 and again at 43
        // and 44. Going on to 46 also shows that they stop after the second round.
        for (var second = 1; second <= 46; second++)
        {
            rig.Neighbours.Clock.Tick();
            if (item.IsActiveEffect)
            {
                on.Add(second);
            }
        }

        Assert.Equal([21, 22, 43, 44], on);
        rig.Neighbours.SpeedState.SetSpeedTimer(60);
        rig.Neighbours.Clock.Tick();
        Assert.False(item.EffectsController!.ParticleRoot!.ActiveSelf);
        rig.Neighbours.SpeedState.SetSpeedTimer(0);
        rig.Neighbours.Clock.Tick();
        // This is tick 48, within the pause that would last until 64, so the particles are on
        // because the speed-up ended and not because their turn came.
        Assert.True(item.EffectsController.ParticleRoot.ActiveSelf);
    }

    [Fact]
    public void AskedForTheSpeedUpLessonTheTabHandsOverItsButtonAndWakesAtTheNextScreenChange()
    {
        using var rig = new TabBarRig(n => SwitchTabItemsTests.Arrange(n, false, 5, false));
        var item = rig.Item<AdsSpeedTabItem>();
        // Asking for the tab's own key changes how it behaves, so the foreign key is tried first,
        // while the tab is still in its usual state.
        Assert.Null(item.GetTarget(TutorialTargetKeys.OpenShop));

        Assert.Same(item.Button, item.GetTarget(TutorialTargetKeys.OpenAdsSpeed));
        // Once its button has been handed over, the tab ignores taps until the screen changes, so
        // nothing is logged here.
        rig.Tap(item.Button!);
        Assert.Equal(string.Empty, rig.TakeLog());

        rig.Change("Dices");
        // A tab built over "Dices" at this episode is off the bar; this one stays on it because
        // the lesson asked for it.
        Assert.True(item.Root!.ActiveSelf);
        rig.Tap(item.Button!);
        Assert.Equal("show AdsSpeed", rig.TakeLog());
    }

    // Seconds left, the maximum → the bar.
    [Theory]
    [InlineData(300, 600, 0.5f)]
    [InlineData(300, 0, 0f)]
    [InlineData(0, 600, 0f)]
    public void TheBonusBarIsTheShareOfTheTimeLeftAndEmptyWithoutAMaximum(long left, long max, float bar)
    {
        // 300 of 600 s gives half a bar. A maximum of 0 must give an empty bar and not a division
        // by zero.
        using var rig = new TabBarRig(n =>
        {
            n.Upgrades.AdsHubUpgradeData!.MaxTime = max;
            n.BonusState.SetTimeLeft(left);
        });
        var item = rig.Item<AdsBonusTabItem>();
        // The bonus tab comes up some frames after the bar does, so its slider is read once the
        // tab is active.
        rig.Driver.RunUntil(() => item.Root!.ActiveSelf, "the bonus tab");

        Assert.Equal(bar, item.TimeSlider!.Value, 4);
    }

    [Theory]
    [InlineData(null, "TAB/BONUS_TITLE(0, 0)")]
    [InlineData("Coins x2 for 10 min", "Coins x2 for 10 min")]
    public void TheBonusTabShowsAMomentAfterTheHubComesUpTitledByItsCard(string? card, string title)
    {
        // Without a title BonusCards returns no card, and the tab falls back on its own term with
        // two zeros. With one, the card's title is shown as it is.
        using var rig = new TabBarRig(n => n.Cards.Title = card, "Dices");
        var item = rig.Item<AdsBonusTabItem>();
        rig.Driver.Step(30);
        Assert.False(item.Root!.ActiveSelf);

        rig.Change("Hub");
        // Still hidden straight after the change: the tab follows the screen with a delay, both
        // when it appears and when it goes.
        Assert.False(item.Root.ActiveSelf);
        rig.Driver.RunUntil(() => item.Root.ActiveSelf, "the bonus tab");
        rig.Driver.Step();

        Assert.Equal(title, item.Title!.Value);
        rig.Change("Dices");
        rig.Driver.RunUntil(() => !item.Root.ActiveSelf, "the bonus tab hiding");
    }
}
