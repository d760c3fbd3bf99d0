using System.Numerics;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;

namespace Velmora.UI.Rewards;

/// <summary>
/// The cards of a chest opening: each new card flies from <see cref="StartPos"/> into its slot while the one before
/// fades, and at the end all cards show together. Cards are pooled per reward kind from templates made once; every
/// flight and fade runs on unscaled time.
/// </summary>
public sealed class ChestRewardsContainer : Behaviour, IDisposable
{
    public const float FadeDuration = 1f;
    public const float MinDelay = 0.01f;
    public const float MoveDuration = 1f;
    public const float GrowDuration = 1f;
    public const float GrowScale = 1.4f;
    public const float TurnAngle = -375f;
    public const float TurnDuration = 2f;
    public const float StraightenDuration = 0.15f;
    public const float ShowDuration = 0.5f;

    private readonly RewardItemPools pools = new();
    private readonly List<IBaseRewardInfo> rewardsData = new();
    private readonly List<BaseRewardItem> rewardItems = new();
    private readonly List<Tween> sequences = new();
    private readonly Dictionary<RewardType, BaseRewardItem> templates = new();

    [Inject] private IObjectResolver resolver = null!;
    [Inject] private RewardsViewConfig rewardsViewConfig = null!;

    private bool isInit;

    /// <summary>Where a card comes into view and where flying currency starts.</summary>
    public RectTransform? StartPos { get; set; }

    public Transform? Container { get; set; }

    public Transform? PoolTransform { get; set; }

    public IReadOnlyList<IBaseRewardInfo> RewardsData => rewardsData;

    public IReadOnlyList<BaseRewardItem> RewardItems => rewardItems;

    public RewardItemPools Pools => pools;

    /// <summary>Makes one template per reward kind whose view names a chest card, and a pool for each; once.</summary>
    public void Init()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        var container = Container ?? Transform;
        var poolTransform = PoolTransform ?? container;
        foreach (var view in rewardsViewConfig.Rewards)
        {
            if (view?.GetComponent<ChestPrefabComponent>() is not { } prefab || !prefab.Asset.RuntimeKeyIsValid())
            {
                continue;
            }

            if (templates.ContainsKey(view.RewardType))
            {
                Log.Warning(LogTag.Of<ChestRewardsContainer>() + "A second chest card template for " + view.RewardType + " rewards is left out: the first one stays");
                continue;
            }

            if (RewardItemPools.Instantiate(prefab.Asset.AssetGuid, poolTransform, resolver) is not { } template)
            {
                Log.Error(LogTag.Of<ChestRewardsContainer>() + "The chest card template " + prefab.Asset.AssetGuid + " of " + view.RewardType
                    + " rewards builds no reward card: those rewards show none");
                continue;
            }

            template.Item.SetActive(false);
            templates[view.RewardType] = template;
        }

