using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui.Events;
using R3;
using Subject = Hearthkit.Common.Utils.Subject;

namespace Velmora.UI.Dices;

/// <summary>
/// The roll button: it hears its own pointer's down, up and click, and turns a press held for
/// <see cref="HoldSeconds"/> of unscaled time into <see cref="OnPressed"/>. The hold counts from the press, so a
/// press let go early still expires; it fires once per press and never while the screen is hidden.
/// </summary>
public sealed class RollButtonContainer : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float HoldSeconds = 0.5f;

    private readonly Subject onPressed = new();
    private readonly Subject onClick = new();
    private readonly Subject onUp = new();
    private readonly Subject onDown = new();
    private readonly CompositeDisposable disp = new();

    [Inject] private IChronometerManager timeManager = null!;

    private float timer;

    public Hearthkit.Common.Utils.IObservable OnPressed => onPressed;

    /// <summary>Nothing in the game listens to it.</summary>
    public Hearthkit.Common.Utils.IObservable OnClick => onClick;

    public Hearthkit.Common.Utils.IObservable OnUp => onUp;

    public Hearthkit.Common.Utils.IObservable OnDown => onDown;

    /// <summary>Seconds left of the hold; negative while disarmed.</summary>
    public float Timer => timer;

    public void OnPointerDown(PointerEventData eventData)
    {
        onDown.OnNext();
        timer = HoldSeconds;
    }

    public void OnPointerUp(PointerEventData eventData) => onUp.OnNext();

    public void OnPointerClick(PointerEventData eventData) => onClick.OnNext();

    public void OnShow()
    {
        disp.Clear();
        timeManager.OnUnscaledTick.Subscribe(this, static (_, c) => c.Tick()).AddTo(disp);
    }

    public void OnHide()
    {
        disp.Clear();
        timer = -1;
    }

    public void OnPreShow() => Tick();

    /// <summary>
    /// Counts the hold down by the frame's unscaled time; on expiry it disarms before it fires, so a count that ends
    /// on zero exactly cannot fire a second time.
    /// </summary>
    public void Tick()
    {
        if (timer < 0)
        {
            return;
        }

        timer -= Platform.Time.UnscaledDeltaTime;
        if (timer <= 0)
        {
            timer = -1;
            onPressed.OnNext();
        }
    }

    protected override void OnDestroy()
    {
        disp.Dispose();
        onPressed.Dispose();
        onClick.Dispose();
        onUp.Dispose();
        onDown.Dispose();
    }
}
