/*
 * Drives station and mine targets with taps and wallet changes in a layer built by TargetsRig.
 * Tapping a target may open a panel, unpack boxed copies or close other panels; tapping a panel's
 * button pays from the wallet and then reaches the station calls or the upgrade engine. The rig
 * records calls, sounds and vibrations, and the tests compare those records with what they expect.
 * Buttons are hit by their screen position, so a panel has to be open and fully grown before its
 * button is tapped.
 */
using Velmora.Configs;
using Velmora.Configs.Audio;
using Velmora.Managers.Upgrades;
using Velmora.States.Stations;
using Velmora.UI;
using Velmora.UI.World;

namespace Velmora.Tests.UI.World;

/// <summary>Station and mine targets in a targets layer: which panel a tap opens, boxes, the badge, buying and upgrading.</summary>
[Collection("Engine")]
public sealed class UpgradeTargetsTests
{
    // Two copies: the level at index 2 brings the second.
    private const string twoCopies = "*-d-*----*";

    /// <summary>
    /// The columns are the states of the first and second copy, the key tapped, the key whose panel
    /// should be open and the recorded station calls. Copies are keyed by their index, the head is
    /// the extra target over an open station, and a dash means that no panel is open.
    /// </summary>
    [Theory]
    [InlineData("new", "", "0", "0", "")]
    [InlineData("boxed", "", "0", "-", "open 0")] // the boxed copy's own target never opens the panel
    [InlineData("open", "open", "0", "head", "")] // an open station's panel is its head's
    [InlineData("open", "open", "1", "head", "")]
    [InlineData("open", "open", "head", "head", "")]
    [InlineData("open", "boxed", "1", "head", "open 1")] // unboxing closes every panel, the head's opens after it
    [InlineData("open", "boxed", "other", "-", "")] // a tap on another station closes everything
    public void ATapOpensTheMainTargetsPanelAndUnpacksEveryBoxedCopy(string first, string second, string tapped, string panel, string unpacked)
    {
        using var rig = TargetsRig.Create();
        var station = PanelRig.StationAt(1, first, twoCopies);
        Copy(station, 1, second);
        var targets = new Dictionary<string, StationClickTarget> { ["0"] = rig.Station(station, 0) };
        if (second.Length > 0)
        {
            targets["1"] = rig.Station(station, 1);
        }

        // The head stands only over an open station.
        if (first == "open")
        {
            targets["head"] = rig.Station(station, 0, head: true);
        }

        var other = rig.Station(PanelRig.StationAt(1, "open", index: 7), 0, head: true);

        rig.Tap(tapped == "other" ? other : targets[tapped]);

        // SingleOrDefault throws when two panels are active, so this also proves that at most one
        // is open. With none open it returns a default pair whose Key is null, which becomes the
        // dash.
        Assert.Equal(panel, targets.SingleOrDefault(static t => t.Value.UpgradeContainer!.IsActive).Key ?? "-");
        // The other station's panel may be active only after a tap on its own target, and for that
        // row its state is not checked.
        Assert.False(other.UpgradeContainer!.IsActive && tapped != "other");
        Assert.Equal(unpacked, string.Join(", ", rig.Stations.Calls));
    }

    /// <summary>
    /// At index 0 buying costs 20 and upgrading 10, so each affordable row is paired with one coin
    /// less. A boxed station and one at its last level show no badge even with 100 coins, since
    /// neither has a step to pay for.
    /// </summary>
    [Theory]
    [InlineData("new", 20, true)] // an unbought station: its purchase price
    [InlineData("new", 19, false)]
    [InlineData("boxed", 100, false)]
    [InlineData("open", 10, true)] // the next level's price
    [InlineData("open", 9, false)]
    [InlineData("last", 100, false)]
    public void TheBadgeShowsWhenTheNextStepIsAffordable(string state, double coins, bool shown)
    {
        using var rig = TargetsRig.Create(coins);
        // The state "last" exists only in this test and stands for an open station at index 9; the
        // other rows use index 0.
        var station = PanelRig.StationAt(state == "last" ? 9 : 0, state == "last" ? "open" : state);

        var target = rig.Station(station, 0, head: state is "open" or "last");

        Assert.Equal(shown, target.Counter!.IsShown);
    }

