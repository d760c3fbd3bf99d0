using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using R3;
using Velmora.Components;
using Velmora.Components.Animations;
using Velmora.Components.Containers;
using Velmora.Components.View;
using Velmora.Configs.Heroes;
using Velmora.Managers.Heroes;
using Velmora.States.Heroes;

namespace Velmora.Systems.Views;

/// <summary>
/// Re-skins the hero's body when the player selects a hero: one rebuild per frame however many selections came, with
/// the hero current then; the hero's animation is set again on the new skeleton. A hero view that names no skeleton
/// is logged once per view and the body keeps its skeleton.
/// </summary>
public sealed class HeroReplaceSpineSystem : BaseSystem
{
    // A world without heroes (a bare test world) never rebuilds.
    [Inject(Optional = true)] private HeroesViewItemConfig? heroesViewItemConfig = null;
    [Inject(Optional = true)] private HeroesState? heroesState = null;
    [Inject(Optional = true)] private IHeroesManager? heroesManager = null;

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly CompositeDisposable disposables = new();
    private Filter heroes = null!;
    private ComponentStore<Container<BodyTag>> bodies = null!;
    private ComponentStore<CreateSpine> requests = null!;
    private ComponentStore<ForceSetAnimationTag> forceTags = null!;
    private bool isReplaceSpine;

    public override void OnAwake()
    {
        heroes = World.CreateFilter().With<Hero>().With<SpineControllers>().Build();
        bodies = World.GetStore<Container<BodyTag>>();
        requests = World.GetStore<CreateSpine>();
        forceTags = World.GetStore<ForceSetAnimationTag>();
        heroesManager?.OnSelect.Subscribe(this, static (_, system) => system.isReplaceSpine = true).AddTo(disposables);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (!isReplaceSpine)
        {
            return;
        }

        isReplaceSpine = false;
        var hero = heroesState?.CurrentHero;
        foreach (var entity in heroes)
        {
            if (bodies.Has(entity) && bodies.Get(entity).Entity is { IsAlive: true } body && SpineOf(hero) is { } spine)
            {
                requests.Set(body, new CreateSpine(spine.SpineId ?? string.Empty, spine.SkinName ?? string.Empty));
            }

            forceTags.Set(entity, default);
        }
    }

    public override void Dispose() => disposables.Dispose();

    private SpineHeroViewItemComponent? SpineOf(HeroInfo? hero)
    {
        if (hero?.ViewId is not { } viewId)
        {
            return null;
        }

        if (heroesViewItemConfig is not null && heroesViewItemConfig.ViewDic.TryGetValue(viewId, out var view))
        {
            return view.GetComponent<SpineHeroViewItemComponent>();
        }

        if (reported.Add(viewId))
        {
            Log.Error(LogTag.Of<HeroReplaceSpineSystem>() + "The selected hero's view " + viewId + " is not in HeroesViewItemConfig: the hero keeps its skeleton");
        }

        return null;
    }
}
