/*
 * Checks that VibrationManager passes pulses on to its vibration adapter only while the vibration
 * setting is on, and what happens when the settings or the adapter are missing. Each test
 * registers its parts in a container, resolves the manager, awaits Init and then calls the pulse
 * methods. The results are read from a recording adapter or from captured log lines. The private
 * Settings class holds reactive properties, so a test can switch vibration while the manager is
 * running.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Vibration;
using Hearthkit.Modules.Vibration.Configs;
using Platform.Di;
using Platform.Services.Vibration;
using R3;
using TestKit;

namespace Hearthkit.Tests.Modules.Vibration;

[Collection("Engine")]
public sealed class VibrationManagerTests
{
    private readonly HeadlessDriver driver = new();

    public VibrationManagerTests()
    {
        driver.Step();
    }

    [Fact]
    public async Task PulsesFollowTheSettingFromStartUpAndAsItChanges()
    {
        // The setting starts off, so the first shot is dropped. The shot and the few sent while it
        // is on are recorded, and the high pulse sent after it goes off again is dropped, which
        // leaves two entries.
        var settings = new Settings(vibration: false);
        var vibrator = new RecordingVibrator();
        using var scope = Build(settings, vibrator);
        var manager = scope.Resolve<IVibrationManager>();

        await ((IManager)manager).Init();
        manager.ShotVibrate();
        settings.Vibration.Value = true;
        manager.ShotVibrate();
        manager.FewVibrates();
        settings.Vibration.Value = false;
        manager.HighVibrate();

        Assert.Equal(["shot", "few"], vibrator.Pulses);
        Assert.False(manager.IsActive.CurrentValue);
    }

    [Fact]
    public async Task WithoutASettingsManagerVibrationStaysOff()
    {
        var vibrator = new RecordingVibrator();
        // Passing null leaves ISettingsManager unregistered. The manager must still resolve and
        // start, and then treats vibration as off.
        using var scope = Build(null, vibrator);
        var manager = scope.Resolve<IVibrationManager>();

        await ((IManager)manager).Init();
        manager.ShotVibrate();

        Assert.Empty(vibrator.Pulses);
    }

    [Fact]
    public async Task WithoutAnAdapterOnlyTheShortPulseVibratesThroughTheDefault()
    {
        using var log = new LogCapture();
        var builder = new ContainerBuilder();
        builder.RegisterInstance<ISettingsManager>(new Settings(vibration: true));
        // No IVibrationAdapter is registered here, so the manager has to fall back to the default.
        // The setting is on, so silence from the other pulses cannot come from the setting.
        builder.Register<VibrationManager>().AsSelf().AsImplementedInterfaces();
        using var scope = builder.Build();
        var manager = scope.Resolve<VibrationManager>();

        await manager.Init();
        manager.MediumVibrate();
        manager.HighVibrate();
        manager.FewVibrates();
        manager.ShotVibrate();

        // The filter "ibrat" matches both "Vibrat" and "vibrat". Comparing the whole filtered list
        // proves that the medium, high and few calls logged no line of that kind.
        Assert.Equal([DefaultVibration.LogLine], log.Lines.Select(l => l.Message).Where(m => m.Contains("ibrat", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The short, medium and high pulses each hand over one number, growing from 25 to 35, while
    /// the few pulse hands over a list of numbers.
    /// </summary>
    [Theory]
    [InlineData("shot", "[LoggingVibrationAdapter] vibrate(25)")]
    [InlineData("medium", "[LoggingVibrationAdapter] vibrate(30)")]
    [InlineData("high", "[LoggingVibrationAdapter] vibrate(35)")]
    [InlineData("few", "[LoggingVibrationAdapter] vibrate(0, 40, 60, 40, 60, 40, -1)")]
    public async Task TheDesktopVibratorLogsWhatEachPulseHandsAVibrator(string pulse, string line)
    {
        using var log = new LogCapture();
        var builder = new ContainerBuilder();
        builder.RegisterInstance<ISettingsManager>(new Settings(vibration: true));
        // The adapter comes from the module's own registration here, unlike in the other tests, so
        // this also covers that wiring.
        new VibrationModuleConfig().Register(builder, new Platform.Scenes.GameObject("modules").Transform);
        using var scope = builder.Build();
        var manager = scope.Resolve<VibrationManager>();
        await manager.Init();
        Action vibrate = pulse switch
        {
            "shot" => manager.ShotVibrate,
            "medium" => manager.MediumVibrate,
            "high" => manager.HighVibrate,
            _ => manager.FewVibrates,
        };

        vibrate();

        // Assert.Single fails on no match as well as on two, so one pulse must produce exactly one
        // vibrate line.
        Assert.Equal(line, Assert.Single(log.Lines, l => l.Message.Contains("vibrate(", StringComparison.Ordinal)).Message);
    }

    /// <summary>
    /// Registers both parts under their interface types, which are the parameters' declared types.
    /// The caller owns the returned scope and disposes it.
    /// </summary>
    private static Platform.Di.Scope Build(ISettingsManager? settings, IVibrationAdapter adapter)
    {
        var builder = new ContainerBuilder();
        if (settings is not null)
        {
            builder.RegisterInstance(settings);
        }

        builder.RegisterInstance(adapter);
        builder.Register<VibrationManager>().AsSelf().AsImplementedInterfaces();
        return builder.Build();
    }

    private sealed class Settings(bool vibration) : ISettingsManager
    {
        public ReactiveProperty<bool> Music { get; } = new(true);

        public ReactiveProperty<bool> Sound { get; } = new(true);

        /// <summary>
        /// The only property whose start value a test chooses. Tests also write to it after Init to
        /// check that the manager follows the change.
        /// </summary>
        public ReactiveProperty<bool> Vibration { get; } = new(vibration);

        public ReactiveProperty<bool> EnhancedFPS { get; } = new(false);

        public ReactiveProperty<bool> EnhancedQuality { get; } = new(false);
    }

    /// <summary>
    /// Keeps the pulses by name in call order, so a test can compare both which ones arrived and
    /// their sequence.
    /// </summary>
    private sealed class RecordingVibrator : IVibrationAdapter
    {
        public List<string> Pulses { get; } = new();

        public void ShotVibrate() => Pulses.Add("shot");

        public void MediumVibrate() => Pulses.Add("medium");

        public void HighVibrate() => Pulses.Add("high");

        public void FewVibrates() => Pulses.Add("few");
    }
}
