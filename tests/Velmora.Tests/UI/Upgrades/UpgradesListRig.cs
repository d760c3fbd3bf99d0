/*
 * Sets up the upgrades screen for a test and gives it handles on everything a purchase touches.
 * Show builds the engine with its fixture items, fills the wallet, constructs the rig, then opens
 * SelectUpgradesCanvas through TestScreenHost with the rig's own objects registered, so that test
 * and screen work on the same instances. After that a test calls Tap, then Settle to let the list
 * refresh, and reads Bought, Journal, Wallet or Shown. Dispose ends the rig.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Ui;
using Velmora.Configs;
using Velmora.Configs.Ads;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Shopping;
using Velmora.Managers.Upgrades;
using Velmora.States.CurrenciesState;
using Velmora.States.Upgrades;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Managers.Upgrades;
using Velmora.Tests.States;
using Velmora.Tests.UI.Ads;
using Velmora.UI;
using Velmora.UI.Upgrades;

namespace Velmora.Tests.UI.Upgrades;

/// <summary>
/// The upgrades list over the real engine with four fixture items: "c" (10 coins and 5 gems), "b" (two actions sharing
/// one list of 20 coins), "d" (30 coins, a world action) and "a" (50 coins), a wallet, a session clock ticked every
/// frame, recorded adverts and vibrations, and the advert cooldown of 180 s.
/// </summary>
internal sealed class UpgradesListRig : IDisposable
{
    /// <summary>
    /// Kept only so that Dispose can end the container that AdsUpgrades was resolved from.
    /// </summary>
    private readonly Scope scope;

    /// <summary>
    /// The two lists are passed in because the fixture actions already write to them before the rig
    /// exists.
    /// </summary>
    private UpgradesListRig(EngineRig engine, TestWallet wallet, List<(string Action, string? Id)> bought, List<string> journal)
    {
        Journal = journal;
        Engine = engine;
        Wallet = wallet;
        Bought = bought;
        // Clock is set by its property initializer, which runs before this body, so the ticker
        // gets a ready clock.
        engine.Driver.Engine.Hooks.Add(new ClockTicker(Clock));
        // A small container just for the advert manager. Show registers the resolved manager as an
        // instance for the screen, so a cooldown started by a tap is the one a test reads through
        // AdsUpgrades.
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IChronometerManager>(Clock);
        builder.RegisterInstance(new GameAdsConfig { HoldPressTime = 0.4f, UpgradesCooldown = 180 });
        builder.RegisterInstance(new AdsUpgradesState());
        builder.RegisterInstance<IShoppingManager>(wallet);
        builder.Register<AdsUpgradesManager>().AsSelf();
        scope = builder.Build();
        AdsUpgrades = scope.Resolve<AdsUpgradesManager>();
    }

    public EngineRig Engine { get; }

    public TestWallet Wallet { get; }

    /// <summary>
    /// Tests may also set TotalTime by hand to skip the cooldown: an advert at 1000 is offered
    /// again at 1180.
    /// </summary>
    public FrameChronometer Clock { get; } = new();

    public RecordingAdverts Adverts { get; } = new();

    public VibrationRecorder Vibration { get; } = new();

    public AdsUpgradesManager AdsUpgrades { get; }

    /// <summary>
    /// Null until Show has opened the screen, since the screen's registrations need the finished
    /// rig first.
    /// </summary>
    public SelectUpgradesCanvas Screen { get; private set; } = null!;

    /// <summary>The fixture actions' steps.</summary>
    public List<string> Journal { get; }

    /// <summary>Each action's upgrade step with the "Id" it was given.</summary>
    public List<(string Action, string? Id)> Bought { get; }

    public static async Task<UpgradesListRig> Show(double coins, double gems = 0, bool offered = true)
    {
        var journal = new List<string>();
        // Both actions of "b" hold this very list, which is why they share one card, "b1", and are
        // paid for once.
        var shared = new List<Price> { new(CurrencyType.Soft, 20) };
        var bought = new List<(string Action, string? Id)>();
        // The items are listed out of price order on purpose of the sorting checks: the sums are
        // 50, 20, 15 and 30, while the cards are expected as c, b1, d, a.
        var engine = EngineRig.Create(
            Item("upg_a", new ArgsAction("a", journal, bought) { Prices = [new Price(CurrencyType.Soft, 50)] }),
            Item("upg_b", new ArgsAction("b1", journal, bought) { Prices = shared }, new ArgsAction("b2", journal, bought) { Prices = shared }),
            Item("upg_c", new ArgsAction("c", journal, bought) { Prices = [new Price(CurrencyType.Soft, 10), new Price(CurrencyType.Hard, 5)] }),
            Item("upg_d", new WorldArgsAction("d", journal, bought) { Prices = [new Price(CurrencyType.Soft, 30)] }));
        // Set before the screen opens, so its first fill already sees it; with false no card is
        // offered and the all-done plate shows.
        foreach (var action in engine.State.Infos.SelectMany(static info => info.Actions).OfType<JournalAction>())
        {
            action.Visible = offered;
        }

        // Loaded from an empty JSON object, after which the two currencies are created with the
        // amounts the test asked for.
        var currencies = EngineRig.Completed(StateJson.Load(new CurrenciesState(), "{}"));
        var wallet = new TestWallet(currencies);
        wallet.CreateCurrency(CurrencyType.Soft, coins);
        wallet.CreateCurrency(CurrencyType.Hard, gems);
        var rig = new UpgradesListRig(engine, wallet, bought, journal);
        rig.Screen = await TestScreenHost.Show<SelectUpgradesCanvas>(
            engine.Driver,
            parent => engine.Driver.Engine.Templates.Instantiate(UpgradeScreens.SelectUpgradesTemplateId, parent),
            builder =>
            {
                builder.RegisterInstance(engine.Engine);
                builder.RegisterInstance(rig.AdsUpgrades);
                builder.RegisterInstance<IShoppingManager>(wallet);
                builder.RegisterInstance<IChronometerManager>(rig.Clock);
                // A second config beside the constructor's, with the same numbers; change both
                // together, or the screen and the advert manager will disagree.
                builder.RegisterInstance(new GameAdsConfig { HoldPressTime = 0.4f, UpgradesCooldown = 180 });
                builder.RegisterInstance<IAdsManager>(rig.Adverts);
                builder.RegisterInstance<IVibrationManager>(rig.Vibration);
            });
        // Drops the steps written while the screen opened. The list is cleared and not replaced,
        // because the actions hold the same instance.
        rig.Journal.Clear();
        // Waits until both lists stand still, as a tap aims at the place its target has at that
        // moment.
        engine.Driver.RunUntil(() => !rig.Screen.IsSliding && !rig.Screen.AdsContainer!.IsSliding, "the list to slide in");
        return rig;
    }

    /// <summary>The ids of the cards the common list and the advert list show, in order.</summary>
    public (string Common, string Ads) Shown() =>
        (string.Join(" ", Screen.CommonContainer!.Infos.Select(static i => i.BaseDataId)), string.Join(" ", Screen.AdsContainer!.Infos.Select(static i => i.BaseDataId)));

    /// <summary>The cell of a list showing the card of <paramref name="id"/>.</summary>
    public T Cell<T>(UpgradeItemsContainer list, string id)
        where T : UpgradeItem =>
        list.List!.ActiveCells.OfType<T>().Single(cell => cell.Info?.BaseDataId == id);

    /// <summary>
    /// Steps a frame first so the target's rectangle is current, but none afterwards: a test can
    /// look at the state right after the tap, and calls Settle or steps itself to go on.
    /// </summary>
    public void Tap(Platform.Scenes.Component target)
    {
        Engine.Driver.Step();
        Engine.Driver.Tap(target.Rect().ScreenRect.Center);
    }

    /// <summary>Runs frames until the list's refresh has ended.</summary>
    public void Settle() => Engine.Driver.RunUntil(() => !Screen.IsRefreshing && Engine.Engine.CurrentEcsUpgradeActions.Count == 0, "the list to refresh");

    /// <summary>
    /// The scope goes before the clock, because the manager resolved from it was given that clock.
    /// </summary>
    public void Dispose()
    {
        scope.Dispose();
        Clock.Dispose();
        Engine.Dispose();
    }

    /// <summary>
    /// Each item gets its own card generator. Cards are then found by an action's id, such as "b1",
    /// and not by the item's id, "upg_b".
    /// </summary>
    private static UpgradeItemData Item(string id, params BaseUpgradeAction[] actions) => EngineRig.Item(id, new PriceCardGenerator(), actions);

    /// <summary>Records the action and the "Id" it was bought with.</summary>
    internal class ArgsAction(string id, List<string> journal, List<(string Action, string? Id)> bought) : JournalAction(id, journal)
    {
        public override Task Upgrade(IReadOnlyList<(string Key, object? Value)> args)
        {
            // Buying card "b1" records ("b1", "b1") and ("b2", "b1"), as the second action
            // receives the card's id and not its own. Without an "Id" argument null is recorded.
            bought.Add((IdAction, UpgradeArgs.TryFind(args, UpgradeArgKeys.Id, out var value) ? value?.ToString() : null));
            return base.Upgrade(args);
        }
    }

    /// <summary>
    /// The action with a second half in the ECS world: while the world does not run, it stays
    /// pending and keeps the list refreshing.
    /// </summary>
    internal sealed class WorldArgsAction(string id, List<string> journal, List<(string Action, string? Id)> bought) : ArgsAction(id, journal, bought), IEcsUpgradeAction
    {
        public bool IsApply { get; set; }

        /// <summary>
        /// Written apart from the upgrade step, as "d.World", so a test can tell that the world
        /// half ran too.
        /// </summary>
        public void Apply(Platform.Ecs.World world) => Journal.Add(IdAction + ".World");
    }
}
