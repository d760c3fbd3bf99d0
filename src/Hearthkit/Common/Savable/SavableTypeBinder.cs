using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Hearthkit.Common.Savable;

/// <summary>
/// Binds "$type" names only to concrete, non-generic classes of the game's and the framework's own code modules, so a
/// saved file cannot make the reader create any other object. Names are written as "Full.Name, Module".
/// </summary>
public sealed class SavableTypeBinder : ISerializationBinder
{
    public static readonly SavableTypeBinder Instance = new();

    private static readonly string[] ownModules = ["Velmora", "Hearthkit"];

    private SavableTypeBinder()
    {
    }

    /// <summary>True for the game's and the framework's code modules ("Velmora", "Hearthkit" and "Name.*" below them).</summary>
    public static bool IsOwnModule(string? name) =>
        name != null && Array.Exists(ownModules, own => name == own || name.StartsWith(own + ".", StringComparison.Ordinal));

    public Type BindToType(string? assemblyName, string typeName)
    {
        var moduleName = assemblyName == null ? null : new AssemblyName(assemblyName).Name;
        if (!IsOwnModule(moduleName) || typeName.Contains('[', StringComparison.Ordinal))
        {
            throw Refused(typeName, assemblyName, "only classes of the game and the framework are read");
        }

        var module = Array.Find(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == moduleName);
        var type = module?.GetType(typeName, false);
        if (type is not { IsClass: true, IsAbstract: false })
        {
            throw Refused(typeName, assemblyName, "no such class");
        }

        return type;
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = serializedType.Assembly.GetName().Name;
        typeName = serializedType.FullName;
    }

    private static JsonSerializationException Refused(string typeName, string? assemblyName, string reason) =>
        new("Refused \"$type\" " + typeName + ", " + assemblyName + ": " + reason);
}
