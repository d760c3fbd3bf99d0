/*
 * Compares two tags to switch a bar's object on or off: DisableTag is the wish, CompleteTag
 * records that the hiding was handled, and only a mismatch between them is acted on. After that, a
 * bar with a live view and a ChangeLinearProgressBar gets one Step. Step keeps its timers and
 * starting fractions in that component, notices a new target by comparing it with the previous
 * one, and hands the sprites to StepSprite, which writes their widths. The component is removed
 * once its time is up.
 */
using System.Numerics;
using Platform.Ecs;
using Platform.Rendering;
using Velmora.Components.Common;
using Velmora.Components.View;
using Velmora.Controllers.Units;

namespace Velmora.Systems.Views;

/// <summary>
/// Shows and hides linear bars as their hide request says, acting once per change, and steps the three sprites of an
/// animating bar towards its target: the bar in <see cref="ChangeLinearProgressBar.BarDuration"/>, the back bar once
/// the bar has arrived, the over bar for what lies above 1.
/// </summary>
public sealed class ChangeLinearProgressBarViewSystem : BaseSystem
{
    private Filter disableFilter = null!;
    private Filter activateFilter = null!;
    private Filter progressFilter = null!;
    private ComponentStore<LinearProgressBarController> bars = null!;
    private ComponentStore<ChangeLinearProgressBar> animations = null!;
    private ComponentStore<CompleteTag<ChangeLinearProgressBarViewSystem>> hidden = null!;

    public override void OnAwake()
    {
        disableFilter = World.CreateFilter().With<LinearProgressBarController>().With<DisableTag<ChangeLinearProgressBarViewSystem>>()
            .Without<CompleteTag<ChangeLinearProgressBarViewSystem>>().Build();
        activateFilter = World.CreateFilter().With<LinearProgressBarController>().With<CompleteTag<ChangeLinearProgressBarViewSystem>>()
            .Without<DisableTag<ChangeLinearProgressBarViewSystem>>().Build();
        progressFilter = World.CreateFilter().With<LinearProgressBarController>().With<ChangeLinearProgressBar>().Build();
        bars = World.GetStore<LinearProgressBarController>();
        animations = World.GetStore<ChangeLinearProgressBar>();
        hidden = World.GetStore<CompleteTag<ChangeLinearProgressBarViewSystem>>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var bar in disableFilter)
        {
            SetActive(bar, false);
            // The mark is set even when the view is gone and SetActive did nothing.
            hidden.Add(bar);
        }

        foreach (var bar in activateFilter)
        {
            SetActive(bar, true);
            hidden.Remove(bar);
        }

        foreach (var bar in progressFilter)
        {
            // Without a live view the animation waits: its timers stand still and the component
            // stays.
            if (bars.Get(bar).Controller is not LinearProgressBarViewController { IsDestroyed: false } view)
            {
                continue;
            }

            ref var state = ref animations.Get(bar);
            Step(ref state, view, deltaTime);
            // Removal comes last because state is a reference into the store being changed.
            if (state.FullTimer > ChangeLinearProgressBar.FullTime)
            {
                animations.Remove(bar);
            }
        }
    }

    /// <summary>One frame of a bar's animation.</summary>
    public static void Step(ref ChangeLinearProgressBar state, LinearProgressBarViewController view, float deltaTime)
    {
        // PrevTarget moves only on a restart, so small shifts add up: from 0.5, a target of
        // 0.50005 lets the run go on, and 0.5002 restarts it.
        if (Math.Abs(state.Target - state.PrevTarget) > 0.0001f)
        {
            state.BarTimer = 0;
            state.BackBarTimer = 0;
            state.OverBarTimer = 0;
            // The new run starts from the widths now drawn, so a bar caught at 30 of 60 goes on
            // from 0.5 without a jump.
            state.BarValue = Fraction(view.Bar, view.OriginalBarSize, 1);
            state.BackBarValue = Fraction(view.BackBar, view.OriginalBackBarSize, 1);
            state.OverBarValue = view.OverBar is not null && view.OriginalOverBarSize.X > 0 ? Fraction(view.OverBar, view.OriginalOverBarSize, 0) : 0;
            state.PrevTarget = state.Target;
            state.FullTimer = deltaTime;
        }
        else
        {
            state.FullTimer += deltaTime;
        }

        StepSprite(ref state.BarTimer, ChangeLinearProgressBar.BarDuration, ref state.BarValue, state.Target, 0, view.Bar, view.OriginalBarSize, deltaTime);
        StepSprite(ref state.BackBarTimer, ChangeLinearProgressBar.BackBarDuration, ref state.BackBarValue, state.Target, ChangeLinearProgressBar.BarDuration,
            view.BackBar, view.OriginalBackBarSize, deltaTime);
        if (view.OverBar is not null)
        {
            // A target of 1.3 gives the over bar 0.3 to reach; at 1 or below its goal and duration
            // are 0, which empties it at once.
            var over = state.Target > 1;
            StepSprite(ref state.OverBarTimer, over ? ChangeLinearProgressBar.OverBarDuration : 0, ref state.OverBarValue, over ? state.Target - 1 : 0, 0,
                view.OverBar, view.OriginalOverBarSize, deltaTime);
        }
    }

    // The timer counts from the restart, the delay included, so a delayed sprite starts part of the way along.
    private static void StepSprite(ref float timer, float duration, ref float start, float goal, float delay, SpriteRenderer? sprite, Vector2 size, float deltaTime)
    {
        timer += deltaTime;
        if (timer < delay || sprite is null)
        {
            return;
        }

        // A zero duration counts as arrived, which also avoids the division.
        var t = duration <= 0 ? 1 : timer / duration;
        // The start stays fixed during the run, so the motion is linear: from 1 to 0.4, halfway
        // gives 0.7.
        var fraction = start + (Math.Clamp(t, 0, 1) * (goal - start));
        if (t >= 1)
        {
            fraction = Math.Clamp(goal, 0, 1);
            start = goal;
        }

        sprite.Size = new Vector2(size.X * fraction, size.Y);
    }

    /// <summary>
    /// A missing sprite or a zero original width has no fraction, so the caller's value is used:
    /// full for the bar and back bar, empty for the over bar.
    /// </summary>
    private static float Fraction(SpriteRenderer? sprite, Vector2 size, float whenUnknown) =>
        sprite is null || size.X == 0 ? whenUnknown : sprite.Size.X / size.X;

    private void SetActive(Entity bar, bool active)
    {
        if (bars.Get(bar).Controller is { IsDestroyed: false } view)
        {
            view.GameObject.SetActive(active);
        }
    }
}
