/*
 * Walks an object tree from the root down, so a parent's components are filled before its
 * children's; PoolContainer<T> runs it on a new instance before Init.
 */
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Common.Utils.Pools;

/// <summary>Injects every component of an object tree made outside the container.</summary>
public static class InjectionTrees
{
    public static void Inject(GameObject gameObject, IObjectResolver resolver)
    {
        foreach (var component in gameObject.Components)
        {
            // Transforms only lead to the children here.
            if (component is not Transform)
            {
                resolver.Inject(component);
            }
        }

        foreach (var child in gameObject.Transform.Children)
        {
            Inject(child.GameObject, resolver);
        }
    }
}
