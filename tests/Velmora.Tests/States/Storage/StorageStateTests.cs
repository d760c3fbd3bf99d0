/*
 * Checks how the storage state merges saved items with the configured ones, and what an item says
 * about its price and level. Init does the merge: saved opened items are tied to their
 * configuration, and configured items that were not saved become locked ones. SetOpenItem later
 * moves an item from locked to opened. The price tests work on a single StorageItemInfo bound with
 * SetData, without a state around it.
 */
using TestKit;
using Velmora.Configs.Storage;
using Velmora.States.Storage;
using Velmora.Tests.Configs;

namespace Velmora.Tests.States.Storage;

/// <summary>
/// Shares the collection of the other engine tests, so it does not run at the same time as they do.
/// </summary>
[Collection("Engine")]
public sealed class StorageStateTests
{
    /// <summary>
    /// Opened items come first in the full list, in saved order, followed by the locked ones in
    /// configured order. A saved item that is no longer configured, such as stg_gone, stays opened
    /// without data. A repeated saved item is dropped, and only that case marks the state as
    /// changed.
    /// </summary>
    public static TheoryData<string?, string[], string, string, string, bool, string?> Merges => new()
    {
        // saved text, configured ids -> opened (bound +, unbound -), locked, all, changed, logged
        { null, ["stg_a", "stg_b"], "", "stg_a,stg_b", "stg_a,stg_b", false, null },
        { """{"openedItems":[{"Id":"stg_b","Level":1,"IsOpened":true}]}""", ["stg_a", "stg_b", "stg_c"], "stg_b+", "stg_a,stg_c", "stg_b,stg_a,stg_c", false, null },
        { """{"openedItems":[{"Id":"stg_gone","Level":2,"IsOpened":true},{"Id":"stg_a","IsOpened":true}]}""", ["stg_a"], "stg_gone-,stg_a+", "", "stg_gone,stg_a", false, null },
        {
            """{"openedItems":[{"Id":"stg_a","Level":2,"IsOpened":true},{"Id":"stg_a","IsOpened":true}]}""", ["stg_a"], "stg_a+", "", "stg_a", true,
            "[StorageState] Storage item stg_a is saved twice, the first one is kept"
        },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public async Task InitBindsOpenedItemsAndListsTheOthersAsLocked(
        string? saved, string[] configured, string opened, string locked, string all, bool changed, string? logged)
    {
        // Started before the state is created, so that nothing logged during the merge is missed.
        using var log = new LogCapture();
        var state = new StorageState(await StateFixtures.Storage(configured));
        // A null text means that nothing was ever saved, so Deserialize is skipped and Init works
        // on a new state.
        if (saved != null)
        {
            state.Deserialize(saved);
        }

        // Must follow Deserialize, because the merge compares the saved items with the
        // configuration.
        await state.Init();

        Assert.Equal(opened, string.Join(",", state.OpenedItems.Select(i => i.Id + (i.Data != null ? "+" : "-"))));
        // Stripping the marks leaves the plain ids. This works because the test ids use
        // underscores and contain neither a plus nor a dash.
        Assert.Equal(opened.Replace("+", string.Empty, StringComparison.Ordinal).Replace("-", string.Empty, StringComparison.Ordinal), string.Join(",", state.OpenedItemsById.Keys));
        Assert.Equal(locked, string.Join(",", state.LockedItemsById.Keys));
        Assert.All(state.LockedItemsById.Values, item => Assert.Equal((0, false), (item.Level, item.IsOpened)));
        Assert.Equal(all, string.Join(",", state.AllItemsById.Keys));
        Assert.Equal(changed, state.IsChanged);
        // Compares all captured lines and not just the errors, so an unexpected message of any
        // kind fails the test.
        Assert.Equal(logged == null ? [] : [logged], log.Lines.Select(l => l.Message));
    }

    [Fact]
    public async Task OpeningAnItemTwiceListsItOnceAndMarksBothTimes()
    {
        var state = new StorageState(await StateFixtures.Storage("stg_a"));
        await state.Init();
        var item = state.LockedItemsById["stg_a"];

        state.SetOpenItem(item);
        // Clears the mark left by the first opening, so the check below sees the second one alone.
        state.SetChanged(false);
        state.SetOpenItem(item);

        Assert.True(state.IsChanged);
        Assert.Same(item, Assert.Single(state.OpenedItems));
        Assert.Empty(state.LockedItemsById);
        Assert.Same(item, state.AllItemsById["stg_a"]);
        Assert.True(item.IsOpened);
    }

    /// <summary>
    /// A closed item shows its opening price, an opened one the price of the next level: at level 0
    /// it shows the 100 and 3 of level 1, at level 1 the 300 of level 2. At level 2 nothing
    /// follows, so the list is empty.
    /// </summary>
    public static TheoryData<bool, int, string, bool> Prices => new()
    {
        // opened, level -> prices, at the last level
        { false, 0, "Hard 10", false },
        { true, 0, "Soft 100,Hard 3", false },
        { true, 1, "Soft 300", false },
        { true, 2, "", true },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public async Task AnItemShowsItsOpeningPriceOrThePriceOfItsNextLevel(bool opened, int level, string prices, bool isMax)
    {
        var item = new StorageItemInfo();
        item.SetData((await StateFixtures.Storage("stg_a")).ItemsById["stg_a"]);
        item.SetOpened(opened);
        // Levels are gained one at a time, so the target is reached by repeating the step.
        for (var i = 0; i < level; i++)
        {
            item.IncrementLevel();
        }

        Assert.Equal(prices, string.Join(",", item.GetCurrentPrices().Select(p => p.Currency + " " + p.Value)));
        Assert.Equal(isMax, item.IsMaxCurrentLevel());
        Assert.Equal(level, item.GetCurrentUpgradeData()!.Level);
        // The id of the upgrade data comes from the item's UpgradeId and not from the item's own
        // id.
        Assert.Equal("up_stg_a", item.GetCurrentUpgradeData()!.Id);
        // The fixture ends at level 2, and asking for a level beyond it returns null instead of
        // throwing.
        Assert.Null(item.GetUpgradeData(3));
    }

    [Fact]
    public async Task ItemsAreEqualByIdAndARepeatedLevelKeepsTheFirst()
    {
        using var log = new LogCapture();
        // The two records for level 0 differ in value, 1 and 9, which shows that the first one is
        // used.
        var config = await ConfigReader.ReadAndInit<StorageConfig>(
            "{ 'Items': [ { 'Id': 'stg_a', 'Upgrades': [ { 'Level': 0, 'Value': 1 }, { 'Level': 0, 'Value': 9 } ] } ] }");
        var item = new StorageItemInfo();
        item.SetData(config.ItemsById["stg_a"]);
        Assert.Equal(1, item.GetUpgradeData(0)!.Value);
        // Checked before the second item binds the same record, so only the messages of the first
        // binding are counted.
        Assert.Equal(["[StorageItemInfo] Storage item stg_a has level 0 twice, the first one is kept"], log.Errors);

        var other = new StorageItemInfo();
        other.SetData(config.ItemsById["stg_a"]);
        Assert.Equal(item, other);
        Assert.Equal(item.GetHashCode(), other.GetHashCode());
        // An item that was never bound has no id. It differs from a bound one, and its hash code
        // is 0 instead of an exception.
        Assert.NotEqual(item, new StorageItemInfo());
        Assert.Equal(0, new StorageItemInfo().GetHashCode());
    }
}
