/*
 * Checks how a world keeps components by type: adding, reading, replacing and removing them,
 * through a store and through the world's own shortcuts. xUnit builds a new instance of the class
 * for each test, so each starts with an empty world and no state passes between them. A typical
 * test creates entities, changes them by one route, commits where the outcome depends on it, and
 * reads the result back, often by the other route. Misuses are rows of a table run by one theory,
 * with AddTwice and Dead setting up the bad states.
 */
using Platform.Ecs;

namespace Platform.Tests.Ecs;

public class ComponentStoreTests
{
    private readonly World world = new();

    [Fact]
    public void AddSetGetRemoveRoundTrip()
    {
        var entity = world.CreateEntity();
        var positions = world.GetStore<Position>();

        // Add returns a reference into the store, so writing X here changes the stored component
        // and the Get below reads 3.
        positions.Add(entity).X = 3;
        Assert.True(positions.Has(entity));
        Assert.Equal(3, positions.Get(entity).X);

        positions.Get(entity).Y = 4;
        // Read through the world to show that it and the store share one value.
        Assert.Equal(4, world.Get<Position>(entity).Y);

        // Set replaces the whole value: Y was 4 and is not given here, so it must come back as 0.
        positions.Set(entity, new Position { X = 7 });
        Assert.Equal(new Position { X = 7 }, positions.Get(entity));

        Assert.True(positions.Remove(entity));
        Assert.False(positions.Has(entity));
        // A second Remove finds nothing and answers false instead of throwing.
        Assert.False(positions.Remove(entity));
    }

    [Fact]
    public void ColumnTakenAgainAfterACommitThatMovedItsArraysReadsAndWritesTheStore()
    {
        var positions = world.GetStore<Position>();
        var first = world.CreateEntity();
        positions.Add(first).X = 1;
        Assert.Equal(1, positions.Column()[first].X);
        var late = Enumerable.Range(0, 600).Select(_ => world.CreateEntity()).ToArray();
        foreach (var entity in late)
        {
            positions.Add(entity);
        }

        // A column is good until the world commits (a Release column holds the values array itself).
        world.Commit();
        var column = positions.Column();
        // A column is indexed by entity. Writing to the first entity and to the last of the 600
        // added later covers both ends of the grown store.
        column[first].X = 5;
        column[late[^1]].Y = 6;

        Assert.Equal(5, positions.Get(first).X);
        Assert.Equal(6, positions.Get(late[^1]).Y);
    }

    [Fact]
    public void ReAddedComponentStartsFromTheDefault()
    {
        var positions = world.GetStore<Position>();
        var entity = world.CreateEntity();
        positions.Add(entity).X = 1;
        positions.Remove(entity);

        // X was 1 before the removal, so Add must hand back a cleared component and not what the
        // slot held last.
        Assert.Equal(default, positions.Add(entity));
    }

    [Fact]
    public void RemovingOneComponentKeepsTheOthersOfTheStore()
    {
        var health = world.GetStore<Health>();
        var entities = Enumerable.Range(0, 5).Select(_ => world.CreateEntity()).ToArray();
        for (var i = 0; i < entities.Length; i++)
        {
            health.Set(entities[i], new Health { Value = i });
        }

        // One component leaves from the middle and one from the end. Values 0, 2 and 3 must each
        // stay readable under their own entity, even if the store moves values to close a gap.
        health.Remove(entities[1]);
        health.Remove(entities[4]);

        Assert.Equal(3, health.Count);
        Assert.Equal([0d, 2d, 3d], new[] { 0, 2, 3 }.Select(i => health.Get(entities[i]).Value));
    }

    [Fact]
    public void ReferenceStaysGoodWhileTheStoreGrowsAndComponentsSurviveTheCommit()
    {
        var first = world.CreateEntity();
        // The reference is taken before 1000 more additions and written after them. It must still
        // reach the live component, so growth may not leave it on an abandoned array before the
        // commit.
        ref var position = ref world.GetStore<Position>().Add(first);
        var more = new Entity[1000];
        for (var i = 0; i < more.Length; i++)
        {
            more[i] = world.CreateEntity();
            world.Set(more[i], new Position { X = i });
        }

        position.X = -1;
        world.Remove<Position>(more[700]);
        world.Commit();

        Assert.Equal(-1, world.Get<Position>(first).X);
        Assert.Equal(999, world.Get<Position>(more[999]).X);
        Assert.False(world.Has<Position>(more[700]));
        // One entity plus 1000 more, less the one removed, leaves 1000.
        Assert.Equal(1000, world.GetStore<Position>().Count);
    }

    [Fact]
    public void DestroyedIdIsReusedWithANewGenerationAndTheOldHandleStaysDead()
    {
        var old = world.CreateEntity();
        world.Set(old, new Health { Value = 5 });
        world.Destroy(old);
        // The id becomes free at the commit, not at the destroy. Without this call the next entity
        // would get another id.
        world.Commit();

        var reused = world.CreateEntity();

        Assert.Equal(old.Id, reused.Id);
        Assert.Equal(old.Generation + 1, reused.Generation);
        Assert.False(old.IsAlive);
        Assert.True(reused.IsAlive);
        Assert.NotEqual(old, reused);
        world.Set(reused, new Health { Value = 9 });
        // The old handle has the id that now holds Health 9. The generation is what keeps it from
        // reaching the new owner's component: Has answers false and Get throws.
        Assert.False(world.Has<Health>(old));
        var error = Assert.Throws<InvalidOperationException>(() => world.Get<Health>(old));
        Assert.Contains("no longer alive", error.Message);
    }

