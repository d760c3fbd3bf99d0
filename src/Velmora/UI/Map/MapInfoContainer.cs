using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Configs.Tutorial;
using Velmora.Managers.Map;
using Velmora.Managers.Rewards;
using Velmora.States.Map;
using Velmora.UI.Base;
using Velmora.UI.Rewards;

namespace Velmora.UI.Map;

/// <summary>
/// The world map's info panel: an entry's postcard, title, description, required score and rewards, and the travel
/// button, shown while the player's map score reaches the entry and the current entry is complete.
/// </summary>
public sealed class MapInfoContainer : Behaviour, ITutorialTarget
{
    private readonly Subject<MapInfo> onChangeMap = new();

    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject] private MapState mapState = null!;
    [Inject] private MapManager mapManager = null!;
    [Inject] private IRewardsManager rewardsManager = null!;

    /// <summary>The panel.</summary>
    public GameObject? Container { get; set; }

    /// <summary>The travel button.</summary>
    public UIButton? PriceButton { get; set; }

    public UIButton? HideButton { get; set; }

    public IconController? Image { get; set; }

    public RewardsContainer? RewardsContainer { get; set; }

    /// <summary>Shown when the player's map score reaches the entry's.</summary>
    public GameObject? AvailableScoreBg { get; set; }

    public Text? ScoreText { get; set; }

    public Text? NameText { get; set; }

    public Text? DescriptionText { get; set; }

    /// <summary>The entry the panel shows.</summary>
    public MapInfo? Info { get; private set; }

    public bool IsShown => Container?.ActiveSelf == true;

    /// <summary>Published by the travel button with the entry shown.</summary>
    public Observable<MapInfo> OnChangeMap => onChangeMap;

    public void Init()
    {
        RewardsContainer?.InitAsync().Forget();
        Container?.SetActive(false);
    }

    public void OnShow(CompositeDisposable disp)
    {
        PriceButton?.OnClick.Subscribe(OnPriceClick).AddTo(disp);
        HideButton?.OnDown.Subscribe(HideInfo).AddTo(disp);
    }

    public void ShowInfo(MapInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        RewardsContainer?.OnHide();
        Container?.SetActive(true);
        Info = info;
        var required = info.Data?.Score ?? 0;
        var reached = mapManager.Score >= required;
        AvailableScoreBg?.SetActive(reached);
        if (ScoreText is { } score)
        {
            score.Value = AmountUtils.ToPrettyString(required);
        }

        Image?.SetIcon(mapManager.GetView(info)?.GetComponent<IconViewComponent>()).Forget();
        var preset = mapManager.GetViewPreset(info);
        if (NameText is { } title)
        {
            title.Value = preset?.TitleKey is { } key ? localizationManager.Get(key) : string.Empty;
        }

        if (DescriptionText is { } description)
        {
            description.Value = preset?.DescKey is { } key ? localizationManager.Get(key) : string.Empty;
        }

        if (RewardsContainer is { } rewards && info.Data is { } data)
        {
            rewards.AddRewardItems(rewardsManager, data.Rewards);
        }

        PriceButton?.GameObject.SetActive(reached && mapState.Current is { IsComplete: true });
    }

    public void HideInfo()
    {
        RewardsContainer?.OnHide();
        Container?.SetActive(false);
    }

    /// <summary>Enables or disables the hide button.</summary>
    public void SetActiveHide(bool active)
    {
        if (HideButton is { } hide)
        {
            hide.Interactable = active;
        }
    }

    /// <summary>
    /// Travels to the shown entry once it is open and the score reaches it; the score is a threshold and is not
    /// spent. Nothing happens without a shown entry or while the current entry is not complete: the tutorial can tap
    /// the button even while it is hidden.
    /// </summary>
    public void OnPriceClick()
    {
        if (Info is not { IsOpen: true } info || Container is { ActiveSelf: false } || mapManager.Score < (info.Data?.Score ?? 0) || mapState.Current is not { IsComplete: true })
        {
            return;
        }

        onChangeMap.OnNext(info);
    }

    public UIButton? GetTarget(TutorialTargetKey key) => PriceButton;

    protected override void OnDestroy() => onChangeMap.Dispose();
}
