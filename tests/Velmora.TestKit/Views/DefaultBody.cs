using Platform.Skeletons;

namespace Velmora.TestKit.Views;

/// <summary>The body a request gets when it names no known skeleton: a head and a shot slot, and the usual animations.</summary>
internal static class DefaultBody
{
    private const string definition = """
        {
          "name": "default-body",
          "bones": [ {"name": "root"}, {"name": "head", "parent": "root", "y": 120}, {"name": "hand", "parent": "root", "x": 30, "y": 60} ],
          "slots": [ {"name": "head-slot", "bone": "head"}, {"name": "shot-slot", "bone": "hand"} ],
          "events": { "shot": {} },
          "animations": {
            "idle": { "duration": 1 },
            "walk": { "duration": 0.6 },
            "attack": { "duration": 0.8, "events": [ {"time": 0.3, "name": "shot"} ] },
            "death": { "duration": 1 },
            "throw": { "duration": 0.5 },
            "take": { "duration": 0.5 },
            "work": { "duration": 1 }
          }
        }
        """;

    public static SkeletonData Data { get; } = SkeletonJson.Read(definition, "default-body");
}
