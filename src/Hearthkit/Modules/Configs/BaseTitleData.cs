using Hearthkit.Adapters.Modules.Configs;

namespace Hearthkit.Modules.Configs;

/// <summary>The entry of a record configuration that holds one record; its title is the record's prefix and title.</summary>
public abstract class BaseTitleData<TData, TComponent> : ITitleData
    where TData : BaseData<TComponent>
    where TComponent : class, IBaseComponent
{
    public TData? EntityData { get; set; }

    public string Title => EntityData is null ? string.Empty : EntityData.Prefix + EntityData.Title;

    public void SetEntityData(TData data) => EntityData = data;
}
