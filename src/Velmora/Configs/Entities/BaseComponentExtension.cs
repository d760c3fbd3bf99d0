using Platform.Logging;

namespace Velmora.Configs.Entities;

public static class BaseComponentExtension
{
    /// <summary>
    /// Appends the preload components reached from <paramref name="component"/>, depth first: the components it refers
    /// to, then itself. A component reached by two ways is listed twice; a component that refers back to one being
    /// walked is a content fault, logged, and its references are not walked again.
    /// </summary>
    public static void GetPreloadComponents(this IBaseComponent component, List<IPreloadComponent> list) =>
        Walk(component, list, new HashSet<IBaseComponent>(ReferenceEqualityComparer.Instance));

    private static void Walk(IBaseComponent component, List<IPreloadComponent> list, HashSet<IBaseComponent> walking)
    {
        if (component is IReferenceComponent referring)
        {
            if (!walking.Add(component))
            {
                Log.Error(LogTag.Of(typeof(BaseComponentExtension)) + Describe(component)
                    + " refers back to itself through its references: the cycle is not walked again");
                return;
            }

            foreach (var reference in referring.GetReferences())
            {
                if (reference is not null)
                {
                    Walk(reference, list, walking);
                }
            }

            walking.Remove(component);
        }

        if (component is IPreloadComponent preload)
        {
            list.Add(preload);
        }
    }

    private static string Describe(IBaseComponent component) =>
        component is IEntitiesData record ? record.GetType().Name + " " + record.Id + " \"" + record.Title + "\"" : component.GetType().Name;
}
