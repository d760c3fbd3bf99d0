using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Configs.Offers;
using Velmora.States.Offers;

namespace Velmora.UI.Hub;

/// <summary>
/// The hub's button of one running timed offer: it shows the time the offer has left and opens the offer's own screen.
/// An offer not shown yet shows its whole duration, and the time never reads below zero.
/// </summary>
public sealed class OfferButton : Behaviour, IDisposable
{
    private readonly CompositeDisposable disposable = new();

    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private IChronometerManager chronometerManager = null!;

    private long shownSeconds = -1;

    public Hearthkit.Modules.Screens.UIButton? Button { get; set; }

    public Text? TimerText { get; set; }

    public OfferInfo? Info { get; private set; }

    public OfferView? View { get; private set; }

    /// <summary>The seconds the timer shows now.</summary>
    public long SecondsLeft => Info is not { } info ? 0 : Math.Max(0, info.IsShown ? info.EndTime - chronometerManager.TotalTime : info.Data?.Duration ?? 0);

    public void Init(OfferInfo offerInfo, OfferView offerView)
    {
        disposable.Clear();
        Info = offerInfo;
        View = offerView;
        shownSeconds = -1;
        if (Button is { } button)
        {
            disposable.Add(button.OnClick.Subscribe(ShowOffer));
        }

        chronometerManager.OnTick.Subscribe(this, static (_, offer) => offer.UpdateTimer()).AddTo(disposable);
        UpdateTimer();
    }

    /// <summary>Opens the offer's screen at once, with the offer as its parameters.</summary>
    public void ShowOffer()
    {
        if (View?.GetComponent<ScreenKeyComponent>() is { } screen)
        {
            screenSystem.ShowScreen(screen.Key, true, Info).Forget();
        }
    }

    public void Dispose() => disposable.Clear();

    protected override void OnDestroy() => disposable.Dispose();

    // The text is made again only when the whole seconds change, so a steady frame writes nothing.
    private void UpdateTimer()
    {
        var seconds = SecondsLeft;
        if (seconds != shownSeconds && TimerText is { } text)
        {
            shownSeconds = seconds;
            text.Value = DateUtils.SecondsToHHMMSS(seconds);
        }
    }
}
