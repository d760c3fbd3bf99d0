using Platform.Scenes;

namespace Platform.Ui;

/// <summary>Clips the drawing and the hit-testing of its children to its own rectangle.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the mask object's own graphic is drawn.</summary>
    public bool ShowMaskGraphic
    {
        get;
        set => this.SetLook(ref field, value);
    } = true;
}
