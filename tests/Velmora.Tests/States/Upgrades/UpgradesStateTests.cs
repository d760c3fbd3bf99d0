/*
 * Checks the saved upgrades state and the UpgradeInfo entries it holds. Two tests load JSON
 * through StateJson.Load and call Init on an entry before reading its action records; the other
 * two build entries in memory, naming them with SetIds. A rule shared by most cases is that the
 * first object under an id stays and later ones are refused, whether they are saved records,
 * actions or whole entries.
 */
using Newtonsoft.Json.Linq;
using TestKit;
using Velmora.Managers.Upgrades;
using Velmora.States.Upgrades;

namespace Velmora.Tests.States.Upgrades;

/// <summary>
/// xUnit runs the test classes of one collection one after another, so this class does not overlap
/// with others in "Engine".
/// </summary>
[Collection("Engine")]
public sealed class UpgradesStateTests
{
    // An upgrades state written by an earlier version, with one record of each saved form.
    private const string earlierSave = """
        {"infos":[{"DataId":"item-1","upgradeActionInfos":[
          {"$type":"Velmora.Managers.Upgrades.StationSellPriceUpgradeInfo, Velmora","IdAction":"a1","CurrentLevelById":{"st-1":2}},
          {"$type":"Velmora.Managers.Upgrades.AddWorkerUpgradeActionInfo, Velmora","IdAction":"a2","CurrentLevelById":{"w":1},"IsPurchases":{"w":true}},
          {"$type":"Velmora.Managers.Upgrades.WeaponDamageStorageUpgradeActionInfo, Velmora","IdAction":"a3","CurrentLevel":{"s":{"st-1":4}}},
          {"$type":"Velmora.Managers.Upgrades.CurrencyRewardActionInfo, Velmora","IdAction":"a4","CurrentLevel":{"7":{"u":3}}},
          {"$type":"Velmora.Managers.Upgrades.CurrencyRewardTemporaryActionInfo, Velmora","IdAction":"a5","CurrentLevel":6},
          {"$type":"Velmora.Managers.Upgrades.BaseStorageUpgradeActionInfo, Velmora","IdAction":"a6"}
        ]}]}
        """;

    /// <summary>
    /// The records differ in how they hold their level: a map by id, the same map with purchase
    /// flags, a nested map, a nested map with integer outer keys, a single number, and no level at
    /// all.
    /// </summary>
    [Fact]
    public async Task EarlierSaveReadsEveryRecordFormAndWritesItBack()
    {
        var state = await StateJson.Load(new UpgradesState(), earlierSave);

        var info = state.InfosById["item-1"];
        info.Init();
        var records = info.UpgradeActionInfosDict;
        Assert.Equal(2, Assert.IsType<StationSellPriceUpgradeInfo>(records["a1"]).CurrentLevelById["st-1"]);
        Assert.True(Assert.IsType<AddWorkerUpgradeActionInfo>(records["a2"]).IsPurchases["w"]);
        Assert.Equal(4, Assert.IsType<WeaponDamageStorageUpgradeActionInfo>(records["a3"]).CurrentLevel["s"]["st-1"]);
        Assert.Equal(3, Assert.IsType<CurrencyRewardActionInfo>(records["a4"]).CurrentLevel[7]["u"]);
        var temporary = Assert.IsType<CurrencyRewardTemporaryActionInfo>(records["a5"]);
        // The save has no ApplyLevel, so it reads as 0.
        Assert.Equal((6, 0), (temporary.CurrentLevel, temporary.ApplyLevel));
        Assert.IsType<BaseStorageUpgradeActionInfo>(records["a6"]);
        // The comparison is between token trees, so spacing and property order do not matter, but
        // an added field does: writing ApplyLevel with its 0 would fail here.
        Assert.True(JToken.DeepEquals(JObject.Parse(earlierSave), StateJson.Written(state)));
    }

    [Fact]
    public async Task DuplicatedActionRecordKeepsTheFirst()
    {
        using var log = new LogCapture();
        const string save = """
            {"infos":[{"DataId":"item-1","upgradeActionInfos":[
              {"$type":"Velmora.Managers.Upgrades.GlobalCurrencyUpgradeActionInfo, Velmora","IdAction":"a1","CurrentLevelById":{"x":1}},
              {"$type":"Velmora.Managers.Upgrades.GlobalCurrencyUpgradeActionInfo, Velmora","IdAction":"a1","CurrentLevelById":{"x":9}}]}]}
            """;
        var state = await StateJson.Load(new UpgradesState(), save);
        var info = state.Infos[0];

        info.Init();
        // A fresh record with the same id is refused as well. The surviving level is therefore 1,
        // neither the 9 of the saved duplicate nor the missing key of the new record.
        info.TryAddSaveInfo(new GlobalCurrencyUpgradeActionInfo("a1"));

        var record = Assert.IsType<GlobalCurrencyUpgradeActionInfo>(Assert.Single(info.UpgradeActionInfos));
        Assert.Equal(1, record.CurrentLevelById["x"]);
        Assert.True(log.Contains("[UpgradeInfo] Upgrade item-1: Action record a1 is saved twice, the first one is kept"));
    }

    [Fact]
    public void SetActionsSortsEachActionOnceIntoItsKindLists()
    {
        var info = new UpgradeInfo();
        info.SetIds("item");
        var both = new WorldAndLocationAction("b");
        var plain = new PlainAction("p");

        info.SetActions([both, plain]);
        // The repeat passes the same two objects and also a new object with the id "p". The lists
        // stay as they were, so an action counts as known by its id and not only by its reference.
        info.SetActions([both, plain, new PlainAction("p")]);

        Assert.Equal([both, plain], info.Actions);
        // One action can stand in several kind lists: this one implements both interfaces, while
        // the plain one appears only in Actions and ActionsDict.
        Assert.Same(both, Assert.Single(info.WorldUpgrades));
        Assert.Same(both, Assert.Single(info.ChangeLocationAction));
        Assert.Empty(info.EcsUpgradeActions);
        Assert.Same(plain, info.ActionsDict["p"]);
    }

    [Fact]
    public void EntriesAreIndexedOnceByDataId()
    {
        var state = new UpgradesState();
        var first = new UpgradeInfo();
        first.SetIds("a");
        state.TryAddInfo(first);
        // Clears the flag raised so far, so the check below speaks only of the two refused adds, a
        // duplicate id and a null.
        state.SetChanged(false);
        var again = new UpgradeInfo();
        again.SetIds("a");

        state.TryAddInfo(again);
        state.TryAddInfo(null);

        Assert.Same(first, Assert.Single(state.Infos));
        Assert.False(state.IsChanged);
        // Removal goes by DataId: this object was never stored, yet passing it takes out the entry
        // held under "a" and marks the state as changed.
        state.TryRemoveInfo(again);
        Assert.Empty(state.InfosById);
        Assert.True(state.IsChanged);
    }

    private class PlainAction(string id) : Velmora.Tests.Managers.Upgrades.JournalAction(id, [])
    {
    }

    private sealed class WorldAndLocationAction(string id) : PlainAction(id), IWorldUpgrade, IChangeLocationAction
    {
        public void ChangeLocation(string? currentLocationId)
        {
        }
    }
}
