/*
 * Converts a navigation grid to and from its JSON text. Parse checks the document's shape field by
 * field, turns the drawn rows into a flat array of walkable flags and hands them to the
 * constructor, which checks the numbers and labels the connected regions. ToText goes the other
 * way, reading the finished grid's properties and its walkable array. Both must agree on the row
 * order and on the index (z * width) + x, or a stored grid would come back mirrored or scrambled.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Platform.Navigation;

/// <summary>
/// The stored form of a graph, as a location's path asset holds it:
/// <c>{"origin": [x, z], "height": y, "cellSize": s, "rows": ["..#.", ...]}</c>, rows listed from the highest z down
/// (as the location looks on screen), '.' walkable and '#' blocked.
/// </summary>
public sealed partial class GridGraph
{
    private const char openCell = '.';
    private const char blockedCell = '#';

    /// <summary>Reads a stored graph; a malformed one throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static GridGraph Parse(string text)
    {
        JsonDocument document;
        try
        {
            // Comments and trailing commas are accepted, so a file may be edited by hand; ToText
            // writes neither, so they are lost when a parsed graph is written again.
            document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException exception)
        {
            throw new FormatException("The navigation graph is not valid JSON: " + exception.Message, exception);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("The navigation graph must be a JSON object with origin, cellSize and rows.");
            }

            var origin = Required(root, "origin");
            if (origin.ValueKind != JsonValueKind.Array || origin.GetArrayLength() != 2)
            {
                throw new FormatException("The navigation graph's \"origin\" must be [x, z].");
            }

            var cellSize = Number(Required(root, "cellSize"), "cellSize");
            // Only the height may be left out; it becomes the origin's y, which cell centres take
            // as their own.
            var height = root.TryGetProperty("height", out var heightElement) ? Number(heightElement, "height") : 0f;
            var rows = Required(root, "rows");
            if (rows.ValueKind != JsonValueKind.Array || rows.GetArrayLength() == 0)
            {
                throw new FormatException("The navigation graph's \"rows\" must be a non-empty list of strings.");
            }

            var depth = rows.GetArrayLength();
            // -1 means that no row has been read yet. The first row then sets the width, and 0
            // stays distinct as the width of an empty first row, which is rejected below.
            var width = -1;
            bool[] cells = [];
            var rowIndex = 0;
            foreach (var row in rows.EnumerateArray())
            {
                var line = row.ValueKind == JsonValueKind.String ? row.GetString()! : throw new FormatException("Row " + rowIndex + " of the navigation graph is not a string.");
                if (width < 0)
                {
                    width = line.Length;
                    cells = new bool[Math.Max(1, width) * depth];
                }

                if (line.Length != width || width == 0)
                {
                    throw new FormatException("Row " + rowIndex + " of the navigation graph has " + line.Length + " cells; every row needs the same non-zero width (" + width + ").");
                }

                // Rows are listed from the highest z down while the array starts at z = 0, so the
                // order is flipped: with 3 rows, row 0 fills z = 2 and row 2 fills z = 0.
                var z = depth - 1 - rowIndex;
                for (var x = 0; x < width; x++)
                {
                    cells[(z * width) + x] = line[x] switch
                    {
                        openCell => true,
                        blockedCell => false,
                        _ => throw new FormatException("Row " + rowIndex + " of the navigation graph holds '" + line[x] + "' at " + x + "; use '.' for walkable and '#' for blocked."),
                    };
                }

                rowIndex++;
            }

            // The constructor rejects a cell size that is zero or negative with an
            // ArgumentException, rethrown here as the FormatException callers expect. A
            // FormatException from Number is not an ArgumentException and passes through
            // unchanged.
            try
            {
                return new GridGraph(width, depth, cellSize, new Vector3(Number(origin[0], "origin"), height, Number(origin[1], "origin")), cells);
            }
            catch (ArgumentException exception)
            {
                throw new FormatException("The navigation graph is invalid: " + exception.Message, exception);
            }
        }
    }

    /// <summary>
    /// Writes the rows from z = Depth - 1 down to 0, the reverse of the flip in Parse. Numbers use
    /// the invariant culture because a decimal comma would break the JSON.
    /// </summary>
    public string ToText()
    {
        var text = new StringBuilder();
        text.Append("{\"origin\": [").Append(Origin.X.ToString(CultureInfo.InvariantCulture)).Append(", ")
            .Append(Origin.Z.ToString(CultureInfo.InvariantCulture)).Append("], \"height\": ")
            .Append(Origin.Y.ToString(CultureInfo.InvariantCulture)).Append(", \"cellSize\": ")
            .Append(CellSize.ToString(CultureInfo.InvariantCulture)).Append(", \"rows\": [");
        for (var z = Depth - 1; z >= 0; z--)
        {
            text.Append(z == Depth - 1 ? "\n  \"" : ",\n  \"");
            for (var x = 0; x < Width; x++)
            {
                text.Append(walkable[(z * Width) + x] ? openCell : blockedCell);
            }

            text.Append('"');
        }

        return text.Append("\n]}\n").ToString();
    }

    /// <summary>
    /// A property holding JSON null counts as present here; the kind checks made on the returned
    /// element then reject it.
    /// </summary>
    private static JsonElement Required(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) ? value : throw new FormatException("The navigation graph has no \"" + name + "\".");

    /// <summary>
    /// The kind is checked first because GetSingle throws InvalidOperationException on anything but
    /// a number, which Parse would not turn into a FormatException.
    /// </summary>
    private static float Number(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Number ? element.GetSingle() : throw new FormatException("The navigation graph's \"" + name + "\" must hold numbers.");
}
