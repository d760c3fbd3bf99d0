using System.Numerics;
using Platform.Ui.Layout;

namespace Platform.Ui;

public sealed partial class UiSystem
{
    private static void LayoutRoot(Canvas canvas, Vector2 screen, bool measure)
    {
        var root = canvas.GetComponent<RectTransform>();
        if (root is null)
        {
            return;
        }

        if (canvas.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler)
        {
            canvas.ScaleFactor = scaler.ComputeScale(screen, Screen.Dpi);
        }

        var scale = canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1;
        var corner = Vector2.Zero;
        var world = canvas.RenderMode == CanvasRenderMode.WorldSpace;
        if (world)
        {
            // A canvas in the world keeps its own size; its pivot stands on its world point's place on the screen.
            var placement = WorldPlacementOf(canvas);
            canvas.WorldPlacement = placement;
            scale = placement.Scale;
            root.Size = root.SizeDelta;
            corner = placement.Point - (root.AnchoredPosition * scale);
        }
        else
        {
            // The root canvas covers the screen whatever its anchors say.
            root.Size = screen / scale;
            root.AnchorMin = Vector2.Zero;
            root.AnchorMax = Vector2.Zero;
            root.SizeDelta = root.Size;
            root.Pivot = new Vector2(0.5f, 0.5f);
            root.AnchoredPosition = root.Size / 2;
        }

        if (measure)
        {
            for (var axis = 0; axis < 2; axis++)
            {
                CalculateInput(root, axis);
                SetLayout(root, axis, true);
            }
        }

        canvas.IsDirty = false;
        canvas.LayoutDirty = false;
        canvas.Entries.Clear();
        canvas.Generation++;
        var context = new PlaceContext(default, false, 1, true);
        Place(root, canvas, new Vector2(scale), corner, 0, context);
    }

    /// <summary>
    /// The screen point of a world-space canvas's world position and its screen pixels per canvas unit; nothing to
    /// stand on without a camera, so the screen's corner at one pixel a unit.
    /// </summary>
    private static (Vector2 Point, float Scale) WorldPlacementOf(Canvas canvas)
    {
        var camera = canvas.WorldCamera ?? (Rendering.WorldRenderer.Current.Cameras is { Count: > 0 } cameras ? cameras[0] : null);
        if (camera is null)
        {
            return (Vector2.Zero, 1);
        }

        // The canvas's own scale is applied as its rectangle is placed; what it hangs under counts here.
        var transform = canvas.Transform;
        var scale = camera.PixelsPerUnit * Math.Abs(transform.Parent?.LossyScale.X ?? 1);
        return (camera.WorldToScreenPoint(transform.Position), scale > 0 ? scale : 1);
    }

