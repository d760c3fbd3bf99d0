using Platform.Ecs;
using Velmora.Components.Positions;
using Velmora.Components.View;

namespace Velmora.Systems.Views;

/// <summary>Hands a tap reward's target the reward's entity, its reward (or none) and its position.</summary>
public sealed class UiInjectTapSystem : UiInjectSystem<UiInjectTapSystem>
{
    protected override FilterBuilder Select(FilterBuilder builder) => builder.With<TapReward>();

    protected override object[]? Data(Entity entity) =>
        [entity, World.Get<TapReward>(entity).RewardInfo, World.Has<Position>(entity) ? World.Get<Position>(entity).Value : default];
}
