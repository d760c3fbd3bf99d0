/*
 * Checks that drop item and bubble requests are handed to whoever is subscribed at the moment of
 * the call. A test subscribes to a manager's observable, makes the request and compares the pushed
 * record with the arguments it gave. The subscription has to come before the request, because
 * nothing is replayed to a later listener.
 */
using System.Numerics;
using Hearthkit.Adapters.Modules.DropItems;
using Platform.Assets;
using R3;
using Velmora.Configs;
using Velmora.Managers.Bubbles;
using Velmora.Managers.DropItems;
using Velmora.Managers.Rewards;
using Velmora.UI.DropItems;

namespace Velmora.Tests.Managers.DropItems;

public sealed class FeedbackRequestsTests
{
    private static readonly AssetReference coin = new("0123456789abcdef0123456789abcdef");

    [Fact]
    public void ACurrencyDropOfNoIconsStillPublishesItsRecordWithTheFixedFlight()
    {
        using var manager = new GameDropItemsManager();
        var heard = new List<(UIIconDropItemData Data, CurrencyType Currency)>();
        using var subscription = manager.OnCreateCurrencyDropItem.Subscribe(heard.Add);
        var delivered = 0;

        manager.CreateCurrencyDropItem(CurrencyType.Hard, coin, new Vector3(1, 2, 3), 0, () => delivered++);

        var (data, currency) = Assert.Single(heard);
        // The call gives only the currency, sprite, start, count and callback. The zero target,
        // the radius of 300 and the timings are filled in by the manager, so a change to one of
        // those values fails here.
        Assert.Equal(
            (CurrencyType.Hard, coin, 0, new Vector3(1, 2, 3), Vector3.Zero, 300f, 0.2f, 0.3f, 1f, 0.8f, 0f, string.Empty, true),
            (currency, Assert.IsType<ReferencedIconDropItemData>(data).SpriteReference, data.SpawnCount, data.SpawnPosition, data.TargetPosition,
                data.CircleRadius, data.FadeDuration, data.ScaleDuration, data.MoveDuration, data.PauseFade, data.DelayBeforeMove, data.Prefab, data.RootItems is null));
        // Running the record's callback by hand shows that the caller's action was passed on. A
        // total of 1 also shows that the manager had not run it already, even with zero icons to
        // wait for.
        data.OnAllDelivered!();
        Assert.Equal(1, delivered);
    }

    [Fact]
    public void StraightAndInterfaceFlightsCarryTheirEnds()
    {
        using var manager = new GameDropItemsManager();
        var linear = new List<AnchorLinearDropItemData>();
        var icons = new List<UIIconDropItemData>();
        using var first = manager.OnCreateWorldLinearUiDropItem.Subscribe(linear.Add);
        using var second = manager.OnCreateUIDropItem.Subscribe(icons.Add);

        manager.CreateWorldLinearUIDropItem(coin, Vector3.One, Vector3.UnitX, 4, 0.75f, null);
        manager.CreateUIDropItem(coin, Vector3.UnitY, Vector3.UnitZ, 2, null);

        var straight = Assert.Single(linear);
        Assert.Equal((coin, Vector3.One, Vector3.UnitX, 4, 0.75f), (straight.Sprite, straight.SpawnPosition, straight.TargetPosition, straight.SpawnCount, straight.Duration));
        Assert.Equal((Vector3.UnitY, Vector3.UnitZ, 2), (icons[0].SpawnPosition, icons[0].TargetPosition, icons[0].SpawnCount));
    }

    [Fact]
    public void ARequestNobodyHearsIsLostAndAMissReachesTheBubblesWithoutAValue()
    {
        using var drops = new GameDropItemsManager();
        using var bubbles = new BubbleViewsManager();
        // Both requests are made before anything listens: a replay would add bubble 12 to heard or
        // the Soft drop to late.
        drops.CreateCurrencyDropItem(CurrencyType.Soft, coin, Vector3.Zero, 3, null);
        bubbles.Show(new DamageBubbleInfo(12, Vector3.Zero));
        var heard = new List<IBubbleInfo>();
        var late = new List<(UIIconDropItemData, CurrencyType)>();
        using var listening = bubbles.OnShow.Subscribe(heard.Add);
        using var lateDrops = drops.OnCreateCurrencyDropItem.Subscribe(late.Add);

        bubbles.Show(new DamageBubbleInfo(null, new Vector3(3, 0, 4)));

        // The null must arrive as null and not as 0. The expected bubble is a new instance, so
        // this relies on DamageBubbleInfo comparing by value.
        Assert.Equal([new DamageBubbleInfo(null, new Vector3(3, 0, 4))], heard);
        Assert.Empty(late);
    }
}
