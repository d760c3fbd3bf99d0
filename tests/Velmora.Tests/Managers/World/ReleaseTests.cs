/*
 * Checks what happens to a child entity when the component that links it to its owner is removed,
 * replaced or lost with the owner. The constructor marks the listed store types as disposable
 * before a test adds links, and ending a link then puts a Destroy component on the child. The
 * child itself stays alive at that point.
 */
using Platform.Ecs;
using Velmora.Components;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Stations;
using Velmora.EntityExtensions;
using Velmora.Systems.Worlds;

namespace Velmora.Tests.Managers.World;

public class ReleaseTests
{
    private readonly Platform.Ecs.World world = new();

    public ReleaseTests()
    {
        foreach (var type in WorldStores.Disposable)
        {
            world.MarkDisposable(type);
        }
    }

    /// <summary>
    /// Each row holds a name, how to link the child, how to end the link, and whether the child
    /// must then be marked. The Container of TakingAction is the row whose child is left unmarked.
    /// </summary>
    public static TheoryData<string, Action<Entity, Entity>, Func<Entity, bool>, bool> Links() => new()
    {
        { "released container", (o, c) => o.Add<Container<VegetableTag>>().Entity = c, o => o.TryRemove<Container<VegetableTag>>(), true },
        { "unreleased container", (o, c) => o.Add<Container<TakingAction>>().Entity = c, o => o.TryRemove<Container<TakingAction>>(), false },
        { "move action", (o, c) => o.World!.Set(o, new MoveAction(c)), o => o.TryRemove<MoveAction>(), true },
        { "owner destroyed", (o, c) => o.Add<Container<StationWeaponTag>>().Entity = c, o => o.World!.Destroy(o), true },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void LinkReleaseMarksALivingChildOnce(string name, Action<Entity, Entity> link, Func<Entity, bool> end, bool destroyed)
    {
        var owner = world.CreateEntity();
        var child = world.CreateEntity();
        link(owner, child);

        // Ending the link must report success, otherwise an unmarked child would prove nothing.
        Assert.True(end(owner), name);

        Assert.Equal(destroyed, world.Has<Destroy>(child));
        Assert.True(child.IsAlive);
    }

    [Fact]
    public void ReleaseOfADeadChildTouchesNothing()
    {
        var owner = world.CreateEntity();
        var child = world.CreateEntity();
        owner.Add<Container<VegetableTag>>().Entity = child;
        world.Destroy(child);
        // Created after the child died, so it may take over the dead child's slot. A release that
        // went by slot alone would mark this unrelated entity.
        var later = world.CreateEntity();

        Assert.True(owner.TryRemove<Container<VegetableTag>>());

        Assert.False(world.Has<Destroy>(later));
    }

    [Fact]
    public void ReplacingALinkReleasesTheOldChildButNotTheSameOne()
    {
        var unit = world.CreateEntity();
        var first = world.CreateEntity();
        var second = world.CreateEntity();
        world.Set(unit, new AttackAction(first));

        // Setting the same child again is no release. Marking it here would destroy an action the
        // unit still uses.
        world.Set(unit, new AttackAction(first));
        Assert.False(world.Has<Destroy>(first));

        world.Set(unit, new AttackAction(second));
        Assert.True(world.Has<Destroy>(first));
        Assert.False(world.Has<Destroy>(second));
        Assert.Equal(second, world.Get<AttackAction>(unit).Entity);
    }
}
