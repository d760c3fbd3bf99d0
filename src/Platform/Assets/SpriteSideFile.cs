using System.Numerics;
using System.Text.Json;
using Platform.Rendering;

namespace Platform.Assets;

/// <summary>
/// The optional "name.sprite.json" beside an art file: {"border": [left, bottom, right, top], "pivot": [x, y],
/// "shapes": [[[x, y], ...], ...]}, borders in the art's units, the pivot as a share of its size from the bottom-left
/// and each physics shape a polygon of at least three points in the art's units from the pivot, y up.
/// </summary>
public sealed record SpriteSideFile(SpriteBorder Border, Vector2? Pivot)
{
    public IReadOnlyList<Vector2[]> Shapes { get; init; } = [];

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

        var shapes = new List<Vector2[]>();
        if (root.TryGetProperty("shapes", out var shapesValue))
        {
            if (shapesValue.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException("\"shapes\" must be an array of polygons");
            }

            foreach (var polygon in shapesValue.EnumerateArray())
            {
                if (polygon.ValueKind != JsonValueKind.Array || polygon.GetArrayLength() < 3)
                {
                    throw new InvalidDataException("each of \"shapes\" must be an array of at least three [x, y] points");
                }

                shapes.Add(polygon.EnumerateArray().Select(point => Numbers(point, 2, "shapes")).Select(v => new Vector2(v[0], v[1])).ToArray());
            }
        }

        return new SpriteSideFile(border, pivot) { Shapes = shapes };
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
