/*
 * Checks the cards that the station and mine view generators produce for one upgrade record. The
 * constructor loads the view configs, opens a child scope over the rig's container, then injects
 * both generators and initialises them with the shared record. A test sets a station's or the
 * mine's level on the rig, calls GetInfo with a key and id argument, and compares the cards, often
 * flattened by Row. Expected numbers come from the level lists in WorldUpgradeRig.Location, where
 * a level is a zero-based index.
 */
using Hearthkit.Adapters;
using Velmora.Configs.MineResources;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;
using Velmora.TestKit.Neighbours;

namespace Velmora.Tests.Managers.Upgrades.World;

[Collection("Engine")]
public sealed class WorldUpgradeCardsTests : IDisposable
{
    /// <summary>
    /// Two of the four views carry a title component, and only the damage and sell price cards are
    /// expected with a title; the other cards expect null.
    /// </summary>
    private const string views = """
        {"views":[
          {"Id":"0e62212feb3542a2b6cf0804a1a14e5c","Components":[{"$type":"TitleUpgradeViewItemComponent","TitleKey":"CARD/DAMAGE"},{"$type":"IconUpgradeViewItemComponent"}]},
          {"Id":"6eff4f32de3a44ad91391a047d1f3acd","Components":[{"$type":"IconUpgradeViewItemComponent"}]},
          {"Id":"379a3e4d9367453aa512741c3bfbd8f4","Components":[{"$type":"IconUpgradeViewItemComponent"}]},
          {"Id":"c58d29e9bd9848e2ac7f39d36e6f713a","Components":[{"$type":"TitleUpgradeViewItemComponent","TitleKey":"CARD/SELL_PRICE"},{"$type":"IconUpgradeViewItemComponent"}]}]}
        """;

    /// <summary>
    /// Only wood has a view here, so the iron card of the first test is expected without an icon.
    /// </summary>
    private const string resources = """
        {"views":[{"Id":"wood","Components":[{"$type":"IconMineResourceViewItemComponent"}]}]}
        """;

    private readonly WorldUpgradeRig rig = new();
    private readonly UpgradeInfo record = new();
    private readonly WorldStationUpgradeViewGenerator stations = new();
    private readonly WorldMineUpgradeViewGenerator mines = new();

    public WorldUpgradeCardsTests()
    {
        var viewConfig = new UpgradesViewItemConfig();
        viewConfig.LoadFromJSON(views);
        // A constructor cannot await, so the load is blocked on and both configs are ready before
        // they are registered.
        viewConfig.Init().GetAwaiter().GetResult();
        var resourceConfig = new MineResourcesViewItemsConfig();
        resourceConfig.LoadFromJSON(resources);
        resourceConfig.Init().GetAwaiter().GetResult();
        // The child scope adds the view configs and the texts to what the rig already registered,
        // so a generator resolves both. Texts come out as the key with its arguments, as in
        // WORLD_UPGRADE/TIME_WORK(9).
        var scope = ((Platform.Di.Scope)rig.Rig.Harness.Resolver).CreateChild(builder =>
        {
            builder.RegisterInstance(viewConfig).AsSelf();
            builder.RegisterInstance(resourceConfig).AsSelf();
            builder.RegisterInstance(new KeyTexts()).As<ILocalizationManager>();
        });
        record.SetIds("item");
        // One record holds both actions, and each generator is initialised with it. Its id "item"
        // is what the first test expects in every card's UpgradeInfoId.
        record.SetActions([rig.Station, rig.Mine]);
        foreach (var generator in new IUpgradeViewGenerator[] { stations, mines })
        {
            scope.Inject(generator);
            generator.Init(record);
        }
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AStationInTheMiddleShowsItsNextLevelAndResourcesEachCardWithItsOwnPrice()
    {
        // Level 1 is the second entry: damage 20, sell price 12.5, time 9, wood 2, iron 1, price
        // 1100. Next values come from entry 2, which has wood 3 but no iron, so iron's next value
        // is null.
        rig.Open(rig.StationA, 1);

        var cards = Station("st_a");

        Assert.Equal(
        [
            ("item_damage", "CARD/DAMAGE", "20", "30", true, 1100.0),
            ("item_sell_price", "CARD/SELL_PRICE", "12.5", "15", true, 1100.0),
            ("StationTimeWork", null, "WORLD_UPGRADE/TIME_WORK(9)", null, true, 1100.0),
            ("MineResourcesStat_wood", null, "2", "3", true, 0),
            ("MineResourcesStat_iron", null, "1", null, false, 0),
        ],
        cards.Select(Row));
        // Equal price sums do not show whether cards share a price object, so identity is checked:
        // priced cards own theirs, while the wood card uses the common empty one.
        Assert.NotSame(cards[0].Prices, cards[1].Prices);
        Assert.Same(UpgradeViewInfo.EmptyPrices, cards[3].Prices);
        Assert.All(cards, static c => Assert.Equal("item", c.UpgradeInfoId));
    }

    /// <summary>
    /// Level 8 is the last of nine, so nothing follows it and no price is left. Level 3 has a
    /// successor, but the station is closed: the next values are still blank while one price
    /// remains.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(3, false)]
    public void ALastLevelOrClosedStationShowsNoNextDamageOrSellPrice(int level, bool open)
    {
        rig.StationA.SetLevel(level);
        rig.StationA.SetOpen(open, 0);

        var cards = Station("st_a");

        Assert.Equal((string.Empty, string.Empty), (cards[0].NextValue, cards[1].NextValue));
        Assert.Equal(level == 8 ? 0 : 1, cards[0].Prices.Count);
        Assert.Equal(cards[3].CurrentValue, level == 8 ? cards[3].NextValue : cards[3].CurrentValue);
    }

    [Fact]
    public void ABoughtDamageBonusCountsInTheNextLevelAsInTheCurrentOne()
    {
        rig.Open(rig.StationA, 1);
        // The bonus acts as a factor: 20 becomes 40 for level 1, and 30 becomes 60 for level 2.
        rig.StationA.AddPurchaseUpgrade(new WeaponUpgradeData { Id = "bonus", Damage = 2 });
        rig.StationA.AddPurchaseUpgrade(new StationUpgradeData { Id = "sell", SellPrice = 2 });

        var cards = Station("st_a");

        Assert.Equal(("40", "60"), (cards[0].CurrentValue, cards[0].NextValue));
        // The expected sell price is read from the station after the bonus and formatted with the
        // invariant culture, so the decimal point does not depend on the machine.
        Assert.Equal(rig.StationA.GetUpgradeData(2).SellPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), cards[1].NextValue);
    }

