using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Cleanups;

/// <summary>The release of a link that owns its child: a living child gets <see cref="Destroy"/>, and the link is cleared.</summary>
public static class LinkRelease
{
    public static void DestroyChild(ref Entity child)
    {
        if (child.IsAlive)
        {
            child.Add<Destroy>();
        }

        child = default;
    }
}
