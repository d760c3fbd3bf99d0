/*
 * Checks the count and visibility of the hub's two badges, the one for upgrades and the one for
 * storage. Each test prepares a rig and a wallet, then has Badge build the widget with a container
 * and a label and inject the services it registers. OnShow starts the counting: the upgrade badge
 * fetches its cards over several frames, so its test waits for IsFetching to clear, while the
 * storage count is read straight after the call.
 */
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Configs;
using Velmora.Managers.Shopping;
using Velmora.States.CurrenciesState;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Managers.Storage;
using Velmora.Tests.Managers.Upgrades;
using Velmora.Tests.States;
using Velmora.UI;
using Velmora.UI.Hub;

namespace Velmora.Tests.UI.Hub;

/// <summary>The hub's upgrade and storage badges over the real upgrade engine and storage, with a wallet the test fills.</summary>
[Collection("Engine")]
public sealed class HubBadgesTests
{
    // Cards as "currency:amount" prices joined by "+"; each price is held against the whole balance of its currency.
    [Theory]
    [InlineData(new[] { "Soft:100" }, 1)]
    [InlineData(new[] { "Soft:101" }, 0)]
    [InlineData(new[] { "Soft:60+Soft:60" }, 1)]
    [InlineData(new[] { "", "Hard:5", "Soft:20+Hard:1" }, 1)]
    [InlineData(new string[0], 0)]
    public void TheUpgradeBadgeCountsTheCardsTheWalletCovers(string[] cards, int count)
    {
        // Each string becomes one item with a single priced action, and the index in its names
        // keeps the items distinct.
        using var rig = EngineRig.Create(cards.Select((card, i) => EngineRig.Item("u" + i, new PriceCardGenerator(), new JournalAction("a" + i, []) { Prices = Prices(card) })).ToArray());
        var wallet = new TestWallet(EngineRig.Completed(StateJson.Load(new CurrenciesState(), "{}")));
        // With 100 Soft and no Hard, two prices of 60 still count because each is below 100 on its
        // own. In the mixed row only the card without a price is covered.
        wallet.AddCurrency(CurrencyType.Soft, 100);
        var badge = Badge<UpgradeCounter>(b =>
        {
            b.RegisterInstance(rig.Engine).AsSelf();
            b.RegisterInstance<IShoppingManager>(wallet);
        });

        badge.OnShow();
        rig.Driver.RunUntil(() => !badge.IsFetching, "the cards");

        Assert.Equal(count, badge.Count);
        Assert.Equal(count > 0, badge.Container!.ActiveSelf);
        // With nothing to count the container is hidden, but the label is still expected to read
        // "0".
        Assert.Equal(count > 0 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0", badge.Counter!.Value);
    }

    // Opening or levelling needs Moon Gems; the item of a station the location lacks never counts.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 2)]
    [InlineData(10, 3)]
    [InlineData(20, 4)]
    public void TheStorageBadgeCountsTheItemsThatCanBeOpenedOrLevelledNow(double gems, int count)
    {
        using var rig = new StorageRig();
        // The wallet must be filled before OnShow counts. Without gems one item already counts,
        // and 5, 10 and 20 gems each bring in one more.
        rig.Wallet.AddCurrency(CurrencyType.Hard, gems);
        var badge = Badge<StorageCounter>(b =>
        {
            b.RegisterInstance(rig.Storage).AsSelf();
            b.RegisterInstance(rig.Manager).AsSelf();
            b.RegisterInstance<IShoppingManager>(rig.Wallet);
        });
        badge.Init();

        badge.OnShow();

        Assert.Equal((count, count > 0), (badge.Count, badge.Container!.ActiveSelf));
    }

    /// <summary>
    /// Turns "Soft:20+Hard:1" into two prices and an empty string into none, which makes a free
    /// card. The invariant culture keeps amounts readable under any system locale.
    /// </summary>
    private static IReadOnlyList<Price> Prices(string card) =>
        card.Length == 0 ? [] : card.Split('+').Select(static p => p.Split(':')).Select(static p => new Price(Enum.Parse<CurrencyType>(p[0]), double.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))).ToList();

    private static T Badge<T>(Action<ContainerBuilder> register)
        where T : Behaviour, new()
    {
        var builder = new ContainerBuilder();
        register(builder);
        var scope = builder.Build();
        var root = UiObjects.Create("[Hub]");
        var badge = root.GameObject.AddComponent<T>();
        var container = UiObjects.Create("Badge", root.Transform);
        var text = UiObjects.CreateLabel("Count", container.Transform, string.Empty, 30, false, default);
        // The badge types share no common member for these fields, so each is wired in its own
        // case; another badge type needs a case here, or its container and label stay unset.
        switch (badge)
        {
            case UpgradeCounter upgrades:
                (upgrades.Container, upgrades.Counter) = (container.GameObject, text);
                break;
            case StorageCounter storage:
                (storage.Container, storage.Counter) = (container.GameObject, text);
                break;
        }

        Hearthkit.Common.Utils.Pools.InjectionTrees.Inject(root.GameObject, scope);
        return badge;
    }
}
