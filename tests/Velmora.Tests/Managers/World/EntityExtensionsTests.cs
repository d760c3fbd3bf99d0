/*
 * Exercises the extension methods that create linked entities, read timers, walk up invoker links,
 * query filters and handle components typed at run time. xUnit builds a new instance of the class
 * for each test case, so a case starts with an empty world and can assert exact entity counts.
 * Make supplies a handle that is living, destroyed or null, which lets one theory put the same
 * calls to the three states. Many results are read back through the world itself, so a wrong link
 * or value shows even if an extension agrees with itself.
 */
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Invokers;
using Velmora.Components.Locations;
using Velmora.Components.Timers;
using Velmora.EntityExtensions;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Tests.Managers.World;

public class EntityExtensionsTests
{
    private readonly Platform.Ecs.World world = new();

    public enum Kind
    {
        Living,
        Removed,
        Null,
    }

    [Theory]
    [InlineData(Kind.Removed)]
    [InlineData(Kind.Null)]
    public void LocationEntityOfAGoneParentHasNoParent(Kind kind)
    {
        var parent = Make(kind);

        var entity = world.CreateLocationEntity(parent);

        Assert.True(world.Has<LocationEntityTag>(entity));
        Assert.False(world.Has<Invoker>(entity));
        // The count is 1 in both rows: Make has already destroyed the removed parent and creates
        // nothing for the null one, which leaves the new location alone.
        Assert.Equal(1, world.EntityCount);
    }

