using Platform.Di;
using Platform.Scenes;
using Velmora.Managers.DiceCamera;
using Velmora.Managers.DiceRoll;
using Velmora.Managers.DicesGame;
using Velmora.States.Dice;
using Velmora.UI.Base;

namespace Velmora.UI.Dices;

/// <summary>
/// The dice screen: while it is on top the dice board shows under its anchor. Holding the roll button squeezes the
/// dice box and letting go throws the dice; both only once the last turn has ended. Every show drops a turn left
/// unfinished and scatters the road's events anew.
/// </summary>
public sealed class DicesCanvas : UICanvas
{
    [Inject] private DiceManager diceManager = null!;
    [Inject] private DicesGameManager dicesGameManager = null!;
    [Inject] private DiceCameraManager diceCameraManager = null!;
    [Inject] private DiceState diceState = null!;

    /// <summary>The point of the screen the dice board is framed under.</summary>
    public GameObject? DiceTarget { get; set; }

    public Hearthkit.Modules.Screens.UIButton? RollButton { get; set; }

    public override Task Show(bool fast)
    {
        if (RollButton is { } roll)
        {
            Disp.Add(roll.OnDown.Subscribe(OnRollDown));
            Disp.Add(roll.OnUp.Subscribe(OnRollUp));
        }

        if (DiceTarget is { } target)
        {
            diceCameraManager.SetTargetPosition(target);
        }

        dicesGameManager.RebuildEvents();
        return base.Show(fast);
    }

    private void OnRollDown()
    {
        if (diceState.IsTurnEnded)
        {
            diceManager.StartBoxAnimation();
        }
    }

    private void OnRollUp()
    {
        if (diceState.IsTurnEnded)
        {
            diceManager.EndBoxAnimation();
            dicesGameManager.StartRoll();
        }
    }
}
