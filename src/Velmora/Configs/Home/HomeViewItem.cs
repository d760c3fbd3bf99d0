using Velmora.Configs.Entities;

namespace Velmora.Configs.Home;

/// <summary>The look of a home base building.</summary>
public sealed class HomeViewItem : BaseData<IHomeViewItemComponent>, IReferenceComponent
{
    /// <summary>Its own components, so the preload walk reaches them.</summary>
    public IReadOnlyList<IBaseComponent?> GetReferences() => Components;
}
