using Platform.Ecs;
using Platform.Skeletons;

namespace Velmora.TestKit.Views;

/// <summary>The stand-in skeleton of a body view entity: the pose, and the animation it plays with its elapsed time.</summary>
public struct HeadlessBody
{
    public Skeleton Skeleton;
    public string? Animation;

    // What started the current play: a new action entity restarts the animation even when its name stays.
    public Entity PlayKey;
    public double Time;

    // The named events of the last play step, handed to the world as its events container when there are any.
    public Dictionary<string, string> Events;
}
