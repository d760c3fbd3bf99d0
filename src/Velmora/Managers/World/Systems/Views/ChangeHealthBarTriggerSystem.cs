/*
 * Runs three passes over health bars each frame: a first look at owners not yet initialised, a
 * reaction to pending health changes, and the hiding of bars whose timer has run out. It draws
 * nothing itself. It leaves a DisableTag and a ChangeLinearProgressBar on the bar entity, which
 * ChangeLinearProgressBarViewSystem turns into visibility and sprite widths. The passes depend on
 * their order, with a commit after one that changed something, so that a fresh hit wins over an
 * expired timer.
 */
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Healthes;
using Velmora.Components.View;
using Velmora.Configs.Enemies;
using Timer = Velmora.Components.Timers.Timer;
using TimerComplete = Velmora.Components.Timers.CompleteTag;

namespace Velmora.Systems.Views;

/// <summary>
/// Decides when a unit's health bar shows and what it must reach: hidden at full health, shown for the configured time
/// after each hit that leaves health between 0 and full, hidden at death or over-full health, always aiming at the
/// fraction after the pending change.
/// </summary>
public sealed class ChangeHealthBarTriggerSystem : BaseSystem
{
    [Inject] private EnemiesConfig enemiesConfig = null!;

    private Filter initUpdateViewStateFilter = null!;
    private Filter activateTriggerFilter = null!;
    private Filter timerDeactivateFilter = null!;
    private ComponentStore<Container<HealthBarTag>> bars = null!;
    private ComponentStore<Health> healths = null!;
    private ComponentStore<ChangeHealth> changes = null!;
    private ComponentStore<DisableTag<ChangeLinearProgressBarViewSystem>> hides = null!;
    /// <summary>
    /// Sits on the owner, while the hide tag, the timers and the animation sit on the bar entity.
    /// </summary>
    private ComponentStore<CompleteTag<ChangeHealthBarTriggerSystem>> initialised = null!;
    private ComponentStore<ChangeLinearProgressBar> animations = null!;
    private ComponentStore<Timer> timers = null!;
    private ComponentStore<TimerComplete> timerCompletes = null!;

    public override void OnAwake()
    {
        initUpdateViewStateFilter = World.CreateFilter().With<Container<HealthBarTag>>().With<Health>()
            .Without<CompleteTag<ChangeHealthBarTriggerSystem>>().Without<Destroy>().Build();
        activateTriggerFilter = World.CreateFilter().With<Container<HealthBarTag>>().With<ChangeHealth>().With<Health>().Without<Destroy>().Build();
        timerDeactivateFilter = World.CreateFilter().With<TimerComplete>().With<Timer>().With<LinearProgressBarController>().Without<Destroy>().Build();
        bars = World.GetStore<Container<HealthBarTag>>();
        healths = World.GetStore<Health>();
        changes = World.GetStore<ChangeHealth>();
        hides = World.GetStore<DisableTag<ChangeLinearProgressBarViewSystem>>();
        initialised = World.GetStore<CompleteTag<ChangeHealthBarTriggerSystem>>();
        animations = World.GetStore<ChangeLinearProgressBar>();
        timers = World.GetStore<Timer>();
        timerCompletes = World.GetStore<TimerComplete>();
    }

    public override void OnUpdate(float deltaTime)
    {
        var isCommit = false;
        foreach (var owner in initUpdateViewStateFilter)
        {
            var bar = bars.Get(owner).Entity;
            // The owner is left unmarked here, so it is tried again on later updates until its bar
            // is alive.
            if (!bar.IsAlive)
            {
                continue;
            }

            var percent = healths.Get(owner).Percent;
            // A fraction above 1 matches neither branch and leaves the hide tag as it was.
            if (percent == 1)
            {
                hides.Set(bar, default);
            }
            else if (percent < 1)
            {
                hides.Remove(bar);
            }

            initialised.Add(owner);
            isCommit = true;
        }

        Commit(ref isCommit);
        foreach (var owner in activateTriggerFilter)
        {
            var bar = bars.Get(owner).Entity;
            if (!bar.IsAlive)
            {
                continue;
            }

            var health = healths.Get(owner);
            // The change is still pending, so it is added by hand: 80 of 100 with a Delta of -30
            // aims at 0.5.
            var percent = (health.CurrentValue + changes.Get(owner).Delta) / health.OriginValue;

            // No maximum and nothing left gives no fraction at all: the bar hides and aims at empty.
            if (double.IsNaN(percent))
            {
                percent = 0;
            }

            if (percent > 0 && percent < 1)
            {
                hides.Remove(bar);
                // A further hit starts the countdown afresh, and a completion already flagged is
                // dropped, or the last pass would hide the bar just shown.
                timers.Set(bar, new Timer(enemiesConfig.HealthBarActiveTime));
                timerCompletes.Remove(bar);
            }
            else
            {
                hides.Set(bar, default);
                timers.Remove(bar);
                timerCompletes.Remove(bar);
            }

            // The view system removes the component when an animation has run its time, so it may
            // be absent; an existing one is kept so that its running state carries over to the new
            // target.
            ref var animation = ref animations.Has(bar) ? ref animations.Get(bar) : ref animations.Add(bar);
            animation.SetTarget((float)percent);
            isCommit = true;
        }

        Commit(ref isCommit);
        foreach (var bar in timerDeactivateFilter)
        {
            hides.Set(bar, default);
            timers.Remove(bar);
            timerCompletes.Remove(bar);
        }
    }

    /// <summary>
    /// The flag is cleared so that a later pass without changes costs no commit.
    /// </summary>
    private void Commit(ref bool isCommit)
    {
        if (isCommit)
        {
            World.Commit();
            isCommit = false;
        }
    }
}
