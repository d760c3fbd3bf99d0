using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.EntityExtensions;

namespace Velmora.Components.Actions;

/// <summary>What the linked actions share: a living action entity gets <see cref="Destroy"/> when the link goes.</summary>
internal static class ActionLink
{
    public static void Release(ref Entity entity)
    {
        if (entity.IsAlive)
        {
            entity.Add<Destroy>();
        }

        entity = default;
    }
}
