using System.Numerics;
using Newtonsoft.Json.Linq;
using Platform.Assets;
using Platform.Drawing;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scenes;

namespace Velmora.Controllers.Units;

/// <summary>
/// Registers one effect template per file of the content's <c>effects</c> folder, under the file's asset id
/// ("effects/VFX_Money"): a <see cref="VfxViewController"/> whose offset root holds its rotation root, which holds the
/// effect's still sprites and particle systems. A file reads
/// {"sprites": [{"art", "position"?, "order"?}], "systems": [{"name", "art"?, "duration", "loop"?, "lifetime", "speed",
/// "size", "rotation"?, "spin"?, "color"?, "colorAlt"?, "gravity"?, "rate"?, "bursts"? [[time, count]], "angle"?,
/// "spread"?, "radius"?, "edge"?, "sizeOverLife"? [[t, v]], "colorOverLife"? [[t, "#RRGGBBAA"]], "space"? "local" or
/// "world", "max"?, "simulationSpeed"?, "play"? (started when shown, default true), "scale"? (follows the frame-rate
/// compensation, default true), "order"?}]}; a number range is a number or [min, max].
/// </summary>
public static class EffectTemplates
{
    public const string Folder = "effects";

    /// <summary>The template's name for the effect record key <paramref name="key"/> ("Money", "enemy_spit").</summary>
    public static string NameOf(string key) => "VFX_" + key;

    /// <summary>The asset reference records use for the effect template <paramref name="name"/>.</summary>
    public static AssetReference ReferenceOf(string name) => new(AssetCatalogue.IdOf(Folder + "/" + name));

    public static void Register(Templates templates, string contentRoot)
    {
        var folder = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(folder))
        {
            Log.Warning(LogTag.Of(typeof(EffectTemplates)) + "No effects at " + folder + ": effect records show nothing");
            return;
        }

        foreach (var path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var id = ReferenceOf(name).AssetGuid;
            if (!templates.Contains(id))
            {
                var json = File.ReadAllText(path);
                templates.Register(id, parent => Build(json, name, parent));
            }
        }
    }

    /// <summary>Builds the effect a file describes; a malformed file is an error naming the file and the field.</summary>
    public static GameObject Build(string json, string name, Transform? parent)
    {
        var data = JObject.Parse(json);
        var root = new GameObject(name, parent);
        var view = root.AddComponent<VfxViewController>();
        view.Root = root.Transform;
        var offset = new GameObject("Offset", root.Transform);
        view.OffsetRoot = offset.Transform;
        var rotation = new GameObject("Rotation", offset.Transform);
        view.RotationRoot = rotation.Transform;

        foreach (var entry in Array(data, "sprites"))
        {
            var sprite = new GameObject("Sprite", rotation.Transform);
            sprite.Transform.LocalPosition = Vector(entry["position"]);
            TemplateSprite.Add(sprite, Text(entry, "art", name)).SortingOrder = entry.Value<int?>("order") ?? 0;
        }

        foreach (var entry in Array(data, "systems"))
        {
            var systemName = entry.Value<string>("name") ?? "Particles";
            var child = new GameObject(systemName, rotation.Transform);
            var system = entry.Value<string>("art") is { Length: > 0 } art
                ? TemplateSprite.AddParticles(child, art)
                : child.AddComponent<ParticleSystem>();
            Configure(system, entry, name + "/" + systemName);
            if (entry.Value<bool?>("play") ?? true)
            {
                view.ParticleSystems.Add(system);
            }

            if (entry.Value<bool?>("scale") ?? true)
            {
                view.ScaleSimulation.Add(system);
            }
        }

        return root;
    }

    private static void Configure(ParticleSystem system, JToken entry, string where)
    {
        // Effects start when the effect systems show them, never on their own when a pool warms or hands one out; the
        // system began playing as it was added to the new (active) object.
        system.PlayOnAwake = false;
        system.Stop(clear: true);
        system.Duration = entry.Value<float?>("duration") ?? 1f;
        system.Loop = entry.Value<bool?>("loop") ?? false;
        system.StartLifetime = Range(entry["lifetime"], 1f, where);
        system.StartSpeed = Range(entry["speed"], 0f, where);
        system.StartSize = Range(entry["size"], 32f, where);
        system.StartRotation = Range(entry["rotation"], 0f, where);
        system.AngularVelocity = Range(entry["spin"], 0f, where);
        system.StartColor = Color(entry["color"]) ?? Color32.White;
        system.StartColorAlt = Color(entry["colorAlt"]);
        system.Gravity = entry.Value<float?>("gravity") ?? 0f;
        system.RateOverTime = entry.Value<float?>("rate") ?? 0f;
        system.Bursts = [.. Array(entry, "bursts").Select(b => new Burst(b[0]!.Value<float>(), b[1]!.Value<int>()))];
        system.ShapeAngle = entry.Value<float?>("angle") ?? 90f;
        system.ShapeSpread = entry.Value<float?>("spread") ?? 0f;
        system.ShapeRadius = entry.Value<float?>("radius") ?? 0f;
        system.EmitFromEdge = entry.Value<bool?>("edge") ?? false;
        system.MaxParticles = entry.Value<int?>("max") ?? 64;
        system.SimulationSpeed = entry.Value<float?>("simulationSpeed") ?? 1f;
        system.SortingOrder = entry.Value<int?>("order") ?? 0;
        system.SimulationSpace = (entry.Value<string>("space") ?? "local") switch
        {
            "local" => SimulationSpace.Local,
            "world" => SimulationSpace.World,
            var space => throw new InvalidDataException(where + ": \"space\" is \"" + space + "\", not \"local\" or \"world\"."),
        };

        if (entry["sizeOverLife"] is JArray sizes)
        {
            system.SizeOverLifetime = new Curve([.. sizes.Select(k => (k[0]!.Value<float>(), k[1]!.Value<float>()))]);
        }

        if (entry["colorOverLife"] is JArray colors)
        {
            system.ColorOverLifetime = new Gradient([.. colors.Select(k => (k[0]!.Value<float>(), Color32.Parse(k[1]!.Value<string>()!)))]);
        }
    }

    private static IEnumerable<JToken> Array(JToken data, string field) => data[field] as JArray ?? [];

    private static string Text(JToken entry, string field, string where) =>
        entry.Value<string>(field) ?? throw new InvalidDataException(Folder + "/" + where + ": a sprite has no \"" + field + "\".");

    private static ValueRange Range(JToken? token, float fallback, string where) => token switch
    {
        null => fallback,
        JArray { Count: 2 } pair => new ValueRange(pair[0].Value<float>(), pair[1].Value<float>()),
        JValue value => value.Value<float>(),
        _ => throw new InvalidDataException(where + ": a range is a number or [min, max], not " + token.ToString(Newtonsoft.Json.Formatting.None)),
    };

    private static Color32? Color(JToken? token) => token?.Value<string>() is { } hex ? Color32.Parse(hex) : null;

    private static Vector3 Vector(JToken? token) => token is JArray { Count: 3 } v
        ? new Vector3(v[0].Value<float>(), v[1].Value<float>(), v[2].Value<float>())
        : Vector3.Zero;
}
