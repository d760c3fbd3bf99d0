using Platform.Scenes;

namespace Platform.Ui.Layout;

/// <summary>Overrides the sizes layout groups and fitters read for its object; -1 leaves a size to the others.</summary>
public sealed class LayoutElement : Behaviour, IPriorityLayoutElement
{
    /// <summary>A layout group places and sizes the other children as if this one were absent.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1;

    public float MinHeight { get; set; } = -1;

    public float PreferredWidth { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;

    public float FlexibleWidth { get; set; } = -1;

    public float FlexibleHeight { get; set; } = -1;
}