    [Fact]
    public void OnlyACoinChangeChecksTheBadgeAgain()
    {
        using var rig = TargetsRig.Create(5);
        var target = rig.Station(PanelRig.StationAt(0), 0, head: true);
        Assert.False(target.Counter!.IsShown);

        // The balance now covers the upgrade price of 10, yet the badge must stay hidden until a
        // change of the soft currency is raised.
        rig.Wallet.CreateCurrency(CurrencyType.Soft, 50);
        rig.Wallet.Changed(CurrencyType.Hard);
        rig.Wallet.Changed(CurrencyType.ArtifactFragment);
        Assert.False(target.Counter.IsShown);

        rig.Wallet.Changed(CurrencyType.Soft);
        Assert.True(target.Counter.IsShown);
    }

    [Fact]
    public void BuyingBoxesTheStationAndClosesThePanelAndTheBoxOpensOnTheNextTap()
    {
        using var rig = TargetsRig.Create(30);
        var station = PanelRig.StationAt(0, "new");
        var target = rig.Station(station, 0);
        rig.Open(target);
        Assert.True(target.UpgradeContainer!.OpenPriceButton!.GameObject.ActiveSelf);

        rig.Driver.Tap(ScreenPoint(target.UpgradeContainer.OpenPriceButton));
        rig.Settle(target);

        // Of 30 coins the purchase takes 20. The 10 left would pay for the first upgrade of an
        // open station, but this one is boxed, so the badge has to go out.
        Assert.Equal((true, true, 10d), (station.IsPurchased, station.IsBoxed(0), rig.Wallet.Balance(CurrencyType.Soft)));
        Assert.False(target.UpgradeContainer.IsActive);
        Assert.False(target.Counter!.IsShown);

        rig.Tap(target);
        Assert.Equal(["buy 0", "open 0"], rig.Stations.Calls);
        Assert.True(station.IsOpen(0));
        Assert.False(target.UpgradeContainer.IsActive);
    }

    [Fact]
    public void AnUpgradeRunsTheEngineWithACopyOfThePricesPaidPlaysOnceIn02SecondsAndVibratesEachTime()
    {
        using var rig = TargetsRig.Create(1000);
        var station = PanelRig.StationAt(0);
        var action = rig.Panels.Prices("upg_station");
        // The price and the level are tied to one record: each upgrade raises station.Level
        // through OnUpgraded, and the next price is read from it. Without that the second tap
        // would cost 10 again.
        action.Level = () => station.Level;
        action.OnUpgraded = () => station.SetLevel(station.Level + 1);
        var target = rig.Station(station, 0, head: true);
        rig.Open(target);
        var button = target.UpgradeContainer!.UpgradePriceButton!;

        rig.Driver.Tap(ScreenPoint(button));
        rig.Settle(target);
        // One tick stays within the 0.2 second cooldown, so the second upgrade pays and vibrates
        // but does not repeat its sound.
        rig.Clock.Tick();
        rig.Driver.Tap(ScreenPoint(button));
        rig.Settle(target);

        // 10 then 20 coins; the first upgrade's prices stayed as they were paid.
        Assert.Equal(970, rig.Wallet.Balance(CurrencyType.Soft));
        Assert.Equal(2, action.Upgrades.Count);
        Assert.Equal(("WorldStationUpgradeAction", (object?)"st0"), action.Upgrades[0][0]);
        Assert.Equal(UpgradeArgKeys.Prices, action.Upgrades[0][1].Key);
        // Had the engine been handed an array that the button goes on using, the later price could
        // show up here; 10 in this entry and 20 in the next prove that they are separate.
        Assert.Equal([10d], ((Price[])action.Upgrades[0][1].Value!).Select(static p => p.Value));
        Assert.Equal([20d], ((Price[])action.Upgrades[1][1].Value!).Select(static p => p.Value));
        // Each press clicks; the upgrade's own sound plays once.
        Assert.Equal([WorldPanels.PurchaseSound, AudioKeys.SFX.UpgradeStation, WorldPanels.PurchaseSound], rig.Sounds.Played);
        Assert.Equal(2, rig.Vibration.Count);
        Assert.Equal(("3/5", 30d), (target.UpgradeContainer.LevelProgressBar!.ProgressText!.Value, button.Prices.Single().Value));

        // A cooldown past 0.2 s of session time lets the sound play again.
        for (var i = 0; i < 12; i++)
        {
            rig.Clock.Tick();
        }

        rig.Driver.Tap(ScreenPoint(button));
        rig.Settle(target);
        Assert.Equal(2, rig.Sounds.Played.Count(static key => key == AudioKeys.SFX.UpgradeStation));
    }

