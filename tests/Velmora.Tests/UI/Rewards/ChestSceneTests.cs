/*
 * Plays the chest opening screen inside a started game, from the first tap to the close. A test
 * starts its own rig, shows the screen with a chest reward and taps one fixed point; depending on
 * the moment, a tap hands out the next card, lands the one in flight, skips the end wait or closes
 * the screen. Showing the chest is separate from granting it, which goes through the rewards
 * manager. Timings are stepped as frames of 1/60 s, so checks can sit just before and just after a
 * deadline.
 */
using System.Numerics;
using Hearthkit.Modules.DropItems;
using Hearthkit.Modules.Screens;
using Velmora.Configs;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Managers.Rewards;
using Velmora.Managers.Shopping;
using Velmora.TestKit;
using Velmora.Ui.Chest;
using Velmora.UI.Chest;

namespace Velmora.Tests.UI.Rewards;

/// <summary>The chest opening and the rewards popup in the real game, tapped through the event system.</summary>
[Collection("Engine")]
public sealed class ChestSceneTests
{
    /// <summary>
    /// Taps go to a screen position and not to a button, so the same point serves for opening
    /// cards, skipping and closing.
    /// </summary>
    private static readonly Vector2 middle = new(270, 480);

    [Fact]
    public async Task AGrantedChestOfThreeOpensCardByCardFliesItsCurrencyAndClosesWithoutGrantingAgain()
    {
        using var rig = new DesktopGameRig();
        var game = rig.Start();
        var driver = game.Driver;
        var screens = game.Resolve<ScreenSystem>();
        var wallet = game.Resolve<ShoppingManager>();
        var rewards = game.Resolve<IRewardsManager>();
        // Two of the three rewards share a currency, so the grant must add 100 + 40 = 140 soft and
        // 5 hard.
        var chest = new ChestRewardInfo("chest_wooden", [Soft(100), new CurrencyRewardInfo(CurrencyType.Hard, 5), Soft(40)]);
        var before = (Wallet(wallet, CurrencyType.Soft), Wallet(wallet, CurrencyType.Hard));

        // The grant is complete before the screen opens. The wallet read next is the baseline that
        // the final check must find unchanged.
        rewards.TakeReward(chest);
        var granted = (Wallet(wallet, CurrencyType.Soft), Wallet(wallet, CurrencyType.Hard));
        Assert.Equal((before.Item1 + 140, before.Item2 + 5), granted);

        var screen = (ChestCanvas)(await driver.Complete(screens.ShowScreen(GameScreenKeys.AlertOrder.Chest, true, chest)))!;
        driver.WaitUntil(() => screens is { IsProcessing: false } && screen.CanvasGroup.Interactable, "the chest screen");
        driver.Step();
        Assert.Equal(("idle", "3", true), (Animation(screen), screen.CounterText!.Value, screen.CounterContainer!.ActiveSelf));

        var flyers = game.Resolve<DropItemsManager>().Controller!;
        // The callback writes 0 while cards 1 and 2 fly and starts taking the maximum at card 3,
        // so icons flying earlier would not count.
        var mostFlying = 0;
        for (var card = 1; card <= 3; card++)
        {
            driver.Tap(middle);
            Assert.Equal(card, screen.CurrentCardIndex);
            // The card must land before the next tap, because a tap during a flight lands that
            // card and does not hand out another.
            driver.WaitUntil(() => !screen.RewardsContainer!.IsPlaying(), "card " + card + " to land", eachFrame: () => mostFlying = card == 3 ? Math.Max(mostFlying, flyers.FlyingCount) : 0);
        }

        // Three currency rewards, three to six icons each, from the last card on.
        Assert.InRange(mostFlying, 9, 18);
        Assert.False(screen.CounterContainer.ActiveSelf);
        // Both phases have to pass, the end wait and then the chest's fade, before the cards are
        // all laid out together.
        driver.WaitUntil(() => !screen.IsEndWaiting && !screen.IsFinishing, "the cards to be laid out");
        Assert.All(screen.RewardsContainer!.RewardItems, item => Assert.True(item.Item.ActiveSelf));

        driver.Tap(middle);
        driver.WaitUntil(() => screens is { IsProcessing: false } && screens.CurrentScreen is not ChestCanvas, "the chest screen to close");
        // The flying currency is for show: the wallet must still hold what the grant left in it.
        Assert.Equal(granted, (Wallet(wallet, CurrencyType.Soft), Wallet(wallet, CurrencyType.Hard)));
    }

