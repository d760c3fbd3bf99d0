/*
 * Supplies the skeleton tests with one definition, a recorder for animation callbacks and a frame
 * loop that works without an engine. Data parses the text anew on each call, so a test may change
 * what it gets without touching another. Record should be attached before the callbacks of
 * interest are delivered, and Frame then drives the same state and skeleton step by step.
 */
using Platform.Skeletons;

namespace Platform.Tests.Skeletons;

/// <summary>
/// A small skeleton for runtime tests: a root, a body and an arm on the body; three slots; a default and a red
/// skin; one "shot" event; animations whose keys make easy numbers.
/// </summary>
internal static class SkeletonFixtures
{
    /// <summary>
    /// The exact text matters, spacing included, because SkeletonJsonTests makes its faulty
    /// definitions by replacing pieces of it. Slot order is the rest draw order, and "red" defines
    /// the torso alone so that the other slots fall back to the default skin. In "blink" the hand
    /// goes from place 2 to 0 at 0.5 s, and the key at 0.75 s, having no offsets, restores the rest
    /// order. Other tests count on these times and values, so a change here moves their expected
    /// results.
    /// </summary>
    public const string Json = """
    {
      "name": "fixture",
      "bones": [
        { "name": "root" },
        { "name": "body", "parent": "root", "y": 10 },
        { "name": "arm", "parent": "body", "x": 5, "rotation": 10, "length": 20 }
      ],
      "slots": [
        { "name": "back", "bone": "body", "attachment": "cape" },
        { "name": "torso", "bone": "body", "attachment": "torso" },
        { "name": "hand", "bone": "arm", "attachment": "fist", "color": "#FFFFFF80" }
      ],
      "skins": {
        "default": {
          "back": { "cape": { "art": "parts/cape" } },
          "torso": { "torso": { "art": "parts/torso" }, "torso_back": { "art": "parts/torso_back" } },
          "hand": { "fist": { "art": "parts/fist", "x": 20, "pivot": [0, 0.5] } }
        },
        "red": {
          "torso": { "torso": { "art": "parts/torso_red" } }
        }
      },
      "events": { "shot": { "int": 7, "string": "bang" } },
      "mixes": [ { "from": "swing", "to": "lift", "duration": 0.4 } ],
      "defaultMix": 0.2,
      "animations": {
        "swing": {
          "bones": { "arm": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] } }
        },
        "step": {
          "duration": 2,
          "bones": { "arm": { "rotate": [ { "time": 0, "value": 0, "curve": "stepped" }, { "time": 1, "value": 40 }, { "time": 2, "value": 80 } ] } }
        },
        "lift": {
          "bones": {
            "body": {
              "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 1, "x": 10, "y": -20 } ],
              "scale": [ { "time": 0, "x": 1, "y": 1 }, { "time": 1, "x": 2, "y": 0.5 } ]
            }
          }
        },
        "blink": {
          "duration": 1,
          "slots": {
            "torso": { "attachment": [ { "time": 0, "name": "torso" }, { "time": 0.5, "name": "torso_back" }, { "time": 0.75, "name": null } ] },
            "hand": { "color": [ { "time": 0, "color": "#FF000000" }, { "time": 1, "color": "#0000FFFF" } ] }
          },
          "drawOrder": [ { "time": 0.5, "offsets": [ { "slot": "hand", "offset": -2 } ] }, { "time": 0.75 } ]
        },
        "fire": {
          "duration": 0.5,
          "bones": { "arm": { "rotate": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 30 } ] } },
          "events": [ { "time": 0.2, "name": "shot" } ]
        },
        "spin": {
          "bones": { "arm": { "rotate": [ { "time": 0, "value": 300 } ] } }
        },
        "ends": {
          "duration": 1,
          "events": [ { "time": 0, "name": "shot", "int": 1 }, { "time": 1, "name": "shot", "int": 2 } ]
        }
      }
    }
    """;

    /// <summary>
    /// The second argument is the name that error messages start with.
    /// </summary>
    public static SkeletonData Data() => SkeletonJson.Read(Json, "fixture.json");

    /// <summary>Records every callback of a state as "type:animation" or "event:animation:name".</summary>
    public static List<string> Record(AnimationState state)
    {
        // The handlers stay attached after the return, so the list goes on growing and callers can
        // read it at any later point.
        var log = new List<string>();
        state.Started += e => log.Add("start:" + e.Animation.Name);
        state.Interrupted += e => log.Add("interrupt:" + e.Animation.Name);
        state.Ended += e => log.Add("end:" + e.Animation.Name);
        state.Completed += e => log.Add("complete:" + e.Animation.Name);
        state.Disposed += e => log.Add("dispose:" + e.Animation.Name);
        state.EventRaised += (e, keyed) => log.Add("event:" + e.Animation.Name + ":" + keyed.Name);
        return log;
    }

    /// <summary>Advances, poses and delivers, as a skeleton's owner does each frame.</summary>
    public static void Frame(AnimationState state, Skeleton skeleton, float delta)
    {
        // The order matters: Update moves the time, Apply poses the bones at that time, and the
        // world transforms are worked out from those poses. Callbacks come last, so a listener
        // sees the finished pose of this frame.
        state.Update(delta);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        state.DeliverCallbacks();
    }
}
