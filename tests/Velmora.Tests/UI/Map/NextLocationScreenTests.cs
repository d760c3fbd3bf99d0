/*
 * Covers the step that ends a location: paying its price completes the current map entry, grants
 * that entry's rewards and leads onward. Open starts the rig, shows the hub and then the
 * next-location screen over it; tests tap the price button and wait for whatever screen follows.
 * Without an artifact among the rewards the player returns to the hub, and with artifacts an alert
 * comes for each and then the map. The wallet's balance and the recorded rewards show whether a
 * payment went through.
 */
using Velmora.Configs;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Tests.Configs.Tutorial.Conditions;
using Velmora.UI.Hub;
using Velmora.UI.Map;

namespace Velmora.Tests.UI.Map;

/// <summary>Paying for the finished first location (8,000 coins) on the shipped next-location screen, opened over the hub.</summary>
[Collection("Engine")]
public sealed class NextLocationScreenTests : IDisposable
{
    /// <summary>
    /// No infos are saved, so m0 is the current entry and not yet complete.
    /// </summary>
    private const string fresh = "{ 'CurrentId': 'm0' }";

    private readonly MapScreensRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Either cause alone is enough to hide the price: one station below its top level, or a
    /// milestone still to be done.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public async Task AnUnfinishedLocationShowsItsConditionInsteadOfThePrice(bool stationBelowTop, bool milestoneLeft)
    {
        await Open(coins: 9000);
        rig.SetStations(maxed: !stationBelowTop);
        rig.Milestones.Current = milestoneLeft ? new FakeQuest("milestone", false) : null;
        // Stations and milestone are changed while the screen is open, so it is closed and shown
        // again before its new look is checked.
        var screen = await Reopen();

        Assert.Equal((true, false, true), (screen.ConditionContainer!.ActiveSelf, screen.PriceButton!.GameObject.ActiveSelf, screen.MapButton!.GameObject.ActiveSelf));
        Assert.False(screen.MaxContainer!.ActiveSelf);
    }

    /// <summary>
    /// One coin short of 8000. The price button is still visible and can be tapped, so it is the
    /// payment that must refuse, leaving balance, entry and screen as they were.
    /// </summary>
    [Fact]
    public async Task ShortOfThePriceATapPaysAndGrantsNothing()
    {
        var screen = await Open(coins: 7999);
        Assert.True(screen.PriceButton!.GameObject.ActiveSelf);

        rig.Tap(screen.PriceButton.Button!);

        Assert.Equal((7999d, false), (rig.Wallet.Balance(CurrencyType.Soft), rig.Map.Current!.IsComplete));
        Assert.Empty(rig.Rewards.Taken);
        Assert.Same(screen, rig.Screens.CurrentScreen);
    }

    [Fact]
    public async Task PayingWithoutAnArtifactGrantsCompletesAndClosesToTheHub()
    {
        // The searched text includes the leading comma, so the reward list stays valid JSON with a
        // single reward left in it.
        var screen = await Open(coins: 8000, config: MapScreensRig.MapConfigJson.Replace(", { 'RewardType': 1, 'Id': 'art_bell_c' }", string.Empty, StringComparison.Ordinal));

        rig.Tap(screen.PriceButton!.Button!);

        rig.WaitFor<HubCanvas>();
        Assert.Equal((0d, true), (rig.Wallet.Balance(CurrencyType.Soft), rig.Map.MapInfos["m0"].IsComplete));
        Assert.Equal(screen.RewardInfos, rig.Rewards.Taken);
        // The pattern also accepts a map screen that was never created, as null does not match it.
        Assert.False(rig.Screens.FindScreenByKey(GameScreenKeys.AlertOrder.Map) is { IsShowed: true });
    }

