/*
 * Turns the mines manager's creation list into entities. OnUpdate waits until the list has entries
 * and a location is present, passes each entry to Create, then clears the list. Create uses Stands
 * to skip a mine that already has an entity and IndexOf to find its place in the saved mines; that
 * index selects both the saved entry and the spawn point.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components;
using Velmora.Components.Positions;
using Velmora.Configs.Entities;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;
using Velmora.Managers.Mines;
using Velmora.States.Mines;

namespace Velmora.Systems.Creates;

/// <summary>
/// Creates a mine entity for every open mine the mines manager lists, on the spawn point of the mine's position in
/// the saved list, so a mine keeps its place whatever the order in which mines were opened.
/// </summary>
public sealed class CreateMinesSystem : BaseSystem
{
    private static readonly string logPrefix = LogTag.Of<CreateMinesSystem>();

    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private MinesState minesState = null!;
    [Inject] private LocationsController locationsController = null!;
    [Inject] private MinesManager minesManager = null!;

    private Filter mines = null!;

    public override void OnAwake() => mines = World.CreateFilter().With<Mine>().Build();

    public override void OnUpdate(float deltaTime)
    {
        // Without a location scene the listed mines wait for one.
        if (minesManager.CreateMines.Count == 0 || locationsController.Current is not { } location)
        {
            return;
        }

        foreach (var info in minesManager.CreateMines)
        {
            Create(info, location);
        }

        // The whole list is dropped, with the mines Create refused, so a refused mine is tried
        // again only if the manager lists it anew.
        minesManager.ClearCreatedMines();
    }

    private void Create(MineInfo info, LocationController location)
    {
        if (Stands(info.Id))
        {
            return;
        }

        // The place in the saved list, not in the creation list, picks the point: a mine saved
        // third has index 2 and takes SpawnMinesPoints[2].
        var index = IndexOf(info.Id);
        if (index < 0)
        {
            Log.Error(logPrefix + "The stationId " + info.Id + " has not been added to the state. A gross mistake");
            return;
        }

        // With 3 spawn points the last usable index is 2, so the fourth saved mine, at index 3, is
        // refused.
        if (index > location.SpawnMinesPoints.Count - 1)
        {
            Log.Error(logPrefix + "number of stations exceeded: mine " + info.Id + " has no spawn point");
            return;
        }

        var saved = minesState.Mines[index];
        if (!entitiesConfig.TryGetRecord(saved.Data?.DataId, nameof(CreateMinesSystem), out var record))
        {
            return;
        }

        var entity = World.CreateLocationEntity(Entity.Null);
        record.InjectEntity(entity);
        World.Set(entity, new Position(location.SpawnMinesPoints[index].Position));
        // The component holds the entry from the saved state; the listed info served only for its
        // id.
        World.Set(entity, new Mine(saved));
        World.Set(entity, new Scaling(Vector3.One));
    }

    /// <summary>
    /// Compares by mine id, not by object, so a different MineInfo with the same id counts as
    /// standing.
    /// </summary>
    private bool Stands(int mineId)
    {
        var store = World.GetStore<Mine>();
        foreach (var entity in mines)
        {
            if (store.Get(entity).Info?.Id == mineId)
            {
                return true;
            }
        }

        return false;
    }

    private int IndexOf(int mineId)
    {
        var saved = minesState.Mines;
        for (var i = 0; i < saved.Count; i++)
        {
            if (saved[i].Id == mineId)
            {
                return i;
            }
        }

        return -1;
    }
}
