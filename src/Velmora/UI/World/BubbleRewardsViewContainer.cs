using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform;
using Platform.Di;
using Platform.Tweens;
using Platform.Ui;
using Velmora.Configs;
using Velmora.Game.Reward;

namespace Velmora.UI.World;

/// <summary>
/// A bubble of the currencies just earned: a row each for soft currency, hard currency and artifact fragments, shown
/// for the rewards listed ("+ " and the amount), that swells, shrinks back, then rises and fades.
/// </summary>
public sealed class BubbleRewardsViewContainer : WorldAnchoredController, IPoolInstance<BubbleRewardsViewContainer>
{
    public const float PeakScale = 1.7f;

    // Shared by every reward bubble: the same few amounts are earned over and over.
    private static readonly AmountTexts amountTexts = new("+ ");

    private readonly HashSet<SimpleRewardItem> activeRewardItems = new();
    private readonly List<(IBaseRewardInfo Preset, SimpleRewardItem Row)> rewardItems = new();
    private PoolContainer? pool;
    private Sequence sequence;
    private Vector3 restScale = Vector3.One;
    private Action<float>? setAlpha;
    private Action<float>? setHeight;
    private Action? release;

    [Inject] private IObjectResolver resolver = null!;

    /// <summary>The id of the row template.</summary>
    public string RowTemplate { get; set; } = string.Empty;

    public CanvasGroup? CanvasGroup { get; set; }

    public IReadOnlyList<(IBaseRewardInfo Preset, SimpleRewardItem Row)> RewardItems => rewardItems;

    public IReadOnlyCollection<SimpleRewardItem> ActiveRewardItems => activeRewardItems;

    public bool IsAnimating => sequence.IsActive;

    BubbleRewardsViewContainer IPoolInstance<BubbleRewardsViewContainer>.InstanceItem => this;

    public override void Init()
    {
        if (rewardItems.Count == 0)
        {
            IBaseRewardInfo[] presets = [new CurrencyRewardInfo(CurrencyType.Soft, 0), new CurrencyRewardInfo(CurrencyType.Hard, 0), new CurrencyRewardInfo(CurrencyType.ArtifactFragment, 0)];
            foreach (var preset in presets)
            {
                var row = Engine.Current.Templates.Instantiate(RowTemplate, RootTransform).GetComponent<SimpleRewardItem>()!;
                InjectionTrees.Inject(row.GameObject, resolver);
                Hide(row);
                row.Init(preset);
                rewardItems.Add((preset, row));
            }
        }

        base.Init();
    }

    public override void OnGet(PoolContainer poolContainer)
    {
        base.OnGet(poolContainer);
        pool = poolContainer;
    }

    /// <summary>Shows a row for each listed currency: a garden reward counts as the reward it selected, the last listed first.</summary>
    public void SetInfo(IReadOnlyList<IBaseRewardInfo> rewards)
    {
        activeRewardItems.Clear();
        for (var i = 0; i < rewards.Count; i++)
        {
            var listed = rewards[i];
            var reward = listed is GardenRewardInfo garden ? garden.SelectReward : listed;
            if (reward is null)
            {
                continue;
            }

            if (RowOf(reward) is not { } row || reward is not BaseRewardInfo plain)
            {
                continue;
            }

            row.SetCount(amountTexts.Get(plain.Count));
            row.Root.SetAsFirstSibling();
            activeRewardItems.Add(row);
        }

        foreach (var (_, row) in rewardItems)
        {
            if (activeRewardItems.Contains(row))
            {
                Show(row);
            }
            else
            {
                Hide(row);
            }
        }
    }

    /// <summary>Swells and shrinks back in the first half of <paramref name="duration"/>, then rises <paramref name="moveZ"/> and fades.</summary>
    public void StartAnimation(Vector3 worldPosition, float moveZ, float duration)
    {
        sequence.Kill();
        WorldPosition = worldPosition;
        var root = RootTransform;
        restScale = root.LocalScale;
        var z0 = WorldPosition.Z;
        SetAlpha(1);

        // The callbacks are made once per bubble object, so a start allocates no delegates.
        setAlpha ??= SetAlpha;
        setHeight ??= z => WorldPosition = WorldPosition with { Z = z };
        release ??= () => pool?.Release(this, false);
        var fade = TweenFactory.Float(1, 0, duration * 0.5f, setAlpha).SetTarget(this);
        fade.OnComplete(release);
        sequence = TweenFactory.Sequence()
            .Append(root.TweenScale(restScale * PeakScale, duration * 0.25f).SetEase(Ease.OutQuad))
            .Append(root.TweenScale(restScale, duration * 0.25f).SetEase(Ease.OutQuad))
            .Append(TweenFactory.Float(z0, z0 + moveZ, duration * 0.5f, setHeight).SetTarget(this))
            .Join(fade)
            .SetTarget(this);
    }

    public override void OnRelease()
    {
        base.OnRelease();
        sequence.Kill();
        sequence = default;
        SetAlpha(0);
        RootTransform.LocalScale = CreationScale;
        foreach (var (_, row) in rewardItems)
        {
            Hide(row);
        }
    }

    // The row of the reward's currency; walked by index, so a lookup allocates nothing.
    private SimpleRewardItem? RowOf(IBaseRewardInfo reward)
    {
        for (var i = 0; i < rewardItems.Count; i++)
        {
            if (rewardItems[i].Preset.EquitableByType(reward))
            {
                return rewardItems[i].Row;
            }
        }

        return null;
    }

    private static void Show(SimpleRewardItem row)
    {
        if (row.CanvasGroup is not null)
        {
            row.CanvasGroup.Alpha = 1;
        }

        if (row.LayoutElement is not null)
        {
            row.LayoutElement.IgnoreLayout = false;
        }
    }

    private static void Hide(SimpleRewardItem row)
    {
        if (row.CanvasGroup is not null)
        {
            row.CanvasGroup.Alpha = 0;
        }

        if (row.LayoutElement is not null)
        {
            row.LayoutElement.IgnoreLayout = true;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = alpha;
        }
    }
}
