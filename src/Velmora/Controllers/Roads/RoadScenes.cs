/*
 * Turns the JSON files of the road scenes folder into scene objects. Register gives the template
 * store one factory per file, and running a factory reads the file and passes it to Build, which
 * picks the road or the ornament builder by the file's kind. A road becomes a root with one child
 * per point, each holding an event anchor and, if the road names one, a stone. Segments refer to
 * points by index, so they are read after all points exist.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Platform.Assets;
using Platform.Logging;
using Platform.Scenes;

namespace Velmora.Controllers.Roads;

/// <summary>
/// Registers one template per file of the content's <c>scenes/roads</c> folder, under the file's asset id: a road
/// ({"kind": "road", "stone": art, "points": [[x, z], ...], "segments": [{"id", "points"}]}) or an event's ornament
/// ({"kind": "event", "sprite": art}).
/// </summary>
public static class RoadScenes
{
    /// <summary>
    /// Serves both as the path under the content root and as the prefix of the asset id, so
    /// changing it moves the files and changes their ids together.
    /// </summary>
    public const string Folder = "scenes/roads";

    /// <summary>Sorting layers of the board: ground, stones, ornaments; the hero and the dice draw above.</summary>
    public const int GroundLayer = 0;
    public const int StoneLayer = 1;
    public const int OrnamentLayer = 2;

    public static void Register(Templates templates, string contentRoot)
    {
        var folder = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(folder))
        {
            Log.Warning("[" + nameof(RoadScenes) + "] No road scenes at " + folder);
            return;
        }

        // Sorted by ordinal comparison because the file system promises no order of its own.
        foreach (var path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var id = AssetCatalogue.IdOf(Folder + "/" + name);
            // An id that is already registered keeps its template, and the file is passed over.
            if (!templates.Contains(id))
            {
                // The file is read when the template is built, not here, so malformed JSON or an
                // unknown kind throws at that moment and does not stop the registration of the
                // other files.
                templates.Register(id, parent => Build(File.ReadAllText(path), name, parent));
            }
        }
    }

    /// <summary>Builds the scene a road or ornament file describes; a file of another kind is an error naming the kinds.</summary>
    public static GameObject Build(string json, string name, Transform? parent)
    {
        var data = JObject.Parse(json);
        return data.Value<string>("kind") switch
        {
            "road" => BuildRoad(data, name, parent),
            "event" => BuildEvent(data, name, parent),
            var kind => throw new InvalidDataException(Folder + "/" + name + " has the kind \"" + kind + "\": a road scene is a \"road\" or an \"event\"."),
        };
    }

    private static GameObject BuildRoad(JObject data, string name, Transform? parent)
    {
        var root = new GameObject(name, parent);
        var road = root.AddComponent<RoadController>();
        var stone = data.Value<string>("stone") ?? string.Empty;
        // One offset shared by all points of the road; when it is absent or not two or three
        // numbers long, ornaments sit exactly on their points.
        var offset = Vector(data["eventOffset"]) ?? Vector3.Zero;
        var index = 0;
        foreach (var entry in data["points"] as JArray ?? throw new InvalidDataException(Folder + "/" + name + " has no points list."))
        {
            // A point of the wrong shape stops the whole build, since skipping it would shift the
            // index of each later point, which segments and event records rely on. [3, 5] becomes
            // (3, 0, 5).
            var place = Vector(entry) ?? throw new InvalidDataException(Folder + "/" + name + ": point " + index + " is not [x, z] or [x, y, z].");
            var point = new GameObject("p" + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture), root.Transform);
            point.Transform.LocalPosition = place;
            var controller = point.AddComponent<RoadPointController>();
            controller.Root = point.Transform;
            var eventRoot = new GameObject("event", point.Transform);
            eventRoot.Transform.LocalPosition = offset;
            controller.EventRoot = eventRoot.Transform;
            if (stone.Length > 0)
            {
                BoardSprite.Add(point.Transform, "stone", stone, StoneLayer);
            }

            road.Points.Add(controller);
            index++;
        }

        foreach (var segment in data["segments"] as JArray ?? [])
        {
            var param = new SegmentPointsParam();
            foreach (var point in segment["points"] as JArray ?? [])
            {
                // Indexes count from 0 in the order of the points list. With 12 points, 0 to 11
                // are taken, while -1 and 12 are left out without an error.
                if (point.Value<int>() is var i && i >= 0 && i < road.Points.Count && road.Points[i] is { } view)
                {
                    param.Points.Add(view);
                }
            }

            road.Segments.Add(param);
        }

        return root;
    }

    /// <summary>
    /// The RoadEventController on the root is the component RoadPointController asks the pool for,
    /// so it is added even when the file names no sprite.
    /// </summary>
    private static GameObject BuildEvent(JObject data, string name, Transform? parent)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<RoadEventController>();
        if (data.Value<string>("sprite") is { Length: > 0 } sprite)
        {
            BoardSprite.Add(root.Transform, "ornament", sprite, OrnamentLayer);
        }

        return root;
    }

    // [x, z] on the ground, or [x, y, z].
    private static Vector3? Vector(JToken? token) => token is JArray array && array.Count is 2 or 3
        ? array.Count == 2
            ? new Vector3(array[0].Value<float>(), 0, array[1].Value<float>())
            : new Vector3(array[0].Value<float>(), array[1].Value<float>(), array[2].Value<float>())
        : null;
}