    [Fact]
    public void AnUpgradeSignalAtTheLastLevelIsIgnoredByStationAndMineTargets()
    {
        using var rig = TargetsRig.Create(1000);
        var last = rig.Station(PanelRig.StationAt(9), 0, head: true);
        var mine = rig.Mine(PanelRig.MineAt(9));

        // A panel at the last level hides its upgrade button, so an ordinary tap cannot send this
        // signal. PayThrough forces it, which puts the target's own level check to the test.
        PayThrough(rig, last);
        PayThrough(rig, mine);
        rig.Driver.Step(2);

        Assert.Empty(rig.Panels.Prices("upg_station").Upgrades);
        Assert.Empty(rig.Panels.Prices("upg_mine").Upgrades);
        Assert.DoesNotContain(AudioKeys.SFX.UpgradeStation, rig.Sounds.Played);
        Assert.False(mine.Counter!.IsShown);
    }

    [Fact]
    public void AMineOpensOnItsOwnTapScrollsAtOnceAndUpgradesWithItsId()
    {
        using var rig = TargetsRig.Create(1000);
        var info = PanelRig.MineAt(0);
        var mine = rig.Mine(info);
        var station = rig.Station(PanelRig.StationAt(0), 0, head: true);
        var scrolls = 0;
        // R3 is not imported here, so its extension method is called by its full name. The
        // variable named _ is a real one that ends the subscription with the test, which is why
        // the lambda's parameter is __.
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(mine.OnScroll, __ => scrolls++);

        rig.Select(mine);
        // The scroll is counted straight after the selection, whereas a station's head target
        // waits some frames first, as the next test shows.
        Assert.Equal((true, 1), (mine.UpgradeContainer!.IsActive, scrolls));
        Assert.True(mine.Counter!.IsShown);

        rig.Open(mine);
        rig.Driver.Tap(ScreenPoint(mine.UpgradeContainer.UpgradePriceButton!));
        rig.Settle(mine);
        // A mine sends its id as the one argument, without the prices a station adds; the nested
        // Single calls check one upgrade with one argument.
        Assert.Equal(("WorldMineUpgradeAction", (object?)3), Assert.Single(Assert.Single(rig.Panels.Prices("upg_mine").Upgrades)));
        Assert.Equal(0, rig.Vibration.Count);

        rig.Tap(station);
        Assert.False(mine.UpgradeContainer.IsActive);
    }

    [Fact]
    public void ADeselectionWithinThreeFramesOfOpeningStopsTheScroll()
    {
        using var rig = TargetsRig.Create();
        var target = rig.Station(PanelRig.StationAt(0), 0, head: true);
        var scrolls = 0;
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(target.OnScroll, __ => scrolls++);

        rig.Select(target);
        // Two frames are still inside the delay. The five after the deselection show that the
        // scroll was cancelled and not just late.
        rig.Driver.Step(2);
        rig.DeselectAll();
        rig.Driver.Step(5);
        Assert.Equal(0, scrolls);

        rig.Select(target);
        // Five frames outlast the delay, so the scroll has already happened when the deselection
        // comes.
        rig.Driver.Step(5);
        rig.DeselectAll();
        Assert.Equal(1, scrolls);
    }

    private static void Copy(StationInfo station, int duplicate, string state)
    {
        // An empty state leaves the second copy as the record made it. Otherwise both flags are
        // written, so a copy is never left boxed and open at once by this helper.
        if (state.Length > 0)
        {
            station.SetBoxed(state == "boxed", duplicate);
            station.SetOpen(state == "open", duplicate);
        }
    }

    // Shows a free price on the button of an opened panel and taps it: its success reaches the target.
    private static void PayThrough<T>(TargetsRig rig, UpgradeClickTarget<T> target)
        where T : StarUpgradeContainer
    {
        var panel = target.UpgradeContainer!;
        panel.SetActive(true, true);
        var button = panel.UpgradePriceButton!;
        button.GameObject.SetActive(true);
        // A price of 0 makes the payment independent of the wallet's balance, so the success
        // signal comes from the tap alone.
        button.OnShow([new Price(CurrencyType.Soft, 0)], null);
        // The tap point is read from the button's screen rectangle, which settles only when the
        // panel has finished growing.
        rig.Driver.RunUntil(() => panel.AnimationRoot!.Transform.LocalScale == System.Numerics.Vector3.One, "the panel to grow");
        rig.Driver.Tap(ScreenPoint(button));
    }

    private static System.Numerics.Vector2 ScreenPoint(Platform.Scenes.Component component) => Platform.Ui.UiObjects.Rect(component).ScreenRect.Center;
}
