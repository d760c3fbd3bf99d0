/*
 * Tests bursts of flying icons from spawn to landing, callback and return to their pool. Each test
 * makes its own DropItemsFixture, drops one or more bursts through the manager and steps the
 * engine until they land. FlyingCount and the pools' idle counts show where the items are, and the
 * callback given to Burst shows when a burst is over. A burst calls back once, after its last
 * item, unless it is cleared or empty.
 */
using System.Numerics;
using Hearthkit.Adapters.Modules.DropItems;
using Hearthkit.Modules.DropItems;
using Platform;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.DropItems;

[Collection("Engine")]
public sealed class DropItemsTests
{
    [Fact]
    public void ABareRecordFliesTheCoinUnderTheLayersRootFromItsSpawnPoint()
    {
        var f = new DropItemsFixture();
        var data = DropItemsFixture.Burst(3);

        var items = f.Manager.DropItems<UIIconDropItem>(data);

        // The data was made without a prefab or root, so these two checks show that DropItems
        // writes its defaults into the record it is given.
        Assert.Equal(DropItemsTemplates.CoinIconTemplateId, data.Prefab);
        Assert.Same(f.Controller.RootItems, data.RootItems);
        Assert.Equal(3, items.Count);
        Assert.Equal(3, items.Distinct().Count());
        Assert.All(items, item =>
        {
            Assert.Same(f.Controller.RootItems, item!.Transform.Parent);
            Assert.Equal(new Vector2(300, 400), DropItemsFixture.RectOf(item).AnchoredPosition);
            Assert.Equal(1, item.CanvasGroup!.Alpha);
            // Items start invisible through zero scale, not through opacity, which is already
            // full.
            Assert.Equal(Vector3.Zero, item.Transform.LocalScale);
        });
    }

    /// <summary>
    /// The longest of three parts decides: delay plus move, scale, or fade pause plus fade. The
    /// rows take them in that order: 0.1 + 1 = 1.1, then 2, then 1 + 0.5 = 1.5. In the last row the
    /// delay of 0.2 does not push the fade back.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 0.25f, 0.5f, 0.3f, 1.1f)]
    [InlineData(0.5f, 0f, 2f, 0.1f, 0.1f, 2f)]
    [InlineData(0.5f, 0.2f, 0.1f, 1f, 0.5f, 1.5f)]
    public void TheAnimationLastsAsLongAsItsLongestPart(float move, float delay, float scale, float pauseFade, float fade, float expected)
    {
        var f = new DropItemsFixture();
        var data = DropItemsFixture.Burst(1, move: move, delay: delay, scale: scale, pauseFade: pauseFade, fade: fade);

        var item = (UIIconDropItem)f.Manager.DropItems(data)[0]!;

        Assert.Equal(expected, UIIconDropItem.DurationOf(data), 4);
        Assert.Equal(expected, item.Sequence!.Value.FullDuration, 4);
    }

    [Fact]
    public void ItemsFlyOnUnscaledTimeAndTheBurstCallsBackOnceAfterItsLastItem()
    {
        var f = new DropItemsFixture();
        // With scaled time stopped, the items can move and land only if their animation runs on
        // unscaled time.
        Time.TimeScale = 0;
        var calls = 0;
        var item = (UIIconDropItem)f.Manager.DropItems(DropItemsFixture.Burst(5, () => calls++))[0]!;

        f.Driver.Step(30);
        Assert.NotEqual(new Vector2(300, 400), DropItemsFixture.RectOf(item).AnchoredPosition);
        f.Driver.RunUntil(() => calls > 0, "the burst lands");
        // Further frames after the callback would expose a second call, and they let the last item
        // return to its pool.
        f.Driver.Step(10);

        Assert.Equal((1, 0, 5), (calls, f.Controller.FlyingCount, f.Idle));
        Time.TimeScale = 1;
    }

    /// <summary>
    /// The first burst takes 2.1 seconds per item and the second 0.4, so the later one lands first.
    /// </summary>
    [Fact]
    public void OverlappingBurstsEachCallBackOnceAfterTheirOwnLastItem()
    {
        var f = new DropItemsFixture();
        var log = new List<(string Burst, int Flying)>();
        f.Manager.DropItems(DropItemsFixture.Burst(4, () => log.Add(("long", f.Controller.FlyingCount)), move: 2f));
        f.Driver.Step(20);
        f.Manager.DropItems(DropItemsFixture.Burst(3, () => log.Add(("short", f.Controller.FlyingCount)), move: 0.3f, pauseFade: 0.2f, fade: 0.1f));

        f.Driver.RunUntil(() => log.Count == 2, "both bursts land", 400);
        f.Driver.Step(10);

        Assert.Equal(["short", "long"], log.Select(l => l.Burst));
        // The four items of the long burst plus the short burst's last one, which still counts as
        // flying while its callback runs. The 1 below is the long burst's own last item for the
        // same reason.
        Assert.Equal(5, log[0].Flying);
        Assert.Equal(1, log[1].Flying);
    }