        foreach (var (type, template) in templates)
        {
            pools.Register(type, () => Create(template, container), item => Take(item, container), item => RewardItemPools.PutAway(item, poolTransform), LogTag.Of<ChestRewardsContainer>());
        }
    }

    /// <summary>
    /// Adds a card for <paramref name="info"/>, fading the card before it; with <paramref name="showAnimation"/> it flies
    /// in after <paramref name="delayAnimation"/> seconds. None when the reward's kind has no chest card.
    /// </summary>
    public BaseRewardItem? AddRewardItem(IBaseRewardInfo info, bool showAnimation, float delayAnimation)
    {
        rewardsData.Add(info);
        if (pools.Get(info.RewardType) is not { } item)
        {
            return null;
        }

        item.SetInfo(info);
        if (rewardItems.Count > 0)
        {
            sequences.Add(FadeOut(rewardItems[^1]));
        }

        rewardItems.Add(item);
        if (showAnimation)
        {
            sequences.Add(Fly(item, Math.Max(MinDelay, delayAnimation)));
        }

        return item;
    }

    public bool IsPlaying()
    {
        foreach (var tween in sequences)
        {
            if (tween.IsActive && tween.IsPlaying)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finishes every card tween at once, running what it has not run yet: a waiting card lands, a fading one is put away.</summary>
    public void ForceComplete()
    {
        if (sequences.Count == 0)
        {
            return;
        }

        foreach (var tween in sequences.ToArray())
        {
            tween.Complete();
        }

        sequences.Clear();
    }

    /// <summary>Shows every card together, fading or opening them in.</summary>
    public void ShowRewards()
    {
        ForceComplete();
        foreach (var item in rewardItems)
        {
            item.Item.SetActive(true);
            if (item.Content is { } content)
            {
                content.GameObject.SetActive(true);
            }

            if (item.CanvasGroup is { } group)
            {
                group.TweenFade(1, ShowDuration).SetIgnoreTimeScale().SetTarget(group);
            }
            else if (item.Content is { } scaled)
            {
                scaled.Transform.TweenScaleX(1, ShowDuration).SetIgnoreTimeScale().SetTarget(scaled);
            }
        }
    }

    /// <summary>Stops every card tween where it is, returns every card to its pool and forgets all rewards.</summary>
    public void Dispose()
    {
        foreach (var tween in sequences)
        {
            tween.Kill();
        }

        foreach (var item in rewardItems)
        {
            item.KillTweens();
            item.CanvasGroup?.KillTweens();
            item.Content?.KillTweens();
            item.Content?.Transform.KillTweens();
        }

        pools.ReleaseAll();
        sequences.Clear();
        rewardItems.Clear();
        rewardsData.Clear();
    }

    /// <summary>The point in the world that the game's camera shows at <see cref="StartPos"/>, where flying currency starts.</summary>
    public Vector3 StartWorldPosition() => CurrencyFlights.WorldPoint(StartPos);

    protected override void OnDestroy() => Dispose();

    private BaseRewardItem Create(BaseRewardItem template, Transform container)
    {
        var instance = Engine.Current.Templates.Copy(template.Item, container);
        if (Engine.Current.Templates.ComponentInjector is null)
        {
            Hearthkit.Common.Utils.Pools.InjectionTrees.Inject(instance, resolver);
        }

        return RewardItemPools.Prepare(instance.GetComponent<BaseRewardItem>()!);
    }

    private static void Take(BaseRewardItem item, Transform container)
    {
        item.OnGet();
        item.Transform.SetParent(container, false);
        item.Transform.SetAsLastSibling();
        item.Item.SetActive(true);
        if (item.CanvasGroup is { } group)
        {
            group.Alpha = 1;
        }
    }

    private static Tween FadeOut(BaseRewardItem item)
    {
        var sequence = TweenFactory.Sequence().SetIgnoreTimeScale();
        if (item.CanvasGroup is { } group)
        {
            sequence.Append(group.TweenFade(0, FadeDuration).SetTarget(group));
        }
        else if (item.Content is { } content)
        {
            sequence.Append(content.Transform.TweenScaleX(0, FadeDuration).SetTarget(content));
        }

        sequence.OnComplete(() => item.Item.SetActive(false));
        return sequence;
    }

    private Tween Fly(BaseRewardItem item, float delay)
    {
        var sequence = TweenFactory.Sequence().SetIgnoreTimeScale();
        if (item.Content is not { } content)
        {
            return sequence;
        }

        var scale = content.Transform.LocalScale;
        var startAngle = 0f;
        sequence.AppendInterval(delay);
        sequence.AppendCallback(() =>
        {
            if (item.IsDestroyed || content.IsDestroyed)
            {
                return;
            }

            content.GameObject.SetActive(true);
            content.Transform.LocalScale = Vector3.Zero;
            startAngle = content.Transform.LocalAngleZ;
            if (StartPos is { } start && item.Transform.GameObject.GetComponent<RectTransform>() is { } card)
            {
                content.AnchoredPosition = card.ScreenToLocal(start.ScreenRect.Center);
            }
        });
        sequence.Insert(delay, content.TweenAnchorPos(Vector2.Zero, MoveDuration).SetTarget(content));
        sequence.Insert(delay, content.Transform.TweenScale(scale * GrowScale, GrowDuration).SetTarget(content));
        sequence.Insert(delay + GrowDuration, content.Transform.TweenScale(scale, GrowDuration).SetTarget(content));
        sequence.Insert(delay, TweenFactory.Float(0, TurnAngle, TurnDuration, angle => content.Transform.LocalAngleZ = startAngle + angle).SetTarget(content));
        sequence.Insert(delay + TurnDuration, content.Transform.TweenRotateZ(0, StraightenDuration).SetTarget(content));
        sequence.OnComplete(() =>
        {
            if (!content.IsDestroyed)
            {
                content.AnchoredPosition = Vector2.Zero;
                content.Transform.LocalRotation = Quaternion.Identity;
            }
        });
        return sequence;
    }
}
