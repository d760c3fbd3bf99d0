using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Entities;
using Velmora.Configs.Home;
using Velmora.Configs.Map;
using Velmora.Configs.MineResources;
using Velmora.Configs.Mines;
using Velmora.Configs.Seller;
using Velmora.Configs.Spines;
using Velmora.Configs.Stations;
using Velmora.Configs.VFX;
using Velmora.Injection;
using Velmora.Managers.Pool;
using Velmora.Managers.Preload;
using Velmora.Managers.Worlds;

namespace Velmora.Controllers.Game;

/// <summary>
/// Brings the current location's world to life when the game scene starts: every view asset the records name is
/// loaded and its pool warmed, then the world is created, started, then in battle.
/// </summary>
public sealed partial class WorldController : BaseController, IInit
{
    /// <summary>Seconds of scaled game time between the world's start and the battle's.</summary>
    public const float BattleDelay = 2f;

    private readonly CancellationTokenSource lifetime = new();

    [Inject] private IObjectResolver resolver = null!;
    [Inject] private WorldManager worldManager = null!;
    [Inject] private PreloadManager preloadManager = null!;
    [Inject] private PoolManager poolManager = null!;

    // The records whose views are preloaded; a configuration the game has not registered is skipped.
    [Inject(Optional = true)] private EntitiesConfig? entitiesConfig = null;
    [Inject(Optional = true)] private SpinesViewConfig? spinesViewConfig = null;
    [Inject(Optional = true)] private StationsViewConfig? stationsViewConfig = null;
    [Inject(Optional = true)] private MineResourcesViewItemsConfig? mineResourcesViewItemsConfig = null;
    [Inject(Optional = true)] private MinesViewItemsConfig? minesViewItemsConfig = null;
    [Inject(Optional = true)] private ArtifactItemViewsConfig? artifactItemViewsConfig = null;
    [Inject(Optional = true)] private HomeViewsConfig? homeViewsConfig = null;
    [Inject(Optional = true)] private WallViewsConfig? wallViewsConfig = null;
    [Inject(Optional = true)] private VFXViewConfig? vfxViewConfig = null;
    [Inject(Optional = true)] private SellerBuildingViewConfig? sellerBuildingViewConfig = null;

    /// <summary>Where pooled views live while in use.</summary>
    public Transform? Container { get; private set; }

    /// <summary>Where pooled views rest, switched off.</summary>
    public Transform? PoolContainer { get; private set; }

    /// <summary>Subscribes to location changes, then starts the world; a change published meanwhile waits for the battle.</summary>
    public Task Init()
    {
        SubscribeLocationChanges();
        var start = StartFirstWorld();
        pending = start;
        return start;
    }

    private async Task StartFirstWorld()
    {
        SetPoolParents();
        await Preload();
        worldManager.CreateWorld(resolver);
        await GameTask.NextFrame(lifetime.Token);
        worldManager.StartWorld();
        await GameTask.Delay(BattleDelay, false, lifetime.Token);
        worldManager.StartBattle();
    }

    /// <summary>Loads every asset the entity and view records name, then makes and warms the pools of their view templates.</summary>
    public async Task Preload()
    {
        var components = new List<IBaseComponent>();
        Add(components, entitiesConfig?.List);
        Add(components, spinesViewConfig?.SpineDic.Values);
        foreach (var station in stationsViewConfig?.Views ?? [])
        {
            if (station is not null)
            {
                components.AddRange(station.GetReferences().OfType<IBaseComponent>());
                components.Add(stationsViewConfig!.UnknownIcon);
            }
        }

        Add(components, mineResourcesViewItemsConfig?.Views);
        Add(components, minesViewItemsConfig?.Views);
        Add(components, artifactItemViewsConfig?.Views);
        Add(components, homeViewsConfig?.Views);
        Add(components, sellerBuildingViewConfig?.View);
        Add(components, wallViewsConfig?.Views);
        Add(components, vfxViewConfig?.VfxViews);

        var pools = await preloadManager.Preload(components);
        await preloadManager.CreatePools(pools, Container, PoolContainer);
    }

    protected override void OnDestroy()
    {
        subscriptions.Dispose();
        lifetime.Cancel();
        lifetime.Dispose();
    }

    private static void Add(List<IBaseComponent> components, IEnumerable<IEntitiesData?>? records)
    {
        foreach (var record in records ?? [])
        {
            if (record is not null)
            {
                components.AddRange(record.GetComponents());
            }
        }
    }

    private void SetPoolParents()
    {
        Container ??= new GameObject("[Views]", Transform).Transform;
        PoolContainer ??= new GameObject("[Pools]", Transform).Transform;
        poolManager.SetDefaultParents(Container, PoolContainer);
    }
}