    [Fact]
    public void ClearAllPutsEveryItemBackAtOnceAndNoBurstCallsBack()
    {
        var f = new DropItemsFixture();
        var calls = 0;
        f.Manager.DropItems(DropItemsFixture.Burst(6, () => calls++));
        f.Driver.Step(10);

        f.Manager.ClearAll();
        // Steps on for 120 frames so that an animation left running after the clear would have
        // time to call back.
        f.Driver.Step(120);

        Assert.Equal((0, 0, 6), (calls, f.Controller.FlyingCount, f.Idle));
        // An empty burst returns no items and does not call back either, although it has nothing
        // to wait for.
        Assert.Empty(f.Manager.DropItems(DropItemsFixture.Burst(0, () => calls++)));
        Assert.Equal(0, calls);
    }

    [Fact]
    public void AReusedItemStartsAgainAtZeroScaleFullOpacityTheNewPointAndTheNewIcon()
    {
        var f = new DropItemsFixture();
        var first = (UIIconDropItem)f.Manager.DropItems(DropItemsFixture.Burst(1))[0]!;
        // The item has to be back in the pool before the next drop, or that drop would make a new
        // one and the check for the same instance would fail.
        f.Driver.RunUntil(() => f.Controller.FlyingCount == 0, "the first item lands");
        var sprite = new Platform.Rendering.Sprite("gem", Platform.Rendering.Texture.White, new Rect(0, 0, 1, 1), new Vector2(64, 64), new Vector2(0.5f));
        var again = new UIIconDropItemData(sprite, 1, new Vector3(800, 100, 0), new Vector3(0, 0, 0), null, null, 10, 0.1f, 0.1f, 0.5f, 0.3f, 0);

        var second = (UIIconDropItem)f.Manager.DropItems(again)[0]!;

        Assert.Same(first, second);
        // The first flight ended with other values of scale and opacity, so these must be reset on
        // reuse.
        Assert.Equal((Vector3.Zero, 1f), (second.Transform.LocalScale, second.CanvasGroup!.Alpha));
        Assert.Equal(new Vector2(800, 100), DropItemsFixture.RectOf(second).AnchoredPosition);
        Assert.Same(sprite, second.Icon!.Sprite);
    }

    /// <summary>
    /// A burst has to end even when some of its items cannot land. Missing prefabs give null
    /// entries and one logged error per item, and the callback has already run when DropItems
    /// returns.
    /// </summary>
    [Fact]
    public void AnItemThatCannotBeMadeOrIsDestroyedMidFlightCountsAsLanded()
    {
        using var log = new LogCapture();
        var f = new DropItemsFixture();
        var missing = 0;
        var items = f.Manager.DropItems(DropItemsFixture.Burst(2, () => missing++, prefab: "nowhere/item"));
        Assert.Equal([null, null], items);
        Assert.Equal(1, missing);
        Assert.Equal(2, log.Errors.Count(e => e.Contains("Can't get item nowhere/item", StringComparison.Ordinal)));

        var calls = 0;
        var flying = f.Manager.DropItems(DropItemsFixture.Burst(3, () => calls++));
        f.Driver.Step(5);
        // Destroys one of three items in flight; the burst must still call back once and leave
        // nothing counted as flying.
        GameObject.Destroy(flying[1]!.GameObject);
        f.Driver.RunUntil(() => calls > 0, "the burst lands");
        f.Driver.Step(10);

        Assert.Equal((1, 0), (calls, f.Controller.FlyingCount));
        // After one of its items was destroyed from outside, the coin prefab's pool is no longer
        // kept.
        Assert.False(f.Controller.Pools.ContainsKey(DropItemsTemplates.CoinIconTemplateId));
    }

    [Fact]
    public void TwoBurstsOfTwentyLandAndTheSecondInstantiatesNothing()
    {
        var f = new DropItemsFixture();
        var landed = 0;
        f.Manager.DropItems(DropItemsFixture.Burst(20, () => landed++));
        f.Driver.RunUntil(() => landed == 1, "the first burst");
        // The last item is still flying while its callback runs, so one more frame is needed
        // before the pool holds all twenty.
        f.Driver.Step();
        var pool = f.Controller.Pools[DropItemsTemplates.CoinIconTemplateId];
        var made = CountCoins(f);

        f.Manager.DropItems(DropItemsFixture.Burst(20, () => landed++));
        // Zero idle right after the drop means that the second burst took all twenty resting
        // items; the equal coin counts below show that no others were made.
        Assert.Equal(0, pool.CountIdle);
        f.Driver.RunUntil(() => landed == 2, "the second burst");
        f.Driver.Step();

        Assert.Equal((20, 20, 20), (made, CountCoins(f), pool.CountIdle));
    }

    [Fact]
    public void ASteadyFrameWithTenBurstsInFlightAllocatesNothing()
    {
        var f = new DropItemsFixture();
        for (var i = 0; i < 10; i++)
        {
            // Moves and fade pauses of 30 seconds keep the 200 items in flight throughout the
            // measured frames, so no landing or pooling is counted.
            f.Manager.DropItems(DropItemsFixture.Burst(20, move: 30, pauseFade: 30));
        }

        // Ten frames pass before counting starts, so that allocations made while the bursts start
        // up are left out.
        f.Driver.Step(10);
        var counted = ThreadAllocations.Start();
        f.Driver.Step(10);

        Assert.Equal(0, counted.Bytes);
    }

    /// <summary>
    /// Includes inactive objects, so coins resting in the pool are counted along with those in
    /// flight.
    /// </summary>
    private static int CountCoins(DropItemsFixture f)
    {
        var coins = new List<UIIconDropItem>();
        f.Controller.GameObject.GetComponentsInChildren(coins, includeInactive: true);
        return coins.Count;
    }
}
