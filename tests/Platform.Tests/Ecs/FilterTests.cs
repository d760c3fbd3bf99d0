/*
 * Checks which entities a filter lists, in what order, and when changes reach it. Has sees a
 * component change at once, while filters take it in at the commit; a destroy is the exception and
 * takes the entity out immediately. While a foreach walks a filter, commits are held back from
 * that filter until the loop ends. Tests build entities with Tagged or Moving, change and commit
 * them, and compare the walk with an expected list. The ForEach tests pass struct actions by
 * reference and read back what these recorded.
 */
using Platform.Ecs;

namespace Platform.Tests.Ecs;

public class FilterTests
{
    private readonly World world = new();

    /// <summary>
    /// The two flags say whether Has must see Frozen right after the change, and whether the entity
    /// is a member after the commit. In the second row they differ, because the added Health keeps
    /// it out.
    /// </summary>
    public static TheoryData<string, Action<World, Entity>, bool, bool> Changes() => new()
    {
        { "component added", (w, e) => w.Add<Frozen>(e), true, true },
        { "excluded component added too", (w, e) => { w.Add<Frozen>(e); w.Add<Health>(e); }, true, false },
        { "added and removed again", (w, e) => { w.Add<Frozen>(e); w.Remove<Frozen>(e); }, false, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void NewMembershipShowsOnlyAfterCommitWhileHasSeesItAtOnce(
        string name, Action<World, Entity> change, bool hasAtOnce, bool memberAfterCommit)
    {
        var filter = world.CreateFilter().With<Position>().With<Frozen>().Without<Health>().Build();
        var entity = world.CreateEntity();
        world.Add<Position>(entity);
        // Commits the entity with Position alone, so it lacks only Frozen to match and the row's
        // change decides the rest.
        world.Commit();

        change(world, entity);

        Assert.True(Members(filter).Count == 0, name);
        Assert.Equal(hasAtOnce, world.Has<Frozen>(entity));
        world.Commit();
        Assert.Equal(memberAfterCommit, Members(filter).Contains(entity));
    }

    /// <summary>
    /// The flag says whether the entity is still a member after the commit. Removing and adding
    /// back ends where it began, so the commit must keep it.
    /// </summary>
    public static TheoryData<string, Action<World, Entity>, bool> Removals() => new()
    {
        { "component removed", (w, e) => w.Remove<Frozen>(e), false },
        { "excluded component added", (w, e) => w.Add<Health>(e), false },
        { "removed and added back", (w, e) => { w.Remove<Frozen>(e); w.Add<Frozen>(e); }, true },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void MemberStaysUntilCommit(string name, Action<World, Entity> change, bool memberAfterCommit)
    {
        var filter = world.CreateFilter().With<Frozen>().Without<Health>().Build();
        var entity = world.CreateEntity();
        world.Add<Frozen>(entity);
        world.Commit();

        change(world, entity);

        // Holds even where the store has already lost the component: a walk before the commit can
        // yield an entity that no longer matches.
        Assert.True(Members(filter).Contains(entity), name);
        world.Commit();
        Assert.Equal(memberAfterCommit, Members(filter).Contains(entity));
    }

    [Fact]
    public void DestroyedEntityLeavesEveryFilterAtOnce()
    {
        var filter = world.CreateFilter().With<Frozen>().Build();
        var kept = Tagged();
        var destroyed = Tagged();
        world.Commit();

        world.Destroy(destroyed);

        Assert.Equal([kept], Members(filter));
        Assert.Equal(1, filter.Count);
    }

    [Fact]
    public void EntitiesComeInTheOrderTheyJoined()
    {
        var filter = world.CreateFilter().With<Frozen>().Build();
        var first = Tagged();
        var second = Tagged();
        var third = Tagged();
        world.Commit();

        world.Remove<Frozen>(first);
        world.Commit();
        // Joining again puts first behind the members that stayed. It comes before fourth because
        // its component was added earlier within the same commit.
        world.Add<Frozen>(first);
        var fourth = Tagged();
        world.Commit();

        Assert.Equal([second, third, first, fourth], Members(filter));
    }

    /// <summary>
    /// The rows take out a middle member, the first, the last, and several in mixed order, so gaps
    /// are closed at different places. Removing 1, 3 and 0 from six must leave 2, 4 and 5 in that
    /// order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 5 })]
    [InlineData(new[] { 4, 1 })]
    [InlineData(new[] { 1, 3, 0 })]
    public void MembersLeftAfterRemovalsKeepTheirOrderAndCanLeaveInTheirTurn(int[] removed)
    {
        var filter = world.CreateFilter().With<Frozen>().Build();
        var entities = Enumerable.Range(0, 6).Select(_ => Tagged()).ToList();
        world.Commit();

        foreach (var index in removed)
        {
            world.Remove<Frozen>(entities[index]);
        }

        world.Commit();
        var left = entities.Where((_, i) => !removed.Contains(i)).ToList();
        Assert.Equal(left, Members(filter));
        Assert.Equal(left.Count, filter.Count);

        // Each later leave must find its member where the compaction put it.
        while (left.Count > 0)
        {
            // Leaving from the middle, such as index 1 of three, shifts the members behind it, so
            // their recorded places must be right for the next turn.
            var leaving = left[left.Count / 2];
            left.Remove(leaving);
            world.Destroy(leaving);
            world.Commit();
            Assert.Equal(left, Members(filter));
            Assert.Equal(left.Count, filter.Count);
        }
    }

    [Fact]
    public void ADestroyCountsAsTheFirstChangeOfItsStoresForTheJoinOrder()
    {
        var filter = world.CreateFilter().With<Position>().With<Health>().Build();
        var doomed = world.CreateEntity();
        world.Add<Health>(doomed);
        var gainsHealth = world.CreateEntity();
        world.Add<Position>(gainsHealth);
        var gainsPosition = world.CreateEntity();
        world.Add<Health>(gainsPosition);
        world.Commit();

        // The health store changes first, through the destroy, so its new member comes first.
        world.Destroy(doomed);
        // Position changes before Health in these two lines, so without the destroy gainsPosition
        // would lead. Joins follow the order in which stores first changed, not the order of these
        // calls.
        world.Add<Position>(gainsPosition);
        world.Add<Health>(gainsHealth);
        world.Commit();

        Assert.Equal([gainsHealth, gainsPosition], Members(filter));
    }

    [Fact]
    public void AnEntityDestroyedWhileItsJoinWaitsForAWalkNeverJoins()
    {
        var filter = world.CreateFilter().With<Frozen>().Build();
        var walker = Tagged();
        world.Commit();
        var late = world.CreateEntity();

        foreach (var entity in filter)
        {
            // The filter is being walked, so the join committed here has to wait. The destroy
            // comes before the loop ends, and the waiting join must be dropped with it.
            world.Add<Frozen>(late);
            world.Commit();
            world.Destroy(late);
            world.Commit();
        }

        Assert.Equal([walker], Members(filter));
        world.Commit();
        // The new entity takes over the id of late but has no Frozen. A join left waiting under
        // that id would show up as a false member here.
        var reused = world.CreateEntity();
        Assert.Equal(late.Id, reused.Id);
        world.Add<Position>(reused);
        world.Commit();
        Assert.Equal([walker], Members(filter));
        Assert.Equal(1, filter.Count);
    }

    [Fact]
    public void NewFilterStartsWithTheMatchingEntities()
    {
        var tagged = Tagged();
        world.Add<Position>(tagged);
        world.Add<Position>(world.CreateEntity());

        // Built without a commit before it: a new filter takes its members from the stores as they
        // stand. The entity with Position alone stays out.
        var filter = world.CreateFilter().With<Position>().With<Frozen>().Build();

        Assert.Equal([tagged], Members(filter));
    }

    [Fact]
    public void StructuralChangesDuringIterationDoNotDisturbTheLoop()
    {
        var filter = world.CreateFilter().With<Frozen>().Build();
        var entities = Enumerable.Range(0, 4).Select(_ => Tagged()).ToArray();
        world.Commit();
        var seen = new List<Entity>();

        foreach (var entity in filter)
        {
            seen.Add(entity);
            // Takes the component from the entity being visited and then adds a new tagged one.
            // Neither is committed, so the loop still runs over the members it started with.
            world.Remove<Frozen>(entity);
            Tagged();
            if (entity == entities[0])
            {
                // A destroy works at once even during a walk, so the entity at index 2 is passed
                // over when its turn comes.
                world.Destroy(entities[2]);
            }
        }

        Assert.Equal([entities[0], entities[1], entities[3]], seen);
        world.Commit();
        // Three visits made three new tagged entities. Of the four at the start, three lost the
        // component and one was destroyed.
        Assert.Equal(3, filter.Count);
        Assert.DoesNotContain(entities[0], Members(filter));
    }

    [Fact]
    public void CommitDuringIterationReachesTheFilterWhenTheLoopEnds()
    {
        var filter = world.CreateFilter().With<Frozen>().Build();
        var first = Tagged();
        var second = Tagged();
        world.Commit();
        var seen = new List<Entity>();
        Entity added = default;

        foreach (var entity in filter)
        {
            seen.Add(entity);
            if (entity == first)
            {
                // The second member loses its component and the change is committed inside the
                // loop, yet the loop still visits it.
                world.Remove<Frozen>(second);
                added = Tagged();
                world.Commit();
            }
        }

        Assert.Equal([first, second], seen);
        // No commit follows the loop: its end alone brings in the changes that were held back.
        Assert.Equal([first, added], Members(filter));
    }

    [Fact]
    public void ChangesUndoneByALaterCommitDuringIterationLeaveTheLastState()
    {
        var filter = world.CreateFilter().With<Frozen>().Build();
        var first = Tagged();
        var second = Tagged();
        var third = Tagged();
        world.Commit();

        foreach (var entity in filter)
        {
            if (entity == first)
            {
                // Two commits pile up during the walk. The second entity is out after one and in
                // again after the other, while the third stays out, and only the state at the last
                // commit counts.
                world.Remove<Frozen>(second);
                world.Remove<Frozen>(third);
                world.Commit();
                world.Add<Frozen>(second);
                world.Commit();
            }
        }

        Assert.Equal([first, second], Members(filter));
    }

    [Fact]
    public void ForEachGivesComponentsByReferenceAndSkipsThoseRemovedSinceCommit()
    {
        var filter = world.CreateFilter().With<Position>().With<Health>().Build();
        var entities = Enumerable.Range(0, 3).Select(i => Moving(i)).ToArray();
        world.Commit();
        // Not committed, so the filter still lists this entity. ForEach must notice the missing
        // Health and pass over it.
        world.Remove<Health>(entities[1]);

        var step = new Step { Amount = 10 };
        // Passed by reference so that the calls counted inside the struct can be read afterwards.
        // X starts as 0, 1 and 2, and the two visited entities gain 10 * 1, which gives 10, 1 and
        // 12.
        filter.ForEach<Position, Health, Step>(ref step);

        Assert.Equal([10f, 1f, 12f], entities.Select(e => world.Get<Position>(e).X));
        Assert.Equal(2, step.Calls);
        var single = new Count();
        filter.ForEach<Health, Count>(ref single);
        Assert.Equal(2, single.Calls);
    }

    /// <summary>
    /// The change runs during the first call, on entity 0, and the last item lists the indices that
    /// must be visited. The last row takes Health, which this ForEach does not ask for, so entity 3
    /// is still visited.
    /// </summary>
    public static TheoryData<string, Action<World, Entity[]>, int[]> Disturbances() => new()
    {
        { "nothing", (_, _) => { }, [0, 1, 2, 3] },
        { "later member loses the component", (w, e) => w.Remove<Position>(e[2]), [0, 1, 3] },
        { "later member destroyed", (w, e) => w.Destroy(e[1]), [0, 2, 3] },
        { "store grows under the walk", (w, _) => Grow(w), [0, 1, 2, 3] },
        { "other store changes", (w, e) => w.Remove<Health>(e[3]), [0, 1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Disturbances))]
    public void ForEachStaysRightWhenTheFirstCallChangesTheWorld(
        string name, Action<World, Entity[]> disturb, int[] visited)
    {
        var filter = world.CreateFilter().With<Position>().Build();
        var entities = Enumerable.Range(0, 4).Select(i => Moving(i)).ToArray();
        world.Commit();

        var walk = new Disturbing { World = world, Entities = entities, Disturb = disturb, Visited = new List<int>() };
        filter.ForEach<Position, Disturbing>(ref walk);

        Assert.True(visited.SequenceEqual(walk.Visited), name + ": " + string.Join(",", walk.Visited));
        foreach (var index in visited)
        {
            // X began as the index, so entity 2 must now read 102. This shows that the writes
            // reached the store, even after it grew during the walk.
            Assert.Equal(index + 100, world.Get<Position>(entities[index]).X);
        }
    }

    [Fact]
    public void ForEachOfATypeTheFilterDoesNotIncludeSkipsEntitiesWithoutIt()
    {
        var filter = world.CreateFilter().With<Frozen>().Build();
        var tagged = Enumerable.Range(0, 100).Select(_ => Tagged()).ToArray();
        // One of the 100 members gets Health. The filter does not require that type, so ForEach
        // has to check each member for it and make a single call.
        world.Set(tagged[5], new Health { Value = 1 });
        world.Commit();

        var count = new Count();
        filter.ForEach<Health, Count>(ref count);

        Assert.Equal(1, count.Calls);
    }

    [Fact]
    public void SameTypesGiveTheSameFilter()
    {
        // The two builders name the same types in another order, and partly by typeof. A filter is
        // known by its sets of included and excluded types, so Build returns the same object.
        var one = world.CreateFilter().With<Position>().With<Health>().Without<Frozen>().Build();
        var two = world.CreateFilter().With<Health>().With(typeof(Position)).Without(typeof(Frozen)).Build();

        Assert.Same(one, two);
        Assert.NotSame(one, world.CreateFilter().With<Position>().With<Health>().Build());
        Assert.Equal("Filter with Position, Health without Frozen", one.ToString());
    }

    [Fact]
    public void FilterThatCouldNeverWorkIsRefused()
    {
        // A filter needs at least one included type; exclusions alone are refused by Build.
        Assert.Throws<InvalidOperationException>(() => world.CreateFilter().Without<Frozen>().Build());
        var both = Assert.Throws<InvalidOperationException>(
            () => world.CreateFilter().With<Frozen>().Without<Frozen>().Build());
        Assert.Contains("both included and excluded", both.Message);
    }

    /// <summary>
    /// Leaves the commit to the caller, so tests can choose when the entity joins, or call this
    /// during a walk.
    /// </summary>
    private Entity Tagged()
    {
        var entity = world.CreateEntity();
        world.Add<Frozen>(entity);
        return entity;
    }

    /// <summary>
    /// X tells the entities apart in later checks, and a Health of 1 makes Step add exactly its
    /// Amount.
    /// </summary>
    private Entity Moving(int x)
    {
        var entity = world.CreateEntity();
        world.Set(entity, new Position { X = x });
        world.Set(entity, new Health { Value = 1 });
        return entity;
    }

    /// <summary>
    /// Adds 500 components in the middle of a walk to make the store grow. They are not committed,
    /// so the walk must not visit them.
    /// </summary>
    private static void Grow(World world)
    {
        for (var i = 0; i < 500; i++)
        {
            world.Add<Position>(world.CreateEntity());
        }
    }

    private static List<Entity> Members(Filter filter)
    {
        var members = new List<Entity>();
        foreach (var entity in filter)
        {
            members.Add(entity);
        }

        return members;
    }

    private struct Step : IEntityAction<Position, Health>
    {
        public float Amount;
        public int Calls;

        public void Invoke(Entity entity, ref Position position, ref Health health)
        {
            position.X += Amount * (float)health.Value;
            Calls++;
        }
    }

    private struct Disturbing : IEntityAction<Position>
    {
        public World World;
        public Entity[] Entities;
        public Action<World, Entity[]> Disturb;
        public List<int> Visited;

        public readonly void Invoke(Entity entity, ref Position component)
        {
            var index = Array.IndexOf(Entities, entity);
            // An empty list marks the first call, so the disturbance runs once. The check has to
            // come before the index is added below.
            if (Visited.Count == 0)
            {
                Disturb(World, Entities);
            }

            Visited.Add(index);
            // Written after Disturb, so in the first call the reference was taken before the store
            // changed. The write must still reach the live component.
            component.X += 100;
        }
    }

    private struct Count : IEntityAction<Health>
    {
        public int Calls;

        public void Invoke(Entity entity, ref Health component) => Calls++;
    }
}
