using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Pools;
using Platform.Drawing;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs;

namespace Velmora.UI.Currency;

/// <summary>
/// One pooled currency counter: the amount in short form and an optional shop button. A change counts from the shown
/// amount to the new one over a second; a count still running when the next starts jumps to its end first.
/// </summary>
public class CurrencyViewItem : PoolEntity<CurrencyViewItem>
{
    public const float CountDuration = 1f;

    /// <summary>Labels a count formats when it starts, one per sixtieth of its second.</summary>
    public const int CountSteps = 60;

    private readonly string[] countLabels = new string[CountSteps + 1];

    private readonly Subject<CurrencyType> onClick = new();
    private readonly CompositeDisposable disp = new();
    private Func<double>? getValue;
    private Tweener<double>? tween;
    private double amount;

    public Text? CurrencyText { get; set; }

    public UIButton? ShopButton { get; set; }

    public CurrencyType CurrencyKey { get; set; }

    public Observable<CurrencyType> OnClick => onClick;

    /// <summary>The amount now shown (mid-count while counting).</summary>
    public double Amount => amount;

    public bool IsCounting => tween is { IsActive: true };

    /// <summary>Below 1 "0", otherwise the compact amount, whole part below 1000.</summary>
    public static string GetValue(double value) => value < 1 ? "0" : AmountUtils.ToPrettyString(value, true);

    public virtual void OnShow(Func<double> valueSource)
    {
        disp.Clear();
        StopCount();
        getValue = valueSource;
        amount = valueSource();
        ShowAmount();
        ShopButton?.OnClick.Subscribe(() => onClick.OnNext(CurrencyKey)).AddTo(disp);
    }

    public virtual void UpdateAmount(bool withAnimation)
    {
        if (getValue is null)
        {
            return;
        }

        if (!withAnimation)
        {
            StopCount();
            amount = getValue();
            ShowAmount();
            return;
        }

        if (tween is { } running)
        {
            running.Kill(true);
        }

        var target = getValue();
        FormatCount(amount, target);
        tween = TweenFactory.To(() => amount, value =>
            {
                amount = value;
                ShowCountLabel();
            }, target, CountDuration)
            .SetEase(Ease.OutQuart)
            .OnComplete(() =>
            {
                tween = null;
                ShowAmount();
            });
    }

    public void SetShopButtonState(bool state) => ShopButton?.GameObject.SetActive(state);

    public void SetColor(Color32 color)
    {
        if (CurrencyText is not null)
        {
            CurrencyText.Color = color;
        }
    }

    /// <summary>A counter going back to its pool ends its count, so a later showing never settles on an old amount.</summary>
    public override void OnRelease()
    {
        base.OnRelease();
        StopCount();
        disp.Clear();
    }

    protected override void OnDestroy()
    {
        StopCount();
        disp.Dispose();
        onClick.Dispose();
    }

    private void StopCount()
    {
        if (tween is { } running)
        {
            tween = null;
            running.Kill();
        }
    }

    // The labels of a whole count are made when it starts, each step's once (a step showing the same text as the one
    // before shares its string), so the frames of the count format nothing.
    private void FormatCount(double from, double to)
    {
        string? previous = null;
        for (var i = 0; i <= CountSteps; i++)
        {
            var label = GetValue(from + ((to - from) * Eases.Evaluate(Ease.OutQuart, (float)i / CountSteps)));
            previous = label == previous ? previous : label;
            countLabels[i] = previous;
        }
    }

    private void ShowCountLabel()
    {
        if (CurrencyText is null || tween is not { } running)
        {
            ShowAmount();
            return;
        }

        var step = (int)MathF.Round(Math.Clamp(((Tween)running).Elapsed / CountDuration, 0, 1) * CountSteps);
        CurrencyText.Value = countLabels[step];
    }

    private void ShowAmount()
    {
        if (CurrencyText is not null)
        {
            CurrencyText.Value = GetValue(amount);
        }
    }
}
