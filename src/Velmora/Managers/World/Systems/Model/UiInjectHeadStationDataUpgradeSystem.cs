using Platform.Ecs;
using Velmora.Components.Invokers;
using Velmora.Components.Stations;
using Velmora.Systems.Views;

namespace Velmora.Systems.Model;

/// <summary>Hands a head station's target its station's live record and duplicate number, flagged as the head.</summary>
public sealed class UiInjectHeadStationDataUpgradeSystem : UiInjectSystem<UiInjectHeadStationDataUpgradeSystem>
{
    protected override FilterBuilder Select(FilterBuilder builder) => builder.With<HeadStationTag>().With<Invoker>();

    protected override object[]? Data(Entity entity)
    {
        var station = World.Get<Invoker>(entity).Entity;
        if (!station.IsAlive || !World.Has<Station>(station) || World.Get<Station>(station).Info is not { } info)
        {
            return null;
        }

        return [info, DuplicateOf(station), true];
    }
}
