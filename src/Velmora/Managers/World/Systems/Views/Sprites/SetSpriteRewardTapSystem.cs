using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tasks;
using Velmora.Components.Common;
using Velmora.Components.View;
using Velmora.Configs.Reward;
using Velmora.Configs.Reward.Icons;
using Velmora.Game.Reward;

namespace Velmora.Systems.Views;

/// <summary>
/// Gives each tappable reward the icon of its reward kind, raised to sorting order 1, and keeps the sprite on the
/// entity. Icons arrive late: one lands only while the entity that asked lives and still holds the view it had, so a
/// reused id or a view handed to another entity meanwhile gets nothing.
/// </summary>
public sealed class SetSpriteRewardTapSystem : BaseSystem
{
    public const int TapOrder = 1;

    private Filter filter = null!;
    private bool disposed;

    [Inject] private IObjectResolver resolver = null!;

    // A world without reward views (a test's) shows its tap rewards without icons.
    [Inject(Optional = true)] private RewardsViewConfig? rewardsViewConfig = null;

    // The run's one table when the core scope has it; a world on its own builds its own.
    [Inject(Optional = true)] private RewardIconFinders? sharedFinders = null;

    private RewardIconFinders iconFinders = null!;

    public override void OnAwake()
    {
        filter = World.CreateFilter().With<Components.Tap.TapTag>().With<SpriteController>().With<TapReward>()
            .Without<CompleteTag<SetSpriteRewardTapSystem>>().Build();
        iconFinders = sharedFinders
            ?? (rewardsViewConfig is null ? new RewardIconFinders(resolver) : new RewardIconFinders(resolver, rewardsViewConfig));
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in filter)
        {
            var reward = World.Get<TapReward>(entity).RewardInfo;
            if (reward is not null && iconFinders.TryGet(reward.RewardType, out var finder))
            {
                Apply(entity, World.Get<SpriteController>(entity).Controller, finder, reward).Forget();
            }

            World.Add<CompleteTag<SetSpriteRewardTapSystem>>(entity);
        }
    }

    public override void Dispose()
    {
        disposed = true;
    }

    private async Task Apply(Entity entity, BaseEntityController? view, IRewardIconFinder finder, IBaseRewardInfo reward)
    {
        Sprite? sprite;
        try
        {
            sprite = await finder.GetIcon(reward);
        }
        catch (Exception exception)
        {
            Log.Error(LogTag.Of<SetSpriteRewardTapSystem>() + "The icon of a " + reward.RewardType + " reward failed: " + exception.Message);
            return;
        }

        // The entity handle carries its generation, so a reused id is another entity.
        if (disposed || sprite is null || view is not { IsDestroyed: false } || !entity.IsAlive
            || !World.Has<SpriteController>(entity) || !ReferenceEquals(World.Get<SpriteController>(entity).Controller, view))
        {
            return;
        }

        var controller = World.Get<SpriteController>(entity);
        SpriteViews.Show(controller, sprite);
        if (SpriteViews.RendererOf(controller) is { } renderer)
        {
            renderer.SortingOrder = TapOrder;
        }

        World.Set(entity, new ViewReference<Sprite> { Value = sprite });
    }
}
