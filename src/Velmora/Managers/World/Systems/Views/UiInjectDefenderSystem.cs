/*
 * Supplies the inherited per-frame injection pass with a filter narrowed to defenders and a
 * one-element array holding the defender's own entity.
 */
using Platform.Ecs;
using Velmora.Components.Defenders;

namespace Velmora.Systems.Views;

/// <summary>Hands a defender's target the defender's entity.</summary>
public sealed class UiInjectDefenderSystem : UiInjectSystem<UiInjectDefenderSystem>
{
    protected override FilterBuilder Select(FilterBuilder builder) => builder.With<Defender>();

    protected override object[]? Data(Entity entity) => [entity];
}
