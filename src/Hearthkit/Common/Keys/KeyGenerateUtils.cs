using System.Reflection;

namespace Hearthkit.Common.Keys;

/// <summary>Hands key-table generation requests to the editor tools that listen; at run time nobody does.</summary>
public static class KeyGenerateUtils
{
    // Static by design: the editor tools that write key tables listen here; at run time nobody does.
    public static event Action<KeyGenerateData>? OnKeyGenerateRequested;

    public static void UpdateScriptFile(KeyGenerateData data) => OnKeyGenerateRequested?.Invoke(data);

    /// <summary>True for an empty name, else whether every "/"-separated segment differs from the others.</summary>
    public static bool CheckKeySegments(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return true;
        }

        var segments = name.Split('/');
        return segments.Distinct(StringComparer.Ordinal).Count() == segments.Length;
    }

    /// <summary>The loaded key type with this simple name.</summary>
    public static Type ResolveKeyType(string name)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var type in Types(assembly))
            {
                if (type.Name == name && typeof(Key).IsAssignableFrom(type))
                {
                    return type;
                }
            }
        }

        throw new InvalidOperationException("No key type named " + name + ": name a class derived from Key.");
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.OfType<Type>();
        }
    }
}
