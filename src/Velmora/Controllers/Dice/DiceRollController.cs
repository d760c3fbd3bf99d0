using Hearthkit.Adapters;
using Platform.Di;
using Platform.Logging;
using R3;
using Velmora.Injection;
using Velmora.Managers.DiceRoll;
using Velmora.UI.Dices;

namespace Velmora.Controllers.Dice;

/// <summary>
/// Answers the dice manager's rolls with the dice box: throws the dice on the decided faces and hands the settled
/// values back; squeezes the box with the roll button and shows the dice area exactly while the dice screen is on top.
/// </summary>
public sealed class DiceRollController : BaseController, IInit
{
    private readonly CompositeDisposable disp = new();

    [Inject] private IObjectResolver resolver = null!;
    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private DiceManager diceManager = null!;

    public DiceContainer? DiceContainer { get; set; }

    public async Task Init()
    {
        Log.Info("[" + nameof(DiceRollController) + "] Init");
        if (DiceContainer is not { } container)
        {
            Log.Error(LogTag.Of<DiceRollController>() + "No dice container is set: the dice board shows no dice");
            return;
        }

        SetContainerActive(screenSystem.CurrentScreen is DicesCanvas);
        resolver.Inject(container);
        await container.Init();
        screenSystem.OnScreenChanged.Subscribe(this, static (_, c) => c.SetContainerActive(c.screenSystem.CurrentScreen is DicesCanvas)).AddTo(disp);
        disp.Add(diceManager.OnStartBoxAnimation.Subscribe(container.StartBoxAnimation));
        disp.Add(diceManager.OnEndBoxAnimation.Subscribe(container.EndBoxAnimation));
        diceManager.OnStartRoll.Subscribe(this, static (info, c) => c.RollDice(info)).AddTo(disp);
        container.ShowDices(new DiceRollInfo([]));
        container.OnEndRoll.Subscribe(this, static (info, c) => c.OnEndRoll(info)).AddTo(disp);
    }

    public void SetContainerActive(bool active) => DiceContainer?.SetActive(active);

    protected override void OnDestroy() => disp.Dispose();

    private void RollDice(DiceRollInfo info)
    {
        Log.Info("[" + nameof(DiceRollController) + "] RollDice");
        DiceContainer?.RollAnimation(info);
    }

    private void OnEndRoll(DiceRollInfo? info)
    {
        if (info is not null)
        {
            diceManager.SetResult(info, 4);
        }
    }
}
