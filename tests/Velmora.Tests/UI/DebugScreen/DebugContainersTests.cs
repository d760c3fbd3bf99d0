/*
 * Checks that the debug save container runs one export or import at a time and stops reacting once
 * it loses focus. Two buttons are wired by hand, HeldExchange is injected as the save exchange,
 * and OnFocused starts the listening. Each exchange call stays open until the test completes its
 * Pending task, so the state during a run can be examined.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.UI.DebugScreen;
using UIButton = Velmora.UI.UIButton;

namespace Velmora.Tests.UI.DebugScreen;

[Collection("Engine")]
public sealed class DebugContainersTests
{
    [Fact]
    public void WhileAnExportRunsTheSaveButtonsTakeNoTapsAndTheResultIsLogged()
    {
        var driver = new HeadlessDriver();
        using var log = new LogCapture();
        var exchange = new HeldExchange();
        var container = new GameObject("exchange").AddComponent<DebugSaveExchangeContainer>();
        container.Save = new GameObject("save").AddComponent<UIButton>();
        container.Load = new GameObject("load").AddComponent<UIButton>();
        var builder = new ContainerBuilder();
        builder.RegisterInstance<ISaveExchangeManager>(exchange);
        using var scope = builder.Build();
        scope.Inject(container);
        driver.Step();
        container.OnFocused();

        // The first click starts the export. The second click and the load click fall inside its
        // run and are dropped, so one call is recorded.
        container.Save.SimulateClick();
        container.Save.SimulateClick();
        container.Load.SimulateClick();

        Assert.Equal(["Export"], exchange.Calls);
        Assert.True(container.IsRunning);
        Assert.False(container.Load.Interactable);
        // The run ends even with a result that carries an error message. The step gives the code
        // waiting on the task a frame to finish before the state is read.
        exchange.Pending!.SetResult(new AsyncResult(3, "no such save"));
        driver.Step();
        Assert.False(container.IsRunning);
        Assert.True(container.Save.Interactable);
        Assert.True(log.Contains("SaveExchangeManager.Export result: "));

        container.Load.SimulateClick();
        Assert.Equal(["Export", "Import"], exchange.Calls);
        // Focus goes while the import is still open. Completing it afterwards must not bring the
        // buttons back to life: the last save click leaves the count at two.
        container.OnFocusLost();
        exchange.Pending!.SetResult(default);
        container.Save.SimulateClick();
        Assert.Equal(2, exchange.Calls.Count);
    }

    /// <summary>Each export or import waits until the test answers it.</summary>
    private sealed class HeldExchange : ISaveExchangeManager
    {
        public List<string> Calls { get; } = new();

        public TaskCompletionSource<AsyncResult>? Pending { get; private set; }

        public bool IsAutoSaveSuppressed => false;

        public Task<AsyncResult> Import(string saveName) => Hold("Import");

        public Task<AsyncResult> Export(string saveName) => Hold("Export");

        /// <summary>
        /// Every call replaces Pending, so a test must read it after the click it wants to answer.
        /// A source can be completed just once.
        /// </summary>
        private Task<AsyncResult> Hold(string what)
        {
            Calls.Add(what);
            Pending = new TaskCompletionSource<AsyncResult>();
            return Pending.Task;
        }
    }
}
