using System.Numerics;
using Platform.Assets;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Actions;
using Velmora.Components.Containers;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.View;
using Velmora.Configs.MineResources;
using Velmora.EntityExtensions;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.DropItems;
using Velmora.States.Mines;
using Velmora.States.Stations;

namespace Velmora.Systems.Workers;

/// <summary>
/// The steps the workers' and the miners' cycles are made of: stop, walk to an entity or a point at it, a timed step,
/// the taking animation, the work time of a station or a mine and the icons that fly between them. Only the workers' copy reports a body without a
/// taking brain.
/// </summary>
public sealed class WorkSteps
{
    /// <summary>The shortest work, for an instant job or a missing record.</summary>
    public const double InstantTime = 0.01;

    private readonly World world;
    private readonly IRandomManager randomManager;
    private readonly IGameDropItemsManager dropItemsManager;
    private readonly MineResourcesViewItemsConfig mineResources;
    private readonly string logPrefix;
    private readonly bool reportsMissingBrain;
    private readonly HashSet<string> unmeasured = new(StringComparer.Ordinal);
    private readonly EntityLists lists;

    /// <param name="lists">The world's target lists; without them each walk's target list is the steps' own.</param>
    public WorkSteps(World world, IRandomManager randomManager, IGameDropItemsManager dropItemsManager, MineResourcesViewItemsConfig mineResources, Type owner, bool reportsMissingBrain, EntityLists? lists = null)
    {
        this.lists = lists ?? new EntityLists();
        this.world = world;
        this.randomManager = randomManager;
        this.dropItemsManager = dropItemsManager;
        this.mineResources = mineResources;
        logPrefix = LogTag.Of(owner);
        this.reportsMissingBrain = reportsMissingBrain;
    }

    public void StopMoving(Entity unit)
    {
        unit.TryRemove<MovePosition>();
        unit.TryRemove<PathMovingTag>();
        unit.TryRemove<MoveAction>();
        unit.TryRemove<Targets>();
    }

    /// <summary>Walks the unit to the entity; the target position follows the unit's first target.</summary>
    public void SetMoveTarget(Entity unit, Entity target)
    {
        // The store's release hook gives the list it replaces back to the world's lists.
        world.Set(unit, new Targets { Entities = lists.One(target, unit) });
        UnitMoves.StartMove(world, unit);
    }

    /// <summary>Walks the unit to the closest point of the target's standing area of kind <typeparamref name="T"/>, or to the target.</summary>
    public void SetMoveTarget<T>(Entity unit, Entity target)
    {
        var from = world.Has<Position>(unit) ? world.Get<Position>(unit).Value : default;
        world.Set(unit, new TargetPosition(UnitMoves.PointAt<T>(world, target, from)));
        UnitMoves.StartMove(world, unit);
    }

    /// <summary>
    /// True while the timed step runs: the first call stops the unit and starts a timer of <paramref name="time"/>
    /// seconds linked by <c>Container&lt;TTag&gt;</c>; once it is complete every call is false until the caller
    /// removes the link.
    /// </summary>
    public bool WorkProgress<TAction, TTag>(Entity unit, double time)
        where TAction : struct
    {
        if (unit.TryGet<Container<TTag>>(out var running))
        {
            return !running.Entity.IsComplete();
        }

        StopMoving(unit);
        var timer = world.CreateTimerEntity(unit, time);
        unit.Add<TAction>();
        world.Set(unit, new Container<TTag>(timer));
        return true;
    }

    /// <summary>
    /// True while the unit plays its taking animation, half the length its body's taking brain names; a unit without
    /// a body or brain, or whose animation has no length, goes on at once. The finished step's timer is destroyed.
    /// </summary>
    public bool PlayingTakingProcess(Entity unit)
    {
        if (!world.Has<Container<TakingAction>>(unit) && unit.TryGet<Container<BodyTag>>(out var body) && body.Entity.IsAlive)
        {
            if (body.Entity.TryGet<SpineBrainContainer<TakingAction>>(out var brain) && brain.Brain is { } taking)
            {
                if (Length(taking.GetAnimationName(body.Entity), body.Entity) is { } length)
                {
                    return WorkProgress<TakingAction, TakingAction>(unit, length * 0.5);
                }
            }
            else if (reportsMissingBrain)
            {
                Log.Error(logPrefix + "Worker " + unit + " has no taking brain");
            }
        }

        if (world.Has<Container<TakingAction>>(unit) && WorkProgress<TakingAction, TakingAction>(unit, 0))
        {
            return true;
        }

        unit.TryRemove<TakingAction>();
        if (unit.TryGet<Container<TakingAction>>(out var finished))
        {
            // The link does not end its timer itself; nothing reads a finished one.
            if (finished.Entity.IsAlive)
            {
                finished.Entity.Add<Velmora.Components.Cleanups.Destroy>();
            }

            unit.TryRemove<Container<TakingAction>>();
        }

        return false;
    }

    /// <summary>One job's work at the station: its level's work time, or the instant time when the chance draw allows it.</summary>
    public double GetTimeWork(StationInfo? info) =>
        info?.Data is null ? InstantTime : TimeWork(info.CurrentUpgradeData.TimeWorkInstantlyChance, info.CurrentUpgradeData.TimeWork);

    /// <summary>One dig at the mine: its level's work time, or the instant time when the chance draw allows it.</summary>
    public double GetTimeWork(MineInfo? info) =>
        info?.Data is null ? InstantTime : TimeWork(info.Current.TimeWorkInstantlyChance, info.Current.TimeWork);

    /// <summary>Flies the icon of the mine resource from <paramref name="spawn"/> to <paramref name="target"/>.</summary>
    public void CreateDropItem(Vector3 spawn, Vector3 target, string? resourceId, float duration)
    {
        var icon = resourceId is not null && mineResources.ViewsDictionary.TryGetValue(resourceId, out var view)
            ? view.GetComponent<IconMineResourceViewItemComponent>()?.Icon
            : null;
        CreateDropItem(spawn, target, icon, "resource ", resourceId, duration);
    }

    /// <summary>
    /// Flies the icon; the icons are for show, so one that cannot fly is logged with what it shows (<paramref name="what"/>
    /// followed by <paramref name="id"/>, joined only for the log line) and the work goes on.
    /// </summary>
    public void CreateDropItem(Vector3 spawn, Vector3 target, AssetReference? icon, string what, string? id, float duration)
    {
        try
        {
            if (icon is not { IsSet: true } sprite)
            {
                Log.Error(logPrefix + "No icon for the " + what + id + ": it does not fly");
                return;
            }

            dropItemsManager.CreateWorldLinearUIDropItem(sprite, spawn, target, 1, duration, null);
        }
        catch (Exception exception)
        {
            Log.Error(logPrefix + "The icon of the " + what + id + " could not fly: " + exception.Message);
        }
    }

    private double TimeWork(double instantChance, double timeWork) =>
        instantChance >= randomManager.Random.NextDouble() ? InstantTime : timeWork;

    // The length of the named animation; one the body does not list is logged once per name and counts as none.
    private double? Length(string? name, Entity body)
    {
        if (name is not null && body.TryGet<AnimationsDuration>(out var durations) && durations.Durations is { } table && table.TryGetValue(name, out var length))
        {
            return length;
        }

        if (unmeasured.Add(name ?? string.Empty))
        {
            Log.Error(logPrefix + "The taking animation \"" + name + "\" has no length: the unit goes on without it");
        }

        return null;
    }
}
