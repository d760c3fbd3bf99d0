using Platform.Ecs;
using Velmora.Components.Workers;
using Velmora.Systems.Views;

namespace Velmora.Systems.Model;

/// <summary>Hands a worker's target the worker's live record and duplicate number.</summary>
public sealed class UiInjectWorkerDataUpgradeSystem : UiInjectSystem<UiInjectWorkerDataUpgradeSystem>
{
    protected override FilterBuilder Select(FilterBuilder builder) => builder.With<Worker>();

    protected override object[]? Data(Entity entity) =>
        World.Get<Worker>(entity).Info is { } info ? [info, DuplicateOf(entity)] : null;
}
