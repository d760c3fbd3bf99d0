/*
 * Runs one shared check over the view configurations, which differ in class, JSON list name and
 * lookup property but follow the same pattern. Case packs those differences into a ViewCase,
 * hiding the concrete type behind delegates, and the theory creates the configuration, loads a
 * small document, awaits Init and compares the lookup. Separate tests cover bad ids, the walk that
 * collects preload components, and two icons stored beside the record lists.
 */
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Chests;
using Velmora.Configs.Defenders;
using Velmora.Configs.Entities;
using Velmora.Configs.EquipmentsBattle;
using Velmora.Configs.Heroes;
using Velmora.Configs.Home;
using Velmora.Configs.Map;
using Velmora.Configs.MineResources;
using Velmora.Configs.Mines;
using Velmora.Configs.Projectiles;
using Velmora.Configs.Seller;
using Velmora.Configs.Spines;
using Velmora.Configs.Stations;
using Velmora.Configs.Storage;
using Velmora.Configs.Upgrades;
using Velmora.Configs.VFX;
using Velmora.Configs.Workers;

namespace Velmora.Tests.Configs.Views;

[Collection("Engine")]
public class ViewConfigsTests
{
    /// <summary>
    /// Two valid record ids in the order the document lists them; the lookup is expected to keep
    /// that order.
    /// </summary>
    private const string a = "0bf08b47d93d5ba22b315b5c0608837a";
    private const string b = "4352c543f2a259590cdc2c6fcf4c4298";
    private const string sprite = "bd06f1ccc95c44d7fd9081e8176f7b26";

    /// <summary>
    /// One row per configuration: the JSON list name, a component class that its records may hold
    /// (null for none), the lookup by id and, where given, the raw list. A new view configuration
    /// is covered by adding a row here.
    /// </summary>
    public static TheoryData<ViewCase> Configurations => new()
    {
        Case<VFXViewConfig>("vfxViews", "PrefabEffectComponent", c => Pairs(c.VfxDictionary), c => c.VfxViews),
        Case<UpgradesViewItemConfig>("views", "IconUpgradeViewItemComponent", c => Pairs(c.ViewsById), c => c.Views),
        Case<StorageItemViewsConfig>("views", "StorageItemIconComponent", c => Pairs(c.ViewsById)),
        Case<SellerBuildingViewConfig>("view", "SpriteViewComponent", c => Pairs(c.ViewDictionary), c => c.View),
        Case<ProjectilesViewConfig>("views", null, c => Pairs(c.Views)),
        Case<MinersViewItemConfig>("views", "IconMinerViewItemComponent", c => Pairs(c.ViewDictionary), c => c.Views),
        Case<MinesViewItemsConfig>("views", "SpriteBodyViewItemComponent", c => Pairs(c.ViewDictionary), c => c.Views),
        Case<MineResourcesViewItemsConfig>("views", "PackMineResourceViewItemComponent", c => Pairs(c.ViewsDictionary), c => c.Views),
        Case<MapViewsConfig>("views", "IconViewComponent", c => Pairs(c.ViewsDictionary), c => c.Views),
        Case<WallViewsConfig>("views", "GoldVegetableSpriteComponent", c => Pairs(c.ViewsDictionary), c => c.Views),
        Case<HomeViewsConfig>("views", "SpriteHomeComponent", c => Pairs(c.ViewDict), c => c.Views),
        Case<HeroesViewItemConfig>("views", "IconHeroViewItemComponent", c => Pairs(c.ViewDic), c => c.Views),
        Case<WorkersViewItemConfig>("views", "IconWorkerViewItemComponent", c => Pairs(c.ViewDic), c => c.Views),
        Case<StationsViewConfig>("views", "StationSpriteComponent", c => Pairs(c.ViewsDictionary), c => c.Views),
        Case<DefendersViewItemConfig>("views", "IconDefenderViewItemComponent", c => Pairs(c.ViewDic), c => c.Views),
        Case<ChestsViewConfig>("views", "IconViewComponent", c => Pairs(c.Chests), c => c.Views),
        Case<BattleEquipmentsViewItemConfig>("views", null, c => Pairs(c.ItemsDic), c => c.Views),
        Case<ArtifactItemViewsConfig>("views", "IconArtifactViewComponent", c => Pairs(c.ViewDic), c => c.Views),
        Case<SpinesViewConfig>("views", "SpineViewComponent", c => Pairs(c.SpineDic)),
    };

