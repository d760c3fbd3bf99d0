/*
 * Checks the settings switches, how they are loaded from and written back to the saved state, and
 * the frame rate that follows from the display. Start builds a container with just the settings
 * module, puts any saved text into the state and then runs the manager's Init, which has to come
 * last because the switches take their values from the state. The driver field gives each test
 * case its own engine before the test body runs.
 */
using Hearthkit.Modules.Settings;
using Platform;
using Platform.Di;
using Platform.Display;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.Settings;

[Collection("Engine")]
public sealed class SettingsManagerTests
{
    private readonly HeadlessDriver driver = new();

    [Fact]
    public void FirstStartHasEverySwitchOnButQualityAndMarksTheStateChanged()
    {
        var (manager, state) = Start();

        Assert.Equal((true, true, true, true, false),
            (manager.Music.Value, manager.Sound.Value, manager.Vibration.Value, manager.EnhancedFPS.Value, manager.EnhancedQuality.Value));
        // With nothing saved, the defaults themselves count as a change.
        Assert.True(state.IsChanged);
    }

    [Fact]
    public void SavedSwitchesComeBackAndOnlyARealChangeMarksTheStateChanged()
    {
        var (manager, state) = Start("""{ "Music": false, "Sound": true, "Vibration": false, "EnhancedFPS": false, "EnhancedQuality": true }""");
        Assert.Equal((false, true, false, false, true),
            (manager.Music.Value, manager.Sound.Value, manager.Vibration.Value, manager.EnhancedFPS.Value, manager.EnhancedQuality.Value));

        // Clears the mark, so that what follows shows only the effect of the writes below.
        state.SetChanged(false);
        // This and the next write repeat the loaded values, so neither may mark the state.
        manager.Music.Value = false;
        manager.EnhancedQuality.Value = true;
        Assert.False(state.IsChanged);

        manager.Sound.Value = false;
        Assert.True(state.IsChanged);
        Assert.False(state.Sound);
        Assert.Equal(
            """{"Music":false,"Sound":false,"Vibration":false,"EnhancedFPS":false,"EnhancedQuality":true}""",
            state.Serialize());
    }

    [Fact]
    public void TheFrameRateSwitchSetsTheDisplayAndTheTargetFrameRate()
    {
        // Set before Start, because Init applies the frame rate at once. The current rate is
        // 60000/1001, about 59.94, but the display also supports 120, and that mode is the one
        // requested.
        ScreenFacts.SetDisplay([new Resolution(1080, 2400, RefreshRate.FromHertz(120))], new Resolution(1080, 2400, new RefreshRate(60000, 1001)));
        var (manager, _) = Start();
        // The target is one above the chosen rate: 120 + 1 with the switch on, and 120 / 2 + 1 =
        // 61 once it is off.
        Assert.Equal((0, 1, 121), (DisplaySettings.VSyncCount, DisplaySettings.RenderFrameInterval, Application.TargetFrameRate));
        Assert.Equal(new Resolution(1080, 2400, RefreshRate.FromHertz(120)), DisplaySettings.RequestedResolution);
        Assert.Equal(FullScreenMode.FullScreenWindow, DisplaySettings.FullScreenMode);

        manager.EnhancedFPS.Value = false;

        Assert.Equal(61, Application.TargetFrameRate);
    }

    /// <summary>
    /// The best rate counts even when the display currently runs slower: 120 supported at a current
    /// 60 gives 120. A rate between steps comes down, so 100 gives 90, and with the switch off half
    /// of that, 45. Halves drop the remainder, so 165 gives 82. With no supported modes, a current
    /// rate of 23 or 0 still gives 60 and 30.
    /// </summary>
    [Theory]
    [InlineData(new[] { 120 }, 60, true, 120)]
    [InlineData(new[] { 120 }, 60, false, 60)]
    [InlineData(new[] { 60 }, 60, true, 60)]
    [InlineData(new[] { 60 }, 60, false, 30)]
    [InlineData(new[] { 100 }, 100, true, 90)]
    [InlineData(new[] { 100 }, 100, false, 45)]
    [InlineData(new[] { 165, 60 }, 60, false, 82)]
    [InlineData(new[] { 144 }, 144, true, 144)]
    [InlineData(new[] { 144 }, 144, false, 72)]
    [InlineData(new int[0], 23, true, 60)]
    [InlineData(new int[0], 23, false, 30)]
    [InlineData(new int[0], 0, true, 60)]
    [InlineData(new int[0], 0, false, 30)]
    public void DisplayRuleSnapsTheBestRateDown(int[] supported, int current, bool enhanced, int expected) =>
        Assert.Equal(expected, SettingsManager.FrameRateFor(supported.Select(RefreshRate.FromHertz), RefreshRate.FromHertz(current), enhanced));

    /// <summary>
    /// 329/2 is 164.5, which rounds to the even 164 and comes down to 144. Rounded up it would be
    /// 165, which is a step of its own, so the result shows which way the tie went.
    /// </summary>
    [Fact]
    public void RatesRoundToTheNearestHertzWithTiesToEven() =>
        Assert.Equal(144, SettingsManager.FrameRateFor([new RefreshRate(329, 2)], default, true));

    private (SettingsManager Manager, SettingsState State) Start(string? saved = null)
    {
        var builder = new ContainerBuilder();
        new SettingsModuleConfig().Register(builder, new GameObject("modules").Transform);
        var scope = builder.Build();
        var state = scope.Resolve<SettingsState>();
        // Without saved text the state is left untouched, which is what a first start looks like.
        if (saved is not null)
        {
            state.Deserialize(saved);
        }

        var manager = scope.Resolve<SettingsManager>();
        // Asserted here so that a failed Init shows up as such and not as a wrong switch value
        // later.
        Assert.True(driver.Complete(manager.Init()).Result.Success);
        return (manager, state);
    }
}
