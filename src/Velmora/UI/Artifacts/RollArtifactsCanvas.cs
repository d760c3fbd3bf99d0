using Platform.Di;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs.Reward;
using Velmora.Core.Keys;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Rewards;
using Velmora.UI.Base;
using Velmora.UI.Prices;
using Velmora.UI.Rewards;

namespace Velmora.UI.Artifacts;

/// <summary>
/// Sells one random artifact for the roll price: once paid, the picture turns once and the rewards pop-up shows the
/// artifact drawn, granted when the player leaves it. A paid roll always ends with its artifact: a spin cut short by
/// another screen taking focus is finished when this one shows again.
/// </summary>
public sealed class RollArtifactsCanvas : UICanvas
{
    public const float SpinTime = 1f;

    private readonly CompositeDisposable disposable = new();
    private Tween rollSequence;
    private bool rollPaid;

    [Inject]
    private IArtifactsManager artifactsManager = null!;

    [Inject]
    private IRewardsManager rewardsManager = null!;

    public RectTransform? RootRollImage { get; set; }

    public UIButton? BackgroundButton { get; set; }

    public PriceButton? PriceButton { get; set; }

    public bool IsSpinning => rollSequence.IsActive;

    /// <summary>The price was paid: no second payment or closing until the spin has ended and the artifact is shown.</summary>
    public void OnSpend()
    {
        rollPaid = true;
        PriceButton?.GameObject.SetActive(false);
        BackgroundButton?.GameObject.SetActive(false);
        if (RootRollImage is not { } image)
        {
            Roll();
            return;
        }

        rollSequence = TweenFactory.Sequence()
            .Append(image.Transform.TweenRotateZ(image.Transform.LocalAngleZ - 360, SpinTime).SetEase(Ease.Linear))
            .AppendCallback(Roll)
            .SetIgnoreTimeScale();
    }

    protected override void OnShow()
    {
        rollSequence.Kill();
        if (RootRollImage is { } image)
        {
            image.Transform.LocalAngleZ = 0;
        }

        // A spin another screen cut short still owes its artifact.
        if (rollPaid)
        {
            Roll();
            return;
        }

        PriceButton?.GameObject.SetActive(true);
        BackgroundButton?.GameObject.SetActive(true);
        PriceButton?.OnShow([artifactsManager.GetRollPrice()], null);
        PriceButton?.OnSuccess.Subscribe(_ => OnSpend()).AddTo(disposable);
        BackgroundButton?.OnClick.Subscribe(() => CloseCurrentScreen(false).Forget()).AddTo(disposable);
    }

    protected override void OnHide()
    {
        disposable.Clear();
        PriceButton?.OnHide();
    }

    protected override void OnDestroy()
    {
        rollSequence.Kill();
        disposable.Dispose();
        base.OnDestroy();
    }

    private void Roll()
    {
        if (!rollPaid)
        {
            return;
        }

        rollPaid = false;
        var reward = rewardsManager.CreateReward(new ArtifactRewardData());
        ScreenSystem?.ShowScreen(GameScreenKeys.AlertOrder.Rewards, false, new RewardsCanvasParams(reward is null ? [] : [reward])).Forget();
    }
}
