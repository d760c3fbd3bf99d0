using Platform.Di;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Core.Keys;
using Velmora.Managers.DiceCamera;
using Velmora.Managers.DiceRoll;
using Velmora.Managers.DicesGame;
using Velmora.Managers.Raid;
using Velmora.States.Dice;
using Velmora.UI.Base;
using Velmora.UI.TabBar;

namespace Velmora.UI.Dices;

/// <summary>
/// The dice board's control screen: while it is on top the board shows under its dice target. A press of the roll
/// button squeezes the dice box once the last turn has ended; letting go, or holding for half a second, throws the
/// dice. The other buttons start a raid battle or open the hero, artifact and artifact-roll screens. Every focus
/// drops a turn left unfinished and scatters the road's events anew.
/// </summary>
public sealed class DicesCanvas : UICanvas
{
    private readonly CompositeDisposable disposable = new();

    [Inject] private DiceCameraManager diceCameraManager = null!;
    [Inject] private DiceManager diceManager = null!;
    [Inject] private RaidEnemiesManager enemiesManager = null!;
    [Inject] private RaidBattleManager battleManager = null!;
    [Inject] private DicesGameManager dicesGameManager = null!;
    [Inject] private DiceState diceState = null!;

    private bool isSqueezed;

    public UIButton? Heroes { get; set; }

    public UIButton? Artifacts { get; set; }

    public UIButton? Battle { get; set; }

    public UIButton? RollArtifactButton { get; set; }

    public RollButtonContainer? RollButtonContainer { get; set; }

    /// <summary>The screen's own bar: initialised hidden, its items following the screen's focus.</summary>
    public TabBarPanel? TabBarContainer { get; set; }

    /// <summary>The point of the screen the dice board is framed under.</summary>
    public RectTransform? DicesTarget { get; set; }

    public void OnPreShow() => RollButtonContainer?.Tick();

    /// <summary>Squeezes the dice box, only once the last turn has ended.</summary>
    public void OnRollButtonDown()
    {
        if (diceState.IsTurnEnded)
        {
            isSqueezed = true;
            diceManager.StartBoxAnimation();
        }
    }

    /// <summary>Lets the box go and throws, only once the last turn has ended.</summary>
    public void OnRollButtonUp()
    {
        if (diceState.IsTurnEnded)
        {
            LetBoxGo();
            dicesGameManager.StartRoll();
        }
    }

    /// <summary>
    /// The half-second hold: it throws with the finger still down, so it lets the box go itself; the release that
    /// follows finds the turn running and does nothing.
    /// </summary>
    public void PressRoll()
    {
        if (diceState.IsTurnEnded)
        {
            LetBoxGo();
        }

        dicesGameManager.StartRoll();
    }

    /// <summary>The battle manager ignores a start while a raid battle runs.</summary>
    public void OnBattleClick() => battleManager.StartBattle(enemiesManager.CreateEnemyInfo());

    public void OnRollArtifactClick() => Open(GameScreenKeys.AlertOrder.RollArtifacts);

    public void OnHeroesClick() => Open(GameScreenKeys.AlertOrder.SelectHero);

    protected override Task Init()
    {
        TabBarContainer?.Init();
        RollButtonContainer?.Tick();
        return Task.CompletedTask;
    }

    protected override void OnShow()
    {
        disposable.Clear();
        TabBarContainer?.OnShow();
        RollButtonContainer?.OnShow();
        dicesGameManager.RebuildEvents();
        if (RollButtonContainer is { } roll)
        {
            roll.OnPressed.Subscribe(PressRoll).AddTo(disposable);
            roll.OnDown.Subscribe(OnRollButtonDown).AddTo(disposable);
            roll.OnUp.Subscribe(OnRollButtonUp).AddTo(disposable);
        }

        Battle?.OnClick.Subscribe(OnBattleClick).AddTo(disposable);
        RollArtifactButton?.OnClick.Subscribe(OnRollArtifactClick).AddTo(disposable);
        Artifacts?.OnClick.Subscribe(() => Open(GameScreenKeys.MainOrder.Artifacts)).AddTo(disposable);
        Heroes?.OnClick.Subscribe(OnHeroesClick).AddTo(disposable);
        if (DicesTarget is { } target)
        {
            diceCameraManager.SetTargetPosition(target.GameObject);
        }
    }

    protected override void OnHide()
    {
        disposable.Clear();
        TabBarContainer?.OnHide();
        RollButtonContainer?.OnHide();

        // A press cut short by losing focus hears no release: the box must not wait squeezed for one.
        if (isSqueezed)
        {
            LetBoxGo();
        }
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        base.OnDestroy();
    }

    private void LetBoxGo()
    {
        isSqueezed = false;
        diceManager.EndBoxAnimation();
    }

    private void Open(Hearthkit.Common.Keys.ScreenKey key) => ScreenSystem?.ShowScreen(key, false, null).Forget();
}
