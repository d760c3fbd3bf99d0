namespace Velmora.Configs.Stations;

/// <summary>The localisation key of a station's name.</summary>
public sealed class TitleStationViewComponent : BaseStationViewComponent
{
    public string TitleKey { get; set; } = string.Empty;
}