    [Fact]
    public void IdsAreNotReusedBeforeTheDestroyIsCommitted()
    {
        var first = world.CreateEntity();
        world.Destroy(first);

        Assert.NotEqual(first.Id, world.CreateEntity().Id);
    }

    [Fact]
    public void ClosedGenericComponentsHaveStoresOfTheirOwn()
    {
        var entity = world.CreateEntity();
        world.Add<CompleteTag<FirstSystem>>(entity);

        Assert.True(world.Has<CompleteTag<FirstSystem>>(entity));
        Assert.False(world.Has<CompleteTag<SecondSystem>>(entity));
        // Each closed generic type is a component type of its own, and asking by generic argument
        // or by typeof must lead to the same store object.
        Assert.NotSame(world.GetStore<CompleteTag<FirstSystem>>(), world.GetStore<CompleteTag<SecondSystem>>());
        Assert.Same(world.GetStore<CompleteTag<FirstSystem>>(), world.GetStore(typeof(CompleteTag<FirstSystem>)));
    }

    [Fact]
    public void EachWorldHasStoresOfItsOwn()
    {
        using var other = new World();
        var here = world.CreateEntity();
        var there = other.CreateEntity();
        world.Set(here, new Health { Value = 3 });
        // Both entities are the first of their world, so a shared store could confuse them.
        // Reading 3 here and 0 there shows the values are kept apart.
        other.Add<Health>(there);

        Assert.NotSame(world.GetStore<Health>(), other.GetStore<Health>());
        Assert.Same(other.GetStore(typeof(Health)), other.GetStore<Health>());
        Assert.Equal(3, world.Get<Health>(here).Value);
        Assert.Equal(0, other.Get<Health>(there).Value);
        Assert.Equal(1, other.GetStore<Health>().Count);
    }

    [Fact]
    public void NullAndDeadEntitiesHaveNothingAndCountAsGone()
    {
        var dead = world.CreateEntity();
        // No commit follows, so a destroyed entity must count as gone at once. Questions and
        // removals answer false for it, while Get, Add and Set throw.
        world.Destroy(dead);

        Assert.False(Entity.Null.IsAlive);
        Assert.False(world.Has<Health>(Entity.Null));
        Assert.False(world.Has<Health>(dead));
        Assert.False(world.Remove<Health>(dead));
        Assert.False(world.Destroy(dead));
        Assert.Equal(0, world.EntityCount);
    }

    /// <summary>
    /// Each row holds a label, the misuse and a part of the message it must raise. The delegates
    /// receive the world because the rows are static and the world belongs to the test instance.
    /// Has accepts null and dead handles but refuses an entity of another world.
    /// </summary>
    public static TheoryData<string, Action<World>, string> Misuses() => new()
    {
        { "get missing", w => w.Get<Health>(w.CreateEntity()), "has no Health: check Has before Get" },
        { "add twice", w => AddTwice(w), "already has Health: use Set" },
        { "get on null", w => w.Get<Health>(Entity.Null), "Entity.Null has no Health" },
        { "add to dead", w => w.Add<Health>(Dead(w)), "no longer alive" },
        { "set on dead", w => w.Set(Dead(w), new Health()), "no longer alive" },
        { "other world", w => w.Get<Health>(new World().CreateEntity()), "belongs to another world" },
        { "other world has", w => w.Has<Health>(new World().CreateEntity()), "belongs to another world" },
        { "generic name", w => w.Get<CompleteTag<FirstSystem>>(w.CreateEntity()), "has no CompleteTag<FirstSystem>" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void MisuseThrowsAMessageThatNamesTheFix(string name, Action<World> misuse, string expected)
    {
        var error = Assert.Throws<InvalidOperationException>(() => misuse(world));

        // Assert.True is used here so that a failure prints the row's label and the message that
        // came instead.
        Assert.True(error.Message.Contains(expected, StringComparison.Ordinal), name + ": " + error.Message);
    }

    [Fact]
    public void DisposedWorldKillsItsEntitiesAndRefusesWork()
    {
        var entity = world.CreateEntity();
        world.Add<Health>(entity);

        // After this, questions about the entity still answer false, while calls that need the
        // world to work throw ObjectDisposedException.
        world.Dispose();

        Assert.True(world.IsDisposed);
        Assert.False(entity.IsAlive);
        Assert.False(world.Has<Health>(entity));
        Assert.Throws<ObjectDisposedException>(() => world.CreateEntity());
        Assert.Throws<ObjectDisposedException>(() => world.Get<Health>(entity));
        Assert.Throws<ObjectDisposedException>(() => world.Update(0));
    }

    private static void AddTwice(World world)
    {
        var entity = world.CreateEntity();
        world.Add<Health>(entity);
        world.Add<Health>(entity);
    }

    /// <summary>
    /// Leaves the destroy uncommitted, so the handle is dead but its id is not yet given to another
    /// entity.
    /// </summary>
    private static Entity Dead(World world)
    {
        var entity = world.CreateEntity();
        world.Destroy(entity);
        return entity;
    }
}
