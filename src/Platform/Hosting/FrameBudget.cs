namespace Platform.Hosting;

/// <summary>
/// Counts the frames of a run that has a frame limit. Frames count only once <see cref="HostOptions.CountFramesWhen"/>
/// holds, so a run stops at the same point of the game however fast the machine runs the frames before it.
/// </summary>
public sealed class FrameBudget
{
    private readonly HostOptions options;
    private int counted;

    public FrameBudget(HostOptions options)
    {
        this.options = options;
    }

    public int Counted => counted;

    /// <summary>Counts the frame just run; true when the limit is reached.</summary>
    public bool CountAndCheck()
    {
        if (options.CountFramesWhen is not { } counts || counts())
        {
            counted++;
        }

        return options.Frames is { } limit && counted >= limit;
    }
}
