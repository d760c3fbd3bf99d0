using Platform.Di;
using Platform.Ecs;
using Platform.Rendering;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Tap;
using Velmora.Components.View;
using Velmora.Configs;
using Velmora.Configs.Audio;
using Velmora.Configs.Entities;
using Velmora.Configs.VFX;
using Velmora.Controllers.Audio;
using Velmora.EntityExtensions;
using Velmora.Game.Reward;
using Velmora.Managers.Bubbles;
using Velmora.Managers.DropItems;
using Velmora.Managers.Quests;
using Velmora.Managers.Rewards;

namespace Velmora.Systems.Creates;

/// <summary>
/// Plain tap rewards fly out, hop in place until the player taps them, and pay out at the tap: a small currency reward
/// also sends its coins flying to the counter, for show.
/// </summary>
public sealed class CreateTapRewardGardenSystem : BaseSystem
{
    /// <summary>How far from where it was made a tap reward without a landing point lands.</summary>
    public const float LandingRadius = 300;

    // A currency reward of fewer units sends one flying coin per unit.
    private const double coinPerUnitBelow = 10;

    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject(Optional = true)] private IQuestsManager? questsManager = null;
    [Inject] private ISfxAudioSystem sfxAudioSystem = null!;
    [Inject(Optional = true)] private IGameDropItemsManager? gameDropItemsManager = null;
    [Inject(Optional = true)] private IBubbleViewsManager? bubbleViewsManager = null;
    [Inject(Optional = true)] private VFXViewConfig? vfxViewConfig = null;

    private Filter fresh = null!;
    private Filter landed = null!;
    private Filter tapped = null!;
    private TapData? tapRecord;
    private Platform.Assets.AssetReference sparkle;

    public override void OnAwake()
    {
        fresh = World.CreateFilter().With<Position>().With<TapReward>().Without<TapTag>().Without<Destroy>().Build();
        landed = World.CreateFilter().With<Position>().With<CompleteTag<CreateTapRewardGardenSystem>>()
            .Without<ArchimedeanSpiralMoving>().Without<JumpMoving>().Without<Destroy>().Build();
        tapped = World.CreateFilter().With<TapReward>().With<ClickTag>().With<CompleteTag<CreateTapRewardGardenSystem>>().Without<Destroy>().Build();
        tapRecord = entitiesConfig.First<TapData>();
        if (vfxViewConfig?.VfxDictionary.TryGetValue(VFXViewConfigKeys.ItemSparkleSoftRainbow.ToString() ?? string.Empty, out var view) == true &&
            view.GetComponent<PrefabEffectComponent>() is { } effect)
        {
            sparkle = effect.Asset;
        }
    }

    public override void OnUpdate(float deltaTime)
    {
        var handled = false;
        foreach (var reward in fresh)
        {
            handled = true;
            reward.Add<CompleteTag<CreateTapRewardGardenSystem>>();
            tapRecord?.InjectEntity(reward);

            // The tag takes the reward out of this pass even without a tap record.
            reward.Add<TapTag>();
            var target = reward.TryGet<TargetPosition>(out var own)
                ? own.Value
                : GardenDrops.AreaPoint(World.Get<Position>(reward).Value, LandingRadius);
            GardenDrops.FlyOut(World, reward, target);
            World.Set(reward, new CreateViewEntity<Container<BubbleMultiVfxTag>>(sparkle));
        }

        if (handled)
        {
            World.Commit();
        }

        foreach (var reward in landed)
        {
            GardenDrops.Hop(World, reward);
        }

        foreach (var reward in tapped)
        {
            Pay(reward);
        }
    }

    /// <summary>Pays the reward once, at the tap; the flying coins only show it.</summary>
    private void Pay(Entity reward)
    {
        reward.Add<Destroy>();
        var position = World.Get<Position>(reward).Value;
        var info = World.Get<TapReward>(reward).RewardInfo;
        if (info is not null)
        {
            bubbleViewsManager?.Show(new BubbleRewardInfo([info], position));
            rewardsManager.TakeReward(info);
            if (info is CurrencyRewardInfo currency && reward.TryGet<ViewReference<Sprite>>(out var sprite))
            {
                var coins = currency.Count < coinPerUnitBelow ? Math.Max(1, (int)currency.Count) : 1;
                gameDropItemsManager?.CreateCurrencyDropItem(CurrencyType.Soft, new Platform.Assets.AssetReference(sprite.Value?.Id), position, coins, null);
            }
        }

        questsManager?.AddQuestParams(new TapCurrencyCollectParam());
        sfxAudioSystem.Play(AudioKeys.SFX.ChangeMoney);
    }
}
