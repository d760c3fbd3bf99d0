using Platform.Ecs;

namespace Velmora.Configs.Views;

internal static class EntityWorlds
{
    /// <summary>The world of <paramref name="entity"/>; a view component cannot act on <see cref="Entity.Null"/>.</summary>
    public static World Of(Entity entity, object component) => entity.World ?? throw new ArgumentException(
        component.GetType().Name + " cannot act on Entity.Null: create the entity first.", nameof(entity));
}
