using System.Numerics;
using Platform.Drawing;

namespace Hearthkit.Modules.Settings;

/// <summary>The look of a switch in its two states: the knob's place and the colours of background and knob.</summary>
public sealed class ToggleItemParam
{
    public Vector2 OnStateAnchorPosition { get; set; } = new(-50, 0);

    public Vector2 OffStateAnchorPosition { get; set; } = new(50, 0);

    public Color32 ActiveToggleBgColor { get; set; } = Color32.Parse("#5BBF4A");

    public Color32 InactiveToggleBgColor { get; set; } = Color32.Parse("#B8B0A0");

    public Color32 ActiveToggleImageColor { get; set; } = Color32.White;

    public Color32 InactiveToggleImageColor { get; set; } = Color32.Parse("#F6E7C8");
}
