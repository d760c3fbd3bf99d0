using Platform.Ecs;
using Velmora.Components.Common;

namespace Velmora.Managers.Upgrades;

/// <summary>Taking the done-once marks off entities, so the world copies their new values again.</summary>
public static class CompleteMarks
{
    /// <summary>Removes the done-once mark of system <typeparamref name="TSystem"/> from every entity of kind <typeparamref name="TKind"/>.</summary>
    public static void Remove<TKind, TSystem>(World world, List<Entity> buffer)
        where TKind : struct
    {
        buffer.Clear();
        foreach (var entity in world.CreateFilter().With<TKind>().With<CompleteTag<TSystem>>().Build())
        {
            buffer.Add(entity);
        }

        foreach (var entity in buffer)
        {
            world.Remove<CompleteTag<TSystem>>(entity);
        }

        buffer.Clear();
    }
}
