using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using R3;

namespace Hearthkit.Modules.Chronometer;

/// <summary>
/// The game's clock. Each frame it counts whole seconds of unscaled time into the session and the total, checks
/// once a minute whether play may go on without a trusted time, and publishes the frame tick and the unscaled tick.
/// It also keeps the long-running times (first launch, play time, time away, sessions) in its saved state.
/// </summary>
public sealed partial class ChronometerManager : IChronometerManager, IPaused, IQuited, IDisposable
{
    private const float checkPeriod = 60f;
    private static readonly string noInternet = LogTag.Of<ChronometerManager>() + "Нет подключения к интернету";

    private static readonly AsyncResult internetProblem = new(-10, string.Empty);

    private readonly ChronometerModuleConfig config;
    private readonly ChronometerState state;
    private readonly IServerTimeManager serverTime;
    private readonly ISaveManager saveManager;
    private readonly IDeviceManager deviceManager;
    private readonly Func<Task> checkServerTime;

    // Every publication reaches the subscribers, also when the value equals the last one.
    private readonly ReactiveProperty<float> deltaTime = new(0f, null);
    private readonly ReactiveProperty<float> fixedDeltaTime = new(0f, null);
    private readonly ReactiveProperty<float> unscaledDeltaTime = new(0f, null);
    private readonly Subject onSecondPassed = new();

    [Inject(Optional = true)]
    private IErrorHandlerSelector? errorHandlerSelector = null;

    [Inject(Optional = true)]
    private IFrameClock frameClock = new EngineFrameClock();

    // Trusted time and total time move with the wall clock, never with frames: a fast headless run must not carry
    // the saved times past the real time.
    [Inject(Optional = true)]
    private TimeProvider wallClock = TimeProvider.System;

    private float timeScale = 1f;
    private float accumulateTime;
    private float checkTime;
    private bool isCheckServerTimeProcess;

    public ChronometerManager(
        ChronometerModuleConfig config,
        ChronometerState state,
        IServerTimeManager serverTime,
        ISaveManager saveManager,
        IDeviceManager deviceManager)
    {
        this.config = config;
        this.state = state;
        this.serverTime = serverTime;
        this.saveManager = saveManager;
        this.deviceManager = deviceManager;
        checkServerTime = () => serverTime.CheckServerTime();
    }

    /// <summary>The trusted current time: the last trusted moment plus the wall-clock seconds since it.</summary>
    public long ActualTime => isSessionOpen ? anchorTime + WallSeconds(anchorStamp) : state.LastValidationTime;

    public DateTime ActualDate => DateTimeOffset.FromUnixTimeSeconds(ActualTime).UtcDateTime;

    /// <summary>Seconds since the first launch as this run computed them at start, plus the wall-clock seconds played since.</summary>
    public long TotalTime => totalTime + (isSessionOpen ? WallSeconds(sessionStamp) : 0);

    public long PlayingTime => state.PlayingTime + SessionTime;

    /// <summary>Whole seconds ticked since the session opened (at start or at the last resume).</summary>
    public long SessionTime { get; private set; }

    /// <summary>The time away measured at start or at the last resume.</summary>
    public long OfflineTime { get; private set; }

    public long SessionCount => state.SessionCount;

    public long FirstLaunchTime => state.FirstLaunchTime;

    public float DeltaTime => deltaTime.Value;

    public float FixedDeltaTime => fixedDeltaTime.Value;

    public float UnscaledDeltaTime => unscaledDeltaTime.Value;

    public bool IsFirstLaunch => saveManager.IsFirstLaunch || !state.IsHasConnection;

    public IObservable OnSecondPassed => onSecondPassed;

    public Observable<float> OnTick => deltaTime;

    public Observable<float> OnFixedTick => fixedDeltaTime;

    public Observable<float> OnUnscaledTick => unscaledDeltaTime;

    public void SetTimeScale(float timeScale) => this.timeScale = timeScale;

    /// <summary>Once per frame: whole seconds, the minute check, the tick, the unscaled tick, in this order.</summary>
    public void Tick()
    {
        var dt = frameClock.DeltaTime;
        var udt = frameClock.UnscaledDeltaTime;
        accumulateTime += udt;
        if (accumulateTime > 1f)
        {
            var seconds = (long)accumulateTime;
            SessionTime += seconds;

            // The fraction above the whole seconds is dropped, not carried.
            accumulateTime = 0f;
            FollowServerTime();
            onSecondPassed.OnNext();
        }

        CheckTrustedTime(dt);
        deltaTime.OnNext(dt * timeScale);
        unscaledDeltaTime.OnNext(udt);
    }

    public void FixedTick() => fixedDeltaTime.OnNext(frameClock.FixedDeltaTime * timeScale);

    public void Dispose()
    {
        deltaTime.Dispose();
        fixedDeltaTime.Dispose();
        unscaledDeltaTime.Dispose();
        onSecondPassed.Dispose();
    }

    /// <summary>Once a minute of scaled time: a long time away without a trusted time stops the game until one is found.</summary>
    private void CheckTrustedTime(float dt)
    {
        if (isCheckServerTimeProcess)
        {
            return;
        }

        checkTime += dt;
        if (isPaused)
        {
            if (checkTime >= checkPeriod)
            {
                checkTime = 0f;
            }

            return;
        }

        if (checkTime < checkPeriod)
        {
            return;
        }

        if (!serverTime.IsValid && state.OfflineTime > config.MaxOfflineTime)
        {
            if (errorHandlerSelector is not null)
            {
                // The timer is left running, so the check comes back on the first frame after the recovery.
                RecoverServerTime(checkServerTime).Forget();
                return;
            }

            CloseGame();
        }

        checkTime = 0f;
    }

    /// <summary>Asks the error handling what to do about the missing trusted time, and does it.</summary>
    private async Task RecoverServerTime(Func<Task> retry)
    {
        isCheckServerTimeProcess = true;
        try
        {
            var decision = await errorHandlerSelector!.Execute(internetProblem);
            if (decision == ErrorHandleResult.Retry)
            {
                await retry();
            }
            else if (decision == ErrorHandleResult.Exit)
            {
                CloseGame();
            }
        }
        finally
        {
            isCheckServerTimeProcess = false;
        }
    }

    private static AsyncResult CloseGame()
    {
        Platform.Logging.Log.Error(noInternet);
        NativeUtils.QuitApplication();
        return new AsyncResult(-1, noInternet);
    }
}
