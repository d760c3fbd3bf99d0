namespace Platform.Skeletons.Timelines;

/// <summary>
/// How one entry applies its timelines. Each entry moves a property from the track's base pose by its share of the
/// fade (<see cref="Weight"/>), so a crossfade is linear and a property only the older entry keys fades back to the
/// base. Without a snapshot the base is the property's current value.
/// </summary>
internal readonly record struct TimelineContext(float Alpha, float Weight, MixBlend Blend, bool ShortestRotation, bool Discrete, PoseSnapshot? Base)
{
    public float Mix(float current, float setup, float value, float basis) => current + (Weight * Offset(setup, value, basis));

    public float MixAngle(float current, float setup, float value, float basis)
    {
        var offset = Blend switch
        {
            MixBlend.Replace => Wrap(value - basis) * Alpha,
            MixBlend.Add => Wrap(value - setup) * Alpha,
            _ => Wrap(setup + (Wrap(value - setup) * Alpha) - basis),
        };
        return current + (Weight * offset);
    }

    public float BoneBase(int bone, int property, float current) => Base?.Bone(bone, property) ?? current;

    // How far the entry alone would move the property from the base.
    private float Offset(float setup, float value, float basis) => Blend switch
    {
        MixBlend.Replace => (value - basis) * Alpha,
        MixBlend.Add => (value - setup) * Alpha,
        _ => setup + ((value - setup) * Alpha) - basis,
    };

    private float Wrap(float degrees) => ShortestRotation ? degrees - (360f * MathF.Round(degrees / 360f)) : degrees;
}
