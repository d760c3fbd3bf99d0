using Hearthkit.Common.Utils.Pools;

namespace Velmora.Components.View;

/// <summary>The release of a view link: the view object goes back to its pool unless the engine destroyed it.</summary>
public static class ViewRelease
{
    public static void Return(BaseEntityController? controller)
    {
        if (controller is { IsDestroyed: false })
        {
            controller.Dispose();
        }
    }
}
