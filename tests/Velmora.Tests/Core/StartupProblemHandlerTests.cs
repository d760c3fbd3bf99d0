/*
 * Tests the answer StartupProblemHandler gives to a failed start, using a real screen system on a
 * headless driver. With the error alert configured, the handler shows it and its task waits for
 * the button, which answers Retry; with the alert taken out of the configuration, it logs the
 * failure and answers Exit. The Screens helper builds the system for both cases, and the driver's
 * frames move the work on.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Screens.Alerts;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Core;
using Velmora.UI;

namespace Velmora.Tests.Core;

[Collection("Engine")]
public sealed class StartupProblemHandlerTests
{
    private readonly HeadlessDriver driver = new(1080, 1920);

    [Fact]
    public void TheAlertSaysWhatHappenedAndItsCloseAnswersRetry()
    {
        var system = Screens(withAlert: true);
        var handler = new StartupProblemHandler(system);
        Assert.Equal(Hearthkit.Views.AppController.StartupExceptionCode, handler.ErrorCode);

        var decision = handler.Execute(new AsyncResult(handler.ErrorCode, "InvalidOperationException: broken"));
        // Execute only starts the alert. Its texts and button are used once the screen is current
        // and the system has stopped processing.
        driver.WaitUntil(() => system.CurrentScreen is ErrorScreen && !system.IsProcessing, "the error alert");
        var alert = (ErrorScreen)system.CurrentScreen!;

        Assert.Equal(
            (StartupProblemHandler.Title, StartupProblemHandler.Description, StartupProblemHandler.Accept),
            (alert.HeaderText!.Value, alert.DescriptionText!.Value, alert.AcceptButtonText!.Value));
        // The decision must stay open while the alert is up; the click alone may complete it.
        Assert.False(decision.IsCompleted);
        alert.AcceptButton!.SimulateClick();
        Assert.Equal(ErrorHandleResult.Retry, Result(decision));
    }

    [Fact]
    public void WithoutAnAlertToShowTheAnswerIsExit()
    {
        using var log = new LogCapture();
        var handler = new StartupProblemHandler(Screens(withAlert: false));

        var decision = Result(handler.Execute(new AsyncResult(handler.ErrorCode, "broken")));

        Assert.Equal(ErrorHandleResult.Exit, decision);
        // The log line is checked as well, because Exit by itself would not show why no alert
        // appeared.
        Assert.True(log.Contains("[StartupProblemHandler] The error alert could not be shown"));
    }

    /// <summary>
    /// Hands the task to the driver first, since a plain blocking wait would leave no one to run
    /// the frames it may depend on.
    /// </summary>
    private T Result<T>(Task<T> task) => driver.Complete(task).GetAwaiter().GetResult();

    private ScreenSystem Screens(bool withAlert)
    {
        GameScreens.Register(driver.Engine.Templates);
        var module = GameScreens.CreateModuleConfig(new ScreensModuleConfig());
        if (!withAlert)
        {
            // The entry has to go before the module is registered below. RemoveAll does not
            // complain when nothing matches, so this relies on the alert sitting in the second
            // screens config.
            module.ScreensConfigs[1].Screens.RemoveAll(s => s.Key == CoreScreenKeys.AlertErrorOrder.ErrorAlert);
        }

        var builder = new ContainerBuilder();
        module.Register(builder, new GameObject("[Modules]").Transform);
        var system = builder.Build(driver.Engine.Hooks).Resolve<ScreenSystem>();
        system.Init();
        return system;
    }
}
