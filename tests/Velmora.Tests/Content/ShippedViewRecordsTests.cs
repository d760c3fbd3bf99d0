/*
 * Reads the shipped record files into their config types and checks them against the balance
 * documents: ids must resolve, views must carry the components their kind needs, and sprites and
 * sounds must exist. xUnit builds a new instance per test, so the constructor repeats the whole
 * load each time and fills the records dictionary that Get reads. Balance documents take another
 * path: Document parses a fresh one from the configs folder on request. The constructor populates
 * all records first, links hero views to spine views, and only then initialises them, keeping the
 * logged errors for one test to assert on.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Configs;
using Platform.Assets;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Audio;
using Velmora.Configs.Chests;
using Velmora.Configs.Currency;
using Velmora.Configs.Defenders;
using Velmora.Configs.Entities;
using Velmora.Configs.Heroes;
using Velmora.Configs.Home;
using Velmora.Configs.Locations;
using Velmora.Configs.Map;
using Velmora.Configs.MineResources;
using Velmora.Configs.Mines;
using Velmora.Configs.Preload;
using Velmora.Configs.Projectiles;
using Velmora.Configs.Projectiles.Components;
using Velmora.Configs.Reward;
using Velmora.Configs.Seller;
using Velmora.Configs.Spines;
using Velmora.Configs.Stations;
using Velmora.Configs.Storage;
using Velmora.Configs.Upgrades;
using Velmora.Configs.VFX;
using Velmora.Configs.Workers;

namespace Velmora.Tests.Content;

/// <summary>The shipped view and audio records read, hold what their kinds need, and are what the balance documents name.</summary>
[Collection("Engine")]
public sealed class ShippedViewRecordsTests
{
    /// <summary>
    /// Keyed by the concrete config type, which is what Get looks up; filled only in the
    /// constructor.
    /// </summary>
    private readonly Dictionary<Type, BaseRecordsConfig> records = new();
    /// <summary>
    /// Problems logged while records were read and initialised. A single test asserts on them, so a
    /// logged problem alone does not fail the others.
    /// </summary>
    private readonly List<string> errors;
    private readonly AssetCatalogue catalogue = new(ShippedContent.Root);

    public ShippedViewRecordsTests()
    {
        // Capture has to start before the first file is read, or problems logged during parsing
        // would be missed.
        using var log = new LogCapture();
        foreach (var path in ShippedContent.Files("records"))
        {
            // The file name without its extension must equal the simple name of one type in
            // JsonConfig's assembly. Single throws on no match or on two, so renaming a class
            // without its file fails every test here.
            var type = typeof(JsonConfig).Assembly.GetTypes().Single(t => t.Name == Path.GetFileNameWithoutExtension(path));
            var config = (BaseRecordsConfig)Activator.CreateInstance(type)!;
            config.LoadFromJSON(File.ReadAllText(path));
            records[type] = config;
        }

        // Set between loading and initialising, so that the reference is already in place when
        // Init runs on the hero views.
        Get<HeroesViewItemConfig>().SpinesViewConfig = Get<SpinesViewConfig>();
        foreach (var config in records.Values)
        {
            // A constructor cannot await, so the task is blocked on; an unsuccessful Init fails
            // whichever test is being set up.
            Assert.True(config.Init().GetAwaiter().GetResult().Success);
        }

        // Copied into a list because the capture is disposed when the constructor ends.
        errors = log.Errors.ToList();
    }

    /// <summary>
    /// The errors were taken after both loading and Init, so this covers problems logged in either
    /// step.
    /// </summary>
    [Fact]
    public void EveryRecordFileReadsWithoutALoggedProblem() => Assert.Empty(errors);

    /// <summary>
    /// Follows each view id from the locations document into the matching view config. Where a
    /// dictionary is indexed, an unknown id surfaces as KeyNotFoundException; where Assert.Contains
    /// is used, it is an ordinary assertion failure.
    /// </summary>
    [Fact]
    public void EveryLocationNamesViewsThatHoldWhatTheirKindShows()
    {
        var stations = Get<StationsViewConfig>();
        foreach (var location in Document<LocationsConfig>().Locations)
        {
            foreach (var station in location.Stations)
            {
                var view = stations.ViewsDictionary[station.ViewId!];
                Assert.True(view.HasComponent<StationSpriteComponent>() && view.HasComponent<NeedIconStationViewComponent>(), station.Id);
                // The prefix comparison is case-sensitive, so a key starting with "Station/"
                // fails.
                Assert.StartsWith("STATION/", view.GetComponent<TitleStationViewComponent>()!.TitleKey, StringComparison.Ordinal);
                // Alpha is compared without tolerance: the bubble must be fully opaque.
                Assert.Equal(1f, view.GetComponent<ColorBubbleComponent>()!.BubbleColor.A);
                Assert.Contains(station.ProjectilesData!.ViewId!, Get<ProjectilesViewConfig>().Views.Keys);
                Assert.Contains(station.WeaponSpine!.SpineId!, Get<SpinesViewConfig>().SpineDic.Keys);
            }

            foreach (var mine in location.Mines)
            {
                Assert.True(Get<MinesViewItemsConfig>().ViewDictionary[mine.ViewId!].HasComponent<SpriteBodyViewItemComponent>());
                // The mine's resource id doubles as the view key; no separate view id stands
                // between them.
                var resource = Get<MineResourcesViewItemsConfig>().ViewsDictionary[mine.MineResourceId!];
                Assert.True(resource.HasComponent<PackMineResourceViewItemComponent>() && resource.HasComponent<TitleMineResourceViewComponent>());
            }

            // Assert.All passes on an empty list, so a location without workers, miners or
            // defenders is accepted.
            Assert.All(location.Workers, worker => Assert.Contains(worker.ViewId!, Get<WorkersViewItemConfig>().ViewDic.Keys));
            Assert.All(location.Miners, miner => Assert.Contains(miner.ViewId!, Get<MinersViewItemConfig>().ViewDictionary.Keys));
            Assert.All(location.Defenders, defender => Assert.Contains(defender.ViewId!, Get<DefendersViewItemConfig>().ViewDic.Keys));
            // Garden view ids resolve in the wall views, and each needs both the common and the
            // gold vegetable sprite.
            Assert.All(location.Gardens, garden => Assert.True(
                Get<WallViewsConfig>().ViewsDictionary[garden.ViewId!].HasComponent<CommonVegetableSpriteComponent>()
                && Get<WallViewsConfig>().ViewsDictionary[garden.ViewId!].HasComponent<GoldVegetableSpriteComponent>()));
            // Seller buildings and sellers share one view dictionary, so their ids are joined and
            // checked together.
            Assert.All(location.SellerBuildings.Select(s => s.ViewId).Concat(location.Sellers.Select(s => s.ViewId)),
                id => Assert.Contains(id!, Get<SellerBuildingViewConfig>().ViewDictionary.Keys));
            Assert.All(location.Upgrades, upgrade => Assert.Contains(upgrade.ViewId!, Get<UpgradesViewItemConfig>().ViewsById.Keys));
        }

        // Required by literal id, whether or not a location names them; removing or renaming one
        // of these records fails here.
        Assert.All(
            ["6d7fbcca6e6c413d9905528a86c7dd77", "f8ef11cb5a2e465583cf86b885296ae2", "eaee4bca8e5b4e2d90deb5b0d7fb7c4c"],
            id => Assert.Contains(id, stations.ViewsDictionary.Keys));
        Assert.True(stations.UnknownIcon.Icon.IsSet);
        Assert.True(Get<WorkersViewItemConfig>().SleepIcon.IsSet);
        Assert.All(
            ["0e62212feb3542a2b6cf0804a1a14e5c", "6eff4f32de3a44ad91391a047d1f3acd", "379a3e4d9367453aa512741c3bfbd8f4", "c58d29e9bd9848e2ac7f39d36e6f713a"],
            id => Assert.Contains(id, Get<UpgradesViewItemConfig>().ViewsById.Keys));
    }

    [Fact]
    public void EveryProjectileViewFliesAMissileThatEndsAndNamesEffectsThatExist()
    {
        var views = Get<ProjectilesViewConfig>().Views.Values.ToList();
        var effects = Get<VFXViewConfig>().VfxDictionary;
        // An exact count: adding or removing a projectile view means changing this number too.
        Assert.Equal(14, views.Count);
        foreach (var view in views)
        {
            // Assert.Single rejects both a view without a missile container and one with two, then
            // returns the one found.
            var missile = Assert.Single(view.Components.OfType<ProjectileVfxContainerViewComponent>());
            Assert.True(missile.MoveCreator!.MoveSpeed > 0, view.Title);
            Assert.NotNull(missile.DamageCreator);
            // IsType demands this exact class; a condition derived from it would fail.
            Assert.IsType<SimpleDamageCounterDestroyCondition>(missile.DestroyCreator!.Condition);
            // OfType also matches derived components, so effect ids are checked for each kind of
            // effect built on this base.
            Assert.All(view.Components.OfType<BaseVfxViewComponent>(), strategy => Assert.Contains(strategy.VfxId!, effects.Keys));
        }

        // One and the same view must have both a shot and a hit effect; two views with one each
        // would not satisfy this.
        Assert.Contains(views, v => v.Components.OfType<ShotVfxViewComponent>().Any() && v.Components.OfType<HitVfxViewComponent>().Any());
        Assert.Contains(views, v => v.Components.OfType<AttachHitVfxViewComponent>().Any());
        var projectile = Get<EntitiesConfig>().First<ProjectileData>()!;
        Assert.True(projectile.HasComponent<Velmora.Components.Ranges.RangeComponent>() && projectile.HasComponent<Velmora.Components.Movings.MoveComponent>());
        foreach (var location in Document<Velmora.Configs.Waves.WavesConfig>().Locations)
        {
            // A wave view may leave its projectile id null or empty; only ids that are filled in
            // must resolve.
            Assert.All(location.Views.Where(v => !string.IsNullOrEmpty(v.ProjectileId)), v => Assert.Contains(v.ProjectileId!, Get<ProjectilesViewConfig>().Views.Keys));
        }
    }

    [Fact]
    public void ChestsHeroesArtifactsMapHomeAndStorageNameViewsOfTheirKind()
    {
        foreach (var chest in Document<ChestsConfig>().Chests.Values)
        {
            var view = Get<ChestsViewConfig>().Chests[chest.ViewId!];
            Assert.True(view.HasComponent<NameComponent>() && view.HasComponent<IconViewComponent>() && view.HasComponent<ColorViewComponent>(), chest.Id);
            Assert.Contains(view.GetComponent<SpineIdComponent>()!.Id, Get<SpinesViewConfig>().SpineDic.Keys);
        }

        foreach (var hero in Document<HeroesConfig>().Heroes)
        {
            var spine = Get<HeroesViewItemConfig>().ViewDic[hero.ViewId!].GetComponent<SpineHeroViewItemComponent>()!;
            // The skin name must equal the hero's data id, so the two have to be renamed together.
            Assert.Equal(hero.DataId, spine.SkinName);
            Assert.NotNull(spine.GetReferences());
        }

        var artifacts = Document<ArtifactsConfig>();
        var artifactViews = Get<ArtifactItemViewsConfig>().ViewDic;
        // Slots and rarities take their views from the same dictionary as the artifacts, but need
        // only an icon.
        Assert.All(artifacts.Slots!.Concat(artifacts.Rarity!), slot => Assert.True(artifactViews[slot.ViewId!].HasComponent<IconArtifactViewComponent>()));
        foreach (var artifact in artifacts.Artifacts.SelectMany(list => list))
        {
            var view = artifactViews[artifact.ViewId!];
            Assert.True(view.HasComponent<IconArtifactViewComponent>() && view.HasComponent<SpriteBuildingArtifactComponent>(), artifact.Id);
            // One background colour per rarity: with five rarities, an artifact view holding four
            // or six colours fails.
            Assert.Equal(artifacts.Rarity!.Count, view.GetComponent<RarityColorViewComponent>()!.RarityBgColors.Count);
        }

        foreach (var preset in Document<MapConfig>().ViewPresets)
        {
            Assert.True(Get<MapViewsConfig>().ViewsDictionary[preset.MapViewId!].HasComponent<IconViewComponent>());
            Assert.Contains(preset.WallViewId!, Get<WallViewsConfig>().ViewsDictionary.Keys);
        }

        Assert.All(Document<HomeConfig>().Views.Keys, id => Assert.Contains(id, Get<HomeViewsConfig>().ViewDict.Keys));
        Assert.All(Document<StorageConfig>().Items, item => Assert.Contains(item.ViewId!, Get<StorageItemViewsConfig>().ViewsById.Keys));
        // Both sides are in ascending order, so equality means exactly one view per enum value,
        // with none missing and none extra. A new currency therefore needs a record before this
        // passes.
        Assert.Equal(Enum.GetValues<CurrencyType>(), Get<CurrencyViewConfig>().CurrencyViews.Keys.Order());
        Assert.All(Get<CurrencyViewConfig>().CurrencyViews.Values, view => Assert.True(view.Icon.IsSet && view.NameKey.Length > 0 && view.DescriptionKey.Length > 0));
        // The same exact match for reward types.
        Assert.Equal(Enum.GetValues<RewardType>(), Get<RewardsViewConfig>().ViewsByType.Keys.Order());
        Assert.True(Get<EmotionsViewConfig>().ViewDic[EmotionType.Angry].Icon.IsSet);
    }

    [Fact]
    public void EveryFixedEffectAndSoundHasItsRecordAndEverySoundItsDefinition()
    {
        var effects = Get<VFXViewConfig>();
        // Reflection takes each public field of the keys class as an effect id, so a newly added
        // key is checked without touching this test. GetValue(null) works because the fields are
        // static.
        var fixedKeys = typeof(VFXViewConfigKeys).GetFields().Select(field => field.GetValue(null)!.ToString()!).ToList();
        Assert.All(fixedKeys, key => Assert.Contains(key, effects.VfxDictionary.Keys));
        // Exactly four effects may exist beyond the fixed keys: 10 keys would need 14 records. An
        // effect added without a key changes the 4.
        Assert.Equal(fixedKeys.Count + 4, effects.VfxDictionary.Count);
        Assert.All(effects.VfxDictionary.Values, effect => Assert.True(effect.HasComponent<PrefabEffectComponent>()));

        // Sound ids come from the "id" inside each audio file, not from its name, and are matched
        // against the clips' asset guids.
        var sounds = ShippedContent.Files("audio").Select(path => Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(path))["id"]!.ToString()).ToHashSet();
        var effectsAudio = Get<SfxConfig>().AudioDictionary;
        foreach (var key in new[] { AudioKeys.SFX.Tap, AudioKeys.SFX.RequestItem, AudioKeys.SFX.Shot, AudioKeys.SFX.UpgradeStation, AudioKeys.SFX.ChangeMoney })
        {
            // An unset clip fails here, whereas the sweep at the end of this test skips unset
            // clips.
            Assert.Contains(effectsAudio[key!].GetComponent<SfxComponent>()!.Clip.AssetGuid, sounds);
        }

        var music = Get<MusicsConfig>();
        Assert.Contains(music.AudioDictionary[music.DefaultMusicKey!].GetComponent<AudioComponent>()!.Clip.AssetGuid, sounds);
        Assert.All(
            effectsAudio.Values.Concat(music.AudioDictionary.Values).Select(view => view.GetComponent<AudioComponent>()!.Clip).Where(clip => clip.IsSet),
            clip => Assert.Contains(clip.AssetGuid, sounds));
    }

    [Fact]
    public void EverySpriteARecordPreloadsIsAnSvgOfTheArtFolder()
    {
        // A shared list that each component appends its preloads to.
        var preloads = new List<IPreloadComponent>();
        foreach (var record in records.Values.SelectMany(Records))
        {
            foreach (var component in record.GetComponents())
            {
                component.GetPreloadComponents(preloads);
            }
        }

        // A preload returning null counts as having no references, and assets other than sprites
        // are dropped.
        var sprites = preloads.SelectMany(preload => preload.GetReferences() ?? []).OfType<SpritePreloadAsset>().Select(p => p.AssetReference).ToList();
        // These icons are read directly from config properties, not through preload components, so
        // they are added by hand.
        sprites.AddRange([Get<StationsViewConfig>().UnknownIcon.Icon, Get<WorkersViewItemConfig>().SleepIcon]);
        sprites.AddRange(Get<CurrencyViewConfig>().Views.Select(view => view!.Icon).Concat(Get<EmotionsViewConfig>().Views.Select(view => view!.Icon)));

        // Guards the next assertion, which would pass on an empty list if the collection above
        // stopped finding sprites.
        Assert.True(sprites.Count > 150);
        Assert.All(sprites, sprite => Assert.True(
            catalogue.TryGet(sprite, out var entry) && entry.Extension == ".svg" && entry.Address.StartsWith("art/", StringComparison.Ordinal),
            sprite.AssetGuid));
    }

    /// <summary>
    /// Finds the config's record dictionary by shape: the first public property whose type has two
    /// generic arguments, the second being entity data. A dictionary from string to a view type
    /// matches, a plain list does not, and a config without a match yields nothing. Values are read
    /// by reflection because the pair type is known only at run time.
    /// </summary>
    private static IEnumerable<IEntitiesData> Records(BaseRecordsConfig config) =>
        config.GetType().GetProperties()
            .Where(property => property.PropertyType.IsGenericType && property.PropertyType.GetGenericArguments() is [_, var value] && typeof(IEntitiesData).IsAssignableFrom(value))
            .Take(1)
            .SelectMany(property => ((System.Collections.IEnumerable)property.GetValue(config)!).Cast<object>())
            .Select(pair => (IEntitiesData)pair.GetType().GetProperty("Value")!.GetValue(pair)!);

    /// <summary>
    /// Returns the instance shared by the whole test; a missing file is reported by its expected
    /// path instead of a bare lookup error.
    /// </summary>
    private T Get<T>()
        where T : BaseRecordsConfig => records.TryGetValue(typeof(T), out var config)
        ? (T)config
        : throw new InvalidOperationException("No record file content/records/" + typeof(T).Name + ".json");

    /// <summary>
    /// Creates the config first because its Key names the file to read. Each call parses and
    /// initialises again, so callers keep the result rather than calling this inside a loop.
    /// </summary>
    private static T Document<T>()
        where T : IJsonConfig, new()
    {
        var config = new T();
        ConfigDocument.Populate(config, File.ReadAllText(ShippedContent.PathOf(Path.Combine("configs", config.Key + ".json"))), JsonConfig.Settings);
        Assert.True(config.Init().GetAwaiter().GetResult().Success);
        return config;
    }
}
