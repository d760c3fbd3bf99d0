using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.AttackSpeeds;
using Velmora.Components.Invokers;
using Velmora.Components.View;

namespace Velmora.Systems.Views.Animations;

/// <summary>
/// Plays attacking, once per attack: an animation longer than one attack period is sped up to last exactly one
/// period, a shorter one plays at the normal speed.
/// </summary>
public sealed class AttackAnimationSystem : BaseAnimationSystem<AttackAction, AnimationTag<AttackAnimationSystem>>
{
    // Slower attacks than this count as this slow: one every 100 seconds.
    public const double MinAttackSpeed = 0.01;

    private ComponentStore<AttackAction> attackActionStash = null!;
    private ComponentStore<AttackSpeed> attackSpeedStash = null!;
    private ComponentStore<Invoker> invokerStash = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        attackActionStash = World.GetStore<AttackAction>();
        attackSpeedStash = World.GetStore<AttackSpeed>();
        invokerStash = World.GetStore<Invoker>();
    }

    /// <summary>The scale that fits an animation of <paramref name="duration"/> seconds into one attack at <paramref name="attackSpeed"/> a second.</summary>
    public static float ScaleOf(double attackSpeed, float duration)
    {
        var period = (float)(1 / Math.Max(attackSpeed, MinAttackSpeed));
        return duration > 0 ? duration / Math.Min(period, duration) : 1f;
    }

    protected override bool IsLooping(Entity entity) => false;

    protected override float GetTimeScale(Entity entity)
    {
        // The attack and its speed come with the action; a view without them, or without an animation, plays at 1.
        if (!invokerStash.Has(entity) || invokerStash.Get(entity).Entity is not { IsAlive: true } unit || !attackActionStash.Has(unit)
            || attackActionStash.Get(unit).Entity is not { IsAlive: true } attack || !attackSpeedStash.Has(attack)
            || CurrentEntryOf(entity) is not { } entry)
        {
            return 1f;
        }

        return ScaleOf(attackSpeedStash.Get(attack).CurrentValue, entry.Duration);
    }
}
