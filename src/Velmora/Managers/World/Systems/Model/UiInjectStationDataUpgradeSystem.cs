using Platform.Ecs;
using Velmora.Components.Stations;
using Velmora.Systems.Views;

namespace Velmora.Systems.Model;

/// <summary>Hands a station's target the station's live record and duplicate number.</summary>
public sealed class UiInjectStationDataUpgradeSystem : UiInjectSystem<UiInjectStationDataUpgradeSystem>
{
    protected override FilterBuilder Select(FilterBuilder builder) => builder.With<Station>();

    protected override object[]? Data(Entity entity) =>
        World.Get<Station>(entity).Info is { } info ? [info, DuplicateOf(entity)] : null;
}
