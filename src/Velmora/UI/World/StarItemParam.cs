using Platform.Drawing;

namespace Velmora.UI.World;

/// <summary>The colour a star's icon takes in one state.</summary>
public sealed class StarItemParam
{
    public Color32 ActiveColor { get; set; } = Color32.White;

    public StarItem.State State { get; set; }
}
