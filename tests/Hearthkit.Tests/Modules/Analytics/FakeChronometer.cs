/*
 * Gives analytics tests a clock that moves only when told to: the times and counts are plain
 * properties, and the tick and time scale methods do nothing. Calls on Seconds reach the
 * subscribers of OnSecondPassed, because both return the same object.
 */
using Hearthkit.Adapters;
using R3;

namespace Hearthkit.Tests.Modules.Analytics;

/// <summary>A chronometer whose times a test sets and whose whole-second signal it fires.</summary>
internal sealed class FakeChronometer : IChronometerManager
{
    public Hearthkit.Common.Utils.Subject Seconds { get; } = new();

    public long ActualTime { get; set; }

    public DateTime ActualDate { get; set; }

    public long TotalTime { get; set; }

    public long PlayingTime { get; set; }

    public long SessionTime { get; set; }

    public long OfflineTime { get; set; }

    public long SessionCount { get; set; } = 1;

    public float DeltaTime => 0;

    public float FixedDeltaTime => 0;

    public float UnscaledDeltaTime => 0;

    public bool IsFirstLaunch => false;

    public Hearthkit.Common.Utils.IObservable OnSecondPassed => Seconds;

    /// <summary>
    /// Completes at once without a value, so code that subscribes to a frame stream here gets no
    /// tick.
    /// </summary>
    public Observable<float> OnTick => Observable.Empty<float>();

    public Observable<float> OnFixedTick => Observable.Empty<float>();

    public Observable<float> OnUnscaledTick => Observable.Empty<float>();

    public void SetTimeScale(float timeScale)
    {
    }

    public void Tick()
    {
    }

    public void FixedTick()
    {
    }
}
