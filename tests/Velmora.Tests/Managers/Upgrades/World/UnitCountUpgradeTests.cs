/*
 * Tests the actions that add workers, miners and defenders, along with the cards that offer them.
 * A purchase goes through Buy, which records a level; Apply then carries it into the unit states
 * and puts a creation request into the world, which Requested reads and removes. UnitCountRig
 * supplies the location, whose odd entries (a repeated id, an unknown unit, a null list) drive the
 * edge cases. Restarts separate what is saved, the bought units, from what has to be requested
 * again for a new world.
 */
using Velmora.Components.Cleanups;
using Velmora.Components.Miners;
using Velmora.Components.Workers;
using Velmora.Configs;
using Velmora.Managers.Quests;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;

namespace Velmora.Tests.Managers.Upgrades.World;

[Collection("Engine")]
public sealed class UnitCountUpgradeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so purchases and logged errors
    /// do not carry over.
    /// </summary>
    private readonly UnitCountRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheEntriesAreTheLocationsOfTheActionsOwnKindAndARepeatedIdKeepsTheFirst()
    {
        rig.Workers.UpdateData();
        rig.Miners.UpdateData();

        Assert.Equal(["w1", "w2", "w_bad", "w_none"], rig.Workers.Upgrades!.Keys);
        // Unit 0 belongs to the first w1 entry; the second lists unit 1. The later duplicate is
        // dropped and logged, not merged.
        Assert.Equal([0], rig.Workers.Upgrades["w1"].Workers);
        Assert.Equal(["m1"], rig.Miners.Upgrades!.Keys);
        Assert.Equal(["[AddWorkerUpgradeAction] UpgradeDataType Duplicate key: w1"], rig.Rig.Log.Errors);
    }

    [Fact]
    public void WithoutACurrentLocationNothingIsOfferedOrBought()
    {
        // This location has an id and neither units nor entries. Buying still returns a completed
        // task, and no level is recorded.
        using var empty = new UnitCountRig("{ 'Id': 'loc_a' }");

        Assert.False(empty.Workers.IsVisible([]));
        Assert.Equal([(CurrencyType.Soft, 0.0)], empty.Workers.GetPrice([(UpgradeArgKeys.Id, "w1")]).Select(static p => (p.Currency, p.Value)));
        Assert.True(empty.Workers.Upgrade([(UpgradeArgKeys.Id, "w1")]).IsCompletedSuccessfully);
        Assert.Empty(empty.Record.UpgradeActionInfos.OfType<AddWorkerUpgradeActionInfo>().Single().CurrentLevelById);
    }

    /// <summary>
    /// w2 shows both of its prices in config order. The w1 row costs zero because the test buys it
    /// first, and the null row sends no id argument at all.
    /// </summary>
    [Theory]
    [InlineData("w2", new[] { 70.0, 2.0 })]
    [InlineData("w1", new[] { 0.0 })]
    [InlineData("nothing", new[] { 0.0 })]
    [InlineData(null, new[] { 0.0 })]
    public void AnUnboughtEntryCostsItsConfiguredPricesAndEverythingElseNothing(string? id, double[] prices)
    {
        Buy(rig.Workers, "w1");

        var shown = rig.Workers.GetPrice(id is null ? [] : [(UpgradeArgKeys.Id, id)]).Select(static p => p.Value);

        Assert.Equal(prices, shown);
        Assert.True(rig.Workers.IsVisible([]));
    }

    /// <summary>
    /// The id argument is an object, so the integer 7 has to find the entry whose key is the text
    /// "7".
    /// </summary>
    [Fact]
    public void AnIdThatIsNotTextIsReadAsItsText()
    {
        using var numbered = new UnitCountRig(UnitCountRig.Location.Replace("'Id': 'd1'", "'Id': '7'", StringComparison.Ordinal));

        Assert.Equal([90.0], numbered.Defenders.GetPrice([(UpgradeArgKeys.Id, 7)]).Select(static p => p.Value));
        Assert.Same(numbered.Defenders.Upgrades!["7"], numbered.Defenders.GetUpgradeData([(UpgradeArgKeys.Id, 7)]));
    }

    [Fact]
    public void BuyingAnEntryRaisesItsLevelTellsTheQuestsAndASecondBuyIsRefused()
    {
        // Events raised while the rig was built are dropped, so the single event below can only
        // come from the purchases.
        rig.Rig.Quests.Events.Clear();

        Buy(rig.Defenders, "d1");
        Buy(rig.Defenders, "d1");
        Buy(rig.Defenders, "nothing");

        Assert.Equal(1, rig.Record.UpgradeActionInfos.OfType<AddDefenderUpgradeActionInfo>().Single().CurrentLevelById["d1"]);
        Assert.Equal("d1", Assert.IsType<UpgradeQuestParam>(Assert.Single(rig.Rig.Quests.Events)).Id);
        // The repeated purchase is logged while the unknown id passes silently, and neither adds a
        // level or a quest event. As d1 is the one defender entry, the action then has nothing
        // left to offer.
        Assert.Equal(["[AddDefenderUpgradeAction] Upgrade d1 is bought already, nothing is bought"], rig.Rig.Log.Errors);
        Assert.False(rig.Defenders.IsVisible([]));
    }

    [Fact]
    public void PostInitTellsTheQuestsOfEveryBoughtEntry()
    {
        Buy(rig.Workers, "w2");
        Buy(rig.Workers, "w1");
        rig.Rig.Quests.Events.Clear();

        Assert.True(rig.Workers.PostInit().IsCompletedSuccessfully);

        // The order is that of the purchases, w2 before w1, and not that of the config.
        Assert.Equal(["w2", "w1"], rig.Rig.Quests.Events.Cast<UpgradeQuestParam>().Select(static e => e.Id));
    }

    [Fact]
    public void ABuyLeavesTheActionToApplyUntilTheWorldHasIt()
    {
        // A new action starts unapplied even with nothing bought, and its first Apply settles
        // that. The purchase opens it again until the next Apply.
        Assert.False(rig.Workers.IsApply);
        rig.Workers.Apply(rig.Rig.World);
        Assert.True(rig.Workers.IsApply);

        Buy(rig.Workers, "w1");
        Assert.True(rig.Workers.ApplyUpgrade([(UpgradeArgKeys.Id, "w1")]).IsCompletedSuccessfully);
        Assert.False(rig.Workers.IsApply);
        rig.Workers.Apply(rig.Rig.World);

        Assert.True(rig.Workers.IsApply);
    }

    [Fact]
    public void AWorkerListedTwiceIsBoughtTwiceAndCreatedTwiceAndAfterARestartOnlyCreatedAgain()
    {
        // The count is taken before the purchase, so the checks measure what was added: w2 lists
        // worker 1 twice and adds two.
        var copies = rig.WorkersState.Workers[1].BoxInfos.Count;
        Buy(rig.Workers, "w2");
        rig.Workers.Apply(rig.Rig.World);

        Assert.Equal(copies + 2, rig.WorkersState.Workers[1].BoxInfos.Count);
        Assert.Equal([1, 1], Requested<CreateWorkers>(rig, static r => r.WorkerInfos.Select(static w => w.Id)));
        // This mark is saved with the record. After the restart it keeps Apply from adding two
        // more copies to the restored state, although the new world still needs both workers
        // created.
        Assert.True(rig.Record.UpgradeActionInfos.OfType<AddWorkerUpgradeActionInfo>().Single().IsPurchases["w2"]);

        using var again = rig.Restart();
        Assert.False(again.Workers.IsApply);
        again.Workers.Apply(again.Rig.World);

        Assert.Equal(copies + 2, again.WorkersState.Workers[1].BoxInfos.Count);
        Assert.Equal([1, 1], Requested<CreateWorkers>(again, static r => r.WorkerInfos.Select(static w => w.Id)));
        again.Workers.Apply(again.Rig.World);
        // Requested has already destroyed the first request, so anything found here would come
        // from the second Apply.
        Assert.Empty(again.Rig.All<CreateWorkers>());
    }

    [Fact]
    public void TwoDefendersGetAPlaceEachAndNeitherAgainAfterARestart()
    {
        // ToList fixes the counts now. A lazy query would read them again after the purchase and
        // compare the new counts with themselves plus one.
        var places = rig.DefendersState.Defenders.Select(static d => d.OpenInfos.Count).ToList();
        Buy(rig.Defenders, "d1");
        rig.Defenders.Apply(rig.Rig.World);

        Assert.Equal(places.Select(static p => p + 1), rig.DefendersState.Defenders.Select(static d => d.OpenInfos.Count));
        using var again = rig.Restart();
        again.Defenders.Apply(again.Rig.World);
        Assert.Equal(places.Select(static p => p + 1), again.DefendersState.Defenders.Select(static d => d.OpenInfos.Count));
    }

    [Fact]
    public void AMinerIsBoughtAndRequested()
    {
        Buy(rig.Miners, "m1");
        rig.Miners.Apply(rig.Rig.World);

        Assert.Equal([0], Requested<CreateMiners>(rig, static r => r.WorkerInfos.Select(static w => w.Id)));
        // Miner 0 is open from the start, so the bought one brings the count to 2.
        Assert.Equal(2, rig.MinersState.Miners[0].BoxInfos.Count);
    }

    /// <summary>
    /// Unit 9 does not exist and is logged, while a null list passes without a message. Either way
    /// no purchase mark is set, yet the action counts as applied and is not left waiting.
    /// </summary>
    [Theory]
    [InlineData("w_bad", true)]
    [InlineData("w_none", false)]
    public void AnEntryThatNamesNoUnitBuysNothingAndIsStillApplied(string entry, bool logged)
    {
        Buy(rig.Workers, entry);
        // Counted after the purchase, so that the duplicate w1 error logged earlier is left out of
        // the comparison below.
        var errors = rig.Rig.Log.Errors.Count();
        rig.Workers.Apply(rig.Rig.World);

        Assert.Empty(rig.Rig.All<CreateWorkers>());
        Assert.True(rig.Workers.IsApply);
        Assert.False(rig.Record.UpgradeActionInfos.OfType<AddWorkerUpgradeActionInfo>().Single().IsPurchases.ContainsKey(entry));
        Assert.Equal(logged ? ["[AddWorkerUpgradeAction] AddWorkerUpgradeAction workerInfo == default"] : [], rig.Rig.Log.Errors.Skip(errors));
    }

    [Fact]
    public void ALocationChangeForgetsTheLevelsAndThePurchaseMarks()
    {
        Buy(rig.Workers, "w1");
        rig.Workers.Apply(rig.Rig.World);

        rig.Workers.ChangeLocation("view");

        var record = rig.Record.UpgradeActionInfos.OfType<AddWorkerUpgradeActionInfo>().Single();
        Assert.Empty(record.CurrentLevelById);
        Assert.Empty(record.ApplyLevelById);
        Assert.Empty(record.IsPurchases);
        // Checked before GetPrice, which needs the entries and so reads them from the location
        // again. The price of 50 shows that w1 can be bought once more.
        Assert.Null(rig.Workers.Upgrades);
        Assert.Equal([50.0], rig.Workers.GetPrice([(UpgradeArgKeys.Id, "w1")]).Select(static p => p.Value));
    }

    [Fact]
    public void CardsOfferEachUnboughtEntryThatBuysUnitsWithItsCountPriceAndIcon()
    {
        Buy(rig.Workers, "w1");

        var cards = Cards(rig.WorkerCards);

        // Worker 1's view has no icon: the card goes without one.
        Assert.Equal([("w2", "T_W(2)", string.Empty, false, new[] { 70.0, 2.0 })], cards.Select(Row));
        // Skip(1) passes over the duplicate w1 error. The number in a title is the count of listed
        // units, so w2 shows 2 although both are the same worker.
        Assert.Equal(
            ["[AddWorkerViewGenerator] No unit view icon wv1, the card shows none", "[AddWorkerViewGenerator] Upgrade w_bad names no unit of the location, it is not offered",
             "[AddWorkerViewGenerator] Upgrade w_none names no unit of the location, it is not offered"],
            rig.Rig.Log.Errors.Skip(1));
        Assert.Equal([("d1", "T_D(2)", string.Empty, true, new[] { 90.0 })], Cards(rig.DefenderCards).Select(Row));
        Assert.Equal([("m1", "T_M(1)", string.Empty, true, new[] { 30.0 })], Cards(rig.MinerCards).Select(Row));
    }

    [Fact]
    public void ALocationWithoutMinersOffersNoMinerCards()
    {
        using var noMiners = new UnitCountRig(UnitCountRig.Location.Replace("'Miners': [ { 'ViewId': 'mv0', 'IsOpenStart': true, 'Upgrades': [ {} ] } ],", string.Empty, StringComparison.Ordinal));

        // The cards need units of the location, but IsVisible goes by unbought entries, and m1 is
        // still one. That is why the two answers differ.
        Assert.Empty(((Velmora.Managers.Upgrades.IUpgradeViewGenerator)noMiners.MinerCards).GetInfo(noMiners.Record, []));
        Assert.True(noMiners.Miners.IsVisible([]));
    }

    private static (string?, string?, string?, bool, double[]) Row(UpgradeViewInfo card) =>
        (card.BaseDataId, card.Title, card.Description, card.Icon is not null, card.Prices.Select(static p => p.Value).ToArray());

    /// <summary>
    /// Proves only that the task completed at once. A refused purchase passes here too, so tests
    /// check its effect themselves.
    /// </summary>
    private static void Buy(BaseUpgradeAction action, string id) =>
        Assert.True(action.Upgrade([(UpgradeArgKeys.Id, id)]).IsCompletedSuccessfully);

    /// <summary>
    /// Commits first, then expects exactly one request and its Destroy mark. The ids are copied to
    /// a list while the request still exists, and the request is removed so that a later call sees
    /// new ones only.
    /// </summary>
    private static List<int> Requested<T>(UnitCountRig on, Func<T, IEnumerable<int>> ids)
        where T : struct
    {
        on.Rig.World.Commit();
        var request = Assert.Single(on.Rig.All<T>());
        Assert.True(on.Rig.World.Has<Destroy>(request));
        var listed = ids(on.Rig.World.Get<T>(request)).ToList();
        on.Rig.World.Destroy(request);
        on.Rig.World.Commit();
        return listed;
    }

    private List<UpgradeViewInfo> Cards(Velmora.Managers.Upgrades.IUpgradeViewGenerator generator) => generator.GetInfo(rig.Record, []).ToList();
}
