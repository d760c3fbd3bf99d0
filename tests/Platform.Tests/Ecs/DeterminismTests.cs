/*
 * Checks that the order in which a filter walks its entities follows from the sequence of
 * operations alone. Run plays 40 frames of 10 random steps in a world of its own, drawing from a
 * seeded Random, and records the walk after each frame's commit. The test compares two runs of one
 * seed, then runs of two seeds to show that the record does vary.
 */
using Platform.Ecs;

namespace Platform.Tests.Ecs;

public class DeterminismTests
{
    [Fact]
    public void TwoIdenticalRunsYieldTheSameEntitiesInTheSameOrder()
    {
        Assert.Equal(Run(seed: 7), Run(seed: 7));
        Assert.NotEqual(Run(seed: 7), Run(seed: 8));
    }

    // A run of random creations, tags, removals and destructions with commits between; returns each frame's order.
    private static List<string> Run(int seed)
    {
        var random = new Random(seed);
        using var world = new World();
        var filter = world.CreateFilter().With<Position>().Without<Frozen>().Build();
        var living = new List<Entity>();
        var frames = new List<string>();
        for (var frame = 0; frame < 40; frame++)
        {
            for (var step = 0; step < 10; step++)
            {
                var roll = random.Next(4);
                // With no living entity there is no target to pick, so the step creates one
                // whatever the roll.
                if (roll == 0 || living.Count == 0)
                {
                    var entity = world.CreateEntity();
                    world.Add<Position>(entity);
                    living.Add(entity);
                    continue;
                }

                var target = living[random.Next(living.Count)];
                if (roll == 1)
                {
                    world.Set(target, new Frozen());
                }
                else if (roll == 2)
                {
                    world.Remove<Frozen>(target);
                }
                else
                {
                    world.Destroy(target);
                    // Dropped at once, so later steps cannot pick a dead handle, which Set would
                    // refuse.
                    living.Remove(target);
                }
            }

            world.Commit();
            var order = new List<string>();
            foreach (var entity in filter)
            {
                order.Add(entity.ToString());
            }

            frames.Add(string.Join(" ", order));
        }

        return frames;
    }
}
