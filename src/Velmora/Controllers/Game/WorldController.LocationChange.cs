using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using R3;
using Velmora.Managers.Analytics;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Defenders;
using Velmora.Managers.Locations;
using Velmora.Managers.Milestone;
using Velmora.Managers.Miners;
using Velmora.Managers.Mines;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;
using Velmora.Managers.Storage;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Warehouses;
using Velmora.Managers.Workers;
using Velmora.States.Locations;

namespace Velmora.Controllers.Game;

/// <summary>
/// The location change: the old world is cleared and replaced, the per-location managers are refreshed from the new
/// current location, the other managers follow, and the new world starts, then its battle. Changes run one at a
/// time, each after the world start and the changes published before it.
/// </summary>
public sealed partial class WorldController
{
    /// <summary>Frames the old world keeps ticking after its clear request, so its entities and views are gone before it is replaced.</summary>
    public const int ClearFrames = 3;

    // What the change refreshes and tells; a scope without one of them (a preload alone, say) skips its step.
    [Inject(Optional = true)] private LocationsState? locationsState = null;
    [Inject(Optional = true)] private LocationsManager? locationsManager = null;
    [Inject(Optional = true)] private MinesManager? minesManager = null;
    [Inject(Optional = true)] private StationsManger? stationsManager = null;
    [Inject(Optional = true)] private WorkersManager? workersManager = null;
    [Inject(Optional = true)] private DefendersManager? defendersManager = null;
    [Inject(Optional = true)] private WarehousesManager? warehousesManager = null;
    [Inject(Optional = true)] private MinersManager? minersManager = null;
    [Inject(Optional = true)] private UpgradesManager? upgradesManager = null;
    [Inject(Optional = true)] private StorageManager? storageManager = null;
    [Inject(Optional = true)] private IShoppingManager? shoppingManager = null;
    [Inject(Optional = true)] private IMilestoneManager? milestoneManager = null;
    [Inject(Optional = true)] private IArtifactsManager? artifactsManager = null;
    [Inject(Optional = true)] private GameAnalyticsManager? analyticsManager = null;

    private readonly CompositeDisposable subscriptions = new();
    private (string Name, Func<string, Task> Run)[]? changeSteps;

    // The world start, then the last change asked for: the next change waits for it.
    private Task pending = Task.CompletedTask;

    private (string Name, Func<string, Task> Run)[] ChangeSteps => changeSteps ??=
    [
        ("ClearWorld", _ => Done(worldManager.ClearWorld)),
        ("WaitForClear", _ => DelayFrame(ClearFrames)),
        ("CreateWorld", _ => Done(() => worldManager.CreateWorld(resolver))),
        ("UpdateLocationManagers", id => Done(() => UpdateLocationManagers(id))),
        ("MilestoneManager.ChangeLocation", _ => Done(milestoneManager, static m => m.ChangeLocation())),
        ("ShoppingManager.UpdateData", _ => Done(shoppingManager, static s => s.UpdateData())),
        ("ArtifactsManager.OnUpdateLockedState", _ => Done(artifactsManager, UpdateLockedState)),
        ("UpgradesManager.OnPreChangeLocation", id => Done(upgradesManager, u => u.OnPreChangeLocation(id))),
        ("StorageManager.OnChangedLocation", _ => Done(storageManager, static s => s.OnChangedLocation())),
        ("GameAnalyticsManager.SendProgressLocation", _ => Done(analyticsManager, static a => a.SendProgressLocation())),
        ("WaitBeforeStart", _ => NextFrame()),
        ("StartWorld", _ => Done(worldManager.StartWorld)),
        ("WaitBeforeBattle", _ => NextFrame()),
        ("StartBattle", _ => Done(worldManager.StartBattle)),
    ];

    /// <summary>
    /// Moves the world to the location now current; <paramref name="locationId"/> is the view id the locations manager
    /// published, handed on to the upgrade engine. It runs once the world start and every earlier change are done.
    /// </summary>
    public Task ChangeLocation(string locationId)
    {
        var change = RunAfter(pending, locationId);
        pending = change;
        return change;
    }

    // Subscribed before the world start, so a change published meanwhile waits for it instead of being lost.
    private void SubscribeLocationChanges() =>
        locationsManager?.OnChangeLocation.Subscribe(this, static (id, controller) => controller.ChangeLocation(id).Forget()).AddTo(subscriptions);

    private async Task RunAfter(Task previous, string locationId)
    {
        try
        {
            await previous;
        }
        catch (Exception) when (!LifetimeToken.IsCancellationRequested)
        {
            // The earlier run reported its own failure; the player must still get this location's world.
        }

        foreach (var (name, run) in ChangeSteps)
        {
            LifetimeToken.ThrowIfCancellationRequested();
            try
            {
                await run(locationId);
            }
            catch (Exception exception) when (exception is not OperationCanceledException || !LifetimeToken.IsCancellationRequested)
            {
                // The later steps still run, so the player always gets a started world and battle.
                Failed(locationId, name, exception);
            }
        }
    }

    private static void Failed(string locationId, string step, Exception exception) =>
        Log.Error(LogTag.Of<WorldController>() + "Location change to " + locationId + ": step " + step + " failed, the change goes on: "
            + exception.GetType().Name + ": " + exception.Message);

    // Each manager on its own, so one that fails leaves none of the others with the last location's records.
    private void UpdateLocationManagers(string locationId)
    {
        (string Name, Action? Update)[] managers =
        [
            (nameof(MinesManager), minesManager is null ? null : minesManager.UpdateData),
            (nameof(StationsManger), stationsManager is null ? null : stationsManager.UpdateData),
            (nameof(WorkersManager), workersManager is null ? null : workersManager.UpdateData),
            (nameof(DefendersManager), defendersManager is null ? null : defendersManager.UpdateData),
            (nameof(WarehousesManager), warehousesManager is null ? null : warehousesManager.UpdateData),
            (nameof(MinersManager), minersManager is null ? null : minersManager.UpdateData),
        ];
        foreach (var (name, update) in managers)
        {
            if (update is null)
            {
                Skipped(name);
                continue;
            }

            try
            {
                update();
            }
            catch (Exception exception)
            {
                Failed(locationId, "UpdateLocationManagers/" + name, exception);
            }
        }
    }

    private void UpdateLockedState(IArtifactsManager artifacts) =>
        artifacts.OnUpdateLockedState(locationsState?.CurrentIndex ?? 0, milestoneManager?.GetCurrentQuest()?.ConfigId ?? string.Empty);

    private static void Skipped(string manager) =>
        Log.Warning(LogTag.Of<WorldController>() + "No " + manager + " is registered: its location change step is skipped");

    private static Task Done(Action step)
    {
        step();
        return Task.CompletedTask;
    }

    private static Task Done<T>(T? manager, Action<T> step)
        where T : class
    {
        if (manager is null)
        {
            Skipped(typeof(T).Name);
            return Task.CompletedTask;
        }

        step(manager);
        return Task.CompletedTask;
    }
}
