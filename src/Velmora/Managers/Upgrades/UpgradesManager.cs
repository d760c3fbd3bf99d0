using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using R3;
using Velmora.Configs.Upgrades;
using Velmora.Configs.Upgrades.Components;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// The one engine behind every upgrade. Each configured item becomes a saved record whose actions are bought,
/// applied again, equipped and unequipped here. Actions that change the location's world are queued instead of run:
/// the world's apply-upgrades system runs and empties the queue in its next update, and every operation that fills
/// the queue completes only once it is empty, so its caller sees the world with the upgrade in place.
/// </summary>
public sealed partial class UpgradesManager : IManager, IUpgradesManager, IUpgradeEquipment, IDisposable
{
    private static readonly string logPrefix = LogTag.Of<UpgradesManager>();

    private readonly IObjectResolver resolver;
    private readonly UpgradesState upgradesState;
    private readonly UpgradesDataItemConfig? upgradesDataItemConfig;
    private readonly Subject<UpgradeInfo?> onUpgraded = new();
    private readonly Dictionary<string, IUpgradeViewGenerator> viewGenerators = new(StringComparer.Ordinal);
    private readonly List<IEcsUpgradeAction> currentEcsUpgradeActions = new();
    private readonly HashSet<IEcsUpgradeAction> queued = new(ReferenceEqualityComparer.Instance);
    private readonly CancellationTokenSource lifetime = new();
    private readonly Func<bool> isQueueEmpty;

    /// <summary>An engine without upgrade items, for a game whose items ship no record file.</summary>
    public UpgradesManager(IObjectResolver resolver, UpgradesState upgradesState)
        : this(resolver, upgradesState, null)
    {
    }

    public UpgradesManager(IObjectResolver resolver, UpgradesState upgradesState, UpgradesDataItemConfig? upgradesDataItemConfig)
    {
        this.resolver = resolver;
        this.upgradesState = upgradesState;
        this.upgradesDataItemConfig = upgradesDataItemConfig;
        isQueueEmpty = () => currentEcsUpgradeActions.Count == 0;
    }

    /// <summary>Published after every upgrade, equip and unequip, with the record, or none for an id without one.</summary>
    public Observable<UpgradeInfo?> OnUpgraded => onUpgraded;

    public IReadOnlyList<IEcsUpgradeAction> CurrentEcsUpgradeActions => currentEcsUpgradeActions;

