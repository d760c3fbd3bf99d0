using Platform.Di;
using Platform.Logging;
using Velmora.Managers.Upgrades;
using Velmora.States.Upgrades;

namespace Velmora.Systems.Model;

/// <summary>
/// Runs the upgrade engine's world actions that still have something to apply, then empties the engine's queue, in
/// every update: an upgrade waiting for the queue to empty completes after the next update.
/// </summary>
public sealed class ApplyUpgradesSystem : BaseSystem
{
    private static readonly string logPrefix = LogTag.Of<ApplyUpgradesSystem>();

    // Without an upgrade engine there is nothing to apply.
    [Inject(Optional = true)] private IUpgradesManager? upgradesManager = null;

    private readonly List<IEcsUpgradeAction> running = new();

    public override void OnAwake()
    {
    }

    public override void OnUpdate(float deltaTime)
    {
        if (upgradesManager is null)
        {
            return;
        }

        if (upgradesManager.CurrentEcsUpgradeActions.Count > 0)
        {
            // A copy, so an action that queues another cannot break the walk.
            running.Clear();
            running.AddRange(upgradesManager.CurrentEcsUpgradeActions);
            foreach (var action in running)
            {
                Apply(action);
            }

            running.Clear();
        }

        upgradesManager.ClearEcsActions();
    }

    private void Apply(IEcsUpgradeAction action)
    {
        if (action.IsApply)
        {
            return;
        }

        // One faulty action must neither stop the others nor leave the queue full, where its upgrade would wait forever.
        try
        {
            action.Apply(World);
        }
        catch (Exception exception)
        {
            Log.Error(logPrefix + action.GetType().Name + " failed to apply: " + exception);
        }
    }
}
