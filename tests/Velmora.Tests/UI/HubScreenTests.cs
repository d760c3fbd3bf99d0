/*
 * Shows the hub through the real screen system, built from the registered game templates in a bare
 * container. Each test registers the screens module, builds the container with the engine's hooks,
 * initialises the system and then asks for the hub. One test gives it a save manager that fails,
 * the other adds or leaves out a test alert screen and follows its button.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.Core.Keys;
using Velmora.UI;
using Velmora.UI.Hub;

namespace Velmora.Tests.UI;

[Collection("Engine")]
public sealed class HubScreenTests
{
    [Theory]
    [InlineData("disk full")]
    [InlineData("read-only")]
    public void ASaveTheDiskRefusesIsLoggedAndTheHubStillShows(string failure)
    {
        using var log = new LogCapture();
        var driver = new HeadlessDriver(1080, 1920);
        // Both kinds are needed because UnauthorizedAccessException doesn't derive from
        // IOException: a handler for one alone would let the other through.
        var saves = new RefusingSaves(failure == "disk full" ? new IOException("No space left on device") : new UnauthorizedAccessException("read-only"));
        GameScreens.Register(driver.Engine.Templates);
        var module = GameScreens.CreateModuleConfig(new ScreensModuleConfig());
        var builder = new ContainerBuilder();
        module.Register(builder, new GameObject("[Modules]").Transform);
        builder.RegisterInstance<ISaveManager>(saves);
        var system = builder.Build(driver.Engine.Hooks).Resolve<ScreenSystem>();
        system.Init();

        var first = driver.Complete(system.ShowScreen(GameScreenKeys.MainOrder.Hub));
        // The second show proves that a failed save doesn't stop the next attempt: one save per
        // show makes two calls.
        driver.Complete(system.ShowScreen(GameScreenKeys.MainOrder.Hub));

        Assert.True(first is { IsCompletedSuccessfully: true, Result.IsShowed: true });
        Assert.Equal(2, saves.Calls);
        Assert.Contains(log.Errors, e => e.StartsWith("[HubCanvas] Save failed, the next save tries again", StringComparison.Ordinal));
    }

    /// <summary>
    /// The hub's alert button depends on whether the module knows the alert screen, so both rows
    /// check the two together.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheShippedScreensHaveNoTestAlertAndTheHubOffersOneOnlyWhereATestAddsIt(bool withTestAlert)
    {
        var driver = new HeadlessDriver(1080, 1920);
        GameScreens.Register(driver.Engine.Templates);
        var module = GameScreens.CreateModuleConfig(new ScreensModuleConfig());
        if (withTestAlert)
        {
            // Has to come before the module registers itself with the builder, so that the alert
            // is among the screens the system gets.
            TestAlert.AddTo(module, driver.Engine.Templates);
        }

        var builder = new ContainerBuilder();
        module.Register(builder, new GameObject("[Modules]").Transform);
        var system = builder.Build(driver.Engine.Hooks).Resolve<ScreenSystem>();
        await driver.Complete(system.Init());
        var hub = (HubCanvas)(await driver.Complete(system.ShowScreen(GameScreenKeys.MainOrder.Hub, true)))!;
        // Taps go by the laid-out positions, so the hub gets two frames before its button's centre
        // is used.
        driver.Step(2);

        Assert.Equal(withTestAlert, system.HasScreen(GameScreenKeys.AlertOrder.Test));
        Assert.Equal(withTestAlert, hub.Alert!.GameObject.ActiveInHierarchy);
        if (withTestAlert)
        {
            driver.Tap(hub.Alert.Rect().ScreenRect.Center);
            driver.WaitUntil(() => system.CurrentScreen is TestAlert { IsShowed: true }, "the test alert opens");
            var alert = (TestAlert)system.CurrentScreen!;
            driver.Step(2);
            driver.Tap(alert.Back!.Rect().ScreenRect.Center);
            driver.WaitUntil(() => system.CurrentScreen == hub, "the alert closes back to the hub");
        }
    }

    /// <summary>
    /// A save manager that refuses each save with the given exception and counts the attempts,
    /// whichever of the two methods is called.
    /// </summary>
    private sealed class RefusingSaves(Exception failure) : ISaveManager
    {
        public int Calls { get; private set; }

        public bool IsFirstLaunch => false;

        public void Save()
        {
            Calls++;
            throw failure;
        }

        public Task SaveAsync()
        {
            Calls++;
            // Hands back a failed task instead of throwing, so the caller meets the failure when
            // it awaits, as with a real asynchronous write.
            return Task.FromException(failure);
        }
    }
}
