using System.Numerics;
using Platform.Scenes;

namespace Platform.Ui.Events;

/// <summary>
/// Turns the pointer into UI events once per frame: the topmost raycast target under the pointer receives down,
/// up and click (a release on the object that took the press, unless another object started dragging), and the
/// nearest drag handler above it receives begin-drag, drag and end-drag once the pointer has moved past the drag
/// threshold. The mouse is the touch: its left button is the finger.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem ui;
    private readonly PointerEventData pointer = new();
    private GameObject? selected;
    private Vector2 lastPosition;

    internal EventSystem(UiSystem ui)
    {
        this.ui = ui;
    }

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10;

    public GameObject? CurrentSelectedGameObject => selected;

    /// <summary>The pointer's state of the current frame.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>Whether the pointer is over a UI raycast target.</summary>
    public bool IsPointerOverGameObject => pointer.PointerCurrentRaycast is not null;

    /// <summary>When false the pointer is ignored (events are neither raised nor tracked).</summary>
    public bool Enabled { get; set; } = true;

    public GameObject? RaycastTopmost(Vector2 screenPoint) => ui.Raycast(screenPoint);

    /// <summary>Moves the selection, telling the old object it lost it and the new one it has it.</summary>
    public void SetSelectedGameObject(GameObject? gameObject)
    {
        if (gameObject == selected)
        {
            return;
        }

        var old = selected;
        selected = gameObject;
        if (old is not null && !old.IsDestroyed)
        {
            Execute<IDeselectHandler>(old, pointer, static (h, _) => h.OnDeselect());
        }

        if (gameObject is not null)
        {
            Execute<ISelectHandler>(gameObject, pointer, static (h, _) => h.OnSelect());
        }
    }

    /// <summary>Calls <paramref name="call"/> on every live handler of type <typeparamref name="T"/> on the object.</summary>
    public static bool Execute<T>(GameObject gameObject, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var handled = false;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && IsLive(components[i]))
            {
                call(handler, data);
                handled = true;
            }
        }

        return handled;
    }

    /// <summary>The object itself or its nearest ancestor that has a live handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? gameObject)
        where T : class, IEventSystemHandler
    {
        for (var node = gameObject?.Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && IsLive(components[i]))
                {
                    return node.GameObject;
                }
            }
        }

        return null;
    }

    /// <summary>Sends the event to the nearest handler at or above <paramref name="gameObject"/>; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? gameObject, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(gameObject);
        if (target is not null)
        {
            Execute(target, data, call);
        }

        return target;
    }

    internal void Process()
    {
        if (!Enabled)
        {
            return;
        }

        var position = Input.MousePosition;
        pointer.Position = position;
        pointer.Delta = position - lastPosition;
        lastPosition = position;
        pointer.Button = PointerButton.Left;
        var hit = ui.Raycast(position);
        pointer.PointerCurrentRaycast = hit;
        UpdateHover(hit);

        if (Input.GetMouseButtonDown(0))
        {
            Press(hit, position);
        }

        if (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0))
        {
            Drag();
        }

        if (Input.GetMouseButtonUp(0))
        {
            Release(hit);
        }

        if (Input.MouseScrollDelta != Vector2.Zero)
        {
            pointer.ScrollDelta = Input.MouseScrollDelta;
            ExecuteHierarchy<IScrollHandler>(hit, pointer, static (h, e) => h.OnScroll(e));
        }
    }

    private static bool IsLive(object component) => component is not Behaviour behaviour || behaviour.IsActiveAndEnabled;

    private void Press(GameObject? hit, Vector2 position)
    {
        pointer.PressPosition = position;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.UseDragThreshold = true;
        pointer.RawPointerPress = hit;
        var press = ExecuteHierarchy<IPointerDownHandler>(hit, pointer, static (h, e) => h.OnPointerDown(e))
                    ?? GetEventHandler<IPointerClickHandler>(hit);
        pointer.PointerPress = press;

        // Pressing somewhere else ends the selection (an input field loses focus).
        var selectable = GetEventHandler<ISelectHandler>(hit);
        if (selectable != selected)
        {
            SetSelectedGameObject(selectable);
        }

        pointer.PointerDrag = GetEventHandler<IDragHandler>(hit);
        if (pointer.PointerDrag is { } drag)
        {
            Execute<IInitializePotentialDragHandler>(drag, pointer, static (h, e) => h.OnInitializePotentialDrag(e));
        }
    }

    private void Drag()
    {
        if (pointer.PointerDrag is not { } drag || drag.IsDestroyed)
        {
            return;
        }

        if (!pointer.Dragging)
        {
            var moved = Vector2.Distance(pointer.Position, pointer.PressPosition);
            if (pointer.UseDragThreshold && moved < DragThreshold)
            {
                return;
            }

            Execute<IBeginDragHandler>(drag, pointer, static (h, e) => h.OnBeginDrag(e));
            pointer.Dragging = true;
        }

        // Another object taking the drag cancels the press: no click follows.
        if (pointer.PointerPress is { } press && press != drag)
        {
            Execute<IPointerUpHandler>(press, pointer, static (h, e) => h.OnPointerUp(e));
            pointer.EligibleForClick = false;
            pointer.PointerPress = null;
            pointer.RawPointerPress = null;
        }

        if (pointer.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(drag, pointer, static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(GameObject? hit)
    {
        var press = pointer.PointerPress;
        if (press is not null && !press.IsDestroyed)
        {
            Execute<IPointerUpHandler>(press, pointer, static (h, e) => h.OnPointerUp(e));
            if (pointer.EligibleForClick && GetEventHandler<IPointerClickHandler>(hit) == press)
            {
                Execute<IPointerClickHandler>(press, pointer, static (h, e) => h.OnPointerClick(e));
            }
        }

        if (pointer.Dragging && pointer.PointerDrag is { IsDestroyed: false } drag)
        {
            Execute<IEndDragHandler>(drag, pointer, static (h, e) => h.OnEndDrag(e));
        }

        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
    }

    private void UpdateHover(GameObject? hit)
    {
        var enter = GetEventHandler<IPointerEnterHandler>(hit) ?? GetEventHandler<IPointerExitHandler>(hit);
        if (enter == pointer.PointerEnter)
        {
            return;
        }

        if (pointer.PointerEnter is { IsDestroyed: false } old)
        {
            Execute<IPointerExitHandler>(old, pointer, static (h, e) => h.OnPointerExit(e));
        }

        pointer.PointerEnter = enter;
        if (enter is not null)
        {
            Execute<IPointerEnterHandler>(enter, pointer, static (h, e) => h.OnPointerEnter(e));
        }
    }
}
