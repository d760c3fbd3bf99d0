/*
 * Describes a clock that its owner advances through Tick and FixedTick, while other code reads the
 * time values or subscribes to the signals. OnSecondPassed is the project's own observable type
 * and the three tick signals are R3 streams of float, so they are subscribed to through different
 * APIs.
 */
namespace Hearthkit.Adapters;

/// <summary>The game's own clock: session and total time, whole-second and per-frame signals.</summary>
public interface IChronometerManager : IManager
{
    long ActualTime { get; }

    DateTime ActualDate { get; }

    long TotalTime { get; }

    long PlayingTime { get; }

    long SessionTime { get; }

    long OfflineTime { get; }

    long SessionCount { get; }

    float DeltaTime { get; }

    float FixedDeltaTime { get; }

    float UnscaledDeltaTime { get; }

    bool IsFirstLaunch { get; }

    Common.Utils.IObservable OnSecondPassed { get; }

    R3.Observable<float> OnTick { get; }

    R3.Observable<float> OnFixedTick { get; }

    R3.Observable<float> OnUnscaledTick { get; }

    void SetTimeScale(float timeScale);

    void Tick();

    void FixedTick();
}
