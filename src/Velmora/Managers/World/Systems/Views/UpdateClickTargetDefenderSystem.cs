using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Defenders;
using Velmora.Components.View;

namespace Velmora.Systems.Views;

/// <summary>
/// Hides a defender's tap target while gameplay asks for it and shows it again once the request goes; the complete
/// tag records that the target is hidden, so each change acts once.
/// </summary>
public sealed class UpdateClickTargetDefenderSystem : BaseSystem
{
    private Filter shown = null!;
    private Filter hidden = null!;
    private ComponentStore<UiWorldController> targets = null!;
    private ComponentStore<CompleteTag<UpdateClickTargetDefenderSystem>> completes = null!;

    public override void OnAwake()
    {
        shown = World.CreateFilter().With<UiWorldController>().With<DefenderTag>().With<CompleteTag<UpdateClickTargetDefenderSystem>>()
            .Without<DisableTag<UpdateClickTargetDefenderSystem>>().Build();
        hidden = World.CreateFilter().With<UiWorldController>().With<DefenderTag>().With<DisableTag<UpdateClickTargetDefenderSystem>>()
            .Without<CompleteTag<UpdateClickTargetDefenderSystem>>().Build();
        targets = World.GetStore<UiWorldController>();
        completes = World.GetStore<CompleteTag<UpdateClickTargetDefenderSystem>>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var defender in shown)
        {
            if (targets.Get(defender).Controller is { IsDestroyed: false } target)
            {
                completes.Remove(defender);
                target.GameObject.SetActive(true);
            }
        }

        foreach (var defender in hidden)
        {
            if (targets.Get(defender).Controller is { IsDestroyed: false } target)
            {
                completes.Add(defender);
                target.GameObject.SetActive(false);
            }
        }
    }
}
