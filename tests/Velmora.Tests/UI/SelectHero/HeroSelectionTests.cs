/*
 * Tests choosing and buying heroes on the selection screen, with the real heroes manager behind
 * it. Show builds the wallet, config and manager, adds the owned heroes, and only then opens the
 * screen with those same instances. Taps go through the driver at the centre of a card or button,
 * and the assertions read both the screen's containers and the shared HeroesState. Cards are found
 * through the two lists, FoundContainer for owned heroes and NotFoundContainer for the rest.
 */
using Hearthkit.Adapters;
using Platform.Di;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Heroes;
using Velmora.Managers.Heroes;
using Velmora.Managers.Shopping;
using Velmora.States.CurrenciesState;
using Velmora.States.Heroes;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;
using Velmora.Tests.States;
using Velmora.UI;
using Velmora.UI.SelectHero;

namespace Velmora.Tests.UI.SelectHero;

/// <summary>
/// The hero selection over the real heroes manager and a roster of bram (free), wren (100 gems) and tilda (50 coins),
/// shown by the real screen system and tapped through the event system.
/// </summary>
[Collection("Engine")]
public sealed class HeroSelectionTests
{
    /// <summary>
    /// Bram has no PriceData and is therefore free. Currency 0 is the soft currency that Show puts
    /// in the wallet; Wren's currency 2 is never added to it.
    /// </summary>
    private const string roster = "{ 'heroes': [ { 'DataId': 'bram', 'ViewId': 'v_bram' }, { 'DataId': 'wren', 'ViewId': 'v_wren', 'PriceData': { 'CurrencyType': 2, 'Count': 100 } }, { 'DataId': 'tilda', 'ViewId': 'v_tilda', 'PriceData': { 'CurrencyType': 0, 'Count': 50 } } ] }";

    private readonly HeadlessDriver driver = new();
    /// <summary>
    /// One instance serves the manager and the screen, so a tap on the screen can be checked here
    /// directly.
    /// </summary>
    private readonly HeroesState state = new();
    private HeroesManager manager = null!;
    private TestWallet wallet = null!;
    private SelectHeroCanvas screen = null!;

    [Fact]
    public async Task WithNoHeroSelectedTheExitIsHiddenAndIgnoredAndTappingAnOwnedHeroSelectsIt()
    {
        await Show(owned: ["bram"]);
        var container = screen.SelectedHeroContainer!;
        Assert.Equal((true, false, false), (container.NotSelectedContainer!.ActiveSelf, container.SelectedContainer!.ActiveSelf, screen.ExitButton!.GameObject.ActiveSelf));
        // Called directly because the hidden button cannot be tapped; the screen must refuse to
        // close while no hero is selected.
        screen.OnExitClick();
        driver.Step();
        Assert.True(screen.IsShowed);

        Tap(Card(screen.FoundContainer!, "bram"));
        Assert.Equal("bram", state.CurrentHero!.DataId);
        Assert.Equal((false, true, true), (container.NotSelectedContainer.ActiveSelf, container.SelectedContainer.ActiveSelf, screen.ExitButton.GameObject.ActiveSelf));
        Assert.Equal("bram", container.HeroItem!.HeroInfo!.DataId);

        Tap(screen.ExitButton);
        driver.WaitUntil(() => !screen.IsShowed, "the screen to close");
    }

    [Fact]
    public async Task ABoughtHeroJoinsTheOwnedListUnselectedAndAFreeRosterHeroCostsNothing()
    {
        await Show(owned: [], coins: 60);
        // With no heroes owned, the whole owned section is hidden and the full roster appears in
        // the other list.
        Assert.False(screen.FoundContainer!.Root!.ActiveSelf);
        Assert.Equal(["bram", "tilda", "wren"], Shown(screen.NotFoundContainer!));
        var free = (HeroPriceItem)Card(screen.NotFoundContainer!, "bram");
        Assert.True(free.PriceButton!.FreeTextContainer!.ActiveSelf);

        // Tilda is bought first, taking the balance from 60 to 10, then Bram for nothing. Wren's
        // purchase must fail and leave everything as it was.
        Tap(((HeroPriceItem)Card(screen.NotFoundContainer!, "tilda")).PriceButton!);
        Tap(free.PriceButton);
        Tap(((HeroPriceItem)Card(screen.NotFoundContainer!, "wren")).PriceButton!);

        // Wren's gems are missing: only the two others are bought, for 50 coins, and neither is selected.
        Assert.Equal(["tilda", "bram"], state.Heroes.Select(static h => h.DataId));
        Assert.Equal(["wren"], Shown(screen.NotFoundContainer!));
        // 10 is 60 less Tilda's 50, so the free hero took nothing; the null shows that buying does
        // not select.
        Assert.Equal((10d, null), (wallet.Balance(CurrencyType.Soft), state.CurrentHero));
    }

