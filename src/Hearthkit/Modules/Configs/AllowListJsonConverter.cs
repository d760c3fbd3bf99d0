using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Logging;

namespace Hearthkit.Modules.Configs;

/// <summary>
/// Reads members and lists declared as a polymorphic type of a <see cref="TypeAllowList"/>: each element names its
/// class by short name in "$type". An element whose name is missing, unknown or of the wrong kind is logged with the
/// name of the document being read and its path, and left out; lists never hold empty entries. One converter reads
/// one document at a time.
/// </summary>
public sealed class AllowListJsonConverter(TypeAllowList allowList, string documentName) : JsonConverter
{
    public const string TypeProperty = "$type";

    private static readonly Type[] listKinds =
        [typeof(List<>), typeof(IList<>), typeof(IReadOnlyList<>), typeof(IEnumerable<>), typeof(ICollection<>), typeof(IReadOnlyCollection<>)];

    // Paths of the token trees being built from: readers inside one know only their path within it.
    private readonly Stack<string> elementPaths = new();

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) =>
        allowList.IsPolymorphic(objectType) || (ElementTypeOf(objectType) is { } element && allowList.IsPolymorphic(element));

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var path = FullPath(reader.Path);
        if (ElementTypeOf(objectType) is { } elementType && allowList.IsPolymorphic(elementType))
        {
            // An absent list reads as an empty one, so code never meets a null component list.
            return reader.TokenType == JsonToken.Null
                ? ToListType(NewList(elementType), objectType, elementType)
                : ReadList(reader, path, objectType, elementType, serializer);
        }

        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        return ReadElement(JToken.Load(reader), path, path, objectType, serializer);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Documents with allow-listed types are read only.");

    private static Type? ElementTypeOf(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType();
        }

        if (!type.IsGenericType)
        {
            return null;
        }

        return Array.IndexOf(listKinds, type.GetGenericTypeDefinition()) >= 0 ? type.GetGenericArguments()[0] : null;
    }

    private string FullPath(string path) =>
        elementPaths.Count == 0 ? path
        : path.Length == 0 ? elementPaths.Peek()
        : path[0] == '[' ? elementPaths.Peek() + path
        : elementPaths.Peek() + "." + path;

    private void Skip(string path, string problem) =>
        Log.Error(LogTag.Of<AllowListJsonConverter>() + documentName + " at " + path + ": " + problem
            + "; the element is left out");

    private static System.Collections.IList NewList(Type elementType) =>
        (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;

    private static object ToListType(System.Collections.IList list, Type listType, Type elementType)
    {
        if (!listType.IsArray)
        {
            return list;
        }

        var result = Array.CreateInstance(elementType, list.Count);
        list.CopyTo(result, 0);
        return result;
    }

    private object ReadList(JsonReader reader, string path, Type listType, Type elementType, JsonSerializer serializer)
    {
        var list = NewList(elementType);
        if (JToken.Load(reader) is not JArray items)
        {
            Skip(path, "a list was expected");
            return ToListType(list, listType, elementType);
        }

        foreach (var item in items)
        {
            if (item.Type != JTokenType.Null && ReadElement(item, path + item.Path, path, elementType, serializer) is { } element)
            {
                list.Add(element);
            }
        }

        return ToListType(list, listType, elementType);
    }

    /// <summary>Builds one element; readers inside it report paths from <paramref name="rootPath"/>, the path of the loaded token tree.</summary>
    private object? ReadElement(JToken token, string path, string rootPath, Type declared, JsonSerializer serializer)
    {
        if (token is not JObject item)
        {
            Skip(path, "an object with " + TypeProperty + " was expected");
            return null;
        }

        var name = (item[TypeProperty] as JValue)?.Value as string;
        if (string.IsNullOrEmpty(name))
        {
            Skip(path, "no " + TypeProperty + " names the element's class");
            return null;
        }

        if (!allowList.TryGet(name, out var type) || !declared.IsAssignableFrom(type))
        {
            Skip(path, "\"" + name + "\" is not a known " + declared.Name);
            return null;
        }

        item.Remove(TypeProperty);
        elementPaths.Push(rootPath);
        try
        {
            return item.ToObject(type, serializer);
        }
        finally
        {
            elementPaths.Pop();
        }
    }
}
