/*
 * Checks that an UpdateState request reaches the entity of its kind and copy number, and that the
 * entity's lock and box tags then follow the saved info. The location is empty, so each test makes
 * both sides itself: Target builds the entity, Request the matching ask. A CompleteTag of the view
 * system stands for a view already shown, and its removal is what lets it be shown again. A
 * request ends either with its match or after a limited wait.
 */
using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Miners;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.EntityExtensions;
using Velmora.States.Stations;
using Velmora.States.Workers;
using Velmora.Systems;
using Velmora.Systems.Model;
using Velmora.Systems.Views;

namespace Velmora.Tests.Managers.World.Creates;

[Collection("Engine")]
public sealed class UpdateStateTests
{
    /// <summary>
    /// The first two values are the saved state, the last two the tags expected from it. A copy
    /// that is not open is locked, boxed or not, and the box appears only when the saved state says
    /// so.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, true, false)]
    public void AStationDuplicateShowsItsSavedState(bool open, bool boxed, bool locked, bool box)
    {
        using var rig = new FurnitureRig("{ 'Id': 'loc_a' }", _ => { });
        var info = new StationInfo(0, "loc_a", 0);
        info.SetOpen(open, 0);
        info.SetBoxed(boxed, 0);
        var station = Target(rig, new Station(info), 0);
        // An open copy starts with both tags, so the update has to remove them. The closed rows
        // start bare, so there it has to add them.
        if (open)
        {
            station.Add<LockedTag>();
            station.Add<BoxViewState>();
        }

        // Without this mark the later check that it is gone would pass even if the update did
        // nothing.
        station.Add<CompleteTag<StationsUpdateStateViewSystem>>();
        var request = Request(rig, UpdateState.Of<Station>(info), 0);

        rig.Harness.Frames();

        Assert.Equal((locked, box), (rig.World.Has<LockedTag>(station), rig.World.Has<BoxViewState>(station)));
        Assert.False(rig.World.Has<CompleteTag<StationsUpdateStateViewSystem>>(station));
        Assert.False(request.IsAlive);
    }

    [Fact]
    public void AWorkerAndAMinerRequestOfOneFrameEachChangeOnlyTheMatchedEntityAndShowTheirWholeKindAgain()
    {
        using var rig = new FurnitureRig("{ 'Id': 'loc_a' }", _ => { });
        // Both infos are made with the same number, so only the kind in the request separates the
        // worker from the miner.
        var (workerInfo, minerInfo) = (Copies(new WorkerInfo(0)), Copies(new WorkerInfo(0)));
        workerInfo.SetOpen(true, 1);
        minerInfo.SetBoxed(true, 1);
        var otherWorker = Target(rig, new Worker(workerInfo), 0);
        var worker = Target(rig, new Worker(workerInfo), 1);
        var miner = Target(rig, new Miner(minerInfo), 1);
        // All three start locked. The worker's copy 1 is open and must lose the tag; the miner's
        // is only boxed, so it keeps the lock and gains the box.
        foreach (var entity in new[] { otherWorker, worker, miner })
        {
            entity.Add<LockedTag>();
        }

        otherWorker.Add<CompleteTag<WorkersUpdateStateViewSystem<Worker>>>();
        worker.Add<CompleteTag<WorkersUpdateStateViewSystem<Worker>>>();
        // Both requests are present in the same frame, so neither kind's system may consume or
        // block the other's.
        Request(rig, UpdateState.Of<Worker>(workerInfo), 1);
        Request(rig, UpdateState.Of<Miner>(minerInfo), 1);

        rig.Harness.Frames();

        Assert.False(rig.World.Has<LockedTag>(worker));
        Assert.False(rig.World.Has<CompleteTag<WorkersUpdateStateViewSystem<Worker>>>(worker));
        // The other worker keeps its state but is shown again with the rest of its kind.
        Assert.False(rig.World.Has<CompleteTag<WorkersUpdateStateViewSystem<Worker>>>(otherWorker));
        Assert.True(rig.World.Has<LockedTag>(otherWorker));
        Assert.True(rig.World.Has<LockedTag>(miner));
        Assert.True(rig.World.Has<BoxViewState>(miner));
        Assert.Empty(rig.All<UpdateState>());
    }

    [Fact]
    public void ARequestThatFindsNoEntityIsDroppedAfterItsWaitWithOneLogLine()
    {
        using var rig = new FurnitureRig("{ 'Id': 'loc_a' }", _ => { });
        // The rig holds no station at all, so copy 3 can never be matched and only the wait limit
        // can end the request.
        var request = Request(rig, UpdateState.Of<Station>(new StationInfo(0, "loc_a", 0)), 3);

        // One update short of the limit the request must still be alive. Five more frames carry it
        // past the limit, and the single log line shows that it is not reported again.
        rig.Harness.Frames(UpdateStateSystem<Station, StationsUpdateStateViewSystem>.MaxWaitUpdates - 1);
        Assert.True(request.IsAlive);
        rig.Harness.Frames(5);

        Assert.False(request.IsAlive);
        Assert.Single(rig.Log.Errors, e => e.Contains("its update-state request is dropped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Changes the info it is given and returns it, so a caller can create and prepare one in a
    /// single expression.
    /// </summary>
    private static WorkerInfo Copies(WorkerInfo info)
    {
        // Copies 0 and 1, both closed.
        info.SetOpen(false, 0);
        info.SetOpen(false, 1);
        return info;
    }

    /// <summary>
    /// The copy number is part of what a request is matched by, so an entity without
    /// CounterDuplicate would not serve as a target here.
    /// </summary>
    private static Entity Target<T>(FurnitureRig rig, T component, int counter)
        where T : struct
    {
        var entity = rig.World.CreateLocationEntity(Entity.Null);
        rig.World.Set(entity, component);
        rig.World.Set(entity, new CounterDuplicate(counter));
        return entity;
    }

    /// <summary>
    /// Returns the request entity so that a test can follow whether it is still alive. The counter
    /// must equal that of the target meant to change.
    /// </summary>
    private static Entity Request(FurnitureRig rig, UpdateState state, int counter)
    {
        var request = rig.World.CreateEntity();
        rig.World.Set(request, state);
        rig.World.Set(request, new CounterDuplicate(counter));
        return request;
    }
}
