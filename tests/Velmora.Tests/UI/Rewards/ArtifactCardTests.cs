/*
 * Checks that an artifact card's icon load reaches the card only while the card still shows the
 * reward that started it. The constructor puts a gate in front of the asset provider, loads looks
 * with and without an icon, and builds one card from its template. A test sets the gate to null to
 * let loads through, or to a fresh completion source to hold them until Open, and awaits IconLoad
 * to see a held load end.
 */
using Hearthkit.Adapters;
using Platform.Assets;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Game.Reward;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Content;
using Velmora.UI;
using Velmora.UI.Rewards;

namespace Velmora.Tests.UI.Rewards;

/// <summary>The artifact card's icon, loaded without waiting, over two artifact looks whose icons load behind a gate.</summary>
[Collection("Engine")]
public sealed class ArtifactCardTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly SpriteLibrary sprites = new(Path.Combine(ShippedContent.Root, "art"), 1);
    private readonly GatedAssets assets;
    private readonly ArtifactItemViewsConfig views = new();
    private readonly Scope scope;
    private readonly ArtifactRewardItem card;

    public ArtifactCardTests()
    {
        // The gate wraps a real provider over the shipped art, so a held load still ends with a
        // real sprite once it is released.
        assets = new GatedAssets(new AssetProvider(new AssetCatalogue(ShippedContent.Root), driver.Engine.Templates, [new SpriteContentLoader(sprites)]));
        RecordJson.Populate(
            "{ 'views': [ " + View("coin") + ", " + View("gem") + ", " + View("shard") + ", { 'Id': 'plain', 'Components': [] } ] }", views, nameof(ArtifactItemViewsConfig));
        driver.Complete(views.Init());
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IAssetProvider>(assets);
        builder.RegisterInstance(views);
        builder.RegisterInstance<ILocalizationManager>(new KeyTexts());
        scope = builder.Build();
        // The card template has to be registered before it can be instantiated by its id on the
        // next line.
        RewardScreens.Register(driver.Engine.Templates);
        card = RewardItemPools.Instantiate(RewardScreens.ArtifactCardId, new GameObject("Cards").Transform, scope) as ArtifactRewardItem
            ?? throw new InvalidOperationException("The artifact card template builds no artifact card.");
        card.Init();
    }

    /// <summary>
    /// The scope goes first, since the assets it hands out load their sprites through the library.
    /// </summary>
    public void Dispose()
    {
        scope.Dispose();
        sprites.Dispose();
    }

    [Fact]
    public async Task ALoadOfAnEarlierRewardEndingLateLeavesTheLaterRewardsIcon()
    {
        // The gem's icon is loaded already; the shard's waits behind the gate while the card goes back and is reused.
        assets.Gate = null;
        // Preloading this reference with the gate off lets the gem's icon appear at once later,
        // even while the gate holds other loads.
        var gem = views.ViewDic["gem"].GetComponent<IconArtifactViewComponent>()!.GetReferences()![0];
        scope.Inject(gem);
        await driver.Complete(gem.Preload());
        assets.Gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

        card.SetInfo(Artifact("shard", "ART/SHARD"));
        // The task is kept now because the next SetInfo call gives the card another load to
        // report.
        var late = card.IconLoad;
        Assert.Equal("ART/SHARD", card.TitleText!.Value);
        // Release and reuse happen while the shard's load is still held, which is what makes that
        // load stale.
        card.OnRelease();
        card.SetInfo(Artifact("gem", "ART/GEM"));
        // No await comes before this check: a preloaded icon has to be set within SetInfo itself.
        Assert.Equal("icons/gem", card.Icon!.Sprite?.Id);

        assets.Open();
        await driver.Complete(late);
        Assert.Equal(("icons/gem", "ART/GEM"), (card.Icon.Sprite?.Id, card.TitleText.Value));

        // A load that is still the card's own lands when it ends.
        assets.Gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
        card.SetInfo(Artifact("coin", "ART/COIN"));
        // Until the coin's load ends, the card keeps the previous icon and does not go blank.
        Assert.Equal("icons/gem", card.Icon.Sprite?.Id);
        assets.Open();
        await driver.Complete(card.IconLoad);
        Assert.Equal("icons/coin", card.Icon.Sprite?.Id);
    }

    [Fact]
    public void AnotherKindOfRewardOrALookWithoutAnIconChangesNothing()
    {
        assets.Gate = null;
        // With no gate, the coin's icon is in place without awaiting the load, which gives the
        // calls below a known state to leave alone.
        card.SetInfo(Artifact("coin", "ART/COIN"));
        card.SetInfo(new CurrencyRewardInfo(CurrencyType.Soft, 5));
        card.SetInfo(null);
        Assert.Equal(("ART/COIN", "icons/coin"), (card.TitleText!.Value, card.Icon!.Sprite?.Id));

        // A look without an icon still changes the title; the coin's icon stays because nothing
        // replaces it.
        card.SetInfo(Artifact("plain", "ART/PLAIN"));
        Assert.Equal(("ART/PLAIN", "icons/coin"), (card.TitleText.Value, card.Icon.Sprite?.Id));
    }

    /// <summary>
    /// The view id doubles as the artifact's own id, so "gem" finds the look whose Id is "gem".
    /// </summary>
    private static ArtifactRewardInfo Artifact(string viewId, string title) =>
        new(new ArtifactData { Id = viewId, ViewId = viewId, Title = title }, 0);

    /// <summary>
    /// Builds one look whose icon is the catalogue id of a shipped sprite: "coin" points at
    /// art/icons/coin.
    /// </summary>
    private static string View(string icon) =>
        "{ 'Id': '" + icon + "', 'Components': [ { '$type': 'IconArtifactViewComponent', 'Icon': '" + AssetCatalogue.IdOf("art/icons/" + icon) + "' } ] }";
}
