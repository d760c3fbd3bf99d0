using Platform.Scenes;

namespace Platform.Ui;

/// <summary>
/// The root of a UI tree, drawn over the world; canvases draw in ascending sort order. A canvas inside another
/// draws as part of it unless it overrides sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortingOrder;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            UiSystem.Current.SortChanged();
        }
    }

    /// <summary>A nested canvas that draws with its own sort order instead of its place in the parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit; a canvas scaler sets it on a root canvas.</summary>
    public float ScaleFactor { get; set; } = 1;

    /// <summary>True when no canvas encloses this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The order it draws with: its own when root or overriding, else the enclosing canvas's.</summary>
    public int EffectiveSortingOrder => IsRootCanvas || OverrideSorting ? sortingOrder : FindParentCanvas()!.EffectiveSortingOrder;

    internal List<DrawEntry> Entries { get; } = new();

    internal int RegistrationIndex { get; set; }

    /// <summary>Lays out every canvas now instead of at the end of the frame.</summary>
    public static void ForceUpdateCanvases() => UiSystem.Current.Layout();

    internal Canvas? FindParentCanvas()
    {
        for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
        {
            var canvas = parent.GameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.Enabled)
            {
                return canvas;
            }
        }

        return null;
    }

    protected override void OnEnable() => UiSystem.Current.Register(this);

    protected override void OnDisable() => UiSystem.Current.Unregister(this);
}
