using Platform.Drawing;

namespace Velmora.UI.Home;

/// <summary>The colours of a slot tab's button in one state, selected or not.</summary>
public sealed record ArtifactTabButtonParam(bool IsSelect, Color32 BgColor, Color32 IconColor);
