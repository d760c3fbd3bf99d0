using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using Velmora.Core.Keys;
using Velmora.UI;

namespace Velmora.Tests.UI;

/// <summary>
/// The development alert that exercises the screen system: its back button closes it. It ships in no screen
/// configuration; a test adds it under <see cref="GameScreenKeys.AlertOrder.Test"/>.
/// </summary>
internal sealed class TestAlert : BaseScreen
{
    private const string templateId = "tests/test-alert";

    public Hearthkit.Modules.Screens.UIButton? Back { get; set; }

    /// <summary>The screens module with the test alert added to the game's screens, under <paramref name="key"/> (the test key unless given).</summary>
    public static ScreensModuleConfig AddTo(ScreensModuleConfig module, Templates templates, ScreenKey? key = null)
    {
        CoreScreens.Add(templates, templateId, Build);
        module.ScreensConfigs =
        [
            .. module.ScreensConfigs,
            new ScreensConfig
            {
                OrdersConfig = module.ScreenOrdersConfig,
                KeysClassName = nameof(TestAlert),
                Screens = [new ReferenceScreenElement(key ?? GameScreenKeys.AlertOrder.Test, "Test", GameOrderKeys.AlertOrder, templateId)],
            },
        ];
        return module;
    }

    public override Task Show(bool fast)
    {
        if (Back is { } back)
        {
            Disp.Add(back.OnClick.Subscribe(() => CloseCurrentScreen(false).Forget()));
        }

        return base.Show(fast);
    }

    private static GameObject Build(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<TestAlert>("TestAlert", parent);
        var screen = root.GameObject.GetComponent<TestAlert>()!;
        var dim = UiObjects.Create<Image>("Dim", root.Transform);
        dim.RectTransform.Stretch();
        dim.Color = new Color32(20, 14, 10, 150);
        screen.Back = GameScreens.Button(root, "Back", "Назад", top: 900);
        return root.GameObject;
    }
}
