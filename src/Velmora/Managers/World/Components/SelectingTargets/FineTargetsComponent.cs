using Velmora.Configs.Entities;

namespace Velmora.Components.SelectingTargets;

/// <summary>Gives the entity an empty candidate-target query, which the enemy selection fills.</summary>
public sealed class FineTargetsComponent : BaseComponent<FilterTargets>
{
    public override FilterTargets GetComponent() => default;
}