    // Leaves first: a group's wanted size depends on its children's.
    private static void CalculateInput(RectTransform rect, int axis)
    {
        var transform = rect.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && child.GetComponent<RectTransform>() is { } childRect)
            {
                CalculateInput(childRect, axis);
            }
        }

        if (rect.GameObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            group.CalculateInput(axis);
        }
    }

    // The root down: a rectangle's size follows its parent's, then its fitter, then it places its children.
    private static void SetLayout(RectTransform rect, int axis, bool isRoot)
    {
        if (!isRoot)
        {
            var parentSize = RectTransform.Get(rect.ParentRect?.Size ?? Vector2.Zero, axis);
            var span = RectTransform.Get(rect.AnchorMax, axis) - RectTransform.Get(rect.AnchorMin, axis);
            rect.Size = RectTransform.With(rect.Size, axis, (parentSize * span) + RectTransform.Get(rect.SizeDelta, axis));
        }

        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } fitter)
            {
                fitter.Fit(rect, axis);
            }
        }

        if (rect.GameObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            group.SetLayout(axis);
        }

        var transform = rect.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && child.GetComponent<RectTransform>() is { } childRect)
            {
                SetLayout(childRect, axis, false);
            }
        }
    }

    /// <summary>
    /// Computes the screen rectangle of <paramref name="rect"/> from its parent's lower-left corner and scale, and
    /// adds its graphics to the canvas's drawing order with the clip, opacity and hit-testing of its ancestors.
    /// </summary>
    private static void Place(
        RectTransform rect, Canvas canvas, Vector2 parentScale, Vector2 parentCorner, float parentAngle, PlaceContext context)
    {
        var gameObject = rect.GameObject;
        var parent = rect.ParentRect;
        var transform = rect.Transform;
        var localScale = new Vector2(transform.LocalScale.X, transform.LocalScale.Y);
        var scale = parentScale * localScale;
        Vector2 pivotScreen;
        if (parent is null)
        {
            pivotScreen = parentCorner + (rect.AnchoredPosition * parentScale);
        }
        else
        {
            var anchor = rect.AnchorMin + ((rect.AnchorMax - rect.AnchorMin) * rect.Pivot);
            var pivotInParent = (parent.Size * anchor) + rect.AnchoredPosition;
            pivotScreen = parentCorner + (pivotInParent * parentScale);

            // The transform's local position is the pivot relative to the parent's pivot, so world points agree with the UI.
            var local = pivotInParent - (parent.Size * parent.Pivot);
            var position = transform.LocalPosition;
            if (position.X != local.X || position.Y != local.Y)
            {
                transform.LocalPosition = new Vector3(local.X, local.Y, position.Z);
            }
        }

        var size = rect.Size * scale;
        var corner = pivotScreen - (rect.Pivot * size);
        rect.ScreenRect = NormalisedRect(corner, size);
        rect.ScreenScale = scale;
        var angle = parentAngle + transform.LocalAngleZ;
        rect.ScreenAngle = angle;
        rect.PlacedAnchoredPosition = rect.AnchoredPosition;

        // Under a mask, an unturned element of some size wholly outside the clip is left out with its subtree: a
        // long scroll list places and draws only the rows in view. Empty holders are kept for what they hold.
        var placed = rect.ScreenRect;
        if (context.HasClip && angle == 0 && placed.Width > 0 && placed.Height > 0 && !Overlaps(context.Clip, placed))
        {
            return;
        }

        // A nested canvas with its own sort order gathers its subtree in its own drawing order.
        var nested = parent is null ? null : gameObject.GetComponent<Canvas>();
        if (nested is { IsActiveAndEnabled: true, OverrideSorting: true } && nested != canvas)
        {
            canvas = nested;
            canvas.Entries.Clear();
            canvas.Generation++;
            canvas.IsDirty = false;
            canvas.LayoutDirty = false;
        }

        var group = gameObject.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            context = group.IgnoreParentGroups
                ? context with { Alpha = group.Alpha, Blocks = group.BlocksRaycasts }
                : context with { Alpha = context.Alpha * group.Alpha, Blocks = context.Blocks && group.BlocksRaycasts };
        }

        var mask = gameObject.GetComponent<Mask>();
        var masking = mask is { IsActiveAndEnabled: true };
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic && (!masking || mask!.ShowMaskGraphic))
            {
                canvas.Entries.Add(new DrawEntry(DrawEntryKind.Graphic, graphic, context.Clip, context.HasClip, context.Alpha, context.Blocks));
            }
        }

        var childContext = context;
        if (masking)
        {
            var clip = context.HasClip ? Intersect(context.Clip, rect.ScreenRect) : rect.ScreenRect;
            childContext = context with { Clip = clip, HasClip = true };
            canvas.Entries.Add(new DrawEntry(DrawEntryKind.PushClip, null, clip, true, 1, false));
        }

        if (childContext.HasClip && angle == 0 && gameObject.GetComponent<HorizontalOrVerticalLayoutGroup>() is { IsActiveAndEnabled: true } line
            && line.LaidOutChildren.Count == transform.ChildCount && transform.ChildCount > 16)
        {
            PlaceVisibleRun(line, rect, canvas, scale, corner, childContext);
        }
        else
        {
            for (var i = 0; i < transform.ChildCount; i++)
            {
                var child = transform.GetChild(i).GameObject;
                if (child.ActiveInHierarchy && child.GetComponent<RectTransform>() is { } childRect)
                {
                    Place(childRect, canvas, scale, corner, angle, childContext);
                }
            }
        }

        if (masking)
        {
            canvas.Entries.Add(new DrawEntry(DrawEntryKind.PopClip, null, childContext.Clip, true, 1, false));
        }
    }

    // A row or column under a clip holds its children in order along one axis, so the run in view is found by a
    // binary search and only it is placed: a list of a thousand rows costs little more than one of twenty.
    private static void PlaceVisibleRun(
        HorizontalOrVerticalLayoutGroup line, RectTransform rect, Canvas canvas, Vector2 scale, Vector2 corner, PlaceContext context)
    {
        var children = line.LaidOutChildren;
        var clip = context.Clip;
        var vertical = line.IsVerticalLine;
        var reverse = line.ReverseArrangement;
        bool Before(Rect r) => vertical
            ? (reverse ? r.YMax <= clip.Y : r.Y >= clip.YMax)
            : (reverse ? r.X >= clip.XMax : r.XMax <= clip.X);
        bool After(Rect r) => vertical
            ? (reverse ? r.Y >= clip.YMax : r.YMax <= clip.Y)
            : (reverse ? r.XMax <= clip.X : r.X >= clip.XMax);

        var low = 0;
        var high = children.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (Before(PlacedRect(children[middle], rect, scale, corner)))
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        for (var i = low; i < children.Count; i++)
        {
            var child = children[i];
            if (After(PlacedRect(child, rect, scale, corner)))
            {
                break;
            }

            Place(child, canvas, scale, corner, 0, context);
        }
    }

    // Where Place will put a child, without placing it.
    private static Rect PlacedRect(RectTransform child, RectTransform parent, Vector2 parentScale, Vector2 parentCorner)
    {
        var localScale = child.Transform.LocalScale;
        var scale = parentScale * new Vector2(localScale.X, localScale.Y);
        var anchor = child.AnchorMin + ((child.AnchorMax - child.AnchorMin) * child.Pivot);
        var pivotScreen = parentCorner + (((parent.Size * anchor) + child.AnchoredPosition) * parentScale);
        var size = child.Size * scale;
        return NormalisedRect(pivotScreen - (child.Pivot * size), size);
    }

    // A negative scale (a mirrored element) still gives a rectangle with a positive size.
    private static Rect NormalisedRect(Vector2 corner, Vector2 size)
    {
        var x = size.X < 0 ? corner.X + size.X : corner.X;
        var y = size.Y < 0 ? corner.Y + size.Y : corner.Y;
        return new Rect(x, y, Math.Abs(size.X), Math.Abs(size.Y));
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = Math.Max(a.X, b.X);
        var yMin = Math.Max(a.Y, b.Y);
        var xMax = Math.Min(a.XMax, b.XMax);
        var yMax = Math.Min(a.YMax, b.YMax);
        return Rect.MinMax(xMin, yMin, Math.Max(xMin, xMax), Math.Max(yMin, yMax));
    }

    private readonly record struct PlaceContext(Rect Clip, bool HasClip, float Alpha, bool Blocks);
}
