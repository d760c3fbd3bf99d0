using System.Numerics;
using Platform.Assets;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Skeletons;
using Velmora.Controllers.Units;

namespace Velmora.Tests.Managers.World.Views;

/// <summary>A one-part skeleton, 100 units square above its root, and skeleton views of it placed in the world.</summary>
public sealed class SkeletonViewFixture : IDisposable
{
    private const string definition = """
        {
          "name": "square",
          "bones": [ {"name": "root"} ],
          "slots": [ {"name": "body", "bone": "root", "attachment": "square"} ],
          "skins": { "default": { "body": { "square": {"art": "square", "pivot": [0.5, 0]} } } },
          "events": { "shot": {}, "step": {} },
          "animations": {
            "idle": { "duration": 1 },
            "attack": { "duration": 0.5, "events": [ {"time": 0.1, "name": "shot"}, {"time": 0.2, "name": "shot"} ] },
            "walk": { "duration": 0.5, "events": [ {"time": 0.1, "name": "step"} ] }
          }
        }
        """;

    private const string roundDefinition = """
        {
          "name": "round",
          "bones": [ {"name": "root"}, {"name": "hand", "parent": "root", "x": 20} ],
          "slots": [ {"name": "body", "bone": "root", "attachment": "square"}, {"name": "shot-slot", "bone": "hand"} ],
          "skins": { "default": { "body": { "square": {"art": "square", "pivot": [0.5, 0]} } }, "red": { } },
          "animations": { "roll": { "duration": 2 } }
        }
        """;

    private const string unitDefinition = """
        {
          "name": "unit",
          "bones": [ {"name": "root"}, {"name": "arm", "parent": "root", "y": 50} ],
          "slots": [ {"name": "body", "bone": "arm", "attachment": "square"} ],
          "skins": { "default": { "body": { "square": {"art": "square", "pivot": [0.5, 0]} } } },
          "events": { "shot": {} },
          "animations": {
            "idle": { "duration": 1 },
            "walk_down": { "duration": 0.5 },
            "walk_up": { "duration": 0.5 },
            "attack": { "duration": 0.5, "events": [ {"time": 0.25, "name": "shot"} ] },
            "still": { "duration": 0 },
            "work": { "duration": 1 },
            "take": { "duration": 0.6 },
            "throw": { "duration": 0.4 },
            "death": { "duration": 1, "bones": { "arm": { "rotate": [ {"time": 0, "value": 0}, {"time": 1, "value": 90} ] } } },
            "hit": { "duration": 0.3, "bones": { "arm": { "rotate": [ {"time": 0, "value": 0}, {"time": 0.3, "value": -30} ] } } }
          }
        }
        """;

    private const string bedDefinition = """
        {
          "name": "bed",
          "bones": [ {"name": "root"} ],
          "slots": [ {"name": "soil", "bone": "root", "attachment": "square"} ],
          "skins": { "default": { "soil": { "square": {"art": "square", "pivot": [0.5, 0]} } } },
          "animations": {
            "bed_empty": { "duration": 2 }, "bed_sprout_in": { "duration": 1 }, "bed_sprout": { "duration": 2 },
            "bed_grow_in": { "duration": 0.8 }, "bed_grow": { "duration": 2 }, "bed_ripe_in": { "duration": 0.6 },
            "bed_ripe": { "duration": 2 }, "sprout_long": { "duration": 4 }, "sprout_short": { "duration": 0.5 },
            "still": { "duration": 0 }
          }
        }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("velmora-square-").FullName;
    private readonly SpriteLibrary sprites;

    public SkeletonViewFixture()
    {
        File.WriteAllText(Path.Combine(folder, "square.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100"><rect width="100" height="100" fill="#E2574C"/></svg>""");
        sprites = new SpriteLibrary(folder, 1f);
        Asset = new SkeletonAsset(SkeletonJson.Read(definition, "square"), sprites);
        Round = new SkeletonAsset(SkeletonJson.Read(roundDefinition, "round"), sprites);
        Unit = new SkeletonAsset(SkeletonJson.Read(unitDefinition, "unit"), sprites);
        Bed = new SkeletonAsset(SkeletonJson.Read(bedDefinition, "bed"), sprites);
    }

    /// <summary>The square skeleton: animations "idle", "attack" (two "shot" events) and "walk" (a "step").</summary>
    public SkeletonAsset Asset { get; }

    /// <summary>A second skeleton with a "red" skin, a shot slot and one animation, "roll".</summary>
    public SkeletonAsset Round { get; }

    /// <summary>
    /// A unit skeleton with an animation for every action: "idle" 1 s, "walk_down" and "walk_up" 0.5 s, "attack" 0.5 s
    /// (a "shot" at 0.25 s), "still" 0 s, "work" 1 s, "take" 0.6 s, "throw" 0.4 s, "death" 1 s (the "arm" bone, which
    /// carries the body, turning to 90°) and the gesture "hit" 0.3 s (the arm to -30°).
    /// </summary>
    public SkeletonAsset Unit { get; }

    /// <summary>
    /// A garden bed with the shipped growth names ("bed_sprout_in" 1 s, "bed_grow_in" 0.8 s, "bed_ripe_in" 0.6 s, the
    /// idles 2 s) and the spare transitions "sprout_long" 4 s, "sprout_short" 0.5 s and "still" 0 s.
    /// </summary>
    public SkeletonAsset Bed { get; }

    /// <summary>A skeleton view at <paramref name="at"/>, initialised (with <paramref name="asset"/>, the square by default) and in its rest pose unless told not to be.</summary>
    public SpineViewController View(Vector3 at, bool initialise = true, SkeletonAsset? asset = null)
    {
        var root = new GameObject("view");
        root.Transform.Position = at;
        var controller = root.AddComponent<SpineViewController>();
        controller.Root = root.Transform;
        controller.Renderer = root.AddComponent<SkeletonRenderer>();
        controller.Renderer.AutoUpdate = false;
        if (initialise)
        {
            controller.Renderer.Initialize(asset ?? Asset);
            controller.Renderer.RebuildMesh();
        }

        controller.SpriteRoot = new GameObject("silhouette", root.Transform);
        controller.Init();
        return controller;
    }

    public void Dispose()
    {
        Asset.Dispose();
        Round.Dispose();
        Unit.Dispose();
        Bed.Dispose();
        sprites.Dispose();
        Directory.Delete(folder, true);
    }
}
