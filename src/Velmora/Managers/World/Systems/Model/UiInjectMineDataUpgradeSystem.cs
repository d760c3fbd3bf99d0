/*
 * Selects entities that have a Mine for the UiInjectSystem base and supplies a one-element array
 * holding Info, or null when Info is null.
 */
using Platform.Ecs;
using Velmora.Components;
using Velmora.Systems.Views;

namespace Velmora.Systems.Model;

/// <summary>Hands a mine's target the mine's live record.</summary>
public sealed class UiInjectMineDataUpgradeSystem : UiInjectSystem<UiInjectMineDataUpgradeSystem>
{
    protected override FilterBuilder Select(FilterBuilder builder) => builder.With<Mine>();

    protected override object[]? Data(Entity entity) => World.Get<Mine>(entity).Info is { } info ? [info] : null;
}
