/*
 * Tests how defenders share tables: who gets a free one, how lines form and move up, and how long
 * a defender waits before it grows angry. Each test builds tables and defenders directly in a
 * UnitsRig world and runs frames for the systems to act on them. Holding and Queued put defenders
 * straight into the state a test starts from, writing the same links and tickets that the
 * assertions read back. CompleteActionTag stands for arriving at a place, and Destroy on a holder
 * frees its table.
 */
using System.Numerics;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Defenders;
using Velmora.Components.Emotions;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Tables;
using Velmora.Components.Workers;
using Velmora.Configs.Audio;
using Velmora.Configs.Defenders;
using Velmora.EntityExtensions;
using Entity = Platform.Ecs.Entity;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Tests.Managers.Units;

[Collection("Engine")]
public sealed class TablesQueueTests
{
    /// <summary>
    /// With the holder gone, the first in line gets the table and places 1 and 2 become 0 and 1, so
    /// a new defender receives place 2.
    /// </summary>
    [Fact]
    public void AFreedTableGoesToTheHeadOfItsLineTheOthersMoveUpAndTheNextJoinerComesLast()
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }").Init();
        var table = Table(rig, 0, 4);
        var holder = Holding(rig, table);
        var line = Enumerable.Range(0, 3).Select(_ => Queued(rig, table)).ToList();
        rig.Frames();
        Assert.Equal([0, 1, 2], line.Select(d => rig.World.Get<QueueTicket>(d).Place));
        // All three arrive at their places, so each has a waiting timer before the line moves.
        line.ForEach(d => d.Add<CompleteActionTag>());
        rig.Frames();

        holder.Add<Destroy>();
        rig.Frames();

        // Table and defender point at each other, and both directions must be set.
        Assert.Equal(table, rig.World.Get<PlaceTaken<TableTag>>(line[0]).Invoker);
        Assert.Equal(line[0], rig.World.Get<PlaceTaken<DefenderTag>>(table).Invoker);
        Assert.False(rig.World.Has<QueueTicket>(line[0]));
        Assert.Equal([0, 1], line.Skip(1).Select(d => rig.World.Get<QueueTicket>(d).Place));
        // Each walks from where it waited to its new place, and waits anew there.
        Assert.Equal([QueuePoint(0, 0), QueuePoint(0, 1)], line.Skip(1).Select(d => rig.World.Get<TargetPosition>(d).Value));
        // Kept before the second arrival, because the component will then refer to the new timer
        // and the old one could no longer be checked.
        var oldWait = rig.World.Get<WaitingTimer>(line[1]).Timer;
        line[1].Add<CompleteActionTag>();
        rig.Frames(2);
        Assert.False(oldWait.IsAlive);
        Assert.True(rig.World.Get<WaitingTimer>(line[1]).Timer.IsAlive);
        var joiner = Defender(rig);
        rig.Frames();
        Assert.Equal(2, rig.World.Get<QueueTicket>(joiner).Place);
    }

    /// <summary>
    /// Unlike free defenders, who are given one table a frame, the heads of two lines get their
    /// tables in the same frame.
    /// </summary>
    [Fact]
    public void EveryFreeTableIsHandedOverInOneFrameAndADeadHeadNeverBlocksItsTable()
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }").Init();
        var first = Table(rig, 0, 3);
        var second = Table(rig, 1, 3);
        var holders = new[] { Holding(rig, first), Holding(rig, second) };
        var dead = Queued(rig, first);
        var behindDead = Queued(rig, first);
        var other = Queued(rig, second);
        rig.Frames();

        // The head dies while its table is still held, so the line has to close up without a table
        // being freed.
        dead.Add<Destroy>();
        rig.Frames();
        // The dead head left its line and the one behind it moved up, while the table is still held.
        Assert.Equal([behindDead], rig.World.Get<Queue>(first).Defenders!);
        Assert.Equal(0, rig.World.Get<QueueTicket>(behindDead).Place);

        // Both tables are freed before the next frame runs, so a system that served only one a
        // frame would fail below.
        foreach (var holder in holders)
        {
            holder.Add<Destroy>();
        }

        rig.Frames();
        Assert.Equal(behindDead, rig.World.Get<PlaceTaken<DefenderTag>>(first).Invoker);
        Assert.Equal(other, rig.World.Get<PlaceTaken<DefenderTag>>(second).Invoker);
    }

    /// <summary>
    /// The shortest line wins, and its length is the new place: [2, 1] gives table 1, place 1. On a
    /// tie the earlier table is chosen, and with both lines full at three the defender joins
    /// neither.
    /// </summary>
    public static TheoryData<int[], int, int> Lines() => new()
    {
        // Defenders in the lines of two held tables with three places each; the table and place a new defender gets (-1: none).
        { [2, 1], 1, 1 },
        { [1, 1], 0, 1 },
        { [0, 2], 0, 0 },
        { [3, 3], -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void AFreeDefenderJoinsTheShortestLineWithRoomOrStaysFree(int[] lengths, int table, int place)
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }").Init();
        // ToArray runs the creation once and at once; a lazy sequence would build new tables each
        // time it was read.
        var tables = lengths.Select((length, i) =>
        {
            var t = Table(rig, i, 3);
            Holding(rig, t);
            for (var k = 0; k < length; k++)
            {
                Queued(rig, t);
            }

            return t;
        }).ToArray();
        rig.Frames();

        var joiner = Defender(rig);
        rig.Frames(2);

        if (table < 0)
        {
            Assert.False(rig.World.Has<QueueTicket>(joiner) || rig.World.Has<PlaceTaken<TableTag>>(joiner));
            // A defender left without a table or a line goes on with its weapon hidden.
            Assert.True(rig.World.Has<HideWeaponTag>(joiner));
            return;
        }

        Assert.Equal((tables[table], place), (rig.World.Get<QueueTicket>(joiner).Table, rig.World.Get<QueueTicket>(joiner).Place));
        // The ticket alone is not enough: the table's own list must have grown by the joiner too.
        Assert.Equal(lengths[table] + 1, rig.World.Get<Queue>(tables[table]).Defenders!.Count);
    }

    [Fact]
    public void OneFreeTableIsGivenOutAFrame()
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }").Init();
        Table(rig, 0, 3);
        Table(rig, 1, 3);
        // Neither has a ticket, so both compete as free defenders, and the one created first is
        // served first.
        var defenders = new[] { Defender(rig), Defender(rig) };

        rig.Frames();
        Assert.Equal([true, false], defenders.Select(d => rig.World.Has<PlaceTaken<TableTag>>(d)));
        rig.Frames();
        Assert.Equal([true, true], defenders.Select(d => rig.World.Has<PlaceTaken<TableTag>>(d)));
        Assert.All(defenders, d => Assert.True(rig.World.Has<TableMoveTag>(d) && rig.World.Has<DisableTag<Velmora.Systems.Views.UpdateClickTargetDefenderSystem>>(d)));
    }

    /// <summary>
    /// The draw maps to whole seconds as 8 plus the whole part of draw * 8: 0 gives 8, 0.5 gives
    /// 12, and 0.999 gives 7.992, cut to 7, so 15.
    /// </summary>
    [Fact]
    public void ADefenderAtItsPlaceWaitsEightToFifteenWholeSecondsBeforeGrowingAngry()
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }").Init();
        var table = Table(rig, 0, 3);
        Holding(rig, table);
        var waiting = new List<double>();
        foreach (var draw in new[] { 0.0, 0.5, 0.999 })
        {
            var defender = Queued(rig, table);
            rig.Frames();
            // Queued after the frame that handles the ticket, so that the waiting time is what
            // uses it.
            rig.Random.Next.Enqueue(draw);
            defender.Add<CompleteActionTag>();
            rig.Frames();
            var timer = rig.World.Get<WaitingTimer>(defender).Timer;
            Assert.Equal(EmotionType.Angry, rig.World.Get<ShowEmotion>(timer).Type);
            Assert.Equal(defender, rig.World.Get<Velmora.Components.Invokers.Invoker>(timer).Entity);
            Assert.True(rig.World.Has<IdleAction>(defender) && !rig.World.Has<QueueMoveTag>(defender));
            waiting.Add(rig.World.Get<Timer>(timer).OriginValue);
        }

        Assert.Equal([8.0, 12.0, 15.0], waiting);
    }

    /// <summary>
    /// Covers a table freed while the defender is still walking to its place in line (false) and
    /// one freed after it has begun to wait there (true).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AtTheTableTheWaitEndsAndTheOrderIsPlacedWithOneSound(bool waited)
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }").Init();
        var table = Table(rig, 0, 3);
        var holder = Holding(rig, table);
        var defender = Defender(rig);
        rig.Frames();
        // Stays null if the defender never waited. A null entity is not alive, so the check on the
        // timer below holds in both cases.
        var timer = Entity.Null;
        if (waited)
        {
            defender.Add<CompleteActionTag>();
            rig.Frames();
            timer = rig.World.Get<WaitingTimer>(defender).Timer;
        }

        holder.Add<Destroy>();
        rig.Frames();
        Assert.True(rig.World.Has<TableMoveTag>(defender));
        // Only the defender that had not yet waited carries both tags at this point.
        Assert.Equal(!waited, rig.World.Has<HideEmotionTag>(defender) && rig.World.Has<EmotionTag>(defender));
        Assert.False(rig.World.Has<WaitingTimer>(defender));
        Assert.False(timer.IsAlive);

        defender.Add<CompleteActionTag>();
        // Several frames run after the arrival, so a sound played again in a later frame would
        // show up as a second entry.
        rig.Frames(3);
        Assert.True(rig.World.Has<Quest>(defender) && rig.World.Has<IdleAction>(defender));
        Assert.False(rig.World.Has<TableMoveTag>(defender) || rig.World.Has<MoveAction>(defender));
        Assert.Equal([AudioKeys.SFX.RequestItem], rig.Sounds.Played);
    }

    /// <summary>
    /// Tables stand 500 apart on X, and places start 100 in front and follow every 60: place 2 of
    /// table 1 is at (500, 0, 220).
    /// </summary>
    internal static Vector3 QueuePoint(int table, int place) => new(table * 500, 0, 100 + (place * 60));

    // A table at (500 t, 0, 0) with its queue places in front of it.
    internal static Entity Table(UnitsRig rig, int index, int places)
    {
        var table = rig.World.CreateLocationEntity(Entity.Null);
        table.Add<TableTag>();
        rig.World.Set(table, new Position(new Vector3(index * 500, 0, 0)));
        // The component holds a reference to this list, which is why Queued can add to it without
        // setting the component again.
        rig.World.Set(table, new Queue(new List<Entity>()));
        // The number of points is the line's capacity.
        rig.World.Set(table, new QueuePositions(Enumerable.Range(0, places).Select(p => rig.Point(QueuePoint(index, p))).ToList()));
        return table;
    }

    /// <summary>
    /// Starts with no table, ticket or order, so the next frame treats it as a free defender
    /// looking for a table.
    /// </summary>
    internal static Entity Defender(UnitsRig rig)
    {
        var defender = rig.World.CreateLocationEntity(Entity.Null);
        defender.Add<DefenderTag>();
        rig.World.Set(defender, new Position(UnitsRig.DefendersSpawn));
        rig.World.Set(defender, new Velmora.Components.Ranges.Range(30));
        return defender;
    }

    // A defender that holds the table and is past the queue (it has placed its order).
    private static Entity Holding(UnitsRig rig, Entity table)
    {
        var holder = Defender(rig);
        // The order marks it as served, so the systems do not send it to the table again.
        holder.Add<Quest>();
        rig.World.Set(holder, new PlaceTaken<TableTag>(table));
        rig.World.Set(table, new PlaceTaken<DefenderTag>(holder));
        return holder;
    }

    /// <summary>
    /// Places a defender in line without the joining rules, so the caller must not exceed the
    /// table's places.
    /// </summary>
    private static Entity Queued(UnitsRig rig, Entity table)
    {
        var defender = Defender(rig);
        var line = rig.World.Get<Queue>(table).Defenders!;
        // The count is read before the defender is added, so the first gets place 0. Adding it
        // first would shift every ticket by one.
        rig.World.Set(defender, new QueueTicket(line.Count, table));
        defender.Add<UpdateTicketTag>();
        line.Add(defender);
        return defender;
    }
}
