using Newtonsoft.Json.Linq;
using Platform.Scenes;
using Velmora.Injection;

namespace Velmora.Controllers.Home;

/// <summary>The home base's points, in their scene order.</summary>
public sealed class HomePointsController : Component
{
    public List<PointViewData> Points { get; } = new();
}

/// <summary>Gives the game the home base's points: slot points for equipped artifacts, id points for buildings.</summary>
public sealed class HomeController : BaseController, IHomePoints
{
    public HomePointsController? HomePointsController { get; set; }

    public IReadOnlyList<PointViewData> Points => HomePointsController?.Points ?? (IReadOnlyList<PointViewData>)[];

    /// <summary>The first point of <paramref name="slot"/>; none when no point serves it.</summary>
    public PointViewData? FindSlot(int slot)
    {
        foreach (var point in Points)
        {
            if (point.Slot == slot)
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>The first point with <paramref name="id"/>; none when no point has it.</summary>
    public PointViewData? FindId(string id)
    {
        foreach (var point in Points)
        {
            if (string.Equals(point.Id, id, StringComparison.Ordinal))
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>
    /// Builds the home scene's points from a layout ({"points": [{"slot": n, "id": "…", "position": [x, y, z]}]})
    /// under <paramref name="parent"/>; a point without an id keeps its generated one.
    /// </summary>
    public static HomePointsController BuildPoints(string layoutJson, Transform? parent)
    {
        var root = new GameObject("[HomePoints]");
        root.Transform.SetParent(parent);
        var points = root.AddComponent<HomePointsController>();
        var layout = JObject.Parse(layoutJson);
        foreach (var entry in layout["points"] as JArray ?? throw new InvalidDataException("The home layout has no points list."))
        {
            var slot = entry.Value<int?>("slot") ?? -1;
            var data = new PointViewData(slot);
            if (entry.Value<string>("id") is { Length: > 0 } id)
            {
                data.Id = id;
            }

            var anchor = new GameObject(data.IsVisibleSlot ? "slot " + slot : data.Id);
            anchor.Transform.SetParent(root.Transform);
            if (entry["position"] is JArray { Count: 3 } position)
            {
                anchor.Transform.Position = new System.Numerics.Vector3(position[0].Value<float>(), position[1].Value<float>(), position[2].Value<float>());
            }

            data.Point = anchor;
            points.Points.Add(data);
        }

        return points;
    }
}
