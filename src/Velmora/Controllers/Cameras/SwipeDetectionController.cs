using System.Numerics;
using Platform;
using Platform.Logging;
using R3;
using Velmora.Injection;

namespace Velmora.Controllers.Cameras;

/// <summary>One pointer reading of a touch: its position and the scaled movement since the previous reading.</summary>
public readonly record struct SwipePointer(Vector2 Position, Vector2 Delta, Vector2 ScrollDelta);

/// <summary>
/// Turns the screen's touches into signals: a touch began, a touch ended, and a swipe in one of four directions each
/// time the finger has moved past the minimum distance from where the last swipe was told.
/// </summary>
public sealed class SwipeDetectionController : BaseController
{
    private const float referenceHeight = 844f;

    private readonly Subject<SwipePointer> onPositionChangedRaw = new();
    private readonly Subject<SwipePointer> onBegin = new();
    private readonly Subject<SwipePointer> onEnd = new();
    private readonly Subject<SwipeDirection> onSwipe = new();
    private Vector2 fingerDownPosition;
    private Vector2 fingerUpPosition;
    private float? resolutionRatio;

    public enum SwipeDirection
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
    }

    /// <summary>Swipes are told only when the touch ends.</summary>
    public bool DetectSwipeOnlyAfterRelease { get; set; }

    /// <summary>A swipe needs a movement strictly longer than this, in pixels, along one axis.</summary>
    public float MinDistanceForSwipe { get; set; } = 20f;

    /// <summary>Multiplier of the reported pointer deltas.</summary>
    public float Sensitivity { get; set; } = 2f;

    public Observable<SwipePointer> OnBegin => onBegin;

    public Observable<SwipePointer> OnEnd => onEnd;

    public Observable<SwipeDirection> OnSwipe => onSwipe;

    /// <summary>Declared for raw position updates; this detector does not publish it.</summary>
    public Observable<SwipePointer> OnPositionChangedRaw => onPositionChangedRaw;

    private float GetResolutionRatio => resolutionRatio ??= MathF.Floor(Platform.Screen.Height / referenceHeight);

    /// <summary>Handles this frame's touches; the frame loop calls it from the update.</summary>
    public void Step()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase is not (TouchPhase.Began or TouchPhase.Moved or TouchPhase.Ended or TouchPhase.Stationary))
            {
                continue;
            }

            var p = touch.Position;
            var delta = (p - fingerDownPosition) * Sensitivity * GetResolutionRatio;
            var record = new SwipePointer(p, delta, delta);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    fingerUpPosition = fingerDownPosition = p;
                    onBegin.OnNext(record);
                    break;
                case TouchPhase.Moved when !DetectSwipeOnlyAfterRelease:
                    fingerDownPosition = p;
                    DetectSwipe();
                    break;
                case TouchPhase.Ended:
                    fingerDownPosition = p;
                    DetectSwipe();
                    onEnd.OnNext(record);
                    break;
            }
        }
    }

    protected override void Update() => Step();

    protected override void OnDestroy()
    {
        onBegin.Dispose();
        onEnd.Dispose();
        onPositionChangedRaw.Dispose();
    }

    // A key-name handler kept for keyboard testing of the swipe users.
    private void OnKeyDown(string key)
    {
        Log.Info(LogTag.Of<SwipeDetectionController>() + "Key " + key);
        SwipeDirection? direction = key switch
        {
            "Up" => SwipeDirection.Up,
            "Left" => SwipeDirection.Left,
            "Down" => SwipeDirection.Down,
            "Right" => SwipeDirection.Right,
            _ => null,
        };
        if (direction is { } swipe)
        {
            onSwipe.OnNext(swipe);
        }
    }

    private void DetectSwipe()
    {
        if (!SwipeDistanceCheckMet())
        {
            return;
        }

        var dy = fingerDownPosition.Y - fingerUpPosition.Y;
        var dx = fingerDownPosition.X - fingerUpPosition.X;
        var direction = IsVerticalSwipe()
            ? dy > 0 ? SwipeDirection.Up : SwipeDirection.Down
            : dx > 0 ? SwipeDirection.Right : SwipeDirection.Left;
        onSwipe.OnNext(direction);
        fingerUpPosition = fingerDownPosition;
    }

    private bool IsVerticalSwipe() => VerticalMovementDistance() > HorizontalMovementDistance();

    private bool SwipeDistanceCheckMet() => VerticalMovementDistance() > MinDistanceForSwipe || HorizontalMovementDistance() > MinDistanceForSwipe;

    private float VerticalMovementDistance() => MathF.Abs(fingerDownPosition.Y - fingerUpPosition.Y);

    private float HorizontalMovementDistance() => MathF.Abs(fingerDownPosition.X - fingerUpPosition.X);
}
