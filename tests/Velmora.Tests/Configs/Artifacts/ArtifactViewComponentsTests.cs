/*
 * Covers how an artifact view's components act on an entity and which assets they ask to preload.
 * The first test goes from JSON through Init to an injected entity, the second takes away the
 * brain or its prefab, and the third uses the nested ReferringBrain to check the order of
 * preloads.
 */
using Platform.Assets;
using Platform.Ecs;
using TestKit;
using Velmora.Components.View;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Preload;
using Velmora.Controllers.Units;

namespace Velmora.Tests.Configs.Artifacts;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not overlap with others in
/// the same collection.
/// </summary>
[Collection("Engine")]
public class ArtifactViewComponentsTests
{
    /// <summary>
    /// The same id stands in the JSON below for both the icon and the brain's prefab.
    /// </summary>
    private static readonly AssetReference prefab = new("bd06f1ccc95c44d7fd9081e8176f7b26");

    [Fact]
    public async Task AnArtifactViewReadsItsBrainAndPutsThePrefabOnItsEntity()
    {
        var views = new ArtifactItemViewsConfig();
        views.LoadFromJSON("""
            { 'views': [ { 'Id': '4071671f0fe3f574ef8ce3a58edc22c6', 'Components': [
              { '$type': 'IconArtifactViewComponent', 'Icon': 'bd06f1ccc95c44d7fd9081e8176f7b26' },
              { '$type': 'ViewBrainCreatorArtifactComponent', 'Brain': { '$type': 'CreatePrefabArtifactBrain', 'Prefab': 'bd06f1ccc95c44d7fd9081e8176f7b26' } },
              { '$type': 'RarityColorViewComponent', 'RarityBgColors': [ { 'r': 0.9, 'g': 0.91, 'b': 0.92, 'a': 1 } ] } ] } ] }
            """);
        await views.Init();
        using var world = new World();
        var entity = world.CreateEntity();

        var view = views.ViewDic["4071671f0fe3f574ef8ce3a58edc22c6"];
        view.InjectEntity(entity);

        Assert.Equal(prefab, world.Get<CreateAsset<EntityController>>(entity).Asset);
        // The one component is the asset request from the brain, so the icon and the rarity
        // colours add nothing to the entity.
        Assert.Single(world.GetComponents(entity));
        // The red, green and blue values in the JSON all differ, so a mixed-up channel would show
        // here.
        Assert.Equal(0.91f, view.GetComponent<RarityColorViewComponent>()!.RarityBgColors[0].G);
        var preload = Assert.IsType<PoolEntityAsset<EntityController>>(Assert.Single(view.GetComponent<ViewBrainCreatorArtifactComponent>()!.GetReferences()!));
        Assert.Equal((prefab, 1), (preload.AssetReference, preload.WarmCount));
    }

    [Fact]
    public void WithoutABrainOrAPrefabNothingIsPutOnTheEntityOrPreloaded()
    {
        using var log = new LogCapture();
        using var world = new World();
        var entity = world.CreateEntity();
        // Two ways of having nothing to create: no brain at all, and a brain whose prefab is not
        // set.
        var bare = new ViewBrainCreatorArtifactComponent();
        var empty = new ViewBrainCreatorArtifactComponent { Brain = new CreatePrefabArtifactBrain() };

        bare.InjectEntity(entity);
        empty.InjectEntity(entity);

        Assert.Empty(world.GetComponents(entity));
        Assert.Empty(bare.GetReferences()!);
        Assert.Empty(empty.GetReferences()!);
        // Asking twice must return the same list object, not just an equal one.
        Assert.Same(empty.GetReferences(), empty.GetReferences());
        // Only the component with a brain can log this. One injection and three GetReferences
        // calls on it leave two errors, so repeated reads do not log each time.
        Assert.Equal(["[CreatePrefabArtifactBrain] Prefab is null", "[CreatePrefabArtifactBrain] Prefab is null"], log.Errors);
    }

    [Fact]
    public void ABrainThatRefersToComponentsPreloadsTheirAssetsBeforeItsOwn()
    {
        var brain = new ReferringBrain { Prefab = prefab, Parts = [new IconArtifactViewComponent { Icon = new AssetReference("0bf08b47d93d5ba22b315b5c0608837a") }] };

        var preloads = new ViewBrainCreatorArtifactComponent { Brain = brain }.GetReferences()!;

        // The sprite comes from the icon in Parts and the pool asset from the brain's own prefab,
        // so this order shows that referred components come first.
        Assert.Equal([typeof(SpritePreloadAsset), typeof(PoolEntityAsset<EntityController>)], preloads.Select(p => p.GetType()));
    }

    /// <summary>
    /// Adds a list of referred components to the normal prefab brain, and passes execution and its
    /// own preloads on to the inner one.
    /// </summary>
    private sealed class ReferringBrain : Velmora.Configs.Entities.IReferenceComponent, IArtifactBrain, Velmora.Configs.Entities.IPreloadComponent
    {
        private readonly CreatePrefabArtifactBrain inner = new();

        public AssetReference Prefab { get => inner.Prefab; set => inner.Prefab = value; }

        public List<Velmora.Configs.Entities.IBaseComponent?> Parts { get; set; } = new();

        public IReadOnlyList<Velmora.Configs.Entities.IBaseComponent?> GetReferences() => Parts;

        public void Execute(Entity entity) => inner.Execute(entity);

        /// <summary>
        /// Implemented explicitly because both interfaces declare a GetReferences without
        /// parameters but with different return types, which cannot both be public methods of one
        /// class.
        /// </summary>
        IReadOnlyList<BasePreloadAsset>? Velmora.Configs.Entities.IPreloadComponent.GetReferences() => inner.GetReferences();
    }
}
