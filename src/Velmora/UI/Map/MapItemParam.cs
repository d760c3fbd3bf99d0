using Platform.Drawing;
using Platform.Rendering;

namespace Velmora.UI.Map;

/// <summary>The look of a map item in one state.</summary>
public sealed class MapItemParam
{
    public MapItemState State { get; set; }

    /// <summary>Drawn over the item's shape picture; its tint colours the picture.</summary>
    public Material Material { get; set; } = new();

    public Color32 Background { get; set; } = Color32.White;

    public Color32 Border { get; set; } = Color32.White;

    public Color32 Text { get; set; } = Color32.White;

    public Color32 Icon { get; set; } = Color32.White;

    public Color32 Lines { get; set; } = Color32.White;

    /// <summary>Sorting order of the canvas that carries the item's own outline.</summary>
    public int LinesSortOrder { get; set; }
}
