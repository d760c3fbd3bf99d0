/*
 * Adds the update's delta to each timer that has no CompleteTag and sets that tag once the value
 * reaches OriginValue; IsComplete reads the tag, and the filter leaves tagged entities out, so a
 * finished timer stops advancing.
 */
using Platform.Ecs;
using Velmora.Components.Timers;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Timers;

/// <summary>Advances every running timer by the world delta and tags those that reach their duration.</summary>
public sealed class TimersSystem : BaseSystem
{
    private Filter timers = null!;
    private ComponentStore<Timer> timerStore = null!;
    private ComponentStore<CompleteTag> completeStore = null!;

    public override void OnAwake()
    {
        timers = World.CreateFilter().With<Timer>().Without<CompleteTag>().Build();
        timerStore = World.GetStore<Timer>();
        completeStore = World.GetStore<CompleteTag>();
    }

    public override void OnUpdate(float deltaTime)
    {
        var column = timerStore.Column();
        foreach (var entity in timers)
        {
            ref var timer = ref column[entity];
            // The upper clamp keeps Progress from passing 1: 3.9 of 4 plus 0.2 is stored as 4, not
            // 4.1.
            timer.CurrentValue = Math.Min(Math.Max(timer.CurrentValue + deltaTime, 0), timer.OriginValue);
            if (timer.OriginValue <= timer.CurrentValue)
            {
                completeStore.Add(entity);
            }
        }
    }
}
