/*
 * Words the container's composition errors: each factory turns the types involved into readable
 * names with NameOf and says what to change in the registrations.
 */
namespace Platform.Di;

/// <summary>A wrongly composed container: a missing registration, a cycle or a type the container cannot build.</summary>
public sealed class DiException : Exception
{
    public DiException(string message)
        : base(message)
    {
    }

    internal static DiException Missing(Type type, string asker) =>
        new($"No registration for {NameOf(type)}, asked by {asker}: register it in this scope or a parent scope.");

    internal static DiException Cycle(IEnumerable<Type> path) =>
        new($"Circular dependency {string.Join(" -> ", path.Select(NameOf))}: "
            + "move what both sides share into a third class, or hand one side over after both exist.");

    internal static DiException NotConcrete(Type type) =>
        new($"Cannot build {NameOf(type)}: it is abstract or an interface; register a concrete class or an instance.");

    /// <summary>The type as written in C#, generic arguments included (InjectionsFactory&lt;BaseController&gt;).</summary>
    internal static string NameOf(Type type)
    {
        // Tested before the generic case because an array is not itself a generic type:
        // List<int>[] would otherwise print as List`1[].
        if (type.IsArray)
        {
            return NameOf(type.GetElementType()!) + "[]";
        }

        if (!type.IsGenericType)
        {
            return type.Name;
        }

        var name = type.Name;
        var tick = name.IndexOf('`');
        // Reflection puts the argument count after a tick, so Dictionary`2 is cut to Dictionary
        // and its arguments follow, each through NameOf again. A plain class nested in a generic
        // one is generic too but has no tick in its name, so its name is kept whole.
        return (tick < 0 ? name : name[..tick]) + "<" + string.Join(", ", type.GetGenericArguments().Select(NameOf)) + ">";
    }
}
