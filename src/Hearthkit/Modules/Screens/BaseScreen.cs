using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// The base of every screen: it fades or animates in and out, owns the screen's scope and two subscription bags
/// (<see cref="Disp"/> until the next hide starts, <see cref="PostDisp"/> until it ends), drives the screen's
/// behaviours and closes itself through the screen system.
/// </summary>
public abstract partial class BaseScreen : Behaviour, IBaseScreen
{
    public const string ShowAnimationName = "Show";
    public const string ShowFastTriggerName = "ShowFast";
    public const string HideAnimationName = "Hide";
    public const string AnimationSpeedFormat = "{0}Speed";

    /// <summary>Seconds of the opacity fade of a screen without an animation controller.</summary>
    public const float FadeDuration = 0.1f;

    private readonly List<IScreenBehavior> screenBehaviors = new();

    [Inject(Optional = true)]
    private ScreenSystem? screenSystem = null;

    private CanvasGroup? canvasGroup;
    private Canvas? canvas;
    private ScreenLifetimeScope? lifetimeScope;

    public ScreenKey ScreenKey => ScreenConfig?.Key ?? new ScreenKey();

    public OrderKey OrderKey => ScreenConfig?.OrderKey ?? new OrderKey();

    public bool IsShowed { get; protected set; }

    public ScreenAnimator? Animator { get; private set; }

    public ScreenElement? ScreenConfig { get; private set; }

    public ScreenDisposables Disposables { get; } = new();

    public bool Disposed { get; private set; }

    public CompositeDisposable Disp => Disposables.Disp;

    public CompositeDisposable PostDisp => Disposables.PostDisp;

    public CanvasGroup CanvasGroup => canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public Canvas? Canvas => canvas ??= GetComponent<Canvas>();

    public ScreenLifetimeScope LifetimeScope =>
        lifetimeScope ??= GetComponent<ScreenLifetimeScope>() ?? GameObject.AddComponent<ScreenLifetimeScope>();

    public virtual float AnimationSpeed => 4;

    protected ScreenSystem? ScreenSystem => screenSystem;

    /// <summary>Called once, right after the screen system created the instance.</summary>
    public virtual void OnAfterInstantiate(ScreenElement screenConfig)
    {
        ScreenConfig = screenConfig;
        Animator = GetComponent<ScreenAnimator>();
        var group = CanvasGroup;
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        screenBehaviors.Clear();
        var found = new List<IScreenBehavior>();
        GameObject.GetComponentsInChildren(found, true);
        screenBehaviors.AddRange(found);
    }

    public virtual void InjectParams(IScreenParams? screenParams)
    {
    }

    public virtual Task Prepare()
    {
        Disposables.ClearAll();
        LifetimeScope.Build();
        return Task.CompletedTask;
    }

    public virtual async Task Show(bool fast)
    {
        await GameTask.WhenAll(screenBehaviors.Select(static b => b.Init()));
        if (!fast && !IsShowed)
        {
            if (Animator is not null)
            {
                await ShowAnimation(ShowAnimationName, AnimationSpeed);
            }
            else
            {
                await CanvasGroup.TweenFade(1, FadeDuration).SetEase(Ease.Linear);
            }
        }
        else
        {
            Animator?.SetTrigger(ShowFastTriggerName);
        }

        var group = CanvasGroup;
        group.Alpha = 1;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        IsShowed = true;
        foreach (var behavior in screenBehaviors)
        {
            behavior.PostInit();
        }
    }

    public virtual async Task Hide(bool fast)
    {
        Disposables.OnScreenStartHide();

        // Still blocking hits while it fades, so nothing behind reacts to a tap during the hide.
        CanvasGroup.Interactable = false;
        if (!fast)
        {
            if (Animator is null)
            {
                await CanvasGroup.TweenFade(0, FadeDuration).SetEase(Ease.Linear);
            }
            else
            {
                await ShowAnimation(HideAnimationName, AnimationSpeed);
            }
        }

        CanvasGroup.Alpha = 0;
        CanvasGroup.BlocksRaycasts = false;
        Disposables.OnScreenHidden();
        IsShowed = false;
    }

    public virtual Task OnFocusLost() => Task.CompletedTask;

    public virtual Task OnFocused() => Task.CompletedTask;

    /// <summary>Closes the screen (not awaited) and answers that the back press was handled.</summary>
    public virtual bool OnBackPress()
    {
        CloseCurrentScreen(false).Forget();
        return true;
    }

    public Task CloseCurrentScreen(bool fast)
    {
        if (screenSystem is null)
        {
            throw new InvalidOperationException(
                GetType().Name + " has no screen system: it must be prepared by the screen system before it can close itself.");
        }

        return screenSystem.CloseScreen(this, fast);
    }

    protected override void OnDestroy()
    {
        Disposed = true;
        Disposables.ClearAll();
    }
}
