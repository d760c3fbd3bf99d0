using Hearthkit.Common.Utils.Pools;
using Platform.Drawing;
using Platform.Tweens;
using Platform.Ui;
using Velmora.Managers.Bubbles;

namespace Velmora.UI.World;

/// <summary>A damage number, or "miss", that rises from its point and fades, then goes back to its pool.</summary>
public sealed class DamageBubbleItem : WorldAnchoredController, IPoolInstance<DamageBubbleItem>
{
    /// <summary>The fixed text of a missed attack.</summary>
    public const string MissText = "miss";

    // Shared by every damage bubble: the same few hits recur.
    private static readonly AmountTexts amountTexts = new(string.Empty);

    private PoolContainer? pool;
    private Sequence sequence;
    private Action<float>? setAlpha;
    private Action<float>? setHeight;
    private Action? release;

    public Color32 IncreasedColor { get; set; } = Color32.Parse("#5BBF4A");

    public Color32 DecreasedColor { get; set; } = Color32.Parse("#E2574C");

    public CanvasGroup? CanvasGroup { get; set; }

    public Text? ValueText { get; set; }

    public DamageBubbleInfo? Info { get; private set; }

    public bool IsAnimating => sequence.IsActive;

    DamageBubbleItem IPoolInstance<DamageBubbleItem>.InstanceItem => this;

    public override void OnGet(PoolContainer poolContainer)
    {
        base.OnGet(poolContainer);
        pool = poolContainer;
        SetAlpha(1);
    }

    public void SetInfo(DamageBubbleInfo info)
    {
        Info = info;
        if (ValueText is null)
        {
            return;
        }

        ValueText.Value = info.Value is { } value ? amountTexts.Get(value) : MissText;
        ValueText.Color = info.Value > 0 ? IncreasedColor : DecreasedColor;
    }

    /// <summary>Rises <paramref name="moveZ"/> world units along z while fading out over <paramref name="duration"/> seconds.</summary>
    public void StartAnimation(float moveZ, float duration)
    {
        sequence.Kill();
        WorldPosition = Info?.Position ?? WorldPosition;
        SetAlpha(1);
        var z0 = WorldPosition.Z;

        // The callbacks are made once per bubble object, so a start allocates no delegates.
        setAlpha ??= SetAlpha;
        setHeight ??= z => WorldPosition = WorldPosition with { Z = z };
        release ??= () => pool?.Release(this, false);
        var fade = TweenFactory.Float(1, 0, duration, setAlpha).SetTarget(this);
        fade.OnComplete(release);
        sequence = TweenFactory.Sequence()
            .Insert(0, fade)
            .Insert(0, TweenFactory.Float(z0, z0 + moveZ, duration, setHeight).SetTarget(this))
            .SetTarget(this);
    }

    public override void OnRelease()
    {
        base.OnRelease();
        sequence.Kill();
        sequence = default;
        SetAlpha(0);
        RootTransform.LocalScale = CreationScale;
    }

    private void SetAlpha(float alpha)
    {
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = alpha;
        }
    }
}
