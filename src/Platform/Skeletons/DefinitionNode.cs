/*
 * Reads a JSON document value by value and reports a misfit as an InvalidDataException naming the
 * document and the value's path. A caller starts from a root node with an empty path and walks
 * down with Get, TryGet, Properties or Items, which extend the path for each child. AsNumber and
 * AsText end the walk with a checked value. A node only views its JsonElement, so a JsonDocument
 * that owns the element must not be disposed during the walk.
 */
using System.Text.Json;

namespace Platform.Skeletons;

/// <summary>A JSON value with its path in the document, so every complaint about it says where it is.</summary>
internal readonly struct DefinitionNode
{
    private readonly string document;

    public DefinitionNode(JsonElement element, string path, string document)
    {
        Element = element;
        Path = path;
        this.document = document;
    }

    public JsonElement Element { get; }

    public string Path { get; }

    public JsonValueKind Kind => Element.ValueKind;

    /// <summary>
    /// Returned, not thrown, so it can follow throw inside an expression, as in Get.
    /// </summary>
    public InvalidDataException Error(string problem) =>
        new(document + ": " + (Path.Length == 0 ? "the document" : Path) + " " + problem + ".");

    public DefinitionNode ExpectObject(params string[] allowed)
    {
        if (Kind != JsonValueKind.Object)
        {
            throw Error("must be an object");
        }

        foreach (var property in Element.EnumerateObject())
        {
            // With no names given, any property passes and only the kind is checked.
            if (allowed.Length > 0 && Array.IndexOf(allowed, property.Name) < 0)
            {
                throw Error("has an unknown property \"" + property.Name + "\"; the known ones are " + string.Join(", ", allowed));
            }
        }

        return this;
    }

    /// <summary>
    /// Being an iterator, it checks the kind when enumeration starts, not at the call.
    /// </summary>
    public IEnumerable<(string Name, DefinitionNode Value)> Properties()
    {
        if (Kind != JsonValueKind.Object)
        {
            throw Error("must be an object");
        }

        foreach (var property in Element.EnumerateObject())
        {
            yield return (property.Name, new DefinitionNode(property.Value, Join(property.Name), document));
        }
    }

    public IEnumerable<DefinitionNode> Items()
    {
        if (Kind != JsonValueKind.Array)
        {
            throw Error("must be an array");
        }

        var index = 0;
        foreach (var item in Element.EnumerateArray())
        {
            // The third item of "bones" gets the path "bones[2]".
            yield return new DefinitionNode(item, Path + "[" + index++ + "]", document);
        }
    }

    public bool TryGet(string name, out DefinitionNode child)
    {
        // An explicit null counts as absent, so fallbacks apply to it. The kind is tested first
        // because TryGetProperty throws on a non-object.
        if (Kind == JsonValueKind.Object && Element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null)
        {
            child = new DefinitionNode(value, Join(name), document);
            return true;
        }

        // The default node has a null Path, so use child only after a true result.
        child = default;
        return false;
    }

    /// <summary>
    /// Unlike TryGet, true for a property set to null.
    /// </summary>
    public bool Has(string name) => Kind == JsonValueKind.Object && Element.TryGetProperty(name, out _);

    public DefinitionNode Get(string name) => TryGet(name, out var child) ? child : throw Error("needs \"" + name + "\"");

    public float Number(string name, float fallback) => TryGet(name, out var child) ? child.AsNumber() : fallback;

    public float Number(string name) => Get(name).AsNumber();

    public string Text(string name) => Get(name).AsText();

    public string? OptionalText(string name) => TryGet(name, out var child) ? child.AsText() : null;

    public float AsNumber()
    {
        // The finite test also refuses numbers beyond float's range, such as 1e39.
        if (Kind != JsonValueKind.Number || !Element.TryGetSingle(out var value) || !float.IsFinite(value))
        {
            throw Error("must be a finite number");
        }

        return value;
    }

    public string AsText()
    {
        if (Kind != JsonValueKind.String || Element.GetString() is not { Length: > 0 } text)
        {
            throw Error("must be a non-empty string");
        }

        return text;
    }

    private string Join(string name) => Path.Length == 0 ? name : Path + "." + name;
}
