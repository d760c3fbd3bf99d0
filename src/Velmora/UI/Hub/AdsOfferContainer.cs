using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Managers.AdsOffer;
using Velmora.States.Tutorial;

namespace Velmora.UI.Hub;

/// <summary>
/// The hub's bubble of the advert offer: the reward's icon and amount and a fill of the offer's time that has run, shown
/// while the offer is available once the tutorial is done; a tap opens the advert offer screen. Showing the bubble's
/// state tells the manager the offer is on display, so its time runs.
/// </summary>
public sealed class AdsOfferContainer : Behaviour
{
    private readonly CompositeDisposable disposable = new();

    [Inject] private IScreenSystem screenSystem = null!;

    [Inject(Optional = true)] private IChronometerManager? chronometerManager = null;

    // A hub shown without the game's managers (a screen test) has no advert offer.
    [Inject(Optional = true)] private TutorialState? tutorialState = null;
    [Inject(Optional = true)] private AdsOfferManager? offerManager = null;

    public Hearthkit.Modules.Screens.UIButton? AdsButton { get; set; }

    /// <summary>The bubble, shown or hidden as a whole.</summary>
    public GameObject? Container { get; set; }

    public RewardIconController? Icon { get; set; }

    /// <summary>A filled image: the share of the offer's time that has run.</summary>
    public Image? Progress { get; set; }

    public Text? Count { get; set; }

    public void OnShow()
    {
        Container?.SetActive(false);
        if (offerManager is null || chronometerManager is null)
        {
            return;
        }

        chronometerManager.OnUnscaledTick.Subscribe(this, static (_, container) => container.OnTick()).AddTo(disposable);
        offerManager.OnChangeState.Subscribe(this, static (active, container) => container.ShowReward(active).Forget()).AddTo(disposable);
        if (AdsButton is { } button)
        {
            disposable.Add(button.OnClick.Subscribe(() => screenSystem.ShowScreen(GameScreenKeys.AlertOrder.AdsOffer).Forget()));
        }

        ShowReward(offerManager.IsActive).Forget();
    }

    public void OnHide()
    {
        Container?.SetActive(false);
        disposable.Clear();
    }

    protected override void OnDestroy() => disposable.Dispose();

    private async Task ShowReward(bool active)
    {
        var manager = offerManager!;
        manager.ShowOffer();
        var info = manager.CurrentInfo;
        if (Count is { } count)
        {
            count.GameObject.SetActive(info is CurrencyRewardInfo);
            if (info is CurrencyRewardInfo currency)
            {
                count.Value = AmountUtils.ToPrettyString(currency.Count);
            }
        }

        Container?.SetActive(active && tutorialState?.IsComplete == true);
        OnTick();
        if (Icon is { } icon)
        {
            await icon.SetIcon(info);
        }
    }

    // An offer of no duration shows an empty fill rather than a division by zero.
    private void OnTick()
    {
        if (Progress is { } progress && offerManager is { IsActive: true } manager)
        {
            progress.FillAmount = manager.DurationTime > 0 ? 1 - (manager.RemainingTime / manager.DurationTime) : 0;
        }
    }
}
