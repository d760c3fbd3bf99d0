/*
 * Applies keyed rotation, position and scale to a bone. Each Apply locates the key, combines the
 * interpolated value with the bone's rest data into an absolute target, and has the context blend
 * the current value by it. The property numbers passed to BoneBase must match PoseSnapshot's order
 * of five floats per bone.
 */
namespace Platform.Skeletons.Timelines;

/// <summary>Degrees added to the bone's rest rotation.</summary>
internal sealed class RotateTimeline(int bone, float[] times, float[] values, bool[] stepped)
    : CurveTimeline(times, values, stepped, 1)
{
    public override void Apply(Skeleton skeleton, float time, in TimelineContext context)
    {
        var at = Locate(time);
        // Leaves the bone untouched before the first key; Value would index below the array with
        // key -1.
        if (at.Key < 0)
        {
            return;
        }

        var target = skeleton.BoneArray[bone];
        var setup = target.Data.Rotation;
        // With ShortestRotation and Replace, base 350 and target 10 give -340, wrapped to a turn
        // of +20.
        target.Rotation = context.MixAngle(target.Rotation, setup, setup + Value(at, 0), context.BoneBase(bone, 2, target.Rotation));
    }
}

/// <summary>Units added to the bone's rest position.</summary>
internal sealed class TranslateTimeline(int bone, float[] times, float[] values, bool[] stepped)
    : CurveTimeline(times, values, stepped, 2)
{
    public override void Apply(Skeleton skeleton, float time, in TimelineContext context)
    {
        var at = Locate(time);
        if (at.Key < 0)
        {
            return;
        }

        var target = skeleton.BoneArray[bone];
        var data = target.Data;
        target.X = context.Mix(target.X, data.X, data.X + Value(at, 0), context.BoneBase(bone, 0, target.X));
        target.Y = context.Mix(target.Y, data.Y, data.Y + Value(at, 1), context.BoneBase(bone, 1, target.Y));
    }
}

/// <summary>Factors multiplied into the bone's rest scale.</summary>
internal sealed class ScaleTimeline(int bone, float[] times, float[] values, bool[] stepped)
    : CurveTimeline(times, values, stepped, 2)
{
    public override void Apply(Skeleton skeleton, float time, in TimelineContext context)
    {
        var at = Locate(time);
        if (at.Key < 0)
        {
            return;
        }

        var target = skeleton.BoneArray[bone];
        var data = target.Data;
        // Rest scale 2 and factor 1.5 target 3; Replace from base 2 at Alpha 1, Weight 0.5 adds
        // 0.5.
        target.ScaleX = context.Mix(target.ScaleX, data.ScaleX, data.ScaleX * Value(at, 0), context.BoneBase(bone, 3, target.ScaleX));
        target.ScaleY = context.Mix(target.ScaleY, data.ScaleY, data.ScaleY * Value(at, 1), context.BoneBase(bone, 4, target.ScaleY));
    }
}
