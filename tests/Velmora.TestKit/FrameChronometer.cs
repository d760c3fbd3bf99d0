using Hearthkit.Adapters;
using R3;

namespace Velmora.TestKit;

/// <summary>
/// A session clock for tests: each <see cref="Tick"/> publishes a fixed frame step times the time scale, each
/// <see cref="FixedTick"/> a fixed physics step; the long-running times stay as a test sets them.
/// </summary>
public sealed class FrameChronometer : IChronometerManager, IDisposable
{
    private readonly R3.Subject<float> onTick = new();
    private readonly R3.Subject<float> onFixedTick = new();
    private readonly R3.Subject<float> onUnscaledTick = new();
    private readonly Hearthkit.Common.Utils.Subject onSecondPassed = new();
    private float timeScale = 1;

    public FrameChronometer(float step = 1f / 60f, float fixedStep = 0.02f)
    {
        Step = step;
        FixedStep = fixedStep;
    }

    public float Step { get; set; }

    public float FixedStep { get; set; }

    /// <summary>Frames ticked so far.</summary>
    public int Frames { get; private set; }

    public long ActualTime => 0;

    public DateTime ActualDate => DateTime.UnixEpoch;

    /// <summary>Seconds since the first launch; a test sets it.</summary>
    public long TotalTime { get; set; }

    public long PlayingTime => 0;

    public long SessionTime => 0;

    /// <summary>The time away measured at start; a test sets it.</summary>
    public long OfflineTime { get; set; }

    public long SessionCount => 0;

    public float DeltaTime { get; private set; }

    public float FixedDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public bool IsFirstLaunch => false;

    public Hearthkit.Common.Utils.IObservable OnSecondPassed => onSecondPassed;

    public Observable<float> OnTick => onTick;

    public Observable<float> OnFixedTick => onFixedTick;

    public Observable<float> OnUnscaledTick => onUnscaledTick;

    /// <summary>The factor of <see cref="OnTick"/>, as last set.</summary>
    public float TimeScale => timeScale;

    public void SetTimeScale(float scale) => timeScale = scale;

    /// <summary>Publishes the whole-second signal, as the game's clock does once per second of play.</summary>
    public void PassSecond() => onSecondPassed.OnNext();

    public void Tick()
    {
        Frames++;
        UnscaledDeltaTime = Step;
        DeltaTime = Step * timeScale;
        onTick.OnNext(DeltaTime);
        onUnscaledTick.OnNext(UnscaledDeltaTime);
    }

    public void FixedTick()
    {
        FixedDeltaTime = FixedStep * timeScale;
        onFixedTick.OnNext(FixedDeltaTime);
    }

    public void Dispose()
    {
        onTick.Dispose();
        onFixedTick.Dispose();
        onUnscaledTick.Dispose();
        onSecondPassed.Dispose();
    }
}
