using System.Numerics;
using Hearthkit.Common.Utils;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Events;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// The framework screens' button: it republishes click, press and release as signals, each only while its own
/// interactable flag is set (enclosing groups are not consulted for press and release).
/// </summary>
public class UIButton : Button
{
    private readonly Subject onUp = new();
    private readonly Subject onDown = new();
    private readonly Subject onClick = new();
    private bool started;

    // Class-wide by design: one value shared by every button.
    /// <summary>Screen position of the last click on any such button, z always 0; set before the click is raised.</summary>
    public static Vector3 ClickPositionLast { get; set; }

    public IObservable OnUp => onUp;

    public IObservable OnDown => onDown;

    public new IObservable OnClick => onClick;

    public GameObject CachedGameObject => GameObject;

    public Transform CachedTransform => Transform;

    public void SetInteractableState(bool state) => Interactable = state;

    /// <summary>Raises the click as if the button had been clicked, without the toolkit's interactable test.</summary>
    public void SimulateClick() => base.OnClick.Invoke();

    public override void OnPointerClick(PointerEventData eventData)
    {
        // The position comes first so click handlers read this click's position.
        ClickPositionLast = new Vector3(eventData.Position.X, eventData.Position.Y, 0);
        base.OnPointerClick(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (started && eventData.Button == PointerButton.Left)
        {
            OnDownCallback();
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (started && eventData.Button == PointerButton.Left)
        {
            OnUpCallback();
        }
    }

    protected override void Start()
    {
        base.Start();
        started = true;
        base.OnClick.AddListener(OnClickCallback);
    }

    protected virtual void OnUpCallback()
    {
        if (Interactable)
        {
            onUp.OnNext();
        }
    }

    protected virtual void OnDownCallback()
    {
        if (Interactable)
        {
            onDown.OnNext();
        }
    }

    protected virtual void OnClickCallback()
    {
        if (Interactable)
        {
            onClick.OnNext();
        }
    }

    protected override void OnDestroy()
    {
        base.OnClick.RemoveListener(OnClickCallback);
        onUp.Dispose();
        onDown.Dispose();
        onClick.Dispose();
    }
}
