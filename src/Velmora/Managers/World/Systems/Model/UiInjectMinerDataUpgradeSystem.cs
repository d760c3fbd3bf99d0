using Platform.Ecs;
using Velmora.Components.Miners;
using Velmora.Systems.Views;

namespace Velmora.Systems.Model;

/// <summary>Hands a miner's target the miner's live record and duplicate number.</summary>
public sealed class UiInjectMinerDataUpgradeSystem : UiInjectSystem<UiInjectMinerDataUpgradeSystem>
{
    protected override FilterBuilder Select(FilterBuilder builder) => builder.With<Miner>();

    protected override object[]? Data(Entity entity) =>
        World.Get<Miner>(entity).Info is { } info ? [info, DuplicateOf(entity)] : null;
}
