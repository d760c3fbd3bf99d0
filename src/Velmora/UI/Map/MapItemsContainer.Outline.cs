using System.Numerics;

namespace Velmora.UI.Map;

public sealed partial class MapItemsContainer
{
    /// <summary>Sets the merged outline of the items' shapes, merged one after another in list order.</summary>
    public void DrawCompleteOutline(List<MapItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var outline = GetShapePoints(items[0]);
        for (var i = 1; i < items.Count; i++)
        {
            outline = GenerateShape(outline, GetShapePoints(items[i]), Delta);
        }

        LineRenderer?.SetPoints(outline);
    }

    /// <summary>The item's shape in the map's common space: its sprite's first physics shape moved by its place.</summary>
    public static List<Vector2> GetShapePoints(MapItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var points = new List<Vector2>();
        if (item.Image?.Sprite is not { } sprite || sprite.GetPhysicsShapeCount() == 0)
        {
            return points;
        }

        sprite.GetPhysicsShape(0, points);
        var position = item.Root?.AnchoredPosition ?? Vector2.Zero;
        var scale = item.LineRenderer?.Transform.LocalScale.X ?? 1;
        var offset = new Vector2(position.X / scale, position.Y / scale);
        for (var i = 0; i < points.Count; i++)
        {
            points[i] += offset;
        }

        return points;
    }

    /// <summary>
    /// The outline of two polygons that share one run of edges (same winding, so the shared edges run opposite
    /// ways): A's unshared edges up to the run, then B's unshared edges, then the rest of A. Neither input changes.
    /// </summary>
    public static List<Vector2> GenerateShape(List<Vector2> shape1, List<Vector2> shape2, float delta)
    {
        ArgumentNullException.ThrowIfNull(shape1);
        ArgumentNullException.ThrowIfNull(shape2);
        var result = new List<Vector2>();
        var countA = shape1.Count;
        var countB = shape2.Count;
        var limit = countA + countB;
        if (limit < 1 || countA < 1)
        {
            return result;
        }

        var previous = shape1[countA - 1];
        var i = 0;
        var steps = 0;
        var joined = true;
        var rejoined = false;
        while (true)
        {
            var current = shape1[i];
            var r = CheckLine(previous, current, shape2, delta);
            if (rejoined || r < 0)
            {
                result.Add(previous);
                joined = false;
            }
            else
            {
                var start = shape2[r];
                if (!joined)
                {
                    result.Add(previous);
                }

                joined = true;
                rejoined = false;
                for (var k = 0; ; k++)
                {
                    r = r + 1 == countB ? 0 : r + 1;
                    var next = shape2[r];
                    var g = CheckLine(start, next, shape1, delta);
                    if (g < 0)
                    {
                        result.Add(start);
                        joined = false;
                    }
                    else if (!joined)
                    {
                        // Back on A after the edge that matched; its closing edge leads back to its first point.
                        i = g + 1 == countA ? 0 : g + 1;
                        current = shape1[i];
                        steps += k;
                        rejoined = true;
                        break;
                    }

                    if (steps + k + 1 >= limit)
                    {
                        steps += k + 1;
                        break;
                    }

                    start = next;
                    if (k + 1 >= countB)
                    {
                        steps += k + 1;
                        break;
                    }
                }
            }

            steps++;
            if (steps >= limit)
            {
                return result;
            }

            i++;
            previous = current;
            if (i >= countA)
            {
                return result;
            }
        }
    }

    /// <summary>The start index of the first edge of <paramref name="shape"/> (its closing edge first) matching the segment, or -1.</summary>
    public static int CheckLine(Vector2 point1, Vector2 point2, List<Vector2> shape, float delta)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var count = shape.Count;
        if (count == 0)
        {
            return -1;
        }

        var middle = Middle(point1, point2);
        if (CheckPoint(shape[count - 1], shape[0], middle, delta))
        {
            return count - 1;
        }

        for (var j = 0; j < count - 1; j++)
        {
            if (CheckPoint(shape[j], shape[j + 1], middle, delta))
            {
                return j;
            }
        }

        return -1;
    }

    /// <summary>Whether the segment's midpoint lies within <paramref name="delta"/> of <paramref name="middle"/>; a distance that is not a number never does.</summary>
    public static bool CheckPoint(Vector2 point1, Vector2 point2, Vector2 middle, float delta)
    {
        var d = middle - Middle(point1, point2);
        return MathF.Sqrt((d.X * d.X) + (d.Y * d.Y)) <= delta;
    }

    private static Vector2 Middle(Vector2 a, Vector2 b) => new(a.X + ((b.X - a.X) * 0.5f), a.Y + ((b.Y - a.Y) * 0.5f));
}
