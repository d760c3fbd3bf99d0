using Platform;
using Velmora.UI.World;

namespace Velmora.UI.Tutorial;

/// <summary>What the station overlays look for on the world: the first station's tap target.</summary>
internal static class StationTutorialTargets
{
    /// <summary>
    /// The active tap target of the location's first station bound to it, the one that opens the station's panel when
    /// there is one (the first copy's before the station is open, the head's after); none when no station target lives.
    /// </summary>
    public static StationClickTarget? FirstStation()
    {
        StationClickTarget? best = null;
        foreach (var target in Live<StationClickTarget>())
        {
            if (target.StationInfo is not { } station)
            {
                continue;
            }

            if (best is null || station.Index < best.StationInfo!.Index || (station.Index == best.StationInfo.Index && target.IsMainStation && !best.IsMainStation))
            {
                best = target;
            }
        }

        return best;
    }

    // Active components of the loaded scenes, survivors first.
    private static List<T> Live<T>()
        where T : class
    {
        var found = new List<T>();
        var scenes = Engine.Current.Scenes;
        foreach (var scene in new[] { scenes.Survivors, scenes.ActiveScene })
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(found);
            }
        }

        return found;
    }
}
