using System.Numerics;
using Platform.Ui.Events;

namespace Velmora.UI;

/// <summary>
/// The game screens' button. It shares the framework button's signals (raised only while its own interactable flag
/// is set) and keeps a last click position of its own, written after the toolkit's click handling.
/// </summary>
public class UIButton : Hearthkit.Modules.Screens.UIButton
{
    // Class-wide by design: one value shared by every game button.
    /// <summary>Screen position of the last click on any game button, z always 0.</summary>
    public static new Vector3 ClickPositionLast { get; set; }

    /// <summary>Acts as if tapped: the click is raised only while the button is interactable.</summary>
    public void RaiseClick() => OnClickCallback();

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        ClickPositionLast = new Vector3(eventData.Position.X, eventData.Position.Y, 0);
    }
}
