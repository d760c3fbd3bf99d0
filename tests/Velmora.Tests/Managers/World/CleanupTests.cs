/*
 * Checks how entities leave the world: tests build small trees with CreateLocationEntity, mark
 * entities with Destroy or a clear request, run harness.Frames() and then look at what is still
 * alive. Marking alone removes nothing, so the assertions on removal come after a frame run. The
 * harness is a field set up by the initialiser, and xUnit builds a new class instance per test, so
 * no entities carry over from one test to the next; Dispose tears the harness down.
 */
using Platform.Ecs;
using TestKit;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Invokers;
using Velmora.Components.Locations;
using Velmora.Components.Workers;
using Velmora.EntityExtensions;
using Velmora.TestKit;

namespace Velmora.Tests.Managers.World;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with one another, which keeps tests
/// that use the engine from overlapping.
/// </summary>
[Collection("Engine")]
public sealed class CleanupTests : IDisposable
{
    private readonly WorldHarness harness = new WorldHarness().Init();

    private Platform.Ecs.World World => harness.World;

    [Fact]
    public void DestroyedParentTakesEveryDescendantInTheSameUpdate()
    {
        var parent = World.CreateLocationEntity(Entity.Null);
        var child = World.CreateLocationEntity(parent);
        var grandchild = World.CreateLocationEntity(child);
        var bystander = World.CreateLocationEntity(Entity.Null);
        parent.Add<Destroy>();

        harness.Frames();

        Assert.False(parent.IsAlive || child.IsAlive || grandchild.IsAlive);
        Assert.True(bystander.IsAlive);
    }

    [Fact]
    public void DestroyedChildLeavesItsLivingParentsList()
    {
        // The kept child is created before the destroyed one, so the list goes from [kept, child]
        // to [kept]; a stale entry would fail the sequence comparison.
        var parent = World.CreateLocationEntity(Entity.Null);
        var kept = World.CreateLocationEntity(parent);
        var child = World.CreateLocationEntity(parent);
        child.Add<Destroy>();

        harness.Frames();

        Assert.False(child.IsAlive);
        Assert.Equal([kept], World.Get<RelatedEntities>(parent).Entities);
    }

    [Fact]
    public void ADestroyedParentsListServesTheNextParentEmpty()
    {
        var parent = World.CreateLocationEntity(Entity.Null);
        World.CreateLocationEntity(parent);
        World.CreateLocationEntity(parent);
        // The list reference has to be taken while the parent is alive. Assert.Same later compares
        // it by identity, proving that the next parent gets this very instance, and the check
        // after that proves that the two old children are no longer in it.
        var list = World.Get<RelatedEntities>(parent).Entities;
        parent.Add<Destroy>();
        harness.Frames();

        var next = World.CreateLocationEntity(Entity.Null);
        var child = World.CreateLocationEntity(next);

        Assert.Same(list, World.Get<RelatedEntities>(next).Entities);
        Assert.Equal([child], World.Get<RelatedEntities>(next).Entities);
    }

    [Fact]
    public void OrphanLosesItsInvokerAndIsRemoved()
    {
        var parent = World.CreateLocationEntity(Entity.Null);
        var child = World.CreateLocationEntity(parent);
        var released = 0;
        World.GetStore<Invoker>().SetReleaseHook((Entity _, ref Invoker _) => released++);
        // The parent is destroyed directly instead of being marked, so the child outlives it and
        // is cleaned up while its parent link points to a dead entity.
        World.Destroy(parent);
        child.Add<Destroy>();

        harness.Frames();

        Assert.False(child.IsAlive);
        Assert.Equal(1, released);
    }

    [Fact]
    public void ClearRequestRemovesEveryLocationEntityAndItselfOnce()
    {
        // Five roots, one child and the request entity make seven location entities beside the
        // plain one; only the plain one remains, hence the count of 1.
        var plain = World.CreateEntity();
        var located = Enumerable.Range(0, 5).Select(_ => World.CreateLocationEntity(Entity.Null)).ToArray();
        World.CreateLocationEntity(located[0]);
        World.Add<ClearLocationTag>(World.CreateLocationEntity(Entity.Null));

        harness.Frames();

        Assert.Equal(1, World.EntityCount);
        Assert.True(plain.IsAlive);
        harness.Frames();
        Assert.True(plain.IsAlive);
    }

    [Fact]
    public void ReleaseDuringRemovalTakesEffectInTheNextUpdate()
    {
        // Removing the unit releases its container, which marks the timer with Destroy instead of
        // killing it on the spot. The timer therefore survives the first run with the mark on it
        // and goes in the second.
        World.MarkDisposable<Container<WorkerTag>>();
        var unit = World.CreateLocationEntity(Entity.Null);
        var timer = World.CreateTimerEntity(Entity.Null, 5);
        unit.Add<Container<WorkerTag>>().Entity = timer;
        unit.Add<Destroy>();

        harness.Frames();
        Assert.True(timer.IsAlive);
        Assert.True(World.Has<Destroy>(timer));

        harness.Frames();
        Assert.False(timer.IsAlive);
    }

    [Fact]
    public void LinkCycleIsOneLoggedErrorAndEveryEntityGoes()
    {
        using var log = new LogCapture();
        var root = World.CreateLocationEntity(Entity.Null);
        var a = World.CreateLocationEntity(root);
        var b = World.CreateLocationEntity(a);
        // The tree is root to a to b; these links lead from b back to both a and root, so a walk
        // over descendants meets entities it has already visited.
        b.Add<RelatedEntities>().Add(a);
        b.Add<RelatedEntities>().Add(root);
        root.Add<Destroy>();

        harness.Frames();

        Assert.Equal(0, World.EntityCount);
        // The predicate counts only errors with this prefix, so two loops must still give a single
        // message from that system.
        Assert.Single(log.Errors, e => e.StartsWith("[RelatedEntitiesSystem]", StringComparison.Ordinal));
    }

    public void Dispose() => harness.Dispose();
}
