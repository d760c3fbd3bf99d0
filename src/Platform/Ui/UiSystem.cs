using System.Numerics;
using Platform.Drawing;
using Platform.Frame;
using Platform.Tweens;
using Platform.Ui.Events;

namespace Platform.Ui;

/// <summary>
/// The UI of the running engine: its canvases, their layout at the end of each frame (after late update and the
/// tweens), the event system (after the updates) and the drawing of the canvases above the world.
/// One exists per engine; it is made on first use.
/// </summary>
public sealed partial class UiSystem : ITickable, ILateTickable, IDrawSource
{
    /// <summary>Canvases draw after every world source.</summary>
    public const int UiDrawOrder = 1000;

    private static UiSystem? current;

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> drawOrder = new();
    private int registrations;
    private bool sortDirty;
    private Vector2 laidOutScreen;
    private float laidOutDpi;
    private ITextMeasurer? laidOutMeasurer;

    private UiSystem(Engine engine)
    {
        Engine = engine;
        EventSystem = new EventSystem(this);

        // Tweens move UI before it is laid out, so their runner is registered first.
        _ = TweenRunner.For(engine);
        engine.Hooks.Add(this);
        engine.AddDrawSource(this);
    }

    /// <summary>The UI of <see cref="Platform.Engine.Current"/>.</summary>
    public static UiSystem Current
    {
        get
        {
            var engine = Engine.Current;
            if (current?.Engine != engine)
            {
                current = new UiSystem(engine);
            }

            return current;
        }
    }

    /// <summary>The running engine's UI if it has made one; changes before any exists have nothing to mark.</summary>
    internal static UiSystem? CurrentOrNull => current?.Engine == Engine.Current ? current : null;

    /// <summary>True while canvases are laid out: the layout's own writes mark nothing.</summary>
    public bool IsLayingOut { get; private set; }

    public Engine Engine { get; }

    public EventSystem EventSystem { get; }

    public int DrawOrder => UiDrawOrder;

    /// <summary>Canvases with their own draw order, in the order they draw.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            Sort();
            return drawOrder;
        }
    }

    void ITickable.Tick() => EventSystem.Process();

    void ILateTickable.LateTick() => Layout(false);

    /// <summary>Lays out every root canvas now: sizes, layout groups, fitters, then screen rectangles.</summary>
    public void Layout() => Layout(true);

    /// <summary>
    /// Lays out the root canvases that changed since their last layout (all of them when <paramref name="all"/>,
    /// or when the screen, its density or the text measurer changed).
    /// </summary>
    public void Layout(bool all)
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        var measurer = Engine.TextMeasurer;
        if (screen != laidOutScreen || Screen.Dpi != laidOutDpi || measurer != laidOutMeasurer)
        {
            all = true;
            laidOutScreen = screen;
            laidOutDpi = Screen.Dpi;
            laidOutMeasurer = measurer;
        }

        IsLayingOut = true;
        try
        {
            for (var i = 0; i < canvases.Count; i++)
            {
                var canvas = canvases[i];
                if (canvas.RenderMode == CanvasRenderMode.WorldSpace && !canvas.IsDirty && canvas.IsActiveAndEnabled && canvas.FindParentCanvas() is null
                    && WorldPlacementOf(canvas) != canvas.WorldPlacement)
                {
                    // The camera or the canvas moved: placed again, not measured again.
                    canvas.IsDirty = true;
                }

                if (canvas.IsActiveAndEnabled && (all || canvas.IsDirty) && canvas.FindParentCanvas() is null)
                {
                    // Canvases may have moved in the hierarchy, which changes which of them are roots.
                    sortDirty = true;
                    LayoutRoot(canvas, screen, all || canvas.LayoutDirty);
                }
            }
        }
        finally
        {
            IsLayingOut = false;
        }
    }

    /// <summary>Adds each canvas's commands; a canvas whose drawing order is unchanged replays last frame's.</summary>
    public void Draw(DrawList list)
    {
        Sort();
        for (var i = 0; i < drawOrder.Count; i++)
        {
            var canvas = drawOrder[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            // Marked since its layout (an object destroyed at the end of the frame): drawn afresh from the live
            // graphics and recorded again next frame.
            if (canvas.IsDirty || !canvas.DrawCacheIsCurrent())
            {
                Record(canvas);
                if (canvas.IsDirty)
                {
                    canvas.DrawCacheGeneration = -1;
                }
            }

            list.AppendUi(canvas.DrawCache);
        }
    }

    private static void Record(Canvas canvas)
    {
        var cache = canvas.DrawCache;
        cache.Clear();
        canvas.DrawCacheGeneration = canvas.Generation;
        canvas.DrawnSprites.Clear();
        var entries = canvas.Entries;
        for (var e = 0; e < entries.Count; e++)
        {
            var entry = entries[e];
            switch (entry.Kind)
            {
                case DrawEntryKind.PushClip:
                    cache.UiPushClip(entry.Clip);
                    break;
                case DrawEntryKind.PopClip:
                    cache.UiPopClip();
                    break;
                default:
                    if (entry.Graphic is { IsActiveAndEnabled: true } graphic)
                    {
                        graphic.Draw(cache, entry.Alpha);
                        if (graphic is Image { Sprite: { } sprite })
                        {
                            canvas.DrawnSprites.Add((sprite, sprite.Texture));
                        }
                    }

                    break;
            }
        }
    }

    /// <summary>The topmost raycast target under <paramref name="screenPoint"/>, or none.</summary>
    public Scenes.GameObject? Raycast(Vector2 screenPoint)
    {
        Sort();
        for (var i = drawOrder.Count - 1; i >= 0; i--)
        {
            var canvas = drawOrder[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var entries = canvas.Entries;
            for (var e = entries.Count - 1; e >= 0; e--)
            {
                var entry = entries[e];
                if (entry.Kind == DrawEntryKind.Graphic && entry.BlocksRaycasts
                    && entry.Graphic is { RaycastTarget: true, IsActiveAndEnabled: true } graphic
                    && graphic.RectTransform.ScreenRect.Contains(screenPoint)
                    && (!entry.HasClip || entry.Clip.Contains(screenPoint))
                    && graphic.IsRaycastLocationValid(screenPoint))
                {
                    return graphic.GameObject;
                }
            }
        }

        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.RegistrationIndex = registrations++;
            canvases.Add(canvas);
            sortDirty = true;
        }
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        canvas.Entries.Clear();
        canvas.Generation++;
        sortDirty = true;
    }

    internal void SortChanged() => sortDirty = true;

    private void Sort()
    {
        if (!sortDirty)
        {
            return;
        }

        sortDirty = false;
        drawOrder.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.IsRootCanvas || canvas.OverrideSorting)
            {
                drawOrder.Add(canvas);
            }
        }

        // Equal sort orders keep the order the canvases were enabled in.
        drawOrder.Sort(static (a, b) =>
        {
            var bySort = a.EffectiveSortingOrder.CompareTo(b.EffectiveSortingOrder);
            return bySort != 0 ? bySort : a.RegistrationIndex.CompareTo(b.RegistrationIndex);
        });
    }
}