    [Fact]
    public async Task TwoArtifactsComeOneAlertEachThenTheMap()
    {
        // The second artifact is drawn when the reward is made: the one listed is the one granted and presented.
        var screen = await Open(coins: 8000, config: MapScreensRig.MapConfigJson.Replace(
            "{ 'RewardType': 1, 'Id': 'art_bell_c' }", "{ 'RewardType': 1, 'Id': 'art_bell_c' }, { 'RewardType': 1 }", StringComparison.Ordinal));
        var listed = screen.RewardInfos.OfType<ArtifactRewardInfo>().ToList();

        rig.Tap(screen.PriceButton!.Button!);

        var first = rig.WaitFor<NewArtifactCanvas>();
        Assert.Same(listed[0], first.Params);
        // All rewards are already granted when the first alert appears, so closing the alerts does
        // not decide whether they are received.
        Assert.Equal(screen.RewardInfos, rig.Rewards.Taken);
        rig.Tap(first.CloseButton!);
        var second = rig.WaitFor<NewArtifactCanvas>();
        Assert.Same(listed[1], second.Params);
        // The number shows that the artifact was drawn once; making the reward again for the grant
        // or the alert would have drawn a second id.
        Assert.Equal("drawn1", listed[1].Data.Id);
        Assert.False(screen.MapButton!.GameObject.ActiveSelf);

        rig.Tap(second.CloseButton!);

        rig.WaitFor<MapCanvas>();
        Assert.False(screen.IsShowed);
        Assert.Equal(3, rig.Rewards.Taken.Count);
    }

    /// <summary>
    /// The handler is called twice with no frame in between, so the first call must settle the
    /// entry at once. The single recorded reward and the hidden price button show that it did.
    /// </summary>
    [Fact]
    public async Task PayingTwiceForOneEntryGrantsItsRewardsOnce()
    {
        var screen = await Open(coins: 8000, config: MapScreensRig.MapConfigJson.Replace(", { 'RewardType': 1, 'Id': 'art_bell_c' }", string.Empty, StringComparison.Ordinal));

        screen.OnClickNext();
        screen.OnClickNext();

        Assert.Single(rig.Rewards.Taken);
        Assert.False(screen.PriceButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Removing the alert's entry from the screen config makes it impossible to open. The failure
    /// is logged, yet the ArtifactsAlerts task must still complete successfully, because the way to
    /// the map comes after it.
    /// </summary>
    [Fact]
    public async Task AnArtifactAlertThatCannotOpenStillLeadsOnToTheMap()
    {
        await rig.Start(fresh, coins: 8000, screens: module => module.ScreensConfigs[0].Screens.RemoveAll(static e => e.Key == GameScreenKeys.AlertOrder.NewArtifact));
        await rig.Show<HubCanvas>(GameScreenKeys.MainOrder.Hub);
        var screen = await rig.Show<NextLocationCanvas>(GameScreenKeys.AlertOrder.NextLocation);

        rig.Tap(screen.PriceButton!.Button!);

        rig.WaitFor<MapCanvas>();
        Assert.True(screen.ArtifactsAlerts.IsCompletedSuccessfully);
        Assert.Contains(rig.Log.Errors, line => line.Contains("not found in config", StringComparison.Ordinal));
    }

    /// <summary>
    /// The hub is shown first so that closing the screen has somewhere to return to.
    /// </summary>
    private async Task<NextLocationCanvas> Open(double coins, string config = MapScreensRig.MapConfigJson)
    {
        await rig.Start(fresh, coins: coins, mapConfig: config);
        await rig.Show<HubCanvas>(GameScreenKeys.MainOrder.Hub);
        return await rig.Show<NextLocationCanvas>(GameScreenKeys.AlertOrder.NextLocation);
    }

    private async Task<NextLocationCanvas> Reopen()
    {
        var screen = (NextLocationCanvas)rig.Screens.CurrentScreen!;
        // The close is awaited to its end, so the screen is really shown anew and not merely found
        // open.
        await rig.Driver.Complete(rig.Screens.CloseScreen(screen, true));
        return await rig.Show<NextLocationCanvas>(GameScreenKeys.AlertOrder.NextLocation);
    }
}
