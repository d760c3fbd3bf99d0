namespace Hearthkit.Adapters;

/// <summary>The drop-items module's configuration: the sorting order of the drop layer's canvas.</summary>
public abstract class BaseDropItemsModuleConfig : BaseModuleConfig
{
    public int SortOrder { get; set; } = 100;
}
