using Platform.Skeletons.Timelines;

namespace Platform.Skeletons;

public sealed partial class AnimationState
{
    // Past this share of a fade the newer entry's attachments and draw order take over.
    private const float discreteThreshold = 0.5f;

    private PoseSnapshot? trackBase;

    /// <summary>
    /// Poses <paramref name="skeleton"/> from the rest pose: tracks in ascending order, each over the pose the tracks
    /// below left, and within a track each entry weighted by its share of the fade. It raises nothing and changes
    /// only the skeleton.
    /// </summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (skeleton.Data != Data)
        {
            throw new ArgumentException("This state plays skeleton \"" + Data.Name + "\", not \"" + skeleton.Data.Name + "\".", nameof(skeleton));
        }

        skeleton.BeginPose();
        try
        {
            ApplyTracks(skeleton);
        }
        finally
        {
            skeleton.EndPose();
        }
    }

    private void ApplyTracks(Skeleton skeleton)
    {
        // The lowest track starts from the setup pose itself, which the data keeps once for all its skeletons; each
        // track above starts from what the ones below left.
        PoseSnapshot? basis = null;
        foreach (var entry in tracks)
        {
            if (entry is null)
            {
                continue;
            }

            if (basis is null)
            {
                basis = Data.SetupPose;
            }
            else
            {
                trackBase ??= new PoseSnapshot(Data);
                trackBase.Capture(skeleton);
                basis = trackBase;
            }

            ApplyChain(skeleton, entry, 1f, basis);
        }
    }

    private static void ApplyChain(Skeleton skeleton, TrackEntry entry, float weight, PoseSnapshot basis)
    {
        var discrete = true;
        if (entry.MixingFrom is { } from)
        {
            var mix = entry.MixWeight;
            ApplyChain(skeleton, from, weight * (1f - mix), basis);
            weight *= mix;
            discrete = mix >= discreteThreshold;
        }

        entry.Animation.Apply(skeleton, entry.AnimationTime, new TimelineContext(entry.Alpha, weight, entry.MixBlend, entry.ShortestRotation, discrete, basis));
    }
}
