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

    void ILateTickable.LateTick() => Layout();

    /// <summary>Lays out every root canvas now: sizes, layout groups, fitters, then screen rectangles.</summary>
    public void Layout()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);

        // Canvases may have moved in the hierarchy since the last frame, which changes which of them are roots.
        sortDirty = true;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.FindParentCanvas() is null)
            {
                LayoutRoot(canvas, screen);
            }
        }
    }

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

            var entries = canvas.Entries;
            for (var e = 0; e < entries.Count; e++)
            {
                var entry = entries[e];
                switch (entry.Kind)
                {
                    case DrawEntryKind.PushClip:
                        list.UiPushClip(entry.Clip);
                        break;
                    case DrawEntryKind.PopClip:
                        list.UiPopClip();
                        break;
                    default:
                        if (entry.Graphic is { IsActiveAndEnabled: true } graphic)
                        {
                            graphic.Draw(list, entry.Alpha);
                        }

                        break;
                }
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
                    && (!entry.HasClip || entry.Clip.Contains(screenPoint)))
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
