using Platform.Tweens;
using Platform.Ui;

namespace Velmora.UI;

/// <summary>The game's progress bar: a slider filled to a fraction, optionally animated, with an optional text.</summary>
public sealed class ProgressBarController : Platform.Scenes.Behaviour, IDisposable
{
    private Tween? animationTween;

    public Slider? Slider { get; set; }

    public Text? ProgressText { get; set; }

    public string ProgressTextFormat { get; set; } = "{0:0} / {1:0}";

    public bool UseSmoothAnimation { get; set; }

    public float AnimationDuration { get; set; } = 1f;

    public Ease AnimationEasing { get; set; } = Ease.Linear;

    /// <summary>The first Init after creation or Dispose is never animated.</summary>
    public bool IgnoreFirstTimeInit { get; set; } = true;

    public bool Initialized { get; set; }

    public float Value => Slider?.Value ?? 0;

    /// <summary>Shows a fraction only; the text is hidden.</summary>
    public void Init(float value, bool? useAnimation = null)
    {
        if (ProgressText is not null)
        {
            ProgressText.GameObject.SetActive(false);
        }

        SetFraction(value, useAnimation);
    }

    /// <summary>Shows current / max, with the text of both when asked.</summary>
    public void Init(float currentValue, float maxValue, bool useProgressText, bool? useAnimation = null)
    {
        if (ProgressText is not null)
        {
            ProgressText.GameObject.SetActive(useProgressText);
            ProgressText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, ProgressTextFormat, currentValue, maxValue);
        }

        SetFraction(maxValue > 0 ? currentValue / maxValue : 0, useAnimation);
    }

    public void Dispose()
    {
        animationTween?.Kill();
        Initialized = false;
    }

    protected override void OnDestroy() => Dispose();

    private void SetFraction(float fraction, bool? useAnimation)
    {
        var slider = Slider;
        if (slider is null)
        {
            return;
        }

        fraction = float.IsFinite(fraction) ? Math.Clamp(fraction, 0, 1) : 0;
        var animate = (useAnimation ?? UseSmoothAnimation) && !(IgnoreFirstTimeInit && !Initialized);
        Initialized = true;
        animationTween?.Kill();
        if (!animate)
        {
            slider.SetValueWithoutNotify(fraction);
            return;
        }

        animationTween = TweenFactory.To(() => slider.Value, slider.SetValueWithoutNotify, fraction, AnimationDuration)
            .SetEase(AnimationEasing);
    }
}
