/*
 * Builds a world with 144 component stores and a filter for each, so that destroying an entity has
 * to find its memberships across several mask words. The constructor asks for the stores in the
 * order of kinds, so one index stands for the same type in kinds, in world.Stores and in the first
 * 144 filters, and the tests rely on that. Make turns a list of such indices into an entity. The
 * tests then change or destroy it and compare the stores and the walked members of the filters
 * with what is expected.
 */
using Platform.Ecs;

namespace Platform.Tests.Ecs;

/// <summary>
/// Destroying an entity of a world with more stores than one mask word holds: it leaves exactly the stores and filters
/// it was in, however it got there since the last commit, and its neighbours keep all of theirs.
/// </summary>
public class DestroyTests
{
    /// <summary>
    /// Twelve types paired with each other give 12 x 12 = 144 closed Cell types, at index a * 12 +
    /// b. Index 64 is 5 * 12 + 4, which is Cell&lt;double, float&gt;.
    /// </summary>
    private static readonly Type[] scalars =
        [typeof(int), typeof(long), typeof(short), typeof(byte), typeof(float), typeof(double), typeof(char), typeof(bool), typeof(decimal), typeof(Guid), typeof(sbyte), typeof(uint)];

    // 144 component types, so stores fill three mask words.
    private static readonly Type[] kinds =
        scalars.SelectMany(a => scalars.Select(b => typeof(Cell<,>).MakeGenericType(a, b))).ToArray();

    // The destroyed entity's stores and its neighbour's, overlapping, in all three words.
    private static readonly int[] doomedKinds = [1, 63, 64, 100, 130, 143];
    /// <summary>
    /// With 64 bits to a word, the words start at 0, 64 and 128, so 63 and 64 lie on either side of
    /// a border. The two entities share 1, 64 and 130, one in each word.
    /// </summary>
    private static readonly int[] neighbourKinds = [1, 2, 64, 128, 130];

    private readonly World world = new();
    private readonly List<Filter> filters = new();

    public DestroyTests()
    {
        foreach (var kind in kinds)
        {
            world.GetStore(kind);
            filters.Add(world.CreateFilter().With(kind).Build());
        }

        // Filters across words, with and without exclusions.
        filters.Add(world.CreateFilter().With(kinds[1]).With(kinds[64]).With(kinds[130]).Build());
        // The four filters across words have indices 144 to 147. The doomed set matches the first
        // two, and the neighbour's matches the first, third and fourth, so at 144 a destroy must
        // take out one and leave the other.
        filters.Add(world.CreateFilter().With(kinds[63]).With(kinds[143]).Without(kinds[2]).Build());
        filters.Add(world.CreateFilter().With(kinds[1]).Without(kinds[100]).Build());
        filters.Add(world.CreateFilter().With(kinds[2]).With(kinds[128]).Without(kinds[143]).Build());
    }

