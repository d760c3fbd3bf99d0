using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Managers.Currency;
using Velmora.Managers.Map;
using Velmora.Managers.Milestone;
using Velmora.Managers.Rewards;
using Velmora.States.Locations;
using Velmora.States.Map;
using Velmora.States.Stations;
using Velmora.UI.Base;
using Velmora.UI.Prices;
using Velmora.UI.Rewards;

namespace Velmora.UI.Hub;

/// <summary>
/// The next-location screen: the current map entry's postcard, description and rewards, and, once the location is
/// finished, the location's price. Paying completes the entry and grants its rewards, presents each artifact among
/// them in an alert of its own and then opens the world map; without an artifact it closes to the hub. The move to
/// the next location itself is made from the world map.
/// </summary>
public sealed class NextLocationCanvas : UICanvas, ITutorialTarget
{
    private readonly CompositeDisposable disp = new();
    private readonly List<IBaseRewardInfo> rewardInfos = new();

    [Inject] private MapState mapState = null!;
    [Inject] private StationsState stationsState = null!;
    [Inject] private LocationsState locationsState = null!;
    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject(Optional = true)] private CurrencyModule? currencyModule = null;
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject] private MapManager mapManager = null!;
    [Inject] private IMilestoneManager milestoneManager = null!;

    public UIButton? CloseButton { get; set; }

    public UIButton? CloseBackgroundButton { get; set; }

    /// <summary>Opens the world map.</summary>
    public UIButton? MapButton { get; set; }

    /// <summary>Pays the location's price.</summary>
    public PriceButton? PriceButton { get; set; }

    public IconController? MapImage { get; set; }

    public Text? Description { get; set; }

    public RewardsContainer? RewardsContainer { get; set; }

    /// <summary>Shown while the location is not finished.</summary>
    public GameObject? ConditionContainer { get; set; }

    /// <summary>Always hidden.</summary>
    public GameObject? MaxContainer { get; set; }

    /// <summary>The rewards of this showing: the ones listed are the ones granted and announced.</summary>
    public IReadOnlyList<IBaseRewardInfo> RewardInfos => rewardInfos;

    /// <summary>The artifact alerts still running, done once the last has closed (or could not open).</summary>
    public Task ArtifactsAlerts { get; private set; } = Task.CompletedTask;

    /// <summary>Prepares the reward cards' pools; they are ready at once.</summary>
    protected override Task Init()
    {
        RewardsContainer?.InitAsync().Forget();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Sets the screen up at once, while the base show runs; the screen system still waits for that show, so a close
    /// asked for right after the screen opened is not lost on a screen not yet marked shown.
    /// </summary>
    public override Task Show(bool fast)
    {
        var showing = base.Show(fast);
        currencyModule?.SetActivePanel(true, null, false);
        disp.Clear();
        rewardInfos.Clear();
        RewardsContainer?.OnHide();
        foreach (var data in mapState.Current?.Data?.Rewards ?? [])
        {
            if (rewardsManager.CreateReward(data) is { } reward)
            {
                rewardInfos.Add(reward);
            }
        }

        RewardsContainer?.AddRewardItems(rewardInfos);

        if (PriceButton is { } price)
        {
            price.OnShow(CurrencyType.Soft, locationsState.Current?.Data?.Price ?? 0);
            price.OnSuccess.Subscribe(_ => OnClickNext()).AddTo(disp);
        }

        MapButton?.OnClick.Subscribe(GoToMap).AddTo(disp);
        CloseButton?.OnClick.Subscribe(Close).AddTo(disp);
        CloseBackgroundButton?.OnClick.Subscribe(Close).AddTo(disp);
        UpdateView();
        return showing;
    }

    public override Task Hide(bool fast)
    {
        disp.Clear();
        PriceButton?.OnHide();
        RewardsContainer?.OnHide();
        return base.Hide(fast);
    }

    public UIButton? GetTarget(TutorialTargetKey key) =>
        key == TutorialTargetKeys.NextLocation ? PriceButton?.Button : null;

    /// <summary>Every station at its top level and no milestone quest left.</summary>
    public bool IsAvailableNext() => stationsState.Stations.All(static station => station.IsMax) && milestoneManager.GetCurrentQuest() is null;

    /// <summary>
    /// The price was paid: completes the current entry and grants its rewards, once. A complete entry pays nothing
    /// more, so paying twice never grants twice.
    /// </summary>
    public void OnClickNext()
    {
        if (mapState.Current is not { IsComplete: false } current)
        {
            return;
        }

        mapManager.Complete(current);
        UpdateView();
        foreach (var reward in rewardInfos)
        {
            rewardsManager.TakeReward(reward);
        }

        var artifacts = rewardInfos.OfType<ArtifactRewardInfo>().ToList();
        if (artifacts.Count > 0)
        {
            ArtifactsAlerts = ShowArtifactsAlerts(artifacts);
            ArtifactsAlerts.Forget();
        }
        else
        {
            Close();
        }
    }

    /// <summary>One alert per artifact, each waiting for this screen to be on top again; the last one's close leads on to the world map.</summary>
    public async Task ShowArtifactsAlerts(List<ArtifactRewardInfo> artefacts)
    {
        ArgumentNullException.ThrowIfNull(artefacts);
        if (ScreenSystem is not { } screens)
        {
            return;
        }

        for (var i = 0; i < artefacts.Count; i++)
        {
            var last = i == artefacts.Count - 1;
            var back = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            IDisposable? subscription = null;
            void Back()
            {
                if (!back.TrySetResult())
                {
                    return;
                }

                subscription?.Dispose();
                if (last)
                {
                    Close();
                    GoToMap();
                }
            }

            subscription = screens.OnScreenChanged.Subscribe(changed =>
            {
                if (changed is Hearthkit.Modules.Screens.BaseScreen screen && screen.ScreenKey == GameScreenKeys.AlertOrder.NextLocation)
                {
                    Back();
                }
            });
            var alert = await screens.ShowScreen(GameScreenKeys.AlertOrder.NewArtifact, false, artefacts[i]);

            // An alert that cannot open would never close: the wait ends now, so the later ones and the map still come.
            if (alert is null)
            {
                Back();
            }

            await back.Task;
        }
    }

    /// <summary>Opens the world map, not awaited.</summary>
    public void GoToMap() => ScreenSystem?.ShowScreen(GameScreenKeys.AlertOrder.Map, false, null).Forget();

    protected override void OnDestroy()
    {
        disp.Dispose();
        base.OnDestroy();
    }

    private void Close() => CloseCurrentScreen(false).Forget();

    private void UpdateView()
    {
        var current = mapState.Current;
        if (current is not null)
        {
            MapImage?.SetIcon(mapManager.GetView(current)?.GetComponent<IconViewComponent>()).Forget();
            if (Description is { } description)
            {
                description.Value = mapManager.GetViewPreset(current)?.DescKey is { } key ? localizationManager.Get(key) : string.Empty;
            }
        }

        var incomplete = current is { IsComplete: false };
        var available = IsAvailableNext();
        MaxContainer?.SetActive(false);
        ConditionContainer?.SetActive(!available);
        PriceButton?.GameObject.SetActive(available && incomplete);
        MapButton?.GameObject.SetActive(incomplete);
    }
}
