/*
 * Runs the reward icon finders against a real container and asset provider, and checks which
 * picture each gives for a reward, or that it gives none. The constructor writes small svg files
 * to a temporary folder and registers configs whose inline JSON names those assets by id.
 * SpriteStub turns an asset into a sprite carrying the asset's id, so a test can tell which icon
 * was chosen. Finders are created by hand and need scope.Inject before GetIcon.
 */
using System.Numerics;
using Hearthkit.Adapters;
using Platform.Assets;
using Platform.Di;
using Platform.Rendering;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Chests;
using Velmora.Configs.Currency;
using Velmora.Configs.Reward;
using Velmora.Configs.Reward.Icons;
using Velmora.Game.Reward;
using Velmora.Managers.Chests;
using Velmora.Managers.Preload;
using Velmora.States.Chests;
using Velmora.States.OfflineReward;
using Velmora.TestKit;

namespace Velmora.Tests.Configs.Reward;

[Collection("Engine")]
public sealed class RewardIconFinderTests : IDisposable
{
    /// <summary>
    /// The ids come from the path without its extension. They have to agree with the names written
    /// in the constructor, or the references in the JSON lead nowhere.
    /// </summary>
    private static readonly string coin = AssetCatalogue.IdOf("art/coin");
    private static readonly string gem = AssetCatalogue.IdOf("art/gem");
    private static readonly string chestIcon = AssetCatalogue.IdOf("art/chest");
    private static readonly string artifactIcon = AssetCatalogue.IdOf("art/bell");

    private readonly HeadlessDriver driver = new();
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random suffix gives each its own
    /// folder, and Dispose can delete the whole tree without touching another's.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "velmora-icons-" + Guid.NewGuid().ToString("N"));
    private readonly SpriteStub sprites = new();
    private readonly Scope scope;

