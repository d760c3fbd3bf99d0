using Platform.Navigation;
using Platform.Scenes;
using Velmora.Injection;

namespace Velmora.Controllers.Game.Locations;

/// <summary>The root of a location scene: every anchor the world's creation and battle systems read.</summary>
public sealed class LocationController : BaseController
{
    public Transform Root { get; set; } = null!;

    /// <summary>The location's walkable grid.</summary>
    public GridGraph? PathAsset { get; set; }

    public Transform CameraTarget { get; set; } = null!;

    /// <summary>The camera bounds on the gameplay plane.</summary>
    public AreaBox CameraBox { get; set; } = null!;

    public List<TileList> StationPoints { get; } = new();

    public List<TileList> SellerPoints { get; } = new();

    public List<Transform> SpawnMinesPoints { get; } = new();

    public List<Transform> SpawnWallsPoints { get; } = new();

    public List<TableController> SpawnTablesPoints { get; } = new();

    public Transform SpawnDefenderPoint { get; set; } = null!;

    /// <summary>The end of the defenders' road; read for its world position each time.</summary>
    public Transform DefenderDeathPoint { get; set; } = null!;

    public Transform? SpawnWorkersPoint { get; set; }

    public AreaBox WorkerPatrolsBox { get; set; } = null!;

    public Transform? SpawnMinersPoint { get; set; }

    public AreaBox MinerPatrolsBox { get; set; } = null!;

    public Transform? SpawnWarehouseResourcePoint { get; set; }

    public Transform? SpawnConveyorPoint { get; set; }

    public List<AreaBox> SpawnEnemyBoxes { get; } = new();

    public GameObject? Background { get; private set; }

    public void SetBackground(GameObject background) => Background = background;

    /// <summary>A new tile list with a generated id.</summary>
    public TileList OnAddTileList()
    {
        var list = new TileList();
        list.GenerateId();
        return list;
    }
}
