using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using Platform.Ui.Layout;

namespace Hearthkit.Modules.Screens.Alerts;

/// <summary>
/// Toasts that slide in from the top edge, stay a while and slide back; toasts that arrive meanwhile wait their
/// turn, and the screen closes itself when none is left. Hiding drops the waiting toasts.
/// </summary>
public sealed class NotificationScreen : BaseScreen<NotificationScreenParams>
{
    private readonly Queue<NotificationScreenParams> queueNotifications = new();
    private Sequence? animationSequence;

    public Text? Title { get; set; }

    public Text? Description { get; set; }

    /// <summary>The toast's outer frame; its anchored y adds to the slide.</summary>
    public RectTransform? Container { get; set; }

    /// <summary>The sliding panel.</summary>
    public RectTransform? MainContainer { get; set; }

    /// <summary>Seconds a toast stays fully shown.</summary>
    public float Duration { get; set; } = 2f;

    /// <summary>Seconds of each slide.</summary>
    public float AnimationDuration { get; set; } = 0.25f;

    public int QueuedCount => queueNotifications.Count;

    public override Task Show(bool fast)
    {
        if (Params is { } toast)
        {
            queueNotifications.Enqueue(toast);
        }

        if (queueNotifications.Count == 1)
        {
            CanvasGroup.Alpha = 1;
            animationSequence?.Kill();
            SetInfo();
            StartShowAnimation().Forget();
            IsShowed = true;
        }

        return Task.CompletedTask;
    }

    public override Task Hide(bool fast)
    {
        CanvasGroup.Alpha = 0;
        animationSequence?.Kill();
        animationSequence = null;
        IsShowed = false;
        queueNotifications.Clear();
        return Task.CompletedTask;
    }

    private void SetInfo()
    {
        var head = queueNotifications.Peek();
        if (Title is not null)
        {
            Title.Value = head.Title;
        }

        if (Description is not null)
        {
            Description.Value = head.Description;
        }

        if (MainContainer is not null)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(MainContainer);
        }
    }

    private async Task StartShowAnimation()
    {
        if (MainContainer is not { } main)
        {
            return;
        }

        main.AnchoredPosition = System.Numerics.Vector2.Zero;
        await Yield();
        if (!IsShowed || queueNotifications.Count == 0)
        {
            return;
        }

        var height = main.Size.Y;
        var offset = Container?.AnchoredPosition.Y ?? 0;
        animationSequence = TweenFactory.Sequence()
            .Append(main.TweenAnchorPosY(-(height + offset), AnimationDuration).SetEase(Ease.Linear))
            .AppendInterval(Duration)
            .Append(main.TweenAnchorPosY(0, AnimationDuration).SetEase(Ease.Linear))
            .AppendCallback(EndShowNotification);
    }

    private void EndShowNotification()
    {
        if (queueNotifications.Count > 0)
        {
            queueNotifications.Dequeue();
        }

        if (queueNotifications.Count > 0)
        {
            SetInfo();
            StartShowAnimation().Forget();
        }
        else
        {
            CloseCurrentScreen(false).Forget();
        }
    }
}
