using Velmora.Configs.Entities;

namespace Velmora.Configs.Roads;

/// <summary>The look of one road; it refers to its own components, so preloading reaches the assets they name.</summary>
public sealed class RoadViewData : BaseData<IRoadViewDataComponent>, IReferenceComponent
{
    public IReadOnlyList<IBaseComponent?> GetReferences() => Components;
}
