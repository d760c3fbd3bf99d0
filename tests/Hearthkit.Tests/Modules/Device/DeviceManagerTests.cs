/*
 * Tests DeviceManager over a fake adapter, and the registration of the desktop adapter by the
 * module's configuration. The manager copies most facts from its adapter during Init, so they are
 * empty before it and fixed after it. The clock is the exception and is passed through on each
 * read.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Device;
using Platform;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.Device;

[Collection("Engine")]
public sealed class DeviceManagerTests
{
    [Fact]
    public async Task FactsAreCopiedAtInitAndTheClockIsReadOnEveryAccess()
    {
        var adapter = new FakeDeviceAdapter { PendingQuery = "code=ABC", SystemTime = 40 };
        var manager = new DeviceManager(adapter);

        Assert.Equal((string.Empty, string.Empty, null, string.Empty, false), (manager.DeviceId, manager.DeviceOSVersion, manager.PendingQuery, manager.CurrentLocale, manager.AdvertisingTrackingEnabled));
        Assert.True((await manager.Init()).Success);
        // Changed after the copy was taken, so the manager must still report "device-1" below.
        adapter.DeviceId = "changed after init";

        Assert.Equal(("device-1", "14", "code=ABC", "fr", "ad-id", "[\"a2\"]"), (manager.DeviceId, manager.DeviceOSVersion, manager.PendingQuery, manager.CurrentLocale, manager.AdvertisingIdentifier, manager.FacebookExtInfo));
        Assert.Equal(("linux", "Test Board"), (manager.DeviceOS, manager.DeviceModel));
        Assert.Equal((Application.Version, Application.Identifier, Application.ProductName), (manager.AppVersion, manager.AppId, manager.AppName));
        Assert.Equal(40, manager.SystemTime);
        // Moving the fake clock from 40 to 41 without another Init shows that the manager does not
        // keep the time.
        adapter.SystemTime = 41;
        Assert.Equal(41, manager.SystemTime);
    }

    /// <summary>
    /// Init is not called here: the session id is there as soon as the manager is constructed.
    /// </summary>
    [Fact]
    public void EveryLaunchHasItsOwnSessionId()
    {
        var first = new DeviceManager(new FakeDeviceAdapter()).SessionId;
        var second = new DeviceManager(new FakeDeviceAdapter()).SessionId;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void TheModuleRegistersTheDesktopDevice()
    {
        _ = new HeadlessDriver();
        var builder = new ContainerBuilder();
        new DeviceModuleConfig().Register(builder, new GameObject("modules").Transform);
        using var scope = builder.Build();

        var manager = scope.Resolve<IDeviceManager>();

        Assert.IsType<DeviceManager>(manager);
        // Resolving by either interface must give the same instance; two separate ones would leave
        // the injected manager without the facts that Init copied.
        Assert.Same(manager, Assert.Single(scope.ResolveAll<IManager>()));
        Assert.IsType<DesktopDeviceAdapter>(scope.Resolve<INativeDeviceAdapter>());
    }
}
