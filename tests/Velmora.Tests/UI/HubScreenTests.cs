using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Core.Keys;
using Velmora.UI;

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
        var saves = new RefusingSaves(failure == "disk full" ? new IOException("No space left on device") : new UnauthorizedAccessException("read-only"));
        GameScreens.Register(driver.Engine.Templates);
        var module = GameScreens.CreateModuleConfig(new ScreensModuleConfig());
        var builder = new ContainerBuilder();
        module.Register(builder, new GameObject("[Modules]").Transform);
        builder.RegisterInstance<ISaveManager>(saves);
        var system = builder.Build(driver.Engine.Hooks).Resolve<ScreenSystem>();
        system.Init();

        var first = driver.Complete(system.ShowScreen(GameScreenKeys.MainOrder.Hub));
        driver.Complete(system.ShowScreen(GameScreenKeys.MainOrder.Hub));

        Assert.True(first is { IsCompletedSuccessfully: true, Result.IsShowed: true });
        Assert.Equal(2, saves.Calls);
        Assert.Contains(log.Errors, e => e.StartsWith("[HubCanvas] Save failed, the next save tries again", StringComparison.Ordinal));
    }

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
            return Task.FromException(failure);
        }
    }
}