    /// <summary>
    /// One card and three cards take different paths: a lone card is both first and last, so its
    /// tap starts the opening and last-card particles together under the "open" animation.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public async Task EachTapPlaysItsAnimationParticlesAndCardDelayAndTheEndWaitLaysTheCardsOut(int count)
    {
        using var rig = new DesktopGameRig();
        var game = rig.Start();
        var driver = game.Driver;
        var rewards = Enumerable.Range(1, count).Select(i => (IBaseRewardInfo)Soft(i * 10)).ToList();
        var screen = await Open(game, new ChestRewardInfo("chest_golden", rewards));
        var flyers = game.Resolve<DropItemsManager>().Controller!;

        // (animation, particle steps started, seconds until the card shows), per tap.
        var taps = count == 1
            ? new[] { ("open", new[] { ChestEffectStep.Open, ChestEffectStep.LastCardReceive }, 0.5f) }
            : [("open", [ChestEffectStep.Open], 0.5f), ("cards_fly", [ChestEffectStep.CardReceive], 0.4f), ("cards_last", [ChestEffectStep.LastCardReceive], 0.5f)];
        for (var tap = 0; tap < count; tap++)
        {
            var (animation, steps, delay) = taps[tap];
            driver.Tap(middle);
            var card = screen.RewardsContainer!.RewardItems[tap];
            Assert.Equal((animation, tap + 1), (Animation(screen), screen.CurrentCardIndex));
            // This has to come before any further frame is stepped, because JustStarted recognises
            // new particles by a cycle time of 0.
            Assert.Equal(steps, JustStarted(screen));
            // The counter shows what is left after this tap: with three cards it reads 2, 1 and
            // then 0.
            Assert.Equal((count - tap - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.CounterText!.Value);

            // The two steps bracket the delay. For 0.5 s the card must be hidden after 27 frames
            // (0.45 s) and visible after 33 (0.55 s).
            Seconds(driver, delay - 0.05f);
            Assert.False(card.Content!.GameObject.ActiveSelf);
            Seconds(driver, 0.1f);
            Assert.True(card.Content.GameObject.ActiveSelf);
            // The last card is not waited for, since the end wait that follows it is timed from
            // this point.
            if (tap < count - 1)
            {
                driver.WaitUntil(() => !screen.RewardsContainer.IsPlaying(), "card " + (tap + 1) + " to land");
                Assert.Equal("idle2", Animation(screen));
            }
        }

        // The last card's flying currency, the only card's too; the counter hides; the chest fades after the end wait.
        Assert.False(screen.CounterContainer!.ActiveSelf);
        driver.WaitUntil(() => flyers.FlyingCount > 0, "the currency to fly");
        Assert.True(screen.IsEndWaiting);
        // The next steps walk through the end: after 21 frames the end wait is over and the fade
        // is running, and after 75 more the fade is done.
        Seconds(driver, 0.35f);
        Assert.Equal((false, true), (screen.IsEndWaiting, screen.IsFinishing));
        Seconds(driver, 1.25f);
        Assert.False(screen.IsFinishing);
        // Another 36 frames let the laid-out cards reach full alpha.
        Seconds(driver, 0.6f);
        Assert.All(screen.RewardsContainer!.RewardItems, item => Assert.Equal((true, 1f), (item.Item.ActiveSelf, item.CanvasGroup!.Alpha)));
        Assert.Equal(count, screen.RewardsContainer.RewardItems.Count);

        driver.Tap(middle);
        var screens = game.Resolve<ScreenSystem>();
        driver.WaitUntil(() => screens is { IsProcessing: false } && screens.CurrentScreen is not ChestCanvas, "the chest screen to close");
    }

    [Fact]
    public async Task ATapDuringAFlightLandsTheCardAndATapDuringTheEndWaitSkipsTheEndEvenWithTheWorldStopped()
    {
        using var rig = new DesktopGameRig();
        var game = rig.Start();
        var driver = game.Driver;
        var screen = await Open(game, new ChestRewardInfo("chest_wooden", [Soft(1), Soft(2), Soft(3)]));
        // The time scale is static and outlives the game, so the finally block restores it;
        // otherwise later tests would run with the world stopped.
        Platform.Time.TimeScale = 0;
        try
        {
            // With the world stopped the first card still flies in and lands by itself.
            driver.Tap(middle);
            Seconds(driver, 3);
            var cards = screen.RewardsContainer!;
            var first = cards.RewardItems[0];
            Assert.Equal((false, true), (cards.IsPlaying(), first.Content!.GameObject.ActiveSelf));
            // Landing means the card's content sits exactly at its slot's origin with no rotation
            // left.
            Assert.Equal((Vector2.Zero, 0f), (first.Content.AnchoredPosition, first.Content.Transform.LocalAngleZ));

            // A tap while the second card waits lands it and puts the first away; it hands out nothing.
            driver.Tap(middle);
            // Six frames leave the second card still on its way, so the next tap falls within its
            // flight.
            Seconds(driver, 0.1f);
            driver.Tap(middle);
            var second = cards.RewardItems[1];
            // Three taps have been made but the index is 2, because the third one landed a card
            // and handed out none.
            Assert.Equal((2, false, false, true), (screen.CurrentCardIndex, cards.IsPlaying(), first.Item.ActiveSelf, second.Content!.GameObject.ActiveSelf));
            Assert.Equal(Vector2.Zero, second.Content.AnchoredPosition);
            Assert.Equal("1", screen.CounterText!.Value);

            // A tap during the end wait skips the end: the last card alone stays, and no fade starts.
            driver.Tap(middle);
            Seconds(driver, 0.6f);
            // Confirms that the wait is running, so that the tap below really skips it.
            Assert.True(screen.IsEndWaiting);
            driver.Tap(middle);
            Assert.Equal((3, false), (screen.CurrentCardIndex, screen.IsEndWaiting));
            // Two seconds is longer than the end wait, so a fade that had merely been delayed
            // would have shown up by now.
            Seconds(driver, 2);
            Assert.False(screen.IsFinishing);
            // After a skipped end the earlier cards stay put away, unlike the normal end, which
            // brings them all back.
            Assert.Equal([false, false, true], cards.RewardItems.Select(item => item.Item.ActiveSelf));

            // Hidden and shown again, it starts from the closed chest with every card back in its pool.
            var screens = game.Resolve<ScreenSystem>();
            // Closing is what returns the cards; both the list and the pools' active sets must be
            // empty before the next showing.
            await driver.Complete(screens.CloseScreen(screen, true));
            Assert.Empty(cards.RewardItems);
            Assert.All(cards.Pools.ActiveItems.Values, active => Assert.Empty(active));
            screen = await Open(game, new ChestRewardInfo("chest_wooden", [Soft(3)]));
            Assert.Equal((0, "idle", "1"), (screen.CurrentCardIndex, Animation(screen), screen.CounterText!.Value));
        }
        finally
        {
            Platform.Time.TimeScale = 1;
        }
    }

    [Fact]
    public async Task ARewardWithoutACardCountsDownAndAChestWithoutALookIsLoggedAndClosesAtOnce()
    {
        using var rig = new DesktopGameRig();
        var game = rig.Start();
        var driver = game.Driver;

        // Map score has no chest card: its turn passes, the counter counts it, no card shows.
        var screen = await Open(game, new ChestRewardInfo("chest_wooden", [new MapScoreInfo(5), Soft(1)]));
        driver.Tap(middle);
        // The index moves to 1 and the counter drops from 2 to 1 although no card was created for
        // the reward.
        Assert.Equal((1, "1", 0), (screen.CurrentCardIndex, screen.CounterText!.Value, screen.RewardsContainer!.RewardItems.Count));
        // The turn without a card still gets time to pass, so the next tap hands out the soft
        // currency.
        Seconds(driver, 2);
        driver.Tap(middle);
        Assert.Equal((2, false, 1), (screen.CurrentCardIndex, screen.CounterContainer!.ActiveSelf, screen.RewardsContainer.RewardItems.Count));

        var screens = game.Resolve<ScreenSystem>();
        await driver.Complete(screens.CloseScreen(screen, true));
        await driver.Complete(screens.ShowScreen(GameScreenKeys.AlertOrder.Chest, true, new ChestRewardInfo("chest_nowhere", [Soft(1)])));
        // No tap is made here: a chest id without data must close the screen by itself.
        driver.WaitUntil(() => screens is { IsProcessing: false } && screens.CurrentScreen is not ChestCanvas, "the screen to close");
        Assert.Contains("[ChestsManger.GetChestData] Chest with id [chest_nowhere] do not exist", rig.Log.Errors);
    }

    /// <summary>
    /// Shows the chest without granting it and returns once the screen system is idle and the
    /// canvas accepts input. Tapping earlier could be lost to the opening transition.
    /// </summary>
    private static async Task<ChestCanvas> Open(StartedGame game, ChestRewardInfo chest)
    {
        var screens = game.Resolve<ScreenSystem>();
        var screen = (ChestCanvas)(await game.Driver.Complete(screens.ShowScreen(GameScreenKeys.AlertOrder.Chest, true, chest)))!;
        game.Driver.WaitUntil(() => screens is { IsProcessing: false } && screen.CanvasGroup.Interactable, "the chest screen");
        game.Driver.Step();
        return screen;
    }

    // Fixed headless frames of 1/60 s: the screen's timings are on unscaled time.
    private static void Seconds(global::TestKit.HeadlessDriver driver, float seconds) => driver.Step((int)MathF.Round(seconds * 60));

    // Particles started by the last tap: no frame has moved their cycle on yet.
    private static ChestEffectStep[] JustStarted(ChestCanvas screen) =>
    [
        .. screen.EffectsContainer!.StepParams
            .Where(p => p.ViewId == screen.ChestView!.Id && p.Particles is { System: { IsEmitting: true, CycleTime: 0 } })
            .Select(p => p.Step),
    ];

    private static CurrencyRewardInfo Soft(double count) => new(CurrencyType.Soft, count);

    /// <summary>
    /// A currency the wallet has no entry for reads as 0, so amounts before and after a grant can
    /// always be compared.
    /// </summary>
    private static double Wallet(ShoppingManager wallet, CurrencyType type) => wallet.GetCurrency(type)?.Value ?? 0;

    /// <summary>
    /// Returns the name of the animation playing on track 0, or null when there is no animation or
    /// the track is empty.
    /// </summary>
    private static string? Animation(ChestCanvas screen) => screen.SpineContainer!.Animation?.State.GetCurrent(0)?.Animation.Name;
}
