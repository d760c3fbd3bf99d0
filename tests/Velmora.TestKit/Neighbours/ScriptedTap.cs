using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.EntityExtensions;

namespace Velmora.TestKit.Neighbours;

/// <summary>Taps as the world's tap targets do: a living entity gets <see cref="ClickTag"/>.</summary>
public static class ScriptedTap
{
    public static bool Tap(Entity entity)
    {
        if (!entity.IsAlive)
        {
            return false;
        }

        entity.Add<ClickTag>();
        return true;
    }
}
