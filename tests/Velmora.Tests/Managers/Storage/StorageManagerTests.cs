/*
 * Checks storage items from locked to opened to their last level: which are visible, when a badge
 * shows, what their cards say, and how their levels reach multipliers and station weapons. Tests
 * open and upgrade items through a StorageRig and read the effects from its recorders of
 * multipliers, analytics and log lines. Calls to the upgrade engine are asynchronous, so the rig's
 * driver is run until their task completes. Saving is tested by passing the serialized state of
 * one rig to a second one.
 */
using Velmora.Configs;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.Storage;

[Collection("Engine")]
public sealed class StorageManagerTests : IDisposable
{
    private readonly StorageRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void LockedItemsOfAStationShowOnlyWhereTheLocationHasItAndOpenedItemsAlways()
    {
        // The item dmg_z is left out because the current location lacks its station. Opening it
        // makes it visible all the same and also ends its place among the locked items.
        Assert.Equal(["offline", "offer", "free", "dmg_a"], rig.Manager.GetLockedVisibleItems().Select(static i => i.Id));
        Assert.False(rig.Manager.IsVisible(rig.Item("dmg_z")));

        rig.Storage.SetOpenItem(rig.Item("dmg_z"));

        Assert.True(rig.Manager.IsVisible(rig.Item("dmg_z")));
        Assert.DoesNotContain(rig.Manager.GetLockedVisibleItems(), static i => i.Id == "dmg_z");
    }

