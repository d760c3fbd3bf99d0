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

    private readonly string folder = Directory.CreateTempSubdirectory("velmora-square-").FullName;
    private readonly SpriteLibrary sprites;

    public SkeletonViewFixture()
    {
        File.WriteAllText(Path.Combine(folder, "square.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100"><rect width="100" height="100" fill="#E2574C"/></svg>""");
        sprites = new SpriteLibrary(folder, 1f);
        Asset = new SkeletonAsset(SkeletonJson.Read(definition, "square"), sprites);
        Round = new SkeletonAsset(SkeletonJson.Read(roundDefinition, "round"), sprites);
    }

    /// <summary>The square skeleton: animations "idle", "attack" (two "shot" events) and "walk" (a "step").</summary>
    public SkeletonAsset Asset { get; }

    /// <summary>A second skeleton with a "red" skin, a shot slot and one animation, "roll".</summary>
    public SkeletonAsset Round { get; }

    /// <summary>A skeleton view at <paramref name="at"/>, initialised and in its rest pose unless told not to be.</summary>
    public SpineViewController View(Vector3 at, bool initialise = true)
    {
        var root = new GameObject("view");
        root.Transform.Position = at;
        var controller = root.AddComponent<SpineViewController>();
        controller.Root = root.Transform;
        controller.Renderer = root.AddComponent<SkeletonRenderer>();
        controller.Renderer.AutoUpdate = false;
        if (initialise)
        {
            controller.Renderer.Initialize(Asset);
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
        sprites.Dispose();
        Directory.Delete(folder, true);
    }
}
