using System.Numerics;
using Platform;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;

namespace Velmora.UI.Tutorial;

/// <summary>
/// The pointer of the pointing overlays: after the step's delay it lays a copy of the real button over it on the
/// overlay, hides the real one and points the hand at the copy; a tap on the copy (or the hand) goes to the overlay.
/// Each focus makes one copy and losing focus takes it away again, the real button as it was. Once shown, the copy
/// and the hand stay on the real button each frame, so they follow a target on the world as the camera moves.
/// </summary>
public abstract class TutorialPointerBase : TutorialCanvas
{
    /// <summary>Unscaled seconds a pointer looks for its target before it gives up on its step.</summary>
    public const float TargetTimeout = 5;

    private int flow;
    private CanvasGroup? realGroup;
    private bool realGroupAdded;
    private float realAlpha;
    private bool placed;

    /// <summary>The pointing hand, anchored at its parent's lower-left corner when placed.</summary>
    public RectTransform? Pointer { get; set; }

    /// <summary>Where the copy of the real button goes; it spans the overlay.</summary>
    public RectTransform? TargetRoot { get; set; }

    /// <summary>A button on the hand that acts as the copy does; may be absent.</summary>
    public UIButton? PointerButton { get; set; }

    /// <summary>The hand's caption, on the overlay beside the hand; may be absent.</summary>
    public RectTransform? Caption { get; set; }

    /// <summary>The caption's lower-left corner from the fingertip, in the overlay's units, before it is kept on the overlay.</summary>
    public Vector2 CaptionOffset { get; set; }

    /// <summary>The point of the real button aimed at, in fractions of its size.</summary>
    public Vector2 TargetPivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>A further offset of the hand, in the overlay's units.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The copy of the real button while it is shown.</summary>
    public UIButton? FakeTarget { get; private set; }

    public CanvasGroup? FakeTargetGroup { get; private set; }

    /// <summary>Whether the hand shows.</summary>
    public bool IsPointerShown => Pointer is { GameObject.ActiveSelf: true };

    protected override void OnHide()
    {
        base.OnHide();
        flow++;
        placed = false;
        SetPointerVisible(false);
        RestoreTarget();
        DestroyCopy();
    }

    protected void SetPointerVisible(bool visible)
    {
        Pointer?.GameObject.SetActive(visible);
        Caption?.GameObject.SetActive(visible);
    }

    /// <summary>
    /// The pointer's way in: wait <paramref name="leadIn"/> seconds of game time, look for the target each frame (the
    /// step is given up after a while without one), wait the step's delay, copy the target, and three frames later,
    /// laid out, swap the copy in for the real button. A focus change on the way ends it.
    /// </summary>
    protected async Task ShowPointer(Action onTap, float leadIn = 0)
    {
        var run = ++flow;
        var token = LifetimeToken;
        placed = false;
        if (leadIn > 0)
        {
            await GameTask.Delay(TimeSpan.FromMilliseconds((int)(leadIn * 1000)), false, token);
            if (run != flow)
            {
                return;
            }

            FindTarget();
        }

        var looked = 0f;
        while (!HasTarget)
        {
            if (looked >= TargetTimeout)
            {
                Log.Warning(LogTag.Of(GetType()) + "No target " + Params?.TargetKey + " appeared in " + TargetTimeout + " s: the step is completed without it");
                TutorialManager.CompleteStep();
                CloseCurrentScreen(true).Forget();
                return;
            }

            await GameTask.NextFrame(token);
            if (run != flow)
            {
                return;
            }

            looked += Time.UnscaledDeltaTime;
            FindTarget();
        }

        await GameTask.Delay(TimeSpan.FromMilliseconds((int)((Params?.Delay ?? 0) * 1000)), false, token);
        if (run != flow || !HasTarget || TargetRoot is not { } root)
        {
            return;
        }

        var target = Target!;
        var copy = UiCopy.Of(target.GameObject, root.Transform);
        FakeTarget = copy;
        copy.OnClick.Subscribe(onTap).AddTo(FocusDisp);
        PointerButton?.OnClick.Subscribe(onTap).AddTo(FocusDisp);
        var group = copy.GameObject.GetComponent<CanvasGroup>() ?? copy.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        FakeTargetGroup = group;

        await GameTask.NextFrame(token);
        if (run != flow || !HasTarget)
        {
            return;
        }

        var rect = copy.Rect();
        copy.Transform.LocalScale = Vector3.One;
        rect.Pivot = rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        var targetRect = target.Rect();
        rect.SizeDelta = targetRect.ScreenRect.Size / Scale(root);

        await GameTask.NextFrame(token);
        if (run != flow || !HasTarget)
        {
            return;
        }

        Place();
        await GameTask.NextFrame(token);
        if (run != flow || !HasTarget)
        {
            return;
        }

        SetPointerVisible(true);
        realGroup = target.GameObject.GetComponent<CanvasGroup>();
        realGroupAdded = realGroup is null;
        realGroup ??= target.GameObject.AddComponent<CanvasGroup>();
        realAlpha = realGroup.Alpha;
        realGroup.Alpha = 0;
        group.Alpha = 1;
        group.BlocksRaycasts = true;
        placed = true;
    }

    protected override void LateUpdate()
    {
        if (placed && HasTarget && FakeTarget is { IsDestroyed: false })
        {
            Place();
        }
    }

    /// <summary>The real button shows again: a group the pointer added goes, one it had keeps its own alpha.</summary>
    protected void RestoreTarget()
    {
        if (realGroup is not { } group)
        {
            return;
        }

        realGroup = null;
        if (realGroupAdded)
        {
            GameObject.Destroy(group);
        }
        else if (!group.IsDestroyed)
        {
            group.Alpha = realAlpha;
        }
    }

    protected void DestroyCopy()
    {
        placed = false;
        if (FakeTarget is { } copy)
        {
            FakeTarget = null;
            FakeTargetGroup = null;
            GameObject.Destroy(copy.GameObject);
        }
    }

    private bool HasTarget => Target is { IsDestroyed: false };

    // The copy over the real button, the hand at its point of the button.
    private void Place()
    {
        var targetRect = Target!.Rect();
        SetPointerTarget(FakeTarget!.Rect(), targetRect, Vector2.Zero, Vector2.Zero);
        if (Pointer is not { } pointer)
        {
            return;
        }

        SetPointerTarget(pointer, targetRect, TargetPivot, Delta);
        if (Caption is { ParentRect: { } area } caption)
        {
            caption.AnchorMin = caption.AnchorMax = caption.Pivot = Vector2.Zero;
            var room = Vector2.Max(area.Size - caption.SizeDelta, Vector2.Zero);
            caption.AnchoredPosition = Vector2.Clamp(pointer.AnchoredPosition + CaptionOffset, Vector2.Zero, room);
        }
    }

    private static Vector2 Scale(RectTransform rect) =>
        new(rect.ScreenScale.X == 0 ? 1 : rect.ScreenScale.X, rect.ScreenScale.Y == 0 ? 1 : rect.ScreenScale.Y);
}
