using Hearthkit.Views;
using Platform;
using Platform.Di;
using Platform.Scenes;
using Velmora.Core.Keys;
using Velmora.Managers.Currency;
using Velmora.Managers.TabBar;

namespace Velmora.Core;

/// <summary>The game's application frame: the start loader, the core controllers and the launch of the game scene.</summary>
public sealed class CoreController : AppController
{
    [Inject]
    private IReadOnlyList<IBaseController> controllers = null!;

    [Inject]
    private CurrencyModule currencyModule = null!;

    [Inject]
    private TabBarModule tabBarModule = null!;

    public LoadingStep LoadingStep { get; private set; }

    protected override async Task PreInit()
    {
        Input.MultiTouchEnabled = false;
        Advance(LoadingStep.CoreInjections);
        await base.PreInit();
        var screens = ScreenSystem ?? throw new InvalidOperationException(
            "CoreController needs the screen system to show the start loader: register the screens module.");
        await screens.ShowScreen(GameScreenKeys.LoadingOrder.StartLoader, true, null);
    }

    protected override async Task Init()
    {
        Advance(LoadingStep.CoreManagers);
        await base.Init();

        // Each controller is remembered once started, so a retry starts only those that failed.
        var starts = new List<Task>();
        for (var i = 0; i < controllers.Count; i++)
        {
            starts.Add(Once("Init of controller " + i, controllers[i].Init));
        }

        // The currency panel loads beside the controllers; the tab bar follows them, so both panels exist, hidden,
        // before the game scene loads and any screen can show them.
        starts.Add(Once("CurrencyModule.InitAsync", currencyModule.InitAsync));
        await Task.WhenAll(starts);
        await Once("TabBarModule.Init", () =>
        {
            tabBarModule.Init();
            return Task.CompletedTask;
        });
        Advance(LoadingStep.CoreControllers);
    }

    protected override async Task LaunchGame()
    {
        Advance(LoadingStep.GameScene);
        await SceneManager.LoadSceneAsync(ScenesIndex.Game);
        Advance(LoadingStep.GameControllers);
    }

    // The step never goes back, even when a phase is retried.
    private void Advance(LoadingStep step)
    {
        if (step > LoadingStep)
        {
            LoadingStep = step;
        }
    }
}
