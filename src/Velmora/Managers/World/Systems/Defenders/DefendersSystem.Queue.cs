using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Defenders;
using Velmora.Components.Emotions;
using Velmora.Components.Tables;
using Velmora.Components.Workers;
using Velmora.Configs.Audio;
using Velmora.Configs.Defenders;
using Velmora.EntityExtensions;
using Velmora.Systems.Views;

namespace Velmora.Systems.Defenders;

/// <summary>The stages from the free defender to its weapon order at the table.</summary>
public sealed partial class DefendersSystem
{
    // The wait at a queue place before the defender grows angry: 8 to 15 whole seconds.
    private const int minWait = 8;
    private const int maxWait = 16;

    private void StartDefenderQueue()
    {
        foreach (var defender in freeDefenders)
        {
            HideWeapon(defender);
            SetActiveClickTarget(defender, false);
            var table = First(freeTables);
            if (!table.IsNull)
            {
                // One table a frame: the filter sees this pairing only after the next commit.
                World.Set(defender, new PlaceTaken<TableTag>(table));
                World.Set(table, new PlaceTaken<DefenderTag>(defender));
                return;
            }

            // Every table held and every line full: the defender stays free and tries again next frame.
            if (ShortestLine() is not { IsNull: false } line)
            {
                continue;
            }

            var queue = World.Get<Queue>(line).Defenders!;
            World.Set(defender, new QueueTicket(queue.Count, line));
            defender.Add<UpdateTicketTag>();
            queue.Add(defender);
        }

        World.Commit();
        foreach (var defender in moveQueueDefenders)
        {
            StopMoving(defender);
            defender.TryRemove<UpdateTicketTag>();
            var ticket = World.Get<QueueTicket>(defender);
            if (!ticket.Table.TryGet<QueuePositions>(out var places) || ticket.Place < 0 || ticket.Place >= places.Positions.Count)
            {
                // The line's table is gone: the defender leaves the line and is free again.
                defender.TryRemove<QueueTicket>();
                continue;
            }

            SetMoveTarget(defender, places.Positions[ticket.Place].Position);
            defender.Add<QueueMoveTag>();
        }

        World.Commit();
        foreach (var defender in waitQueueDefenders)
        {
            defender.TryRemove<QueueMoveTag>();
            defender.Add<IdleAction>();
            StopMoving(defender);
            var timer = World.CreateTimerEntity(defender, randomManager.RandomValue(minWait, maxWait));
            World.Set(timer, new ShowEmotion(EmotionType.Angry));

            // A wait at an earlier place ends here, so no forgotten timer fires later.
            EndWait(defender);
            World.Set(defender, new WaitingTimer(timer));
        }
    }

    private void StartTableMoving()
    {
        foreach (var defender in firstDefenders)
        {
            StopMoving(defender);
            defender.Add<TableMoveTag>();
            if (!EndWait(defender))
            {
                defender.Add<HideEmotionTag>();
                defender.Add<EmotionTag>();
            }

            SetMoveTarget<DefenderTag>(defender, World.Get<PlaceTaken<TableTag>>(defender).Invoker);
        }
    }

    private void CompleteTableMoving()
    {
        foreach (var defender in tableDefenders)
        {
            defender.Add<Quest>();
            defender.Add<CompleteTag<UpdateNeedsDefenderSystem>>();
            defender.TryRemove<TableMoveTag>();
            StopMoving(defender);
            defender.Add<IdleAction>();
            sfxAudioSystem.Play(AudioKeys.SFX.RequestItem);
        }
    }

    // Ends a running wait (its timer and emotion go) and drops the link; false when the defender had no wait running.
    private bool EndWait(Entity defender)
    {
        if (!defender.TryGet<WaitingTimer>(out var waiting))
        {
            return false;
        }

        var running = waiting.Timer.IsAlive;
        if (running)
        {
            waiting.Timer.TryRemove<ShowEmotion>();
            waiting.Timer.Add<Destroy>();
        }

        defender.TryRemove<WaitingTimer>();
        return running;
    }

    // The held table whose line is shortest and still has a free place; ties go to the table met first.
    private Entity ShortestLine()
    {
        var best = Entity.Null;
        var shortest = int.MaxValue;
        foreach (var table in takenTables)
        {
            var count = World.Get<Queue>(table).Defenders?.Count ?? int.MaxValue;
            if (count < World.Get<QueuePositions>(table).Positions.Count && count < shortest)
            {
                best = table;
                shortest = count;
            }
        }

        return best;
    }

    private static Entity First(Filter filter)
    {
        foreach (var entity in filter)
        {
            return entity;
        }

        return Entity.Null;
    }
}
