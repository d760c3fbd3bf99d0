using Platform.Tweens;
using Platform.Ui;
using Platform.Ui.Layout;

namespace Hearthkit.Common.Utility.SmoothLayout;

/// <summary>
/// A layout group whose children glide to the places the layout gives them (or pop in there from nothing), on
/// scaled time. The layout arithmetic is the toolkit's; only the step that writes a child's position is animated.
/// A pass that gives a child the place it is going to (or already at) leaves it alone, so frequent layouts never
/// restart a glide; a new place restarts it from where the child is, for the full duration. Tweens still running
/// when the group is destroyed are killed where they are.
/// </summary>
public abstract class SmoothLayoutGroup : LayoutGroup
{
    private bool dirtyNextFrame;
    private int glides;

    /// <summary>Seconds a child takes to reach its place.</summary>
    public float MoveDuration
    {
        get;
        set => SetProperty(ref field, value);
    } = 1;

    public LayoutAnimationType AnimationType
    {
        get;
        set => SetProperty(ref field, value);
    }

    /// <summary>The running horizontal glide of each child, with the place it goes to.</summary>
    public Dictionary<RectTransform, Glide> RectPositionXTweens { get; } = new();

    /// <summary>The running vertical glide of each child, with the place it goes to.</summary>
    public Dictionary<RectTransform, Glide> RectPositionYTweens { get; } = new();

    /// <summary>Stores a changed value and asks for a new layout.</summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    /// <summary>Asks for a new layout; asked during a layout pass, the request waits for the next frame.</summary>
    protected void SetDirty()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (UiSystem.Current.IsLayingOut)
        {
            dirtyNextFrame = true;
            return;
        }

        UiDirty.MarkLayout(this);
    }

    protected override void Update()
    {
        if (dirtyNextFrame)
        {
            dirtyNextFrame = false;
            UiDirty.MarkLayout(this);
        }
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDestroy()
    {
        Stop(RectPositionXTweens);
        Stop(RectPositionYTweens);
    }

    protected override void SetChildPosition(RectTransform child, int axis, float value)
    {
        var registry = axis == 0 ? RectPositionXTweens : RectPositionYTweens;
        if (registry.TryGetValue(child, out var running) && running.Target == value)
        {
            return;
        }

        var position = child.AnchoredPosition;
        var current = axis == 0 ? position.X : position.Y;
        if (!running.Tween.IsActive && current == value)
        {
            return;
        }

        Start(child, axis, value, registry, running.Tween);
    }

    // Kept apart from the checks above, so a pass that starts nothing makes no closure.
    private void Start(RectTransform child, int axis, float value, Dictionary<RectTransform, Glide> registry, Tween running)
    {
        var type = AnimationType;
        var duration = MoveDuration;
        if (child.GameObject.GetComponent<SmoothLayoutElement>() is { } element)
        {
            type = element.AnimationType;
            duration = element.AnimationTime;
        }

        running.Kill();
        Tween tween;
        if (type == LayoutAnimationType.Move)
        {
            tween = axis == 0 ? child.TweenAnchorPosX(value, duration) : child.TweenAnchorPosY(value, duration);
        }
        else
        {
            if (axis == 0)
            {
                child.Transform.LocalScale = System.Numerics.Vector3.Zero;
            }

            var position = child.AnchoredPosition;
            child.AnchoredPosition = axis == 0 ? position with { X = value } : position with { Y = value };
            tween = child.Transform.TweenScale(1, duration);
        }

        var serial = ++glides;
        tween.OnKill(() =>
        {
            if (registry.TryGetValue(child, out var entry) && entry.Serial == serial)
            {
                registry.Remove(child);
            }
        });
        registry[child] = new Glide(tween, value, serial);
    }

    private static void Stop(Dictionary<RectTransform, Glide> registry)
    {
        foreach (var glide in registry.Values.ToArray())
        {
            glide.Tween.Kill();
        }

        registry.Clear();
    }
}

/// <summary>A child's running glide, the place it goes to, and the group's number for it (a new glide gets a new one).</summary>
public readonly record struct Glide(Tween Tween, float Target, int Serial);
