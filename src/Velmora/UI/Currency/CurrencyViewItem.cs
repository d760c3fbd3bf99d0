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

        tween = TweenFactory.To(() => amount, value =>
            {
                amount = value;
                ShowAmount();
            }, getValue(), CountDuration)
            .SetEase(Ease.OutQuart)
            .OnComplete(() => tween = null);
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

    private void ShowAmount()
    {
        if (CurrencyText is not null)
        {
            CurrencyText.Value = GetValue(amount);
        }
    }
}