    /// <summary>Builds every item's record, actions and card generator, and queues every world action.</summary>
    public Task<AsyncResult> Init()
    {
        if (upgradesDataItemConfig is null)
        {
            // The saved records stay as they are: without the items nothing can tell which of them are stale.
            Log.Warning(logPrefix + "No upgrade items are configured: nothing can be upgraded");
            return Task.FromResult(default(AsyncResult));
        }

        foreach (var item in upgradesDataItemConfig.Upgrades)
        {
            if (item is not null && !string.IsNullOrEmpty(item.Id))
            {
                BuildRecord(item);
            }
        }

        foreach (var info in upgradesState.Infos.ToArray())
        {
            if (info.DataId is null || !upgradesDataItemConfig.UpgradesById.ContainsKey(info.DataId))
            {
                upgradesState.TryRemoveInfo(info);
            }
        }

        QueueAllEcsActions();
        foreach (var info in upgradesState.Infos)
        {
            if (upgradesDataItemConfig.UpgradesById[info.DataId!].ViewGenerator is { } generator)
            {
                resolver.Inject(generator);
                generator.Init(info);
                viewGenerators.TryAdd(info.DataId!, generator);
            }
            else
            {
                Log.Error(logPrefix + "Upgrade DataId = " + info.DataId + " view.ViewGenerator == default");
            }
        }

        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>Starts the post-init step of every action that has one, then waits for all of them.</summary>
    public async Task<AsyncResult> PostInit()
    {
        var tasks = new List<Task>();
        foreach (var info in upgradesState.Infos)
        {
            foreach (var action in info.PostInitActions)
            {
                tasks.Add(action.PostInit());
            }
        }

        await Task.WhenAll(tasks);
        return default;
    }

    /// <summary>The record of a configured item.</summary>
    public UpgradeInfo GetInfo(string dataId) => upgradesState.InfosById[dataId];

    /// <summary>The record of an item, when it is configured.</summary>
    public bool TryGetInfo(string dataId, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out UpgradeInfo? info) =>
        upgradesState.InfosById.TryGetValue(dataId, out info);

    /// <summary>Buys one step: every action's upgrade then apply step, one action after the other; then the world part.</summary>
    public async Task UpgradeAsync(string dataId, IReadOnlyList<(string Key, object? Value)> args)
    {
        upgradesState.InfosById.TryGetValue(dataId, out var info);
        if (info is not null)
        {
            foreach (var action in info.Actions)
            {
                await action.Upgrade(args);
                await action.ApplyUpgrade(args);
            }

            QueueAndMark(info);
        }

        await WaitForEmptyQueue();
        onUpgraded.OnNext(info);
    }

    /// <summary>Runs every action's apply step alone: nothing is queued, marked, awaited or published.</summary>
    public async Task ApplyUpgradeAsync(string dataId, IReadOnlyList<(string Key, object? Value)> args)
    {
        if (!upgradesState.InfosById.TryGetValue(dataId, out var info))
        {
            return;
        }

        foreach (var action in info.Actions)
        {
            await action.ApplyUpgrade(args);
        }
    }

    public Task EquipUpgrade(string dataId, IReadOnlyList<(string Key, object? Value)> args) =>
        RunEquipment(dataId, args, static (action, a) => action.EquipmentActionAsync(a));

    public Task UnEquipUpgrade(string dataId, IReadOnlyList<(string Key, object? Value)> args) =>
        RunEquipment(dataId, args, static (action, a) => action.UnEquipUpgrade(a));

    /// <summary>The records the upgrades list shows: those whose every action is visible.</summary>
    public List<UpgradeInfo> GetActiveActions()
    {
        var active = new List<UpgradeInfo>();
        foreach (var info in upgradesState.Infos)
        {
            if (info.Actions.All(static action => action.IsVisible(UpgradeArgs.Empty)))
            {
                active.Add(info);
            }
        }

        return active;
    }

    /// <summary>Tells every location-change action, then queues every world action again for the new location's world.</summary>
    public void OnPreChangeLocation(string? currentLocationId)
    {
        foreach (var info in upgradesState.Infos)
        {
            foreach (var action in info.ChangeLocationAction)
            {
                action.ChangeLocation(currentLocationId);
            }
        }

        QueueAllEcsActions();

        // What the change cleared must be saved cleared.
        upgradesState.SetChanged(true);
    }

    public void ClearEcsActions()
    {
        currentEcsUpgradeActions.Clear();
        queued.Clear();
    }

    public void Dispose()
    {
        lifetime.Cancel();
        lifetime.Dispose();
        onUpgraded.Dispose();
    }

    private void BuildRecord(UpgradeItemData item)
    {
        if (!upgradesState.InfosById.TryGetValue(item.Id, out var info))
        {
            info = new UpgradeInfo();
            info.SetIds(item.Id);
        }

        info.Init();
        var actions = new List<IUpgradeAction>(item.Components.Count);
        foreach (var component in item.Components)
        {
            if (CreateAction(item, component) is { } action)
            {
                resolver.Inject(action);
                action.Init(info);
                actions.Add(action);
            }
        }

        info.SetActions(actions);
        upgradesState.TryAddInfo(info);
    }

    /// <summary>The component's action; a component without an id or an action class of the game is logged and gives none.</summary>
    private static BaseUpgradeAction? CreateAction(UpgradeItemData item, IUpgradeItemDataComponent? component)
    {
        if (component is null)
        {
            return null;
        }

        var where = logPrefix + "Upgrade DataId = " + item.Id + ", component " + component.Id + ": ";
        if (string.IsNullOrEmpty(component.Id))
        {
            Log.Error(where + "the component has no id, the item is built without it");
            return null;
        }

        var action = component.GetUpgradeAction();
        if (action is null)
        {
            var name = (component as INamedUpgradeActionComponent)?.ActionTypeName;
            Log.Error(where + (string.IsNullOrEmpty(name) ? "not set upgrade action type" : "no upgrade action class " + name)
                + ", the item is built without it");
        }

        return action;
    }

    private async Task RunEquipment(
        string dataId, IReadOnlyList<(string Key, object? Value)> args, Func<IEquipmentAction, IReadOnlyList<(string Key, object? Value)>, Task> step)
    {
        upgradesState.InfosById.TryGetValue(dataId, out var info);
        if (info is not null)
        {
            foreach (var action in info.EquipmentActions)
            {
                await step(action, args);
            }

            QueueAndMark(info);
        }

        await WaitForEmptyQueue();
        onUpgraded.OnNext(info);
    }

    private void QueueAndMark(UpgradeInfo info)
    {
        Queue(info);
        upgradesState.SetChanged(true);
    }

    private void QueueAllEcsActions()
    {
        foreach (var info in upgradesState.Infos)
        {
            Queue(info);
        }
    }

    private void Queue(UpgradeInfo info)
    {
        foreach (var action in info.EcsUpgradeActions)
        {
            if (queued.Add(action))
            {
                currentEcsUpgradeActions.Add(action);
            }
        }
    }

    /// <summary>Resumes at the first frame check after the world's update that finds the queue empty, never before it.</summary>
    private Task WaitForEmptyQueue() => GameTask.WaitUntil(isQueueEmpty, lifetime.Token);
}
