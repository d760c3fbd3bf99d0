using System.Globalization;
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;
using R3;

namespace Velmora.UI;

/// <summary>
/// The game's progress bar: a slider filled to a fraction, optionally animated, its fill coloured by a colour, a
/// gradient or a full colour, a glow and a full text colour when full, a progress text, and a pooled burst at the fill
/// when a value with an effect changes. A maximum of 0 or below shows 0, never NaN, and the text is still written.
/// </summary>
public sealed class ProgressBarController : Behaviour, IDisposable
{
    // Values closer than this share of the larger are the same value; the floor keeps zero and denormals apart from noise.
    private const float relativeTolerance = 0.000001f;
    private const float absoluteFloor = float.Epsilon * 8;

    private readonly CompositeDisposable disposable = new();
    private readonly HashSet<ProgressBarEffect> listened = new(ReferenceEqualityComparer.Instance);
    private PoolContainer<ProgressBarEffect>? effectPool;
    private Tween? animationTween;

    [Inject(Optional = true)]
    private IObjectResolver? objectResolver = null;

    public Slider? Slider { get; set; }

    /// <summary>The fill, coloured by the bar; optional.</summary>
    public Graphic? ProgressImage { get; set; }

    public Color32 DefaultColor { get; set; } = Color32.White;

    public Gradient? DefaultGradient { get; set; }

    public bool UseGradient { get; set; }

    public bool ChangeColorWhenFull { get; set; }

    public Color32 FullColor { get; set; } = Color32.White;

    public bool UseGlowWhenFull { get; set; }

    /// <summary>The glow round the bar, shown only when full; optional.</summary>
    public Graphic? GlowImage { get; set; }

    public Text? ProgressText { get; set; }

    public string ProgressTextFormat { get; set; } = "{0:0} / {1:0}";

    public Color32 DefaultTextColor { get; set; } = Color32.White;

    public bool ChangeTextColorWhenFull { get; set; }

    public Color32 FullTextColor { get; set; } = Color32.White;

    public bool UseSmoothAnimation { get; set; }

    public float AnimationDuration { get; set; } = 1f;

    public Ease AnimationEasing { get; set; } = Ease.Linear;

    /// <summary>The first Init after creation or Dispose is never animated.</summary>
    public bool IgnoreFirstTimeInit { get; set; } = true;

    /// <summary>The burst's template, an inactive instance the pool copies.</summary>
    public ProgressBarEffect? EffectPrefab { get; set; }

    /// <summary>Where bursts play and rest.</summary>
    public RectTransform? EffectsContainer { get; set; }

    public bool Initialized { get; set; }

    public float Value => Slider?.Value ?? 0;

    /// <summary>Bursts playing now.</summary>
    public int PlayingEffects => effectPool?.CountActive ?? 0;

    /// <summary>Creates the pool of bursts; needed before an Init with an effect.</summary>
    public void PreInit()
    {
        if (EffectPrefab is null || EffectsContainer is null)
        {
            throw new InvalidOperationException(Name + " has no effect template or container: set EffectPrefab and EffectsContainer before PreInit.");
        }

        effectPool = new PoolContainer<ProgressBarEffect>(EffectPrefab, EffectsContainer.Transform);
        objectResolver?.Inject(effectPool);
    }

    /// <summary>Shows current / max, with the text of both when asked (written even when hidden).</summary>
    public void Init(float currentValue, float maxValue, bool useProgressText, bool? useAnimation = null)
    {
        ProgressText?.GameObject.SetActive(useProgressText);
        var fraction = Fraction(currentValue, maxValue);
        if (Animate(useAnimation))
        {
            AnimateTo(fraction, maxValue);
        }
        else
        {
            WriteText(currentValue, maxValue);
            SetNow(fraction);
        }

        Initialized = true;
    }

    /// <summary>Shows a fraction only; the text is hidden.</summary>
    public void Init(float value, bool? useAnimation = null)
    {
        ProgressText?.GameObject.SetActive(false);
        var fraction = Clamp(value);
        if (Animate(useAnimation))
        {
            AnimateTo(fraction, null);
        }
        else
        {
            SetNow(fraction);
        }

        Initialized = true;
    }