    /// <summary>
    /// The rows sit on both sides of a price: offline costs 20 to open and 30 for its first step,
    /// so 19 and 29 give no badge. A locked item counts only when onlyOpen is false. After two
    /// levels no step is left, so even 1000 gems give none. A free item needs no gems.
    /// </summary>
    public static TheoryData<string, string, int, double, bool, bool> Counters => new()
    {
        // item, opened?, levels up, gems held, only opened, badge
        { "offline", "locked", 0, 20, false, true },
        { "offline", "locked", 0, 19, false, false },
        { "offline", "locked", 0, 20, true, false },
        { "offline", "opened", 0, 30, true, true },
        { "offline", "opened", 0, 29, true, false },
        { "offline", "opened", 2, 0, true, false },
        { "offline", "opened", 2, 1000, false, false },
        { "free", "opened", 0, 0, true, true },
        { "free", "locked", 0, 0, false, true },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void TheBadgeAsksForAnAffordableStepBelowTheLastLevel(string id, string opened, int levels, double gems, bool onlyOpen, bool badge)
    {
        rig.Wallet.CreateCurrency(CurrencyType.Hard, gems);
        if (opened == "opened")
        {
            rig.Open(id);
        }

        for (var i = 0; i < levels; i++)
        {
            rig.Upgrade(id);
        }

        Assert.Equal(badge, rig.Manager.CheckCounter(rig.Item(id), onlyOpen));
    }

    [Fact]
    public void OpeningTwiceOpensOnceAndSendsOneStorageEventWithTheItemsLevels()
    {
        rig.Open("offer");
        // The second opening must neither list the item again nor send another event.
        rig.Open("offer");

        Assert.Equal(["offer"], rig.Storage.OpenedItems.Select(static i => i.Id));
        var sent = Assert.Single(rig.Analytics.Sent);
        Assert.Equal("storage", sent.Name);
        // The event carries levels as text under a key made of item_ and the id: 0 after opening,
        // 1 after the upgrade.
        Assert.Equal("0", sent.Parameters!["item_offer"]);
        Assert.True(rig.Storage.IsChanged);

        rig.Upgrade("offer");

        Assert.Equal(["storage", "storage"], rig.Analytics.Names);
        Assert.Equal("1", rig.Analytics.Sent[1].Parameters!["item_offer"]);
    }

    [Fact]
    public void EachLevelReplacesTheMultiplierAndTheLastLevelTakesNoFurtherStep()
    {
        rig.Open("offline");
        Assert.Equal(1.2, rig.Multipliers.Current("OfflineDuration"));

        rig.Upgrade("offline");
        Assert.Equal(1.5, rig.Multipliers.Current("OfflineDuration"));

        rig.Upgrade("offline");
        // One call beyond the last level, 2. It sets no multiplier and sends no event, which
        // leaves three values and three events: the opening and two upgrades.
        rig.Upgrade("offline");

        Assert.Equal(2, rig.Item("offline").Level);
        // Values replace each other and are not multiplied together, so the current one is the
        // last in this list.
        Assert.Equal([1.2, 1.5, 2.0], rig.Multipliers.Set.Select(static s => s.Value));
        Assert.Equal(3, rig.Analytics.Sent.Count);
    }

    [Fact]
    public void TheDamageRecordIsNeutralAtLevelZeroReplacedOnAnUpgradeAndAddedInFullAfterALocationChange()
    {
        Assert.Equal((8.0, 0.8), (rig.Weapon("st_a").Damage, rig.Weapon("st_a").Accuracy));

        rig.Open("dmg_a");
        // Opening puts the item at level 0, where damage stays at 8.
        Assert.Equal((8.0, 0.8), (rig.Weapon("st_a").Damage, rig.Weapon("st_a").Accuracy));

        rig.Upgrade("dmg_a");
        rig.Upgrade("dmg_a");

        // Level 2 gives 8 * 1.3 = 10.4. Had it been added on top of level 1, the result would be 8
        // * 1.15 * 1.3 = 11.96. The item belongs to st_a, so st_b keeps its 5.
        Assert.Equal(8 * 1.3, rig.Weapon("st_a").Damage, 9);
        Assert.Equal(0.8, rig.Weapon("st_a").Accuracy, 9);
        Assert.Equal(5.0, rig.Weapon("st_b").Damage);

        // A location is entered: its stations are new records without bought upgrades, and the applied level is forgotten.
        rig.Engine.OnPreChangeLocation("loc_a");
        // The new stations must be in place before OnChangedLocation, which applies the item's
        // level to the stations it finds.
        Rebuild();
        rig.Manager.OnChangedLocation();

        Assert.Equal(8 * 1.3, rig.Weapon("st_a").Damage, 9);

        // Applying again without a change replaces the record by its id instead of adding a second one.
        rig.Manager.OnChangedLocation();
        Assert.Equal(8 * 1.3, rig.Weapon("st_a").Damage, 9);
    }

    [Fact]
    public void AfterARestartTheSavedLevelsComeBackOnceOnTheStations()
    {
        rig.Open("dmg_a");
        rig.Open("offer");
        rig.Upgrade("dmg_a");
        rig.Upgrade("offer");

        // Both states are needed: the storage save holds the items and the upgrades save holds
        // what was applied to the stations.
        using var again = new StorageRig(upgradesSave: rig.Upgrades.Serialize(), storageSave: rig.Storage.Serialize());

        Assert.Equal(8 * 1.15, again.Weapon("st_a").Damage, 9);
        Assert.Equal(1.25, again.Multipliers.Current("AdsOfferReward"));
        // Single throws on a second match, so the applied level of dmg_a on st_a is written once,
        // with the value 1.
        Assert.Equal(1, (int)StateJson.Written(again.Upgrades).SelectTokens("$..CurrentLevel.dmg_a.st_a").Single());
    }

    [Fact]
    public void AnIdThatNamesNoOpenedItemIsLoggedAndNeverActsOnTheItemOfAnEarlierCall()
    {
        rig.Open("offer");
        // Leaves offer as the item last upgraded. An action that kept it from this call would
        // raise it to level 2 below.
        rig.Upgrade("offer");
        var set = rig.Multipliers.Set.Count;

        // Two ids name items that exist but are not opened, and one names no item at all. All
        // three must change nothing.
        foreach (var (item, id) in new[] { ("upg_offer", "offline"), ("upg_offer", "nothing"), ("upg_dmg", "dmg_z") })
        {
            var upgrade = rig.Engine.UpgradeAsync(item, [(UpgradeArgKeys.Id, id)]);
            // The upgrade advances as the driver runs, so the loop waits here before starting the
            // next one.
            rig.Driver.RunUntil(() => upgrade.IsCompleted, "the upgrade");
        }

        Assert.Equal(1, rig.Item("offer").Level);
        Assert.Equal((0, 0), (rig.Item("offline").Level, rig.Item("dmg_z").Level));
        Assert.Equal(set, rig.Multipliers.Set.Count);
        Assert.Contains("[AdsOfferRewardMultiplierUpgradeAction] No opened storage item nothing: nothing is upgraded", rig.Log.Errors);
        Assert.Contains(WeaponDamageStorageUpgradeAction.ItemInfoIsNull, rig.Log.Errors);
    }

    [Fact]
    public void AMultiplierLevelWithoutDataLeavesTheMultiplierAsItIs()
    {
        // Renumbers offline's level 1 as 5, leaving a gap after level 0. The searched text must
        // match the JSON exactly, because Replace returns the string unchanged when it finds
        // nothing.
        using var gap = new StorageRig(StorageRig.Items.Replace("{ \"Level\": 1, \"Value\": 1.5, ", "{ \"Level\": 5, \"Value\": 1.5, ", StringComparison.Ordinal));
        gap.Open("offline");
        gap.Upgrade("offline");

        // The upgrade to level 1 finds no data, so the 1.2 from level 0 stays and the log names
        // the missing level.
        Assert.Equal(1.2, gap.Multipliers.Current("OfflineDuration"));
        Assert.Contains("[OfflineDurationUpgradeAction] Storage item offline has no level 1: the multiplier stays as it is", gap.Log.Errors);
    }

    /// <summary>
    /// A locked offer shows x1, no next value and its opening price. At level 1 it shows x1.25 and
    /// the price of reaching x1.5. At level 2, the last, next value and prices are empty. A free
    /// item has a next value but no prices.
    /// </summary>
    public static TheoryData<string, int, string, string, string, string> Cards => new()
    {
        // item, levels up (-1: locked), current, next, prices, title
        { "offer", 1, "x1.25", "x1.5", "Hard 9, Soft 100", "ST/OFFER" },
        { "offer", 2, "x1.5", "", "", "ST/OFFER" },
        { "offer", -1, "x1", "", "Hard 7", "ST/OFFER" },
        { "free", 0, "x1", "x2", "", "" },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void TheCardShowsTheCurrentAndNextValueAndTheNextLevelsPrices(string id, int levels, string current, string next, string prices, string title)
    {
        // A level of -1 skips the opening and the loop below, so the item stays locked, while 0
        // opens it without an upgrade.
        if (levels >= 0)
        {
            rig.Open(id);
        }

        for (var i = 0; i < levels; i++)
        {
            rig.Upgrade(id);
        }

        var card = Assert.Single(CardsOf(rig.Item(id).Data!.UpgradeId!, id));

        Assert.Equal((id, title, current, next), (card.UpgradeInfoId, card.Title, card.CurrentValue, card.NextValue));
        Assert.Equal(prices, string.Join(", ", card.Prices.Select(static p => p.Currency + " " + p.Value)));
        Assert.Null(card.BaseDataId);
    }

    /// <summary>
    /// An unknown id gives an empty list of cards, not an exception.
    /// </summary>
    [Fact]
    public void ACardRequestForAnIdThatNamesNoItemGivesNone() => Assert.Empty(CardsOf("upg_offer", "nothing"));

    /// <summary>
    /// Asks the engine for the cards of one storage item. The result is read after the driver has
    /// seen the task complete, so it does not block.
    /// </summary>
    private List<UpgradeViewInfo> CardsOf(string item, string id)
    {
        var cards = rig.Engine.GetViewInfoAsync(rig.Engine.GetInfo(item), [(UpgradeArgKeys.Id, id)]);
        rig.Driver.RunUntil(() => cards.IsCompleted, "the cards");
        return cards.Result.ToList();
    }

    private void Rebuild() => rig.Stations.SetStations(RebuiltStations());

    /// <summary>
    /// An iterator, so the records are made as SetStations goes through them. They follow the
    /// configured order, with the index as position, and SetData ties each to its configuration.
    /// </summary>
    private IEnumerable<Velmora.States.Stations.StationInfo> RebuiltStations()
    {
        var stations = rig.Locations.Current!.Data!.Stations;
        for (var i = 0; i < stations.Count; i++)
        {
            var station = new Velmora.States.Stations.StationInfo(i, "loc_a", 0);
            station.SetData(stations[i]!);
            yield return station;
        }
    }
}
