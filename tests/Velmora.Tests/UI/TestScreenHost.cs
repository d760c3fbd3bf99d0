using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Core.Keys;
using Velmora.UI;

namespace Velmora.Tests.UI;

/// <summary>
/// Shows one test screen through the real screen system, on the game's layers, with the test's own registrations;
/// <c>stubs</c> adds empty screens under other keys, for a test that checks which screen its screen opens.
/// </summary>
internal static class TestScreenHost
{
    private static readonly ScreenKey key = new("test-screen");

    public static async Task<T> Show<T>(
        HeadlessDriver driver,
        Func<Transform?, GameObject> build,
        Action<ContainerBuilder> register,
        IReadOnlyList<(ScreenKey Key, OrderKey Order)>? stubs = null,
        IScreenParams? screenParams = null)
        where T : class, IBaseScreen
    {
        GameScreens.Register(driver.Engine.Templates);
        CoreScreens.Add(driver.Engine.Templates, "tests/" + typeof(T).Name, build);
        CoreScreens.Add(driver.Engine.Templates, "tests/stub", static parent => CoreScreens.ScreenRoot<StubScreen>("Stub", parent).GameObject);
        var module = GameScreens.CreateModuleConfig(new ScreensModuleConfig());

        // A stub stands in for the game's own screen of its key.
        foreach (var config in module.ScreensConfigs)
        {
            config.Screens.RemoveAll(element => stubs?.Any(stub => stub.Key == element.Key) == true);
        }

        module.ScreensConfigs =
        [
            .. module.ScreensConfigs,
            new ScreensConfig
            {
                OrdersConfig = module.ScreenOrdersConfig,
                KeysClassName = nameof(TestScreenHost),
                Screens =
                [
                    new ReferenceScreenElement(key, typeof(T).Name, GameOrderKeys.MainOrder, "tests/" + typeof(T).Name),
                    .. (stubs ?? []).Select(static stub => new ReferenceScreenElement(stub.Key, "Stub" + stub.Key, stub.Order, "tests/stub")),
                ],
            },
        ];
        var builder = new ContainerBuilder();
        module.Register(builder, new GameObject("[Modules]").Transform);
        register(builder);
        var system = builder.Build(driver.Engine.Hooks).Resolve<ScreenSystem>();
        await driver.Complete(system.Init());
        return (T)(await driver.Complete(system.ShowScreen(key, true, screenParams)))!;
    }

    /// <summary>Shows <paramref name="screen"/> again with <paramref name="param"/>, closed first when it is up; its buttons hear clicks from the frame after.</summary>
    public static async Task Reopen(HeadlessDriver driver, ScreenSystem screens, IBaseScreen screen, IScreenParams param)
    {
        if (screen.IsShowed)
        {
            await driver.Complete(screens.CloseScreen(screen, true));
        }

        await driver.Complete(screens.ShowScreen(screen.ScreenKey, true, param));
        driver.Step();
    }

    /// <summary>An empty screen standing in for one a test only expects to be opened.</summary>
    public sealed class StubScreen : BaseScreen;
}