    [Fact]
    public void ChildrenAreLinkedBothWaysInCreationOrderOnce()
    {
        var parent = world.CreateLocationEntity(Entity.Null);

        var first = world.CreateActionEntity(parent);
        var second = world.CreateTimerEntity(parent, 3);
        // The first child is already linked by CreateActionEntity, so this second Add of the same
        // entity must leave the list at two entries and in the same order.
        parent.Add<RelatedEntities>().Add(first);

        Assert.Equal([first, second], world.Get<RelatedEntities>(parent).Entities);
        Assert.Equal(parent, world.Get<Invoker>(first).Entity);
        Assert.Equal(parent, world.Get<Invoker>(second).Entity);
        Assert.True(world.Has<ActionTag>(first));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2.5, 2.5)]
    public void TimerEntityCountsItsDurationAndZeroBecomesOneSecond(double duration, double expected)
    {
        var timer = world.Get<Timer>(world.CreateTimerEntity(Entity.Null, duration));

        Assert.Equal((expected, 0d), (timer.OriginValue, timer.CurrentValue));
    }

    /// <summary>
    /// Make leaves a living timer at 1 of 4, hence progress 0.25 and not complete. A gone entity
    /// reads as progress 1 and complete, so code waiting on it is released instead of waiting on a
    /// timer that no longer exists.
    /// </summary>
    [Theory]
    [InlineData(Kind.Living, true, 0.25, false)]
    [InlineData(Kind.Removed, false, 1, true)]
    [InlineData(Kind.Null, false, 1, true)]
    public void QueriesOnLivingRemovedAndNullEntities(Kind kind, bool found, double progress, bool complete)
    {
        var entity = Make(kind);

        Assert.Equal(found, entity.TryGet<Timer>(out var timer));
        Assert.Equal(found ? 1 : 0, timer.CurrentValue);
        Assert.Equal(progress, entity.Progress());
        Assert.Equal(complete, entity.IsComplete());
        Assert.Equal(found, entity.TryRemove<Timer>());
        // The call above has taken the timer away, so a second removal reports false for a living
        // entity too.
        Assert.False(entity.TryRemove<Timer>());
        // The predicate accepts everything, yet the result is Null: Make gives its entity no
        // parent, and the search must not offer the starting entity itself.
        Assert.Equal(Entity.Null, entity.GetInvoker(world, static _ => true));
    }

    [Fact]
    public void AddReturnsTheComponentItAlreadyHas()
    {
        var entity = world.CreateEntity();
        entity.Add<Timer>().OriginValue = 4;

        // Writes through the returned reference land in the stored component. If this second Add
        // replaced the timer, the OriginValue of 4 set above would be lost.
        entity.Add<Timer>().CurrentValue = 1;
        entity.Add<Destroy>();
        entity.Add<Destroy>();

        Assert.Equal((4d, 1d), (world.Get<Timer>(entity).OriginValue, world.Get<Timer>(entity).CurrentValue));
        Assert.Equal(2, world.GetComponents(entity).Count);
    }

    [Fact]
    public void TimerWithoutItsEntityHasNoProgressAndAFinishedTimerIsComplete()
    {
        var entity = world.CreateEntity();
        Assert.False(entity.TryGet<Timer>(out var none));
        Assert.Equal((0d, 0d), (none.OriginValue, none.CurrentValue));
        Assert.Equal(1, entity.Progress());
        // A living entity without a timer reports full progress but is not complete; it takes the
        // CompleteTag below to make it so. This differs from a destroyed or null entity, which
        // counts as complete at once.
        Assert.False(entity.IsComplete());

        world.Add<CompleteTag>(entity);

        Assert.True(entity.IsComplete());
    }

    /// <summary>
    /// The depth is the number of links between the starting entity and the tagged ancestor. The
    /// search gives up after 33 links, so at 34 the ancestor exists but the result is Null.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(33, true)]
    [InlineData(34, false)]
    public void InvokerIsFoundUpToThirtyThreeLinksUp(int depth, bool found)
    {
        var ancestor = world.CreateLocationEntity(Entity.Null);
        world.Add<ActionTag>(ancestor);
        var entity = ancestor;
        // Each pass hangs a new location under the previous one, so the entity left at the end
        // sits exactly depth links below the ancestor, the one entity with an ActionTag.
        for (var i = 0; i < depth; i++)
        {
            entity = world.CreateLocationEntity(entity);
        }

        var result = entity.GetInvoker(world, e => world.Has<ActionTag>(e));

        Assert.Equal(found ? ancestor : Entity.Null, result);
    }

    [Fact]
    public void InvokerSearchStopsAtAGoneParent()
    {
        var parent = world.CreateLocationEntity(Entity.Null);
        var child = world.CreateLocationEntity(parent);
        // The child was linked while its parent lived. The predicate accepts everything, so a
        // search that still handed out the destroyed parent would return it here.
        world.Destroy(parent);

        Assert.Equal(Entity.Null, child.GetInvoker(world, static _ => true));
    }

    [Fact]
    public void WhereAndFirstOrDefaultFollowTheFilterOrder()
    {
        var filter = world.CreateFilter().With<Timer>().Build();
        Assert.Empty(filter.Where(static _ => true));
        Assert.Equal(Entity.Null, filter.FirstOrDefault(static _ => true));

        // ToArray runs the lazy Select once and in order. Without it, each later enumeration would
        // create further timers. The durations are 1 to 4, so timers[i] holds i + 1.
        var timers = Enumerable.Range(1, 4).Select(i => world.CreateTimerEntity(Entity.Null, i)).ToArray();
        world.Commit();

        // Even durations are 2 and 4, at indexes 1 and 3; the first duration above 2 is 3, at
        // index 2.
        Assert.Equal([timers[1], timers[3]], filter.Where(e => world.Get<Timer>(e).OriginValue % 2 == 0));
        Assert.Equal(timers[2], filter.FirstOrDefault(e => world.Get<Timer>(e).OriginValue > 2));
    }

    [Fact]
    public void RunTimeTypedOperationsUseTheValuesOwnType()
    {
        var entity = world.CreateEntity();
        // The static type is object, so the component type has to come from the boxed value.
        object value = new Timer(5);

        entity.SetComponent(value);
        Assert.True(entity.Has(new Timer()));
        Assert.False(entity.Has(new ActionTag()));
        Assert.Equal(5, world.Get<Timer>(entity).OriginValue);

        // Removal goes by type: this timer's value differs from the stored one of 5, and the
        // component still goes.
        entity.RemoveComponent(new Timer());
        Assert.False(world.Has<Timer>(entity));
        Assert.Throws<ArgumentNullException>(() => entity.SetComponent(null!));
    }

    private Entity Make(Kind kind)
    {
        if (kind == Kind.Null)
        {
            return Entity.Null;
        }

        // The timer stands at 1 of 4. For Removed the entity is destroyed afterwards, so the
        // caller gets a handle that was once valid, unlike Entity.Null.
        var entity = world.CreateTimerEntity(Entity.Null, 4);
        world.Get<Timer>(entity).CurrentValue = 1;
        if (kind == Kind.Removed)
        {
            world.Destroy(entity);
        }

        return entity;
    }
}
