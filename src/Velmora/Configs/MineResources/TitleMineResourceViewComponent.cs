namespace Velmora.Configs.MineResources;

/// <summary>The localisation key of a mine resource's name.</summary>
public sealed class TitleMineResourceViewComponent : BaseMineResourceViewItemComponent
{
    public string TitleKey { get; set; } = string.Empty;
}
