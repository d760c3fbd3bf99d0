using System.Numerics;
using Platform.Di;
using Platform.Scenes;
using Velmora.Components.Directions;
using Velmora.Components.View;
using Velmora.Configs.Heroes;
using Velmora.Configs.Spines;
using Velmora.Managers.Worlds;
using Velmora.States.Heroes;
using Velmora.States.Worlds;

namespace Velmora.UI.Dices;

/// <summary>
/// Draws a hero inside a screen as it looks in the world: the skeleton and skin of its view, playing the animation
/// its brains name for an action, asked through a short-lived entity of the current world facing down-right.
/// </summary>
public sealed class HeroRenderContainer : Behaviour
{
    /// <summary>The facing a hero idles with in the world.</summary>
    public static readonly Vector2 IdleFacing = new(1, -1);

    [Inject] private IObjectResolver resolver = null!;
    [Inject] private HeroesViewItemConfig viewConfig = null!;
    [Inject] private SpinesViewConfig spinesViewConfig = null!;
    [Inject] private WorldState worldState = null!;
    [Inject] private WorldManager worldManager = null!;

    public RenderSlotContainer? RenderSlot { get; set; }

    public void Init()
    {
        if (RenderSlot is { } slot)
        {
            resolver.Inject(slot);
            slot.Init();
        }
    }

    public void OnShow()
    {
    }

    public void OnHide()
    {
    }

    /// <summary>
    /// Shows <paramref name="heroInfo"/> playing the animation its brains name for the action <typeparamref name="T"/>;
    /// nothing for no hero or a view without a skeleton. The returned task ends once the animation is chosen.
    /// </summary>
    public Task SetHero<T>(HeroInfo? heroInfo)
        where T : struct
    {
        if (heroInfo is null || SkeletonOf(heroInfo) is not { } item || RenderSlot is not { } slot)
        {
            return Task.CompletedTask;
        }

        if (item.SpineId is null || !spinesViewConfig.SpineDic.TryGetValue(item.SpineId, out var spineView))
        {
            return Task.CompletedTask;
        }

        var name = GetAnimationName<T>(heroInfo);
        return slot.SetSkin(spineView, SkinType.Body, item.SkinName, name);
    }

    private SpineHeroViewItemComponent? SkeletonOf(HeroInfo heroInfo) =>
        heroInfo.ViewId is { } viewId && viewConfig.ViewDic.TryGetValue(viewId, out var view) ? view.GetComponent<SpineHeroViewItemComponent>() : null;

    // The brains read the facing and whatever else a view entity holds, so they are asked on one made for the question.
    private string? GetAnimationName<T>(HeroInfo heroInfo)
        where T : struct
    {
        var entity = worldManager.CreateTempEntity();
        if (!entity.IsAlive || worldState.Info?.World is not { } world)
        {
            return null;
        }

        try
        {
            world.Add<Direction>(entity).Set(IdleFacing);
            if (SkeletonOf(heroInfo)?.SpineId is { } spineId && spinesViewConfig.SpineDic.TryGetValue(spineId, out var spineView))
            {
                foreach (var entry in spineView.GetComponent<SpineViewComponent>()?.SpineDatas ?? [])
                {
                    entry?.BrainCreator?.CreateContainers(resolver, world, entity);
                }
            }

            return world.Has<SpineBrainContainer<T>>(entity) && world.Get<SpineBrainContainer<T>>(entity).Brain is { } brain
                ? brain.GetAnimationName(entity)
                : null;
        }
        finally
        {
            world.Destroy(entity);
        }
    }
}
