/*
 * Animates a pooled item through one flight. OnGet hides it, InjectData places it at the spawn
 * point, and CreateSequence then builds the animation from the stored record, so a record must be
 * injected first. OnRelease hides and shrinks it again for the next use. A missing CanvasGroup
 * only drops the alpha changes and the fade.
 */
using System.Numerics;
using Hearthkit.Adapters.Modules.DropItems;
using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Pools;
using Platform.Tweens;
using Platform.Ui;

namespace Hearthkit.Modules.DropItems;

/// <summary>
/// An item that appears at the spawn point at zero scale, scatters round it, flies to the target, grows to full size
/// and fades after a pause; all on unscaled time.
/// </summary>
public abstract class UIDropItemMoveScaleFade<T> : BaseDropItem<T>
    where T : UIDropItemMoveScaleFadeData
{
    private RectTransform? rect;

    public CanvasGroup? CanvasGroup { get; set; }

    private RectTransform Rect => rect ??= this.Rect();

    /// <summary>How long an animation of <paramref name="data"/> lasts: its longest part.</summary>
    public static float DurationOf(UIDropItemMoveScaleFadeData data) =>
        Math.Max(data.MoveDuration + data.DelayBeforeMove, Math.Max(data.ScaleDuration, data.PauseFade + data.FadeDuration));

    public override void Init()
    {
        base.Init();
        SetAlpha(0);
    }

    public override void OnGet(PoolContainer poolContainer)
    {
        SetAlpha(0);
        Transform.LocalScale = Vector3.Zero;
        base.OnGet(poolContainer);
    }

    public override void InjectData(IDropItemData? data)
    {
        base.InjectData(data);
        // The base class ignores a null record, so an item that already holds one is placed by
        // that earlier record again.
        if (Data is { } record)
        {
            Rect.AnchoredPosition = new Vector2(record.SpawnPosition.X, record.SpawnPosition.Y);
        }

        // Full alpha shows nothing yet, since OnGet left the scale at zero; the scale tween brings
        // the item into view.
        SetAlpha(1);
    }

    public override void OnRelease()
    {
        SetAlpha(0);
        Transform.LocalScale = Vector3.Zero;
        base.OnRelease();
    }

    protected override Tween CreateSequence(int itemIndex)
    {
        var data = Data ?? throw new InvalidOperationException(GetType().Name + " has no record: inject one before building its animation.");
        var random = RandomUtils.Random;
        var angle = random.NextDouble() * Math.Tau;
        // The distance is drawn evenly from zero up to CircleRadius, so scatter points lie denser
        // near the centre than an even spread over the disc would.
        var distance = random.NextDouble() * data.CircleRadius;
        var scatter = new Vector2(data.SpawnPosition.X + (float)(Math.Cos(angle) * distance), data.SpawnPosition.Y + (float)(Math.Sin(angle) * distance));

        // The two moves share MoveDuration as 20% and 80%, with the delay between them. With a
        // duration of 1 and a delay of 0.5, scattering ends at 0.2, the flight starts at 0.7 and
        // lands at 1.5.
        var flight = TweenFactory.Sequence()
            .Append(Rect.TweenAnchorPos(scatter, 0.2f * data.MoveDuration).SetEase(Ease.OutQuad))
            .AppendInterval(data.DelayBeforeMove)
            .Append(Rect.TweenAnchorPos(new Vector2(data.TargetPosition.X, data.TargetPosition.Y), 0.8f * data.MoveDuration).SetEase(Ease.InQuad));
        var sequence = TweenFactory.Sequence()
            .Insert(0, flight)
            .Insert(0, Transform.TweenScale(Vector3.One, data.ScaleDuration).SetEase(Ease.OutQuad));
        if (CanvasGroup is { } group)
        {
            // PauseFade counts from the start of the whole sequence, not from landing, so a short
            // pause makes the item fade in mid-flight.
            sequence.Insert(data.PauseFade, group.TweenFade(0, data.FadeDuration));
        }

        sequence.SetIgnoreTimeScale();
        return sequence;
    }

    private void SetAlpha(float alpha)
    {
        if (CanvasGroup is { } group)
        {
            group.Alpha = alpha;
        }
    }
}
