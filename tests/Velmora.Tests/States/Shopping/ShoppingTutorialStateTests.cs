/*
 * Checks that the four tutorial flags load from their saved form, an object with Value and
 * HasValue, and are written back in that form. StateJson.Load fills the state and runs its Init,
 * after which the test reads the reactive properties, the values a subscriber received and the
 * JSON written again.
 */
using R3;
using Velmora.States.Shopping;

namespace Velmora.Tests.States.Shopping;

public sealed class ShoppingTutorialStateTests
{
    /// <summary>
    /// The empty save gives the defaults: chests are visible and the other three flags are off. The
    /// second row shows that a saved false overrides that default of true.
    /// </summary>
    [Theory]
    [InlineData("{}", false, true, false, false)]
    [InlineData("{\"isVisibleChests\":{\"Value\":false,\"HasValue\":true}}", false, false, false, false)]
    [InlineData("{\"isActiveTutorialGoldPack\":{\"Value\":true,\"HasValue\":true},\"isVisibleChests\":{\"Value\":true,\"HasValue\":true},\"isVisibleChestTutorialDaily\":{\"Value\":true,\"HasValue\":true},\"isUnlock\":{\"Value\":true,\"HasValue\":true}}", true, true, true, true)]
    public async Task ReactiveFlagsReadFromValueAndPublish(string save, bool goldPack, bool chests, bool daily, bool unlock)
    {
        var state = new ShoppingTutorialState();
        var seen = new List<bool>();
        // Subscribed before the load, so the last value seen proves that loading publishes to
        // existing subscribers.
        using var subscription = state.IsVisibleChests.Subscribe(seen.Add);

        await StateJson.Load(state, save);

        Assert.Equal((goldPack, chests, daily, unlock), (state.IsActiveTutorialGoldPack.CurrentValue, state.IsVisibleChests.CurrentValue, state.IsVisibleChestTutorialDaily.CurrentValue, state.IsUnlock.CurrentValue));
        Assert.Equal(chests, seen[^1]);
        var written = StateJson.Written(state);
        Assert.Equal(4, written.Count);
        Assert.Equal(chests, (bool)written["isVisibleChests"]!["Value"]!);
        Assert.True((bool)written["isUnlock"]!["HasValue"]!);
        // Loading must not count as a change that needs saving.
        Assert.False(state.IsChanged);
    }
}
