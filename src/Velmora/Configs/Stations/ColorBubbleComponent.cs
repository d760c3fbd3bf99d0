namespace Velmora.Configs.Stations;

/// <summary>The colour of a station's bubble; opaque white unless set.</summary>
public sealed class ColorBubbleComponent : BaseStationViewComponent
{
    public ColorRgba BubbleColor { get; set; } = new(1f, 1f, 1f, 1f);
}
