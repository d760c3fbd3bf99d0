namespace Platform.Skeletons.Timelines;

/// <summary>The slot's colour, red, green, blue and alpha per key.</summary>
internal sealed class ColorTimeline(int slot, float[] times, float[] values, bool[] stepped)
    : CurveTimeline(times, values, stepped, 4)
{
    public override void Apply(Skeleton skeleton, float time, in TimelineContext context)
    {
        var at = Locate(time);
        if (at.Key < 0)
        {
            return;
        }

        var target = skeleton.SlotArray[slot];
        var setup = target.Data.Color;
        var current = target.Color;
        var basis = context.Base?.Color(slot) ?? current;
        target.Color = new SkeletonColor(
            context.Mix(current.R, setup.R, Value(at, 0), basis.R),
            context.Mix(current.G, setup.G, Value(at, 1), basis.G),
            context.Mix(current.B, setup.B, Value(at, 2), basis.B),
            context.Mix(current.A, setup.A, Value(at, 3), basis.A));
    }
}

/// <summary>The attachment a slot shows, switched at each key (null hides the slot).</summary>
internal sealed class AttachmentTimeline(int slot, float[] times, string?[] names) : Timeline(times)
{
    public override void Apply(Skeleton skeleton, float time, in TimelineContext context)
    {
        if (context.Discrete && KeyAt(time) is >= 0 and var key)
        {
            skeleton.SlotArray[slot].SetAttachment(names[key]);
        }
    }
}

/// <summary>Whole draw orders per key, as slot indices from back to front; null restores the rest order.</summary>
internal sealed class DrawOrderTimeline(float[] times, int[]?[] orders) : Timeline(times)
{
    public override void Apply(Skeleton skeleton, float time, in TimelineContext context)
    {
        if (context.Discrete && KeyAt(time) is >= 0 and var key)
        {
            skeleton.SetDrawOrder(orders[key]);
        }
    }
}
