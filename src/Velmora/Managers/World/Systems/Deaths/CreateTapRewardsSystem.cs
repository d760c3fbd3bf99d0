using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Platform.Rendering;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Deaths;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.Rewards;
using Velmora.Components.SelectingTargets;
using Velmora.Components.View;
using Velmora.Configs.Audio;
using Velmora.Configs.Entities;
using Velmora.Configs.Reward;
using Velmora.Configs.VFX;
using Velmora.Configs.Waves;
using Velmora.Controllers.Audio;
using Velmora.EntityExtensions;
using Velmora.Game.Reward;
using Velmora.Managers.Bubbles;
using Velmora.Managers.DropItems;
using Velmora.Managers.Quests;
using Velmora.Managers.Rewards;
using Velmora.Systems.Creates;

namespace Velmora.Systems.Deaths;

/// <summary>
/// Turns the reward source a weapon sale leaves into a tappable coin, by the waves' tap-reward table and below its cap
/// on coins: the coin jumps out of the source, lands nearby, glows and bounces until tapped, and pays at the tap.
/// </summary>
public sealed class CreateTapRewardsSystem : BaseSystem
{
    /// <summary>How far from its source a coin lands.</summary>
    public const float LandingRadius = 100;

    /// <summary>The height of the jump out of the source.</summary>
    public const float JumpHeight = 500;

    /// <summary>The shortest and longest jump out of the source, in seconds.</summary>
    public const float JumpMinSeconds = 1;

    public const float JumpMaxSeconds = 1.5f;

    private static readonly string logPrefix = LogTag.Of<CreateTapRewardsSystem>();

    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private WavesConfig wavesConfig = null!;
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject] private IBubbleViewsManager bubbleViewsManager = null!;
    [Inject] private ISfxAudioSystem sfxAudioSystem = null!;
    [Inject(Optional = true)] private VFXViewConfig? vfxViewConfig = null;
    [Inject(Optional = true)] private IGameDropItemsManager? dropItemsManager = null;

    // The game has no quests yet in some builds: without them a tap counts for nothing.
    [Inject(Optional = true)] private IQuestsManager? questsManager = null;

    private TapData? tapData;
    private PrefabEffectComponent? glowEffect;
    private Filter coins = null!;
    private Filter createTapFilter = null!;
    private Filter updateMoveFilter = null!;
    private Filter clickTapRewardFilter = null!;

    /// <summary>
    /// The entry of <paramref name="rewards"/> a draw of <paramref name="draw"/> picks: the one with the smallest chance
    /// above the draw, the earlier among equals; one whose chance is 1 or more never; none when the draw passes them all.
    /// </summary>
    public static BaseRewardData? Choose(IReadOnlyList<BaseRewardData?> rewards, double draw)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        BaseRewardData? chosen = null;
        var best = 1f;

        // By index: a foreach over the interface would box the list's enumerator on every kill.
        for (var i = 0; i < rewards.Count; i++)
        {
            var entry = rewards[i];
            if (entry is not null && draw < entry.Chance && entry.Chance < best)
            {
                chosen = entry;
                best = entry.Chance;
            }
        }

        return chosen;
    }

    public override void OnAwake()
    {
        tapData = entitiesConfig.First<TapData>();
        if (vfxViewConfig?.VfxDictionary.GetValueOrDefault(VFXViewConfigKeys.MiniLoopExplosionDecalGold!) is { } view)
        {
            glowEffect = view.GetComponent<PrefabEffectComponent>();
        }

        if (glowEffect is null)
        {
            Log.Warning(logPrefix + "No glow effect under " + VFXViewConfigKeys.MiniLoopExplosionDecalGold + " in the VFX views: tap coins will not glow");
        }

        coins = World.CreateFilter().With<TapReward>().Build();
        createTapFilter = World.CreateFilter().With<SoftReward>().With<DeathAction>().Without<TapRewardTag>().Build();
        updateMoveFilter = World.CreateFilter().With<TapReward>().With<CompleteTag<CreateTapRewardsSystem>>().Without<JumpMoving>().Build();
        clickTapRewardFilter = World.CreateFilter().With<TapReward>().With<ClickTag>().With<CompleteTag<CreateTapRewardsSystem>>().Without<Destroy>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        CreateCoins();
        KeepBouncing();
        PayTapped();
    }

    /// <summary>Puts the glow's asset on the coin for the view systems.</summary>
    public void CreateGlowEffect(Entity coin) => glowEffect?.InjectEntity(coin);

    // The cap is read once per frame: every source of a frame below it may turn into a coin. A source at the cap
    // makes none, but goes all the same: untapped coins must not make sources pile up.
    private void CreateCoins()
    {
        if (wavesConfig.TapReward is not { } table)
        {
            return;
        }

        var atCap = coins.Count >= table.MaxRewardsCount;
        foreach (var source in createTapFilter)
        {
            source.Add<TapRewardTag>();

            // Nothing reads a source once considered, and left alive it would sit in the world for the location's life.
            source.Add<Destroy>();
            if (tapData is null || atCap)
            {
                continue;
            }

            if (Choose(table.Rewards, RandomUtils.Random.NextDouble()) is not CurrencyRewardData entry)
            {
                continue;
            }

            CreateCoin(source, entry);
        }
    }

    private void CreateCoin(Entity source, CurrencyRewardData entry)
    {
        // The count is rounded here, before the rewards manager applies its own coefficient and rounding.
        var price = World.Get<SoftReward>(source).WavePrice;
        var reward = rewardsManager.CreateReward(new CurrencyRewardData
        {
            RewardType = RewardType.Currency,
            CurrencyType = entry.CurrencyType,
            Count = Math.Round(price * entry.Coefficient, MidpointRounding.AwayFromZero),
            Chance = 100,
        });
        if (reward is null)
        {
            return;
        }

        var coin = World.CreateLocationEntity(Entity.Null);
        coin.Add<CompleteTag<CreateTapRewardsSystem>>();
        tapData!.InjectEntity(coin);
        World.Set(coin, new TapReward(reward));
        if (source.TryGet<Position>(out var from))
        {
            var p = from.Value;
            World.Set(coin, new TargetPosition(GardenDrops.AreaPoint(p, LandingRadius)));
            World.Set(coin, new JumpMoving(p, JumpHeight, RandomUtils.Random.NextFloat(JumpMinSeconds, JumpMaxSeconds)));
            World.Set(coin, new Position(p));
        }
        else
        {
            // Without a source position the coin stays at the origin and makes no first jump.
            World.Set(coin, default(Position));
        }

        CreateGlowEffect(coin);
    }

    private void KeepBouncing()
    {
        foreach (var coin in updateMoveFilter)
        {
            GardenDrops.Hop(World, coin);
        }
    }

    // The coin pays at the tap, once; the icon flying to the panel is only for show.
    private void PayTapped()
    {
        foreach (var coin in clickTapRewardFilter)
        {
            if (World.Get<TapReward>(coin).RewardInfo is CurrencyRewardInfo reward)
            {
                var at = World.Get<Position>(coin).Value;
                bubbleViewsManager.Show(new BubbleRewardInfo([reward], at));
                rewardsManager.TakeReward(reward);
                if (coin.TryGet<ViewReference<Sprite>>(out var sprite))
                {
                    dropItemsManager?.CreateCurrencyDropItem(reward.CurrencyType, new Platform.Assets.AssetReference(sprite.Value?.Id), at, 1, null);
                }

                questsManager?.AddQuestParams(new TapCurrencyCollectParam());
                sfxAudioSystem.Play(AudioKeys.SFX.ChangeMoney);
            }

            coin.Add<Destroy>();
        }
    }
}