    /// <summary>
    /// A missing argument is silent, while an empty id and an unknown id each log their own
    /// message.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", " WorldStationUpgradeAction dataId == null")]
    [InlineData("st_none", " WorldStationUpgradeAction stationInfo == default")]
    public void WithoutAStationThereAreNoCards(string? station, string? error)
    {
        IReadOnlyList<(string Key, object? Value)> args = station is null ? [] : [(WorldStationUpgradeAction.ArgKey, station)];

        Assert.Empty(((IUpgradeViewGenerator)stations).GetInfo(record, args));
        Assert.Equal(error is null ? [] : ["[WorldStationUpgradeViewGenerator]" + error], rig.Rig.Log.Errors);
    }

    /// <summary>
    /// Level 0 has count 2, time 5 and price 100, with count 3 next. Level 2 is the last of three:
    /// count 5, time 3, no price and an empty next value.
    /// </summary>
    [Theory]
    [InlineData(0, "3", 100.0)]
    [InlineData(2, "", null)]
    public void AMineShowsItsOutputNowAndNextAndItsWorkTime(int level, string next, double? price)
    {
        rig.MineInfo.SetLevel(level);

        var cards = ((IUpgradeViewGenerator)mines).GetInfo(record, [(WorldMineUpgradeAction.ArgKey, 0)]).ToList();

        Assert.Equal(
        [
            ("MineResourcesStat", null, level == 0 ? "2" : "5", next, true, price ?? 0),
            ("MineTimeWork", null, "WORLD_UPGRADE/TIME_WORK(" + (level == 0 ? "5" : "3") + ")", null, true, price ?? 0),
        ],
        cards.Select(Row));
        // Row turns a missing price into a sum of 0, so the number of prices is checked
        // separately.
        Assert.Equal(price is null ? 0 : 1, cards[0].Prices.Count);
    }

    [Fact]
    public void AMineIdThatNamesNoMineLogsAndGivesNoCards()
    {
        // Neither an unknown id nor a missing argument gives cards, but only one error line is
        // allowed for the two calls together.
        Assert.Empty(((IUpgradeViewGenerator)mines).GetInfo(record, [(WorldMineUpgradeAction.ArgKey, 4)]));
        Assert.Empty(((IUpgradeViewGenerator)mines).GetInfo(record, []));

        Assert.Equal(["[WorldMineUpgradeViewGenerator] WorldMineUpgradeAction mineInfo == default"], rig.Rig.Log.Errors);
    }

    /// <summary>
    /// Reduces a card to comparable values: the icon becomes a present-or-not flag and the prices
    /// become their sum, which is 0 when there are none.
    /// </summary>
    private static (string?, string?, string?, string?, bool, double) Row(UpgradeViewInfo card) =>
        (card.BaseDataId, card.Title, card.CurrentValue, card.NextValue, card.Icon is not null, card.Prices.Sum(static p => p.Value));

    private List<UpgradeViewInfo> Station(string id) => ((IUpgradeViewGenerator)stations).GetInfo(record, [(WorldStationUpgradeAction.ArgKey, id)]).ToList();
}
