using System.Text;

namespace Platform.Ecs;

/// <summary>What a debug page shows of a world: every living entity with its components, in id order.</summary>
public static class WorldDebugView
{
    public static IReadOnlyList<EntityDescription> Describe(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var entities = new List<EntityDescription>();
        foreach (var entity in world.AliveEntities())
        {
            entities.Add(new EntityDescription(entity, world.GetComponents(entity)));
        }

        return entities;
    }

    /// <summary>One line per entity: "Entity 3:1 [Position, CompleteTag&lt;TimersSystem&gt;]".</summary>
    public static string Format(World world)
    {
        var text = new StringBuilder();
        foreach (var description in Describe(world))
        {
            text.AppendLine(description.ToString());
        }

        return text.ToString();
    }
}