    /// <summary>
    /// A history runs between a commit and the destroy, and can leave the filters behind the
    /// stores: after the second row, store 64 has lost the entity while filter 64 still lists it.
    /// The third row empties the entity's last mask word, since 130 and 143 are its only kinds
    /// there.
    /// </summary>
    public static TheoryData<string, Action<World, Entity>> Histories() => new()
    {
        { "committed", (w, e) => w.Commit() },
        { "one component removed since the commit", (w, e) => w.Remove(e, kinds[64]) },
        { "every component of a word removed since the commit", (w, e) => { w.Remove(e, kinds[130]); w.Remove(e, kinds[143]); } },
        { "removed and committed", (w, e) => { w.Remove(e, kinds[100]); w.Commit(); } },
        { "removed and added back", (w, e) => { w.Remove(e, kinds[63]); w.Commit(); w.Add(e, kinds[63]); } },
        { "added since the commit", (w, e) => w.Add(e, kinds[5]) },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void DestroyedEntityLeavesEveryStoreAndFilterItWasInAndNoneOther(string name, Action<World, Entity> history)
    {
        var doomed = Make(doomedKinds);
        var neighbour = Make(neighbourKinds);
        world.Commit();
        history(world, doomed);
        // The snapshots are taken after the history, so the differences below come from the
        // destroy alone.
        var counts = world.Stores.Select(s => s.Count).ToArray();
        var held = world.Stores.Select(s => s.Has(doomed)).ToArray();
        var neighbourMembers = filters.Select(f => Members(f).Contains(neighbour)).ToArray();

        world.Destroy(doomed);

        for (var i = 0; i < world.Stores.Count; i++)
        {
            // A store's count drops by one if it held the entity and stays the same otherwise.
            Assert.True(counts[i] - (held[i] ? 1 : 0) == world.Stores[i].Count, name + ": store " + i);
        }

        Assert.All(filters, f => Assert.DoesNotContain(doomed, Members(f)));
        // Count must agree with what a walk yields, so a destroy that updates only one of the two
        // is caught.
        Assert.All(filters, f => Assert.Equal(Members(f).Count, f.Count));
        Assert.Equal(neighbourMembers, filters.Select(f => Members(f).Contains(neighbour)));
        Assert.All(neighbourKinds, k => Assert.True(world.Has(neighbour, kinds[k])));
        world.Commit();
        // Checked again because the commit may still work through changes left by the history, and
        // these must not touch the neighbour.
        Assert.Equal(neighbourMembers, filters.Select(f => Members(f).Contains(neighbour)));
    }

    [Fact]
    public void EntityRemovedFromAFilterBeingWalkedLeavesItAtOnceWhenDestroyed()
    {
        // Filter 64 asks only for kinds[64], which both entities have, so the walk meets both.
        var filter = filters[64];
        var doomed = Make(doomedKinds);
        var neighbour = Make(neighbourKinds);
        world.Commit();

        foreach (var entity in filter)
        {
            if (entity == doomed)
            {
                // The commit cannot reach the walked filter yet, so only the destroy takes the entity out.
                world.Remove(doomed, kinds[64]);
                world.Commit();
                world.Destroy(doomed);
                Assert.Equal(1, filter.Count);
            }
        }

        world.Commit();
        // The removal committed during the walk must not take effect a second time now that the
        // entity is already out.
        Assert.Equal([neighbour], Members(filter));
    }

    [Fact]
    public void MatchesReadTheRightMaskWords()
    {
        var entity = Make([1, 64, 130]);
        world.Commit();

        // Filter 144 needs 1, 64 and 130, and filter 146 needs 1 without 100, so both match.
        // Adding 100 then breaks the second and removing 130 breaks the first, each through a
        // different mask word.
        Assert.Contains(entity, Members(filters[kinds.Length]));
        Assert.Contains(entity, Members(filters[kinds.Length + 2]));
        world.Add(entity, kinds[100]);
        world.Remove(entity, kinds[130]);
        world.Commit();

        Assert.DoesNotContain(entity, Members(filters[kinds.Length]));
        Assert.DoesNotContain(entity, Members(filters[kinds.Length + 2]));
        Assert.Contains(entity, Members(filters[100]));
    }

    [Fact]
    public void HooksRunInStoreOrderEvenWhenOneMakesEntitiesAndStores()
    {
        var released = new List<int>();
        var doomed = world.CreateEntity();
        foreach (var k in doomedKinds)
        {
            world.Add(doomed, kinds[k]);
        }

        // This store is made after the 144 of the constructor, so its hook must run last. It
        // records -1 to stand apart from the indices.
        world.GetStore<Position>().SetReleaseHook((Entity _, ref Position _) => released.Add(-1));
        world.Add<Position>(doomed);
        world.Commit();
        for (var i = 0; i < doomedKinds.Length; i++)
        {
            var index = doomedKinds[i];
            var store = (ComponentStore)world.Stores[index];
            HookOn(store, () =>
            {
                released.Add(index);

                // Enough new stores to widen every entity's mask, and entities to grow it, halfway through.
                if (index == 64)
                {
                    for (var n = 0; n < 200; n++)
                    {
                        world.Add<Health>(world.CreateEntity());
                    }

                    world.GetStore<Frozen>();
                    // Spare gives 144 more types, which brings the world to at least 291 stores
                    // and so from three mask words to five. This happens inside the destroy, which
                    // must not go on with a mask it read before.
                    foreach (var kind in scalars.SelectMany(a => scalars.Select(b => typeof(Spare<,>).MakeGenericType(a, b))))
                    {
                        world.GetStore(kind);
                    }
                }
            });
        }

        world.Destroy(doomed);

        Assert.Equal(doomedKinds.Append(-1), released);
        Assert.All(world.Stores, s => Assert.False(s.Has(doomed)));
        Assert.All(filters, f => Assert.DoesNotContain(doomed, Members(f)));
        // A fresh entity in the last of the first three words shows that stores and filters still
        // work after the widening.
        var next = world.CreateEntity();
        world.Add(next, kinds[143]);
        world.Commit();
        Assert.Equal([next], Members(filters[143]));
    }

    /// <summary>
    /// The component type is known only at run time, so the generic method is closed by reflection.
    /// HookOnCore is private and static, and without both binding flags GetMethod would return
    /// null.
    /// </summary>
    private static void HookOn(ComponentStore store, Action onRelease) =>
        typeof(DestroyTests).GetMethod(nameof(HookOnCore), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .MakeGenericMethod(store.ComponentType).Invoke(null, [store, onRelease]);

    private static void HookOnCore<T>(ComponentStore<T> store, Action onRelease)
        where T : struct => store.SetReleaseHook((Entity _, ref T _) => onRelease());

    /// <summary>
    /// Does not commit, so filters list the entity only after the caller does.
    /// </summary>
    private Entity Make(int[] which)
    {
        var entity = world.CreateEntity();
        foreach (var k in which)
        {
            world.Add(entity, kinds[k]);
        }

        return entity;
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

    /// <summary>
    /// Empty, since only the pair of type arguments matters: each pair is a component type of its
    /// own.
    /// </summary>
    private struct Cell<TA, TB>
    {
    }

    private struct Spare<TA, TB>
    {
    }
}
