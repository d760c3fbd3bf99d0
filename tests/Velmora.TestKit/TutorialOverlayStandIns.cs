using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.Desktop.Scenes;
using Velmora.Managers.Tutorial;

namespace Velmora.TestKit;

/// <summary>
/// A stand-in for a tutorial overlay until the real ones exist: a tap completes its step and closes it, except for the
/// start dialogue, which, like the real one, stays until the next step closes it.
/// </summary>
public sealed class TutorialOverlayStandIn : BaseScreen<TutorialScreenParam>
{
    [Inject(Optional = true)]
    private TutorialManager? tutorialManager = null;

    public bool ClosesItself { get; set; } = true;

    public void Tap()
    {
        tutorialManager?.CompleteStep();
        if (ClosesItself)
        {
            CloseCurrentScreen(true).Forget();
        }
    }
}

/// <summary>Stand-in screens for the tutorial layer, and for other screens the tutorial opens, where the game has none.</summary>
public static class TutorialOverlayStandIns
{
    public const string OverlayTemplateId = "tests/tutorial-overlay";
    public const string DialogueTemplateId = "tests/tutorial-dialogue";

    /// <summary>
    /// Puts a stand-in in place of every tutorial-layer screen (the game's own overlays are set aside) and adds each of
    /// <paramref name="others"/> (a plain screen on its layer) that the game's screens configuration lacks. Call it
    /// from the rig's configure step.
    /// </summary>
    public static void Install(GameComposition composition, params (ScreenKey Key, OrderKey Order)[] others)
    {
        var templates = Engine.Current.Templates;
        CoreScreens.Add(templates, OverlayTemplateId, parent => Build(parent, true));
        CoreScreens.Add(templates, DialogueTemplateId, parent => Build(parent, false));

        var module = (ScreensModuleConfig)composition.Hearthkit.ScreensModuleConfig!;
        foreach (var screens in module.ScreensConfigs)
        {
            screens.Screens.RemoveAll(static element => element.OrderKey == GameOrderKeys.TutorialOrder);
        }

        var wanted = typeof(GameScreenKeys.TutorialOrder).GetFields()
            .Select(f => ((ScreenKey)f.GetValue(null)!, (OrderKey)GameOrderKeys.TutorialOrder, f.Name)).Concat(others.Select(o => (o.Key, o.Order, o.Key.ToString()!)));
        var config = new ScreensConfig { OrdersConfig = module.ScreensConfigs[0].OrdersConfig, KeysClassName = "TutorialStandIns" };
        foreach (var (key, order, title) in wanted)
        {
            if (module.ScreensConfigs.All(c => c.GetScreenElementByKey(key) is null))
            {
                var template = key == GameScreenKeys.TutorialOrder.StartTutorial ? DialogueTemplateId : OverlayTemplateId;
                config.Screens.Add(new ReferenceScreenElement(key, title, order, template));
            }
        }

        module.ScreensConfigs = [.. module.ScreensConfigs, config];
    }

    private static GameObject Build(Transform? parent, bool closesItself)
    {
        var root = CoreScreens.ScreenRoot<TutorialOverlayStandIn>("TutorialStandIn", parent);
        root.GameObject.GetComponent<TutorialOverlayStandIn>()!.ClosesItself = closesItself;
        return root.GameObject;
    }
}
