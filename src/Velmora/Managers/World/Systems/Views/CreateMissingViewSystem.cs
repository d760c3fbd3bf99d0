using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.MissingAttacks;
using Velmora.Components.Positions;
using Velmora.Managers.Bubbles;

namespace Velmora.Systems.Views;

/// <summary>Shows a miss bubble (a damage bubble of 0) over each missed target and takes the request away.</summary>
public sealed class CreateMissingViewSystem : BaseSystem
{
    // Enough for every target standing at the walls; past it the remembered bubbles are forgotten and made anew.
    private const int rememberedPlaces = 256;

    [Inject] private IBubbleViewsManager bubbleViewsManager = null!;

    // A miss bubble says only where it is and cannot change, so targets missed again where they stand share one; the
    // table is made at its full size, so it never grows during a battle.
    private readonly Dictionary<Vector3, DamageBubbleInfo> misses = new(rememberedPlaces);

    private Filter missed = null!;
    private ComponentStore<Position> positions = null!;
    private ComponentStore<ShowMissTag> requests = null!;

    public override void OnAwake()
    {
        missed = World.CreateFilter().With<Position>().With<ShowMissTag>().Build();
        positions = World.GetStore<Position>();
        requests = World.GetStore<ShowMissTag>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in missed)
        {
            bubbleViewsManager.Show(MissAt(positions.Get(entity).Value));
            requests.Remove(entity);
        }
    }

    private DamageBubbleInfo MissAt(Vector3 position)
    {
        if (!misses.TryGetValue(position, out var miss))
        {
            if (misses.Count == rememberedPlaces)
            {
                misses.Clear();
            }

            miss = new DamageBubbleInfo(null, position);
            misses.Add(position, miss);
        }

        return miss;
    }
}
