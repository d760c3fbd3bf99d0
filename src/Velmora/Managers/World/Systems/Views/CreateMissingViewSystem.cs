using Platform.Di;
using Platform.Ecs;
using Velmora.Components.MissingAttacks;
using Velmora.Components.Positions;
using Velmora.Managers.Bubbles;

namespace Velmora.Systems.Views;

/// <summary>Shows a miss bubble (a damage bubble of 0) over each missed target and takes the request away.</summary>
public sealed class CreateMissingViewSystem : BaseSystem
{
    [Inject] private IBubbleViewsManager bubbleViewsManager = null!;

    private Filter missed = null!;
    private ComponentStore<Position> positions = null!;
    private ComponentStore<ShowMissTag> misses = null!;

    public override void OnAwake()
    {
        missed = World.CreateFilter().With<Position>().With<ShowMissTag>().Build();
        positions = World.GetStore<Position>();
        misses = World.GetStore<ShowMissTag>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in missed)
        {
            bubbleViewsManager.Show(new DamageBubbleInfo(null, positions.Get(entity).Value));
            misses.Remove(entity);
        }
    }
}
