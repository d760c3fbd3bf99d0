using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Chronometer;
using Hearthkit.Modules.Device;
using Hearthkit.Tests.Modules.Device;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.Chronometer;

/// <summary>
/// A chronometer built by its module's registration over a time server, a device clock and a frame clock that the
/// test moves; <see cref="Restart"/> builds the next launch over the state the last one saved.
/// </summary>
internal sealed class ChronometerRig : IDisposable
{
    private readonly Scope scope;

    public ChronometerRig(ChronometerModuleConfig? config = null, FakeServerTime? serverTime = null, bool withSelector = false, string? savedState = null)
    {
        Driver = new HeadlessDriver();
        Config = config ?? new ChronometerModuleConfig();
        ServerTime = serverTime ?? FakeServerTime.Trusted(1_700_000_000);
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IServerTimeManager>(ServerTime);
        builder.RegisterInstance<ISaveManager>(Saves);
        builder.RegisterInstance<INativeDeviceAdapter>(Device);
        builder.Register<DeviceManager>().AsSelf().AsImplementedInterfaces();
        builder.RegisterInstance<IFrameClock>(Frames);
        builder.RegisterInstance<TimeProvider>(Wall);
        if (withSelector)
        {
            builder.RegisterInstance<IErrorHandlerSelector>(Selector);
        }

        Config.Register(builder, new GameObject("modules").Transform);
        scope = builder.Build();
        Chronometer = scope.Resolve<ChronometerManager>();
        State = scope.Resolve<ChronometerState>();
        if (savedState is not null)
        {
            State.Deserialize(savedState);
        }
    }

    public HeadlessDriver Driver { get; }

    public ChronometerModuleConfig Config { get; }

    public FakeServerTime ServerTime { get; }

    public FakeSaves Saves { get; } = new();

    public FakeDeviceAdapter Device { get; } = new() { SystemTime = 5_000 };

    public FakeFrames Frames { get; } = new();

    /// <summary>The wall clock; the frame helpers move it with the frames.</summary>
    public ManualTimeProvider Wall { get; } = new();

    public FakeSelector Selector { get; } = new();

    public ChronometerManager Chronometer { get; }

    public ChronometerState State { get; }

    public T Resolve<T>() => scope.Resolve<T>();

    public AsyncResult Init() => Driver.Complete(Chronometer.Init()).Result;

    /// <summary>Runs frames of <paramref name="seconds"/> each, scaled and unscaled alike, as the wall clock runs.</summary>
    public void RunFrames(float seconds, int count = 1, double? wallSeconds = null)
    {
        for (var i = 0; i < count; i++)
        {
            if ((wallSeconds ?? seconds) > 0)
            {
                Wall.Advance(TimeSpan.FromSeconds(wallSeconds ?? seconds));
            }

            Frames.DeltaTime = Frames.UnscaledDeltaTime = seconds;
            Chronometer.Tick();
        }
    }

    /// <summary>Plays <paramref name="seconds"/> whole seconds of wall time, one frame each (every frame of 1.5 s counts 1).</summary>
    public void Play(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            RunFrames(1.5f, wallSeconds: 1);
        }
    }

    /// <summary>Resumes and runs frames until the resume has finished.</summary>
    public void Resume()
    {
        Chronometer.OnPause(false);
        Driver.Step(3);
    }

    /// <summary>The next launch: a new chronometer over the state text this one would have saved.</summary>
    public ChronometerRig Restart(FakeServerTime serverTime, long deviceClock)
    {
        var next = new ChronometerRig(Config, serverTime, savedState: State.Serialize());
        next.Device.SystemTime = deviceClock;
        return next;
    }

    public void Dispose() => scope.Dispose();

    public sealed class FakeSaves : ISaveManager
    {
        public bool IsFirstLaunch { get; set; }

        public void Save()
        {
        }

        public Task SaveAsync() => Task.CompletedTask;
    }

    public sealed class FakeFrames : IFrameClock
    {
        public float DeltaTime { get; set; }

        public float UnscaledDeltaTime { get; set; }

        public float FixedDeltaTime { get; set; } = 0.02f;
    }

    /// <summary>Records what it was asked and answers from a queue (None when it runs out); an answer may be held.</summary>
    public sealed class FakeSelector : IErrorHandlerSelector
    {
        public List<long> Asked { get; } = new();

        public Queue<ErrorHandleResult> Answers { get; } = new();

        public TaskCompletionSource? Hold { get; set; }

        public async Task<ErrorHandleResult> Execute(AsyncResult result)
        {
            Asked.Add(result.ErrorCodeOrDefault);
            if (Hold is { } hold)
            {
                await hold.Task;
            }

            return Answers.Count > 0 ? Answers.Dequeue() : ErrorHandleResult.None;
        }
    }
}
