/*
 * Fades a currency panel in and out and feeds its counters from the wallet or from a source the
 * caller gives. Init prepares the container and leaves the panel fading to hidden. Visibility and
 * data are driven apart: SetActivePanel handles the fade, input and shop buttons, while OnShow and
 * OnHide start and stop the updates passed to the container.
 */
using System.Numerics;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Managers.Shopping;

namespace Velmora.UI.Currency;

/// <summary>
/// The top currency panel that belongs to no screen: a canvas group that fades in and out over the counters of its
/// <see cref="CurrenciesContainer"/>, which follow the wallet while the panel is configured, shown or not.
/// </summary>
public class CurrencyPanel : Behaviour
{
    public const float FadeDuration = 0.3f;

    private readonly CompositeDisposable disposable = new();
    private Tween fade;
    private Transform? transformCache;

    [Inject]
    private IObjectResolver resolver = null!;

    [Inject]
    private IShoppingManager shoppingManager = null!;

    public CanvasGroup? CanvasGroup { get; set; }

    public CurrenciesContainer? CurrenciesContainer { get; set; }

    public Canvas? Canvas { get; set; }

    public Transform PanelTransform => transformCache ?? Transform;

    public void Init()
    {
        transformCache = Transform;
        var container = Container;
        resolver.Inject(container);
        container.Init();
        SetActivePanel(false, false);
    }

    public void SetActivePanel(bool isActive, bool showButtons)
    {
        // The earlier fade is ended first, so two tweens never drive the group's alpha together.
        fade.Kill();
        if (CanvasGroup is { } group)
        {
            fade = group.TweenFade(isActive ? 1 : 0, FadeDuration);
            // Input switches at once, not at the end of the fade, so a panel fading out already
            // lets clicks through.
            group.BlocksRaycasts = isActive;
            group.Interactable = isActive;
        }

        Container.SetButtonsState(showButtons);
    }

    public void OnShow(
        Func<CurrencyType, double>? getValue,
        IEnumerable<ICurrenciesSlowMotionCondition>? conditions,
        (Func<CurrencyType, bool>? Predicate, IEnumerable<ICurrenciesCondition>? Conditions) waitChecker,
        bool isSubscribeUpdate)
    {
        // Copied to a list so that the instances injected here are the ones the container checks;
        // a lazy sequence could create new ones on each pass.
        var slowMotion = conditions?.ToList() ?? [];
        foreach (var condition in slowMotion)
        {
            resolver.Inject(condition);
        }

        if (waitChecker.Conditions is { } waits)
        {
            foreach (var condition in waits)
            {
                resolver.Inject(condition);
            }
        }

        // Runs after the injection above, because the container may check the conditions straight
        // away.
        Container.OnShow(getValue ?? GetValue, slowMotion, waitChecker, isSubscribeUpdate).Forget();
        if (isSubscribeUpdate)
        {
            shoppingManager.OnCurrencyUpdate.Subscribe(type => Container.UpdateValue(type).Forget()).AddTo(disposable);
        }
    }

    public void OnHide()
    {
        // Clear keeps the collection usable, so a later OnShow can subscribe again.
        disposable.Clear();
        Container.OnHide();
    }

    public void SetActiveCurrency(IEnumerable<CurrencyType> currencyTypes) => Container.SetActiveCurrency(currencyTypes);

    public Vector3 GetGlobalPosition(CurrencyType currencyType) => Container.GetGlobalPosition(currencyType);

    /// <summary>The amount shown when the caller gives no value source: the wallet's.</summary>
    public virtual double GetValue(CurrencyType key) => shoppingManager.GetCurrency(key)?.Value ?? 0;

    protected override void OnDestroy()
    {
        fade.Kill();
        disposable.Dispose();
    }

    private CurrenciesContainer Container => CurrenciesContainer ?? throw new InvalidOperationException(
        "CurrencyPanel " + Name + " has no CurrenciesContainer: set it on the panel template.");
}
