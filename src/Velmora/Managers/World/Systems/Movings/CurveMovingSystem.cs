using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using ViewController = Velmora.Components.Controller.Controller;

namespace Velmora.Systems.Movings;

/// <summary>
/// The frame of a curve mover: every entity with a view, the mover <typeparamref name="TMover"/>, a position, a
/// target position and a speed takes one step of its curve; a finished curve removes its mover.
/// </summary>
public abstract class CurveMovingSystem<TMover> : BaseSystem
    where TMover : struct
{
    private Filter movers = null!;
    private ComponentStore<TMover> moverStore = null!;
    private ComponentStore<Position> positions = null!;
    private ComponentStore<TargetPosition> targets = null!;
    private ComponentStore<Moving> speeds = null!;

    /// <summary>Whether the movers must have a view; the Archimedean mover moves entities without one.</summary>
    protected virtual bool NeedsView => true;

    /// <summary>Whether the movers must have a speed; the jump mover is timed instead.</summary>
    protected virtual bool NeedsSpeed => true;

    public override void OnAwake()
    {
        var filter = World.CreateFilter().With<TMover>().With<TargetPosition>().With<Position>();
        if (NeedsView)
        {
            filter = filter.With<ViewController>();
        }

        if (NeedsSpeed)
        {
            filter = filter.With<Moving>();
        }

        movers = filter.Build();
        moverStore = World.GetStore<TMover>();
        positions = World.GetStore<Position>();
        targets = World.GetStore<TargetPosition>();
        speeds = World.GetStore<Moving>();
        OnAwakeMover();
    }

    public override void OnUpdate(float deltaTime)
    {
        var moverColumn = moverStore.Column();
        var positionColumn = positions.Column();
        var targetColumn = targets.Column();
        foreach (var entity in movers)
        {
            var speed = NeedsSpeed ? (float)speeds.Get(entity).CurrentValue : 0;
            if (Step(entity, ref moverColumn[entity], ref positionColumn[entity].Value, targetColumn[entity].Value, speed, deltaTime))
            {
                moverStore.Remove(entity);
            }
        }
    }

    /// <summary>Takes the stores the mover needs besides the common ones.</summary>
    protected virtual void OnAwakeMover()
    {
    }

    /// <summary>Moves <paramref name="position"/> one step along the curve; returns true when the curve has ended.</summary>
    protected abstract bool Step(Entity entity, ref TMover mover, ref Vector3 position, Vector3 target, float speed, float deltaTime);
}
