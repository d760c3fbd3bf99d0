using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Core.Keys;

namespace Velmora.UI.Dices;

/// <summary>The dice screen's template: see-through over the dice board, with its anchor and the roll button.</summary>
public static class DiceScreens
{
    public const string DicesTemplateId = "velmora/screens/dices";

    public static ReferenceScreenElement Element { get; } =
        new(GameScreenKeys.MainOrder.Dices, "Dices", GameOrderKeys.MainOrder, DicesTemplateId);

    public static void Register(Templates templates) => CoreScreens.Add(templates, DicesTemplateId, BuildDices);

    private static GameObject BuildDices(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<DicesCanvas>("Dices", parent);
        var screen = root.GameObject.GetComponent<DicesCanvas>()!;

        // The board's centre sits a little above the middle, clear of the roll button.
        var target = GameScreens.Child(root, "DiceTarget");
        target.AnchorMin = target.AnchorMax = new Vector2(0.5f, 0.54f);
        target.SizeDelta = Vector2.Zero;
        screen.DiceTarget = target.GameObject;

        var bar = GameScreens.Child(root, "Bottom");
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.SizeDelta = new Vector2(0, 360);
        screen.RollButton = GameScreens.Button(bar, "Roll", "Бросок", top: 60);
        GameScreens.Localized(screen.RollButton.GameObject.GetComponentInChildren<Text>()!, "DICE/ROLL");
        return root.GameObject;
    }
}
