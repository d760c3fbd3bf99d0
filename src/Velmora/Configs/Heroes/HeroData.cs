namespace Velmora.Configs.Heroes;

public class HeroData
{
    /// <summary>Kept in the saved hero.</summary>
    public string? DataId { get; set; }

    /// <summary>Record of the heroes view configuration.</summary>
    public string? ViewId { get; set; }

    /// <summary>Absent: the hero is free and given on the first launch.</summary>
    public PriceData? PriceData { get; set; }
}
