namespace Velmora.Configs.Upgrades;

/// <summary>The title of an upgrade card: its localisation key when it has one, else the plain title.</summary>
public sealed class TitleUpgradeViewItemComponent : BaseUpgradeViewItemComponent
{
    public string Title { get; set; } = string.Empty;

    public string? TitleKey { get; set; }

    public string CardTitle => string.IsNullOrEmpty(TitleKey) ? Title : TitleKey;
}
