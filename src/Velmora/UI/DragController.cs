using System.Numerics;
using Platform.Scenes;
using Platform.Ui.Events;
using R3;

namespace Velmora.UI;

/// <summary>Reports the pointer's screen position while it drags over the object, when it presses and when it lifts.</summary>
public sealed class DragController : Behaviour, IDragHandler, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler
{
    private readonly Subject<Vector3> onDraged = new();
    private readonly Subject<Vector3> onDown = new();
    private readonly Subject<Vector3> onUp = new();

    public Observable<Vector3> OnDraged => onDraged;

    public Observable<Vector3> OnDown => onDown;

    public Observable<Vector3> OnUp => onUp;

    public void OnDrag(PointerEventData eventData) => onDraged.OnNext(At(eventData));

    public void OnPointerDown(PointerEventData eventData) => onDown.OnNext(At(eventData));

    public void OnPointerUp(PointerEventData eventData) => onUp.OnNext(At(eventData));

    /// <summary>Taken so that the drag reaches this object; nothing happens at its start.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    protected override void OnDestroy()
    {
        onDraged.Dispose();
        onDown.Dispose();
        onUp.Dispose();
    }

    private static Vector3 At(PointerEventData eventData) => new(eventData.Position.X, eventData.Position.Y, 0);
}
