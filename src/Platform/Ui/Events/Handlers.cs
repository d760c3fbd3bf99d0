/*
 * Gives a component one small interface per pointer, drag, scroll or selection event, so that it
 * implements just the ones it wants. They share the empty IEventSystemHandler base, which lets
 * code treat any handler through one type. The pointer, drag and scroll methods receive the
 * pointer's reused PointerEventData, so a handler must copy the values it needs later instead of
 * keeping the reference.
 */
namespace Platform.Ui.Events;

/// <summary>Marks components that receive pointer or selection events.</summary>
public interface IEventSystemHandler
{
}

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>Told at the press when a drag may follow, before the threshold is crossed.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>
    /// Early enough to clear UseDragThreshold, so that the drag need not wait for the threshold.
    /// </summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}

public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}

public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}

public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>
    /// Carries no event data, so an implementer cannot tell what caused the selection.
    /// </summary>
    void OnSelect();
}

public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect();
}