    /// <summary>Shows a fraction with the caller's text; with <paramref name="useEffect"/> a changed value bursts at the fill.</summary>
    public void Init(float value, string customText, bool? useAnimation = null, bool useEffect = false)
    {
        if (useEffect && !Same(value, Value))
        {
            PlayEffect();
        }

        Init(value, useAnimation);
        if (ProgressText is { } text)
        {
            text.Value = customText;
            text.GameObject.SetActive(true);
        }
    }

    /// <summary>Shows current / max with the caller's text, without a burst.</summary>
    public void Init(float currentValue, float maxValue, string customText, bool? useAnimation = null) =>
        Init(Fraction(currentValue, maxValue), customText, useAnimation, false);

    public void Dispose()
    {
        disposable.Clear();
        listened.Clear();
        Initialized = false;
    }

    protected override void OnDisable()
    {
        // A bar switched off mid-animation shows where it was going.
        if (animationTween is { } tween)
        {
            animationTween = null;
            tween.Complete();
        }
    }

    protected override void OnDestroy()
    {
        animationTween?.Kill();
        disposable.Dispose();
        effectPool?.Dispose();
    }

    private static float Clamp(float value) => float.IsFinite(value) ? Math.Clamp(value, 0, 1) : value > 0 ? 1 : 0;

    private static float Fraction(float current, float max) => max > 0 ? Clamp(current / max) : 0;

    private static bool Same(float a, float b)
    {
        var difference = MathF.Abs(a - b);
        return difference <= MathF.Max(relativeTolerance * MathF.Max(MathF.Abs(a), MathF.Abs(b)), absoluteFloor);
    }

    private bool Animate(bool? useAnimation) =>
        GameObject.ActiveInHierarchy && (useAnimation ?? UseSmoothAnimation) && (Initialized || !IgnoreFirstTimeInit);

    private void SetNow(float fraction)
    {
        animationTween?.Kill();
        animationTween = null;
        Slider?.SetValueWithoutNotify(fraction);
        Recolour(fraction);
    }

    // Each step shows the slider at t, recoloured; with a maximum, the text counts up with it.
    private void AnimateTo(float fraction, float? maxValue)
    {
        animationTween?.Kill();
        var from = Value;
        animationTween = TweenFactory.Float(from, fraction, AnimationDuration, t =>
        {
            Slider?.SetValueWithoutNotify(t);
            Recolour(t);
            if (maxValue is { } max)
            {
                WriteText(max * t, max);
            }
        }).SetEase(AnimationEasing).SetTarget(this);
    }

    private void WriteText(float current, float max)
    {
        if (ProgressText is { } text)
        {
            text.Value = string.Format(CultureInfo.InvariantCulture, ProgressTextFormat, current, max);
        }
    }

    private void Recolour(float value)
    {
        var v = Clamp(value);
        var full = v >= 1;
        var colour = UseGradient && DefaultGradient is { } gradient ? gradient.Evaluate(v) : DefaultColor;
        GlowImage?.GameObject.SetActive(UseGlowWhenFull && full);
        if (ProgressImage is { } image)
        {
            image.Color = ChangeColorWhenFull && full ? FullColor : colour;
        }

        if (ProgressText is { } text)
        {
            text.Color = ChangeTextColorWhenFull && full ? FullTextColor : DefaultTextColor;
        }
    }

    private void PlayEffect()
    {
        if (effectPool is null)
        {
            throw new InvalidOperationException(Name + " has no effect pool: call PreInit before an Init with an effect.");
        }

        var effect = effectPool.Get(true);
        // One listener per pooled burst, so replays do not pile up subscriptions.
        if (listened.Add(effect))
        {
            disposable.Add(effect.Completed.Subscribe(effect, static (_, played) => played.Dispose()));
        }

        if (Slider?.FillRect is { } fill && EffectsContainer is { } container)
        {
            var at = fill.LocalToScreen(fill.Pivot);
            var local = container.ScreenToLocal(at);
            var rect = effect.Rect();
            rect.AnchorMin = rect.AnchorMax = container.Pivot;
            rect.AnchoredPosition = local;
        }
    }
}