    public RewardIconFinderTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "art"));
        foreach (var name in new[] { "coin", "gem", "chest", "bell" })
        {
            // SpriteStub looks only at the entry's id, so the files need the right name and
            // extension but no real picture.
            File.WriteAllText(Path.Combine(root, "art", name + ".svg"), "<svg/>");
        }

        var builder = new ContainerBuilder();
        builder.RegisterInstance<IAssetProvider>(new AssetProvider(new AssetCatalogue(root), driver.Engine.Templates, [sprites]));
        builder.RegisterInstance(Records(new CurrencyViewConfig(),
            "{ 'views': [ { 'CurrencyType': 0, 'Icon': '" + coin + "' }, { 'CurrencyType': 2, 'Icon': '" + gem + "' } ] }"));
        builder.RegisterInstance(Records(new ArtifactItemViewsConfig(),
            "{ 'views': [ { 'Id': 'artview.bell', 'Components': [ { '$type': 'IconArtifactViewComponent', 'Icon': '" + artifactIcon + "' } ] } ] }"));
        builder.RegisterInstance(Records(new ChestsViewConfig(),
            "{ 'views': [ { 'Id': 'chestview.wooden', 'Components': [ { '$type': 'IconViewComponent', 'Sprite': '" + chestIcon + "' } ] } ] }"));
        // A chest reaches its picture in two steps: chest_wooden names the view chestview.wooden,
        // and that view's IconViewComponent holds the sprite reference. Init runs before the
        // config is registered.
        var chests = ConfigReader.Read<ChestsConfig>("{ 'Chests': [ { 'Id': 'chest_wooden', 'ViewId': 'chestview.wooden' } ] }");
        ((IConfig)chests).Init().GetAwaiter().GetResult();
        builder.RegisterInstance(chests);
        builder.RegisterInstance(new ChestsState());
        builder.RegisterInstance(new OfflineRewardState());
        builder.RegisterInstance<IChronometerManager>(new FrameChronometer());
        builder.RegisterInstance<IPreloadManager>(new Preloaded());
        builder.Register<ChestsManager>().AsSelf();
        scope = builder.Build();
    }

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// A reward of another kind, or a chest id that no config knows, must give null and not an
    /// exception. The "fixed" finder takes no notice of the kind: it answers a chest with its own
    /// coin icon.
    /// </summary>
    public static TheoryData<string, string, string?> Finds => new()
    {
        // finder, reward, icon asset (none: no picture)
        { "currency", "hard", "art/gem" },
        { "currency", "chest", null },
        { "fixed", "chest", "art/coin" },
        { "chest", "chest", "art/chest" },
        { "chest", "unknown chest", null },
        { "chest", "hard", null },
        { "artifact", "artifact", "art/bell" },
        { "artifact", "hard", null },
    };

    [Theory]
    [MemberData(nameof(Finds))]
    public async Task EachFinderPicturesOnlyRewardsOfItsKind(string finderKind, string rewardKind, string? icon)
    {
        IRewardIconFinder finder = finderKind switch
        {
            "currency" => new CurrencyRewardIconFinder(),
            "fixed" => new RewardIconFinder { Icon = new AssetReference(coin) },
            "chest" => new ChestIconFinder(),
            _ => new ArtifactRewardIconFinder(),
        };
        scope.Inject(finder);
        IBaseRewardInfo reward = rewardKind switch
        {
            "hard" => new CurrencyRewardInfo(CurrencyType.Hard, 5),
            "chest" => new ChestRewardInfo("chest_wooden", []),
            "unknown chest" => new ChestRewardInfo("chest_gone", []),
            _ => new ArtifactRewardInfo(new ArtifactData { Id = "art_bell", ViewId = "artview.bell" }, 0),
        };

        var sprite = await finder.GetIcon(reward);

        // Comparing ids also tells "no picture" from a failed load, since a placeholder would
        // carry the id "missing" and not be null.
        Assert.Equal(icon is null ? null : AssetCatalogue.IdOf(icon), sprite?.Id);
    }

    [Fact]
    public async Task AnArtifactIconIsLoadedOnceAndTheShippedViewsNameAFinderForEveryKind()
    {
        var finder = new ArtifactRewardIconFinder();
        scope.Inject(finder);
        var reward = new ArtifactRewardInfo(new ArtifactData { ViewId = "artview.bell" }, 0);

        await finder.GetIcon(reward);
        await finder.GetIcon(reward);

        // Two requests, one load: the second is answered without reaching the loader. The count
        // belongs to this test's own stub, so other tests cannot raise it.
        Assert.Equal(1, sprites.Loads);
        var shipped = Records(new RewardsViewConfig(), File.ReadAllText(Velmora.Tests.Content.ShippedContent.PathOf("records/RewardsViewConfig.json")));
        // Walks the enum, not the file, so a new RewardType without a shipped view and finder
        // fails here.
        Assert.All(Enum.GetValues<RewardType>(), kind =>
            Assert.NotNull(shipped.ViewsByType[kind].GetComponent<RewardIconFinderComponent>()?.IconFinder));
        Assert.IsType<CurrencyRewardIconFinder>(shipped.ViewsByType[RewardType.LocationCurrency].GetComponent<RewardIconFinderComponent>()!.IconFinder);
    }

    /// <summary>
    /// Fills the config from JSON and then runs Init, in that order. It blocks on the task because
    /// the constructor, which calls it, cannot await.
    /// </summary>
    private static T Records<T>(T config, string json)
        where T : BaseRecordsConfig
    {
        RecordJson.Populate(json, config, typeof(T).Name);
        config.Init().GetAwaiter().GetResult();
        return config;
    }

    /// <summary>Makes a sprite named by the file's id, and counts the loads.</summary>
    private sealed class SpriteStub : IContentLoader
    {
        public int Loads { get; private set; }

        public Type AssetType => typeof(Sprite);

        public bool Reads(string extension) => extension == ".svg";

        public object Load(AssetEntry entry)
        {
            Loads++;
            return Make(entry.Id);
        }

        public void Unload(object asset)
        {
        }

        public object CreatePlaceholder(AssetReference reference) => Make("missing");

        public static Sprite Make(string id) => new(id, new Texture(id, 1, 1), new Platform.Rect(0, 0, 1, 1), Vector2.One, Vector2.Zero);
    }

    /// <summary>
    /// Answers any reference with a sprite named by its guid. It bypasses the loader, so pictures
    /// obtained this way do not add to Loads.
    /// </summary>
    private sealed class Preloaded : IPreloadManager
    {
        public object? GetLoadedAsset(AssetReference reference) => SpriteStub.Make(reference.AssetGuid);
    }
}
