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
/// Each focus makes one copy and losing focus takes it away again, the real button as it was.
/// </summary>
public abstract class TutorialPointerBase : TutorialCanvas
{
    /// <summary>Unscaled seconds a pointer looks for its target before it gives up on its step.</summary>
    public const float TargetTimeout = 5;

    private int flow;
    private CanvasGroup? realGroup;
    private bool realGroupAdded;
    private float realAlpha;

    /// <summary>The pointing hand, anchored at its parent's lower-left corner when placed.</summary>
    public RectTransform? Pointer { get; set; }

    /// <summary>Where the copy of the real button goes; it spans the overlay.</summary>
    public RectTransform? TargetRoot { get; set; }

    /// <summary>A button on the hand that acts as the copy does; may be absent.</summary>
    public UIButton? PointerButton { get; set; }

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
        SetPointerVisible(false);
        RestoreTarget();
        DestroyCopy();
    }

    protected void SetPointerVisible(bool visible) => Pointer?.GameObject.SetActive(visible);

    /// <summary>
    /// The pointer's way in: look for the target each frame (the step is given up after a while without one), wait the
    /// step's delay, copy the target, and three frames later, laid out, swap the copy in for the real button.
    /// </summary>
    protected async Task ShowPointer(Action onTap)
    {
        var run = ++flow;
        var token = LifetimeToken;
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

        SetPointerTarget(rect, targetRect, Vector2.Zero, Vector2.Zero);
        if (Pointer is { } pointer)
        {
            SetPointerTarget(pointer, targetRect, TargetPivot, Delta);
        }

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
        if (FakeTarget is { } copy)
        {
            FakeTarget = null;
            FakeTargetGroup = null;
            GameObject.Destroy(copy.GameObject);
        }
    }

    private bool HasTarget => Target is { IsDestroyed: false };

    private static Vector2 Scale(RectTransform rect) =>
        new(rect.ScreenScale.X == 0 ? 1 : rect.ScreenScale.X, rect.ScreenScale.Y == 0 ? 1 : rect.ScreenScale.Y);
}
