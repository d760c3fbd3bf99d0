/*
 * Moves a content rectangle behind a viewport in answer to drags, wheel steps and elapsed time, by
 * writing the content's anchored position. The pointer handlers place the content at once;
 * LateUpdate then adds spring-back or glide while no drag is on, measures the speed of a drag, and
 * raises OnValueChanged if the position has changed. Both ask Offset how far the content is from
 * covering the view. Offset and the normalized position rest on the rectangles that TryBounds
 * measures.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Ui.Events;

namespace Platform.Ui;

public enum MovementType
{
    Unrestricted,
    Elastic,
    Clamped,
}

/// <summary>
/// Scrolls its content inside its viewport by dragging and the wheel; after a release the content glides on with
/// inertia and, when elastic, springs back inside the viewport.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// The content's position as LateUpdate last recorded it, the base for both the drag speed and
    /// the change test. It starts at zero, so content first found elsewhere raises OnValueChanged
    /// without any scrolling.
    /// </summary>
    private Vector2 previousPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; its own rectangle when none is set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 50;

    /// <summary>
    /// Change of the content's anchored position per second. A drag with Inertia on feeds it, and
    /// LateUpdate wears it down after the release.
    /// </summary>
    public Vector2 Velocity { get; set; }

    /// <summary>
    /// Raised from LateUpdate, so several moves within a frame give one event, and moves made by
    /// other code count too.
    /// </summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => dragging;

    /// <summary>0 shows the content's left (bottom) end, 1 its right (top) end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content))
            {
                return Vector2.Zero;
            }

            return new Vector2(Normalized(view, content, 0), Normalized(view, content, 1));
        }

        set
        {
            // The value is not limited to 0 to 1, and an axis moves even when its Horizontal or
            // Vertical is off, because SetNormalized writes to the content directly.
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || Content is null)
        {
            return;
        }

        pointerStart = ViewRect.ScreenToLocal(eventData.Position);
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || !TryBounds(out var view, out _))
        {
            return;
        }

        // Measured from the start of the drag rather than from the last event, so the content
        // keeps to the pointer and rounding does not add up.
        var delta = ViewRect.ScreenToLocal(eventData.Position) - pointerStart;
        var position = contentStart + delta;
        var offset = Offset(position - Content.AnchoredPosition);
        // This puts the content exactly on the edge it would have passed; Elastic then lets part
        // of the excess back in.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // The offset points back towards the view, so subtracting its damped share leaves the
            // content hanging past the edge.
            position -= new Vector2(
                offset.X != 0 ? RubberDelta(offset.X, view.Width) : 0,
                offset.Y != 0 ? RubberDelta(offset.Y, view.Height) : 0);
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        var delta = eventData.ScrollDelta;

        // A wheel step up shows what lies above, which moves the content down.
        delta.Y = -delta.Y;
        // A list that scrolls along one axis also takes the wheel's other axis when that one is
        // stronger. With only Horizontal on, a step up of 1 has become -1 and moves the content 50
        // units left at the default sensitivity.
        if (Vertical && !Horizontal && Math.Abs(delta.X) > Math.Abs(delta.Y))
        {
            delta.Y = delta.X;
        }

        if (Horizontal && !Vertical && Math.Abs(delta.Y) > Math.Abs(delta.X))
        {
            delta.X = delta.Y;
        }

        var position = Content.AnchoredPosition + (delta * ScrollSensitivity);
        if (MovementType == MovementType.Clamped)
        {
            position += Offset(position - Content.AnchoredPosition);
        }

        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content is null || !TryBounds(out _, out _))
        {
            return;
        }

        var deltaTime = Time.UnscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        if (!dragging && deltaTime > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = RectTransform.Get(velocity, axis);
                var at = RectTransform.Get(position, axis);
                var off = RectTransform.Get(offset, axis);
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    // The spring aims at the edge and carries the current speed on through the ref
                    // argument. It works with Inertia off as well.
                    at = Smoothing.Damp(at, at + off, ref speed, Elasticity, deltaTime);
                    if (Math.Abs(speed) < 1)
                    {
                        speed = 0;
                    }
                }
                else if (Inertia)
                {
                    // The power makes the decay independent of frame rate: at 0.135, a speed of
                    // 1000 is 135 after one second, however many frames that took. Speeds below 1
                    // become 0, which ends the glide.
                    speed *= MathF.Pow(DecelerationRate, deltaTime);
                    if (Math.Abs(speed) < 1)
                    {
                        speed = 0;
                    }

                    at += speed * deltaTime;
                }
                else
                {
                    speed = 0;
                }

                velocity = RectTransform.With(velocity, axis, speed);
                position = RectTransform.With(position, axis, at);
            }

            Velocity = velocity;
            if (MovementType == MovementType.Clamped)
            {
                position += Offset(position - Content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (dragging && Inertia && deltaTime > 0)
        {
            var newVelocity = (Content.AnchoredPosition - previousPosition) / deltaTime;
            // Blending evens out jerky pointer input: a frame of 0.02 seconds takes over 20% of
            // the new speed, one of 0.1 seconds or more all of it.
            Velocity = Vector2.Lerp(Velocity, newVelocity, Math.Min(1, deltaTime * 10));
        }

        if (Content.AnchoredPosition != previousPosition)
        {
            // Recorded only after the drag speed has been taken from the old value; done earlier,
            // that speed would be zero.
            previousPosition = Content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private RectTransform ViewRect => Viewport ?? this.Rect();

    /// <summary>
    /// The pull grows ever more slowly and stays below the view's size: in a view of 100, an excess
    /// of 100 shows as about 35.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - (1 / ((Math.Abs(overStretching) * 0.55f / viewSize) + 1))) * viewSize * Math.Sign(overStretching);

    private static float Normalized(Rect view, Rect content, int axis)
    {
        var contentSize = RectTransform.Get(content.Size, axis);
        var viewSize = RectTransform.Get(view.Size, axis);
        var contentMin = RectTransform.Get(content.Position, axis);
        var viewMin = RectTransform.Get(view.Position, axis);
        if (contentSize <= viewSize)
        {
            return viewMin > contentMin ? 1 : 0;
        }

        // With a view of 100 and content of 300 starting at -50, 50 of the 200 hidden units are
        // passed, giving 0.25. Overstretched content gives values outside 0 to 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null || !TryBounds(out var view, out var content))
        {
            return;
        }

        // The inverse of Normalized: 0.25 with 200 hidden units puts the content's start at -50.
        // With nothing hidden, any value brings the content to the view's start.
        var hidden = RectTransform.Get(content.Size, axis) - RectTransform.Get(view.Size, axis);
        var contentMin = RectTransform.Get(view.Position, axis) - (value * hidden);
        var move = contentMin - RectTransform.Get(content.Position, axis);
        if (Math.Abs(move) > 0.001f)
        {
            var position = Content.AnchoredPosition;
            Content.AnchoredPosition = RectTransform.With(position, axis, RectTransform.Get(position, axis) + move);
        }
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        var current = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
    }

    /// <summary>How far the content must move, after moving it by <paramref name="delta"/>, to cover the viewport.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || !TryBounds(out var view, out var content))
        {
            return Vector2.Zero;
        }

        var offset = Vector2.Zero;
        // TryBounds makes the content at least as large as the view, so an axis can have a gap at
        // one end only. Content from 20 to 320 in a view from 0 to 100 gives -20.
        var min = content.Position + delta;
        var max = min + content.Size;
        if (Horizontal)
        {
            if (min.X > view.X)
            {
                offset.X = view.X - min.X;
            }
            else if (max.X < view.XMax)
            {
                offset.X = view.XMax - max.X;
            }
        }

        if (Vertical)
        {
            if (max.Y < view.YMax)
            {
                offset.Y = view.YMax - max.Y;
            }
            else if (min.Y > view.Y)
            {
                offset.Y = view.Y - min.Y;
            }
        }

        return offset;
    }

    /// <summary>
    /// The viewport and the content in the viewport's units, the content where its anchored position puts it now.
    /// Content smaller than the viewport counts as the viewport's size, grown about its pivot.
    /// </summary>
    private bool TryBounds(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        if (Content is null)
        {
            return false;
        }

        var viewRect = ViewRect;
        var scale = viewRect.ScreenScale;
        if (scale.X == 0 || scale.Y == 0)
        {
            return false;
        }

        var viewScreen = viewRect.ScreenRect;
        view = new Rect(0, 0, viewScreen.Width / scale.X, viewScreen.Height / scale.Y);
        var contentScreen = Content.ScreenRect;
        // Screen rectangles date from the last layout, so movement since then is added. The
        // anchored position is in the parent's units, hence the content's own local scale is
        // divided out of its screen scale.
        var moved = (Content.AnchoredPosition - Content.PlacedAnchoredPosition) * (Content.ScreenScale / scale) / new Vector2(
            Content.Transform.LocalScale.X == 0 ? 1 : Content.Transform.LocalScale.X,
            Content.Transform.LocalScale.Y == 0 ? 1 : Content.Transform.LocalScale.Y);
        var min = (new Vector2(contentScreen.X, contentScreen.Y) - new Vector2(viewScreen.X, viewScreen.Y)) / scale + moved;
        var size = contentScreen.Size / scale;
        var pivot = Content.Pivot;
        if (size.X < view.Width)
        {
            // Growing about the pivot decides where small content rests: 60 units in a view of 100
            // extend 20 to each side with pivot 0.5, but with pivot 0 only towards the far end.
            min.X -= (view.Width - size.X) * pivot.X;
            size.X = view.Width;
        }

        if (size.Y < view.Height)
        {
            min.Y -= (view.Height - size.Y) * pivot.Y;
            size.Y = view.Height;
        }

        content = new Rect(min.X, min.Y, size.X, size.Y);
        return true;
    }
}
