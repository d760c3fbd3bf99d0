using System.Numerics;
using System.Text.Json;
using Platform.Rendering;

namespace Platform.Assets;

/// <summary>
/// The optional "name.sprite.json" beside an art file: {"border": [left, bottom, right, top], "pivot": [x, y]},
/// borders in the art's units and the pivot as a share of its size from the bottom-left.
/// </summary>
public sealed record SpriteSideFile(SpriteBorder Border, Vector2? Pivot)
{
    public const string Extension = ".sprite.json";

    public static SpriteSideFile Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("a side file holds one object with \"border\" and \"pivot\"");
        }

        var border = default(SpriteBorder);
        if (root.TryGetProperty("border", out var borderValue))
        {
            var values = Numbers(borderValue, 4, "border");
            if (values.Any(v => v < 0))
            {
                throw new InvalidDataException("\"border\" values must not be negative");
            }

            border = new SpriteBorder(values[0], values[1], values[2], values[3]);
        }

        Vector2? pivot = null;
        if (root.TryGetProperty("pivot", out var pivotValue))
        {
            var values = Numbers(pivotValue, 2, "pivot");
            pivot = new Vector2(values[0], values[1]);
        }

        return new SpriteSideFile(border, pivot);
    }

    private static float[] Numbers(JsonElement element, int count, string name)
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != count)
        {
            throw new InvalidDataException("\"" + name + "\" must be an array of " + count + " numbers");
        }

        return element.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.Number
            ? e.GetSingle()
            : throw new InvalidDataException("\"" + name + "\" must hold numbers only")).ToArray();
    }
}
