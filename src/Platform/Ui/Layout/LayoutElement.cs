using Platform.Scenes;

namespace Platform.Ui.Layout;

/// <summary>Overrides the sizes layout groups and fitters read for its object; -1 leaves a size to the others.</summary>
public sealed class LayoutElement : Behaviour, IPriorityLayoutElement
{
    /// <summary>A layout group places and sizes the other children as if this one were absent.</summary>
    public bool IgnoreLayout
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public float MinWidth
    {
        get;
        set => this.SetLayout(ref field, value);
    } = -1;

    public float MinHeight
    {
        get;
        set => this.SetLayout(ref field, value);
    } = -1;

    public float PreferredWidth
    {
        get;
        set => this.SetLayout(ref field, value);
    } = -1;

    public float PreferredHeight
    {
        get;
        set => this.SetLayout(ref field, value);
    } = -1;

    public float FlexibleWidth
    {
        get;
        set => this.SetLayout(ref field, value);
    } = -1;

    public float FlexibleHeight
    {
        get;
        set => this.SetLayout(ref field, value);
    } = -1;
}
