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
    private readonly Action countComplete;
    private Func<double>? getValue;
    private Tweener<double>? tween;
    private double amount;

    public CurrencyViewItem() => countComplete = CompleteCount;

    public Text? CurrencyText { get; set; }

    public UIButton? ShopButton { get; set; }

    public CurrencyType CurrencyKey { get; set; }

    public Observable<CurrencyType> OnClick => onClick;

    /// <summary>The amount now shown (mid-count while counting).</summary>
    public double Amount => amount;

    public bool IsCounting => tween is { IsActive: true };

    /// <summary>Below 1 "0", otherwise the compact amount, whole part below 1000.</summary>
    public static string GetValue(double value) => value < 1 ? "0" : AmountUtils.ToPrettyString(value, true);

    /// <summary>Writes <see cref="GetValue"/>'s text into <paramref name="destination"/>; false when it does not fit.</summary>
    public static bool TryFormatValue(Span<char> destination, out int written, double value)
    {
        if (value < 1)
        {
            written = 1;
            return "0".TryCopyTo(destination);
        }

        return AmountUtils.TryFormat(destination, out written, value, truncate: true);
    }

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
        tween = TweenFactory.To(this, static item => item.amount, static (item, value) =>
            {
                item.amount = value;
                item.ShowCountLabel();
            }, target, CountDuration, Lerps.Double)
            .SetEase(Ease.OutQuart)
            .OnComplete(countComplete);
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

    private void CompleteCount()
    {
        tween = null;
        ShowAmount();
    }

    // The labels of a whole count are made when it starts, so the frames of the count format nothing; a step reading as
    // the one before (the first as the text shown now) shares its string, so a count whose short form stays the same
    // allocates nothing.
    private void FormatCount(double from, double to)
    {
        var previous = CurrencyText?.Value ?? string.Empty;
        for (var i = 0; i <= CountSteps; i++)
        {
            previous = Label(from + ((to - from) * Eases.Evaluate(Ease.OutQuart, (float)i / CountSteps)), previous);
            countLabels[i] = previous;
        }
    }

    // The label of the value, written into a buffer first: the current text itself when it already reads so.
    private static string Label(double value, string current)
    {
        Span<char> buffer = stackalloc char[32];
        if (!TryFormatValue(buffer, out var written, value))
        {
            return GetValue(value);
        }

        return buffer[..written].SequenceEqual(current) ? current : new string(buffer[..written]);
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
        if (CurrencyText is { } text)
        {
            text.Value = Label(amount, text.Value);
        }
    }
}