    [Fact]
    public async Task TheMarkFollowsTheCurrentHeroAsHeroesCompareNotTheIdRosterEntriesShare()
    {
        // Nothing owned: every roster entry is numbered 0, as the first hero bought is.
        await Show(owned: [], coins: 60);
        Tap(((HeroPriceItem)Card(screen.NotFoundContainer!, "bram")).PriceButton!);
        Tap(Card(screen.FoundContainer!, "bram"));
        // Takes the screen through losing and regaining focus, so the marks checked below are
        // those shown after a return.
        await driver.Complete(screen.OnFocusLost());
        await driver.Complete(screen.OnFocused());

        // The selected hero has the same id 0 as the unowned roster entries, so a mark chosen by
        // id would also appear on their cards.
        Assert.Equal(0, state.CurrentHero!.Id);
        Assert.True(Card(screen.FoundContainer!, "bram").SelectMark!.ActiveSelf);
        Assert.All(screen.NotFoundContainer!.SpawnedItems.Values, static card => Assert.False(card.SelectMark!.ActiveSelf));
    }

    /// <summary>
    /// Sorts by id so the result does not depend on spawn order, and leaves out inactive cards.
    /// </summary>
    private static string[] Shown(HeroItemsContainer list) =>
        list.SpawnedItems.Values.Where(static c => c.GameObject.ActiveSelf).Select(static c => c.HeroInfo!.DataId!).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Finds a card whether or not it is active, and throws unless exactly one hero in the list has
    /// that id.
    /// </summary>
    private static HeroItem Card(HeroItemsContainer list, string dataId) => list.SpawnedItems.Single(pair => pair.Key.DataId == dataId).Value;

    /// <summary>
    /// Prepares the saved state before the screen opens, so its first display already reflects the
    /// owned heroes and coins. The manager comes from a small container of its own and is then
    /// passed to the screen's container.
    /// </summary>
    private async Task Show(string[] owned, double coins = 0)
    {
        var config = await ConfigReader.ReadAndInit<HeroesConfig>(roster);
        wallet = new TestWallet(await driver.Complete(StateJson.Load(new CurrenciesState(), "{}")));
        wallet.CreateCurrency(CurrencyType.Soft, coins);
        var builder = new ContainerBuilder();
        builder.RegisterInstance(state);
        builder.RegisterInstance(config);
        builder.RegisterInstance<ISaveManager>(new Saves());
        builder.Register<HeroesManager>().AsSelf();
        manager = builder.Build().Resolve<HeroesManager>();
        foreach (var id in owned)
        {
            // The view id follows the roster's pattern, so bram gets v_bram.
            manager.AddHero(manager.CreateInfo(id, "v_" + id));
        }

        var views = new HeroesViewItemConfig();
        screen = await TestScreenHost.Show<SelectHeroCanvas>(
            driver,
            parent => driver.Engine.Templates.Instantiate(HeroScreens.SelectHeroTemplateId, parent),
            b =>
            {
                b.RegisterInstance(state);
                b.RegisterInstance(config);
                b.RegisterInstance(manager);
                // The same manager is registered under its class and its interface, so both
                // lookups reach one set of heroes.
                b.RegisterInstance<IHeroesManager>(manager);
                b.RegisterInstance(views);
                b.RegisterInstance<IShoppingManager>(wallet);
            });
        // Lets the new screen run two frames before a test reads or taps it.
        driver.Step(2);
    }

    /// <summary>
    /// Steps once before reading the rectangle, so a card that has just appeared or moved is hit at
    /// its current place, and once after, so the tap's effects are in place for the assertions.
    /// </summary>
    private void Tap(Platform.Scenes.Component target)
    {
        driver.Step();
        driver.Tap(Platform.Ui.UiObjects.Rect(target).ScreenRect.Center);
        driver.Step();
    }

    /// <summary>
    /// Accepts saves without storing anything; the tests read HeroesState instead.
    /// </summary>
    private sealed class Saves : ISaveManager
    {
        public bool IsFirstLaunch => false;

        public void Save()
        {
        }

        public Task SaveAsync() => Task.CompletedTask;
    }
}
