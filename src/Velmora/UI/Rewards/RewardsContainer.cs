using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.Rewards;

namespace Velmora.UI.Rewards;

/// <summary>
/// A pooled list of reward cards, one pool per reward kind whose view names a card template; shown cards live under
/// <see cref="Container"/>, waiting ones under <see cref="PoolTransform"/>.
/// </summary>
public sealed class RewardsContainer : Behaviour
{
    private readonly RewardItemPools pools = new();

    [Inject] private IObjectResolver resolver = null!;
    [Inject] private RewardsViewConfig rewardsViewConfig = null!;

    private bool isInit;

    public Transform? Container { get; set; }

    public Transform? PoolTransform { get; set; }

    public RewardItemPools Pools => pools;

    /// <summary>Builds the pools once; runs to its end at once.</summary>
    public Task InitAsync()
    {
        if (isInit)
        {
            return Task.CompletedTask;
        }

        isInit = true;
        var container = Container ?? Transform;
        var poolTransform = PoolTransform ?? container;
        foreach (var view in rewardsViewConfig.Rewards)
        {
            if (view is null)
            {
                continue;
            }

            if (view.GetComponent<PrefabComponent>() is not { } prefab || !prefab.Asset.RuntimeKeyIsValid())
            {
                Log.Error("not found prefab reward = " + view.RewardType);
                continue;
            }

            var template = prefab.Asset.AssetGuid;
            pools.Register(
                view.RewardType,
                () => Create(template, container),
                item => Take(item, container),
                item => RewardItemPools.PutAway(item, poolTransform),
                LogTag.Of<RewardsContainer>());
        }

        return Task.CompletedTask;
    }

    /// <summary>A card showing <paramref name="info"/>, from the pool of its kind; none when that kind has no card template.</summary>
    public BaseRewardItem? AddRewardItem(IBaseRewardInfo info)
    {
        if (pools.Get(info.RewardType) is not { } item)
        {
            return null;
        }

        item.SetInfo(info);
        return item;
    }

    /// <summary>A card for each of <paramref name="infos"/>, in their order.</summary>
    public void AddRewardItems(IEnumerable<IBaseRewardInfo> infos)
    {
        foreach (var info in infos)
        {
            AddRewardItem(info);
        }
    }

    /// <summary>A card for each reward <paramref name="rewardsManager"/> makes of <paramref name="records"/>, in their order; a record it makes nothing of gets none.</summary>
    public void AddRewardItems(IRewardsManager rewardsManager, IEnumerable<BaseRewardData> records)
    {
        foreach (var record in records)
        {
            if (rewardsManager.CreateReward(record) is { } reward)
            {
                AddRewardItem(reward);
            }
        }
    }

    /// <summary>Returns every shown card to its pool.</summary>
    public void OnHide() => pools.ReleaseAll();

    private BaseRewardItem Create(string template, Transform container) => RewardItemPools.Prepare(
        RewardItemPools.Instantiate(template, container, resolver) ?? throw new InvalidOperationException(
            "The card template " + template + " builds no BaseRewardItem: give its root a reward card."));

    private static void Take(BaseRewardItem item, Transform container)
    {
        item.OnGet();
        item.Transform.SetParent(container, false);
        item.Item.SetActive(true);
        if (item.CanvasGroup is { } group)
        {
            group.Alpha = 1;
        }
        else
        {
            item.Content?.GameObject.SetActive(true);
        }
    }
}