    [Theory]
    [MemberData(nameof(Configurations))]
    public async Task EveryViewConfigurationReadsItsRecordsAndLooksThemUpById(ViewCase view)
    {
        // The sprite is written under three names, Icon, Sprite and Body, so that one text serves
        // components that store it under different fields. Without a component class the list
        // stays empty.
        var component = view.Component is null ? string.Empty : "{ '$type': '" + view.Component + "', 'Icon': '" + sprite + "', 'Sprite': '" + sprite + "', 'Body': '" + sprite + "' }";
        var config = view.Create();
        // The lookup must be usable, and empty, even before anything is loaded.
        Assert.Empty(view.Lookup(config));

        // The null between the two records is deliberate: it must not stop loading or Init. The
        // second record has no 'Components' at all, which must be accepted too.
        config.LoadFromJSON("{ '" + view.ListKey + "': [ { 'Id': '" + a + "', 'Title': 'A', 'Components': [ " + component + " ] }, null, { 'Id': '" + b + "', 'Title': 'B' } ] }");
        await config.Init();

        var records = view.Lookup(config);
        Assert.Equal([a, b], records.Keys);
        Assert.Equal("A", records[a].Title);
        // For a row without a component both sides are null: SingleOrDefault finds nothing and the
        // expected name is null. More than one component would make SingleOrDefault throw.
        Assert.Equal(view.Component, records[a].GetComponents().SingleOrDefault()?.GetType().Name);
        // The raw list keeps the null entry, so it counts 3 while the lookup holds 2. Code that
        // walks the list must therefore expect nulls. Rows without a list accessor give null,
        // counted as 0.
        Assert.Equal(view.Listed ? 3 : 0, view.List(config)?.Count ?? 0);
    }

    [Fact]
    public async Task ARepeatedOrMissingRecordIdFailsTheStart()
    {
        var twice = new StationsViewConfig();
        twice.LoadFromJSON("{ 'views': [ { 'Id': '" + a + "' }, { 'Id': '" + a + "' } ] }");
        var none = new StationsViewConfig();
        none.LoadFromJSON("{ 'views': [ { 'Id': '', 'Title': 'nameless' } ] }");

        // Loading accepts both documents, and the failure comes from Init. The message quotes the
        // id when it is repeated and the Title when there is no id to quote.
        Assert.Contains("two records of id " + a, (await Assert.ThrowsAsync<InvalidDataException>(twice.Init)).Message);
        Assert.Contains("\"nameless\" has no id", (await Assert.ThrowsAsync<InvalidDataException>(none.Init)).Message);
    }

    [Fact]
    public void ReferenceRecordsLeadThePreloadWalkToTheirComponents()
    {
        var station = new StationView { Components = [new StationSpriteComponent(), new TitleStationViewComponent(), new NeedIconStationViewComponent()] };
        var found = new List<IPreloadComponent>();

        station.GetPreloadComponents(found);

        // The title component sits in the middle of the record but is not collected, and the other
        // two keep their order.
        Assert.Equal([typeof(StationSpriteComponent), typeof(NeedIconStationViewComponent)], found.Select(c => c.GetType()));
    }

    [Fact]
    public void TheStationsUnknownNeedIconAndTheWorkersSleepIconAreRead()
    {
        var stations = new StationsViewConfig();
        var workers = new WorkersViewItemConfig();

        // These icons lie outside the 'views' list and are readable right after loading, without
        // Init. The station icon is wrapped in a component object, while the worker icon is a bare
        // id.
        stations.LoadFromJSON("{ 'unknownIcon': { 'Icon': '" + sprite + "' } }");
        workers.LoadFromJSON("{ 'SleepIcon': '" + sprite + "' }");

        Assert.Equal(sprite, stations.UnknownIcon.Icon.AssetGuid);
        Assert.Equal(sprite, workers.SleepIcon.AssetGuid);
    }

    /// <summary>
    /// The casts back to T are sound because the same row's Create makes a T. Leaving out the list
    /// accessor sets Listed to false, which makes the theory expect a count of 0.
    /// </summary>
    private static ViewCase Case<T>(
        string listKey, string? component, Func<T, IEnumerable<(string Key, IEntitiesData Value)>> lookup, Func<T, IReadOnlyCollection<object?>>? list = null)
        where T : BaseRecordsConfig, new() =>
        new(typeof(T).Name, listKey, component, () => new T(),
            config => lookup((T)config).ToDictionary(pair => pair.Key, pair => pair.Value),
            list is null ? _ => null : config => list((T)config), list is not null);

    /// <summary>
    /// Tuples are not covariant, so the value is cast to IEntitiesData explicitly; this lets
    /// lookups of different record classes share one signature.
    /// </summary>
    private static IEnumerable<(string Key, IEntitiesData Value)> Pairs<TRecord>(IReadOnlyDictionary<string, TRecord> records)
        where TRecord : IEntitiesData =>
        records.Select(pair => (pair.Key, (IEntitiesData)pair.Value));

    public sealed record ViewCase(
        string Name, string ListKey, string? Component, Func<BaseRecordsConfig> Create,
        Func<BaseRecordsConfig, Dictionary<string, IEntitiesData>> Lookup, Func<BaseRecordsConfig, IReadOnlyCollection<object?>?> List, bool Listed)
    {
        /// <summary>
        /// Test output shows this text for a row; the text a record generates by itself would list
        /// the delegates as well.
        /// </summary>
        public override string ToString() => Name;
    }
}
