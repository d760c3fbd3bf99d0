/*
 * Follows a whole headless start-up from the start scene to the hub. While the game scene starts,
 * a callback samples the loading step and the visible loader's progress on each frame; the checks
 * afterwards compare those samples with each other. Then the settled state is examined: the hub is
 * current, the loader hidden, its label in the current language and the log free of errors.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using TestKit;
using Velmora.Core;
using Velmora.Core.Keys;
using Velmora.Desktop;
using Velmora.Desktop.Scenes;
using Velmora.TestKit;
using Velmora.UI.Loading;

namespace Velmora.Tests.Desktop.Scenes;

[Collection("Engine")]
public sealed class StartupSequenceTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly LogCapture log = new();
    private readonly DesktopServices services;
    private readonly HeadlessDriver driver = new();
    private readonly GameComposition composition;

    public StartupSequenceTests()
    {
        var settings = new ModuleSettings();
        services = DesktopServices.Start(new DesktopOptions(), settings);
        composition = new GameComposition(settings, services.BackendAddress);
        // The hub is expected as the current screen at the end, which a tutorial overlay on top of
        // it would prevent.
        composition.MoreCoreInstallers.Add(new WithoutTutorial());
        composition.Register(driver.Engine);
    }

    public void Dispose()
    {
        services.Dispose();
        log.Dispose();
        data.Dispose();
    }

    [Fact]
    public void StartsThroughTheLoaderIntoTheGameSceneAndOpensTheHub()
    {
        var steps = new List<LoadingStep>();
        var bar = new List<(LoadingStep Step, float Progress)>();
        driver.Engine.Scenes.LoadSceneNow(ScenesIndex.Start);
        // Fetched right after the scene load, so that the sampling can begin with the first frame
        // stepped.
        var frame = composition.CoreController!;

        driver.WaitUntil(
            () => composition.GameController is { StartTask.IsCompleted: true } && frame.IsInit,
            "the game scene to start",
            eachFrame: () =>
            {
                // Added on every frame, so a step that lasts ten frames appears ten times; the
                // check below removes the repeats.
                steps.Add(frame.LoadingStep);
                if (Loader() is { IsShowed: true } loader)
                {
                    bar.Add((frame.LoadingStep, loader.Progress));
                }
            });
        // Extra frames after the start task, so the screens can settle before the hub and the
        // hidden loader are checked.
        driver.Step(30);

        Assert.Equal(LoadingStep.GameControllers, frame.LoadingStep);
        // Distinct keeps the order of first appearance, so 0, 0, 1, 3 passes and 0, 3, 1 fails: a
        // step may be missed between frames, but a lower one may not first appear after a higher
        // one.
        Assert.Equal(steps.Distinct().Order(), steps.Distinct());
        Assert.NotEmpty(bar);
        // The bar catches up with a new step on the frame after it: it is at least the previous frame's step / 5.
        for (var i = 1; i < bar.Count; i++)
        {
            // If the previous frame was in step 2, the bar must have reached 0.4, less a small
            // allowance for float rounding.
            Assert.True(bar[i].Progress >= ((float)bar[i - 1].Step / 5) - 1e-4f, bar[i - 1].Step + " then " + bar[i].Progress);
            // The upper bound uses the same frame's step: during step 2 the bar may not pass 0.6.
            Assert.True(bar[i].Progress <= ((float)bar[i].Step + 1) / 5, bar[i].Step + " passed by " + bar[i].Progress);
        }

        // The sorted samples must equal the samples as taken, so the bar may stand still but not
        // move back.
        Assert.Equal(bar.Select(b => b.Progress).Order(), bar.Select(b => b.Progress));
        Assert.Equal(GameScreenKeys.MainOrder.Hub, Screens().CurrentScreen?.ScreenKey);
        Assert.False(Loader()?.IsShowed ?? false);
        var languages = driver.Engine.Languages;
        var labels = new List<Platform.Localization.LocalizedLabel>();
        ((Platform.Scenes.Component)Screens().CurrentScreen!).GameObject.GetComponentsInChildren(labels);
        var upgrades = Assert.Single(labels, l => l.Term == "HUD/UPGRADES");
        // The start language is not fixed by this test, so the expected text follows whichever is
        // current.
        Assert.Equal(languages.CurrentLanguageCode == "ru" ? "Улучшения" : "Upgrades", upgrades.MainTargetText);
        Assert.Contains(languages.CurrentLanguageCode, new[] { "en", "ru" });
        Assert.Equal("Game", Platform.Scenes.SceneManager.GetActiveScene().Name);
        Assert.Empty(log.Errors);
        Assert.True(log.Contains("Start Init of ServerTimeManager"));

        // A record class whose file has not landed is named at start-up, not passed over in silence.
        var missing = Velmora.Tests.Configs.Reading.BalanceReferences.PendingFiles.Keys
            .Where(c => c == "LocationsViewConfig" && !File.Exists(Velmora.Tests.Configs.Reading.BalanceReferences.RecordFile(c)));
        // With the file present the list is empty, and Assert.All passes without looking at the
        // log.
        Assert.All(missing, c => Assert.Contains(
            log.Lines, l => l.Level == Platform.Logging.LogLevel.Warning && l.Message.StartsWith("[GameRecordConfigs] No record file for", StringComparison.Ordinal) && l.Message.Contains(c, StringComparison.Ordinal)));
    }

    private IScreenSystem Screens() =>
        driver.Engine.Scenes.Survivors.RootObjects
            .SelectMany(o => o.Transform.Children)
            .Select(t => t.GameObject.GetComponent<Hearthkit.Modules.Screens.ScreenSystem>())
            .First(s => s is not null)!;

    /// <summary>
    /// Null when no loader is found; the sampling then skips the frame, and the final check counts
    /// it as hidden.
    /// </summary>
    private LoadingScreen? Loader() =>
        Screens().FindScreenByKey(GameScreenKeys.LoadingOrder.StartLoader) as LoadingScreen;
}
