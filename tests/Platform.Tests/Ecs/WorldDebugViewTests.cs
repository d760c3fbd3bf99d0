/*
 * Checks the debugger's picture of a world: living entities in order, with their components as
 * values and as text. The entity destroyed between the two others must be missing, which is why
 * the printed ids go from 0 to 2.
 */
using Platform.Ecs;

namespace Platform.Tests.Ecs;

public class WorldDebugViewTests
{
    [Fact]
    public void ListsLivingEntitiesWithTheirComponents()
    {
        using var world = new World();
        var first = world.CreateEntity();
        world.Set(first, new Health { Value = 5 });
        world.Add<CompleteTag<FirstSystem>>(first);
        world.Destroy(world.CreateEntity());
        var last = world.CreateEntity();

        var entities = WorldDebugView.Describe(world);

        Assert.Equal([first, last], entities.Select(e => e.Entity));
        Assert.Equal(new Health { Value = 5 }, entities[0].Components[0]);
        Assert.Equal(
            "Entity 0:1 [Health, CompleteTag<FirstSystem>]" + Environment.NewLine + "Entity 2:1 []" + Environment.NewLine,
            WorldDebugView.Format(world));
    }
}
