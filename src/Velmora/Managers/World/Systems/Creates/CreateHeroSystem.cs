/*
 * Binds the player's current hero to a worker entity. The changed flag drives it: OnAwake raises
 * it so that the first update runs, each OnSelect raises it again, and OnUpdate lowers it only
 * after it has found a Hero entity or turned a worker into one. While there is no current hero or
 * no worker, the flag stays up and the next update tries again.
 */
using Platform.Di;
using Platform.Ecs;
using R3;
using Velmora.Components;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.Configs.Heroes;
using Velmora.Managers.Heroes;
using Velmora.States.Heroes;

namespace Velmora.Systems.Creates;

/// <summary>
/// Makes the first worker the player's current hero, once per world, and gives it the hero's skeleton while its view
/// is not built yet. Without a worker it tries again every update until one exists.
/// </summary>
public sealed class CreateHeroSystem : BaseSystem
{
    [Inject] private HeroesState heroesState = null!;
    [Inject] private IHeroesManager heroesManager = null!;
    [Inject] private HeroesViewItemConfig heroesViewItemConfig = null!;

    private IDisposable? subscription;
    private bool changed;
    private Filter workers = null!;
    private Filter heroes = null!;

    public override void OnAwake()
    {
        workers = World.CreateFilter().With<Worker>().Without<Hero>().Build();
        heroes = World.CreateFilter().With<Hero>().Build();
        // The system is passed as state so that the static lambda captures nothing; it only raises
        // the flag and leaves the entity work to OnUpdate.
        subscription = heroesManager.OnSelect.Subscribe(this, static (_, system) => system.changed = true);
        changed = true;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (!changed || heroesState.CurrentHero is not { } hero)
        {
            return;
        }

        // Once a Hero exists, a later selection skips this block and just lowers the flag.
        if (heroes.IsEmpty)
        {
            var worker = First(workers);
            if (worker.IsNull)
            {
                return;
            }

            World.Set(worker, new Hero(hero));
            // A worker without a pending CreateSpine is left as it is; otherwise the hero's spine
            // replaces the pending one.
            if (World.Has<CreateSpine<BodyTag>>(worker) && Spine(hero) is { } spine)
            {
                World.Set(worker, new CreateSpine<BodyTag>(spine.SpineId ?? string.Empty, spine.SkinName ?? string.Empty));
            }
        }

        changed = false;
    }

    public override void Dispose()
    {
        subscription?.Dispose();
        subscription = null;
    }

    private static Entity First(Filter filter)
    {
        foreach (var entity in filter)
        {
            return entity;
        }

        return Entity.Null;
    }

    private SpineHeroViewItemComponent? Spine(HeroInfo hero) =>
        hero.ViewId is { } viewId && heroesViewItemConfig.ViewDic.TryGetValue(viewId, out var view)
            ? view.GetComponent<SpineHeroViewItemComponent>()
            : null;
}
