/*
 * Drives the raid outcome alert on a headless engine, with a recorder standing where grants go. A
 * test builds the alert with Show, opens it with a result and a list of rewards through Open, then
 * taps, presses back, pauses or moves the focus. The recorder and the pending-rewards manager are
 * fields that Show registers in the alert's container, so a test can read grants and send a pause
 * directly. Closing takes frames, so the tests wait until the screen system is idle and the alert
 * is hidden before they check the end state.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Currency;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.Raid;
using Velmora.Managers.Rewards;
using Velmora.TestKit.Neighbours;
using Velmora.UI;
using Velmora.UI.Dices;
using Velmora.UI.Raid;
using Velmora.UI.Rewards;

namespace Velmora.Tests.UI.Raid;

/// <summary>The raid outcome alert over its own reward views: currency cards only.</summary>
[Collection("Engine")]
public sealed class RaidEndBattleTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly LogCapture log = new();
    private readonly RewardsRecorder rewards = new();
    /// <summary>
    /// The same instance is registered for the alert, so calling OnPause here reaches the rewards
    /// the open alert is holding.
    /// </summary>
    private readonly PendingRewardsManager pending = new();

    public void Dispose() => log.Dispose();

    [Theory]
    [InlineData(RaidBattleResult.Win)]
    [InlineData(RaidBattleResult.Lose)]
    public async Task TheOutcomesBannerAloneShowsAndTheFirstTapOfThreeGrantsEveryRewardInOrder(RaidBattleResult result)
    {
        var (alert, screens) = await Show();
        // The two counts cover both caption forms: 1500 is shortened to "1.5k", while 2 stays "2".
        IBaseRewardInfo[] shown = [Soft(1500), Gems(2)];
        await Open(alert, screens, new RaidEndBattleCanvasParam(result, shown));

        Assert.Equal(result == RaidBattleResult.Win, alert.RootWin!.ActiveSelf);
        Assert.Equal(result != RaidBattleResult.Win, alert.RootLoose!.ActiveSelf);
        Assert.Equal(["1.5k", "2"], Captions(alert));
        // Showing the cards must grant nothing; the grant belongs to the first tap.
        Assert.Empty(rewards.Taken);

        // No frame is stepped between these inputs, so the later ones arrive while the first tap's
        // close is still under way. The back press must still report itself handled.
        alert.BackgroundButton!.SimulateClick();
        alert.ContinueButton!.SimulateClick();
        alert.BackgroundButton.SimulateClick();
        Assert.True(alert.OnBackPress());
        driver.WaitUntil(() => !screens.IsProcessing && !alert.IsShowed, "the alert to close");

        // The recorder keeps what it was given in order, so a second grant from the extra inputs
        // would make this list longer than the two rewards shown.
        Assert.Equal(shown, rewards.Taken);
        Assert.Empty(Captions(alert));
    }

    [Fact]
    public async Task WithoutRewardsItShowsNoCardsAndContinueOnlyCloses()
    {
        var (alert, screens) = await Show();
        await Open(alert, screens, new RaidEndBattleCanvasParam(RaidBattleResult.Lose, []));

        Assert.Empty(Captions(alert));
        alert.ContinueButton!.SimulateClick();
        driver.WaitUntil(() => !screens.IsProcessing && !alert.IsShowed, "the alert to close");
        Assert.Empty(rewards.Taken);
    }

    [Fact]
    public async Task BackContinuesAndAPauseGrantsBeforeTheSave()
    {
        var (alert, screens) = await Show();
        await Open(alert, screens, new RaidEndBattleCanvasParam(RaidBattleResult.Win, [Soft(5)]));
        Assert.True(alert.OnBackPress());
        driver.WaitUntil(() => !screens.IsProcessing && !alert.IsShowed, "the alert to close");
        Assert.Single(rewards.Taken);

        await Open(alert, screens, new RaidEndBattleCanvasParam(RaidBattleResult.Win, [Soft(6)]));
        // Nobody taps this time: the pause itself has to grant the reward and close the alert.
        pending.OnPause(true);
        driver.WaitUntil(() => !screens.IsProcessing && !alert.IsShowed, "the alert to close");
        // The recorder is not cleared between the two showings, so 5 comes from the back press and
        // 6 from the pause.
        Assert.Equal([5.0, 6.0], rewards.Taken.Select(reward => ((CurrencyRewardInfo)reward).Count));
        Assert.Equal(0, pending.Count);
    }

    [Fact]
    public async Task FocusLostKeepsTheRewardsUngrantedAndFocusBackAfterContinuingGrantsNothingMore()
    {
        var (alert, screens) = await Show();
        await Open(alert, screens, new RaidEndBattleCanvasParam(RaidBattleResult.Win, [Soft(5)]));

        // Losing focus takes the rewards off the alert, so the continue click below finds nothing
        // to grant. Regaining focus brings the card back, still ungranted.
        await driver.Complete(alert.OnFocusLost());
        Assert.Null(alert.Rewards);
        alert.ContinueButton!.SimulateClick();
        Assert.Empty(rewards.Taken);
        await driver.Complete(alert.OnFocused());
        Assert.Equal(["5"], Captions(alert));

        // The close is still on its way when focus comes back: the showing that granted shows and grants nothing.
        alert.OnContinue();
        await driver.Complete(alert.OnFocusLost());
        await driver.Complete(alert.OnFocused());
        Assert.Empty(Captions(alert));
        alert.ContinueButton.SimulateClick();
        driver.WaitUntil(() => !screens.IsProcessing && !alert.IsShowed, "the alert to close");
        // The one grant comes from OnContinue; neither the return of focus nor the later click may
        // add another.
        Assert.Single(rewards.Taken);
    }

    private async Task<(RaidEndBattleCanvas Alert, ScreenSystem Screens)> Show()
    {
        // The config needs just one view, for currency, because the tests show no other kind of
        // reward. It is populated first and then initialised, before the alert is built over it.
        var config = new RewardsViewConfig();
        RecordJson.Populate(
            "{ 'rewards': [ { 'RewardType': " + (int)RewardType.Currency + ", 'Components': [ { '$type': 'PrefabComponent', 'Asset': '" + RewardScreens.CurrencyCardId + "' } ] } ] }",
            config,
            nameof(RewardsViewConfig));
        await driver.Complete(config.Init());
        var alert = await TestScreenHost.Show<RaidEndBattleCanvas>(
            driver,
            parent => driver.Engine.Templates.Instantiate(DiceScreens.RaidEndBattleTemplateId, parent),
            builder =>
            {
                builder.RegisterInstance(config);
                builder.RegisterInstance(new CurrencyViewConfig());
                builder.RegisterInstance<IRewardsManager>(rewards);
                builder.RegisterInstance(pending);
            });
        // The screen system comes from the alert's own scope, and the cast to the concrete type
        // gives the tests its IsProcessing flag to wait on.
        return (alert, (ScreenSystem)alert.LifetimeScope.Container!.Resolve<IScreenSystem>());
    }

    private Task Open(RaidEndBattleCanvas alert, ScreenSystem screens, RaidEndBattleCanvasParam param) =>
        TestScreenHost.Reopen(driver, screens, alert, param);

    /// <summary>
    /// Reads captions in child order and skips inactive cards, so an empty result means no card is
    /// visible. An active child without a CurrencyRewardItem would throw.
    /// </summary>
    private static string[] Captions(RaidEndBattleCanvas alert) => alert.RewardsContainer!.Container!.Children
        .Select(child => child.GameObject)
        .Where(card => card.ActiveSelf)
        .Select(card => card.GetComponent<CurrencyRewardItem>()!.CountText!.Value)
        .ToArray();

    private static CurrencyRewardInfo Soft(double count) => new(CurrencyType.Soft, count);

    private static CurrencyRewardInfo Gems(double count) => new(CurrencyType.Hard, count);
}
