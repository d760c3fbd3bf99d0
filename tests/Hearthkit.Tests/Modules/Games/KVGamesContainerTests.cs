/*
 * Checks the list of game banners: how items are created and removed, where a tap leads and how
 * names are shortened. Container() registers the template, instantiates it, injects a fake manager
 * and calls Init. The tests then feed banners through UpdateItems while the driver supplies the
 * frames it waits for.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Pools;
using Hearthkit.Modules.Games;
using Platform.Di;
using Platform.Rendering;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.Games;

[Collection("Engine")]
public sealed class KVGamesContainerTests
{
    private readonly HeadlessDriver driver = new();
    private readonly FakeGames games = new();

    [Fact]
    public async Task TheFirstTwoNewItemsWaitAFrameEachAndGoneBannersLoseTheirItems()
    {
        var container = Container();
        var banners = new[] { Banner(1), Banner(2), Banner(3), Banner(4) };

        var update = container.UpdateItems(banners);
        // Nothing is created in the call itself. The first step brings one item, the second step
        // lets the next one through, and all four are there once the update has completed.
        Assert.Empty(container.ActiveItems);
        driver.Step();
        Assert.Single(container.ActiveItems);
        driver.Step();
        await driver.Complete(update);
        Assert.Equal([1, 2, 3, 4], container.ActiveItems.Keys.Select(b => b.banner_id));

        await driver.Complete(container.UpdateItems([Banner(2), Banner(5)]));
        Assert.Equal([2, 5], container.ActiveItems.Keys.Select(b => b.banner_id).Order());
    }

    [Fact]
    public async Task ATapOpensTheTappedGamesStorePageUntilTheViewHides()
    {
        var container = Container();
        var opened = new List<string>();
        container.OpenStore = opened.Add;
        await driver.Complete(container.UpdateItems([Banner(1), Banner(2)]));
        driver.Step();

        container.ActiveItems.Values.Last().Button!.SimulateClick();
        // After OnHide a tap must do nothing, so only game 2, tapped before it, is recorded.
        container.OnHide();
        container.ActiveItems.Values.First().Button!.SimulateClick();

        Assert.Equal(["com.test.g2"], opened);
    }

    [Theory]
    [InlineData("  Orchard Tales: Idle Farm ", "Orchard Tales")]
    [InlineData("Idle Farm", "")]
    [InlineData(null, "")]
    [InlineData("Marsh Lanterns", "Marsh Lanterns")]
    public void NamesLoseTheirConfiguredPartsAndOuterSpace(string? raw, string shown)
    {
        var item = new GameObject("item").AddComponent<KVGameItem>();
        // The longer part comes first: taken in this order, ": Idle Farm" goes as a whole, while
        // removing "Idle Farm" first would leave the colon behind.
        item.TitleSubstringsToRemove.AddRange([": Idle Farm", "Idle Farm"]);

        Assert.Equal(shown, item.BeautifyName(raw));
    }

    private KVGamesContainer Container()
    {
        KVGamesTemplates.Register(driver.Engine.Templates);
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IKVGamesManager>(games);
        var scope = builder.Build();
        var root = driver.Engine.Templates.Instantiate(KVGamesTemplates.ContainerTemplateId);
        // Injection runs before Init, so the manager is in place when Init runs.
        InjectionTrees.Inject(root, scope);
        var container = root.GetComponent<KVGamesContainer>()!;
        container.Init();
        return container;
    }

    private static BannerData Banner(int id) => new() { banner_id = id, name = "Game " + id, link = "com.test.g" + id };

    private sealed class FakeGames : IKVGamesManager
    {
        public Task<IReadOnlyList<BannerData>> GetActiveBannerIds() => Task.FromResult<IReadOnlyList<BannerData>>([]);

        /// <summary>
        /// Sprites fail here, so the items are built and tapped without an icon.
        /// </summary>
        public Task<AsyncResult<Sprite>> GetSprite(BannerData? data) => Task.FromResult(new AsyncResult<Sprite>(-1, "Texture not found"));
    }
}
