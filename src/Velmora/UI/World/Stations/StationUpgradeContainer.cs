using Hearthkit.Adapters;
using Platform.Di;
using Platform.Tasks;
using R3;
using Velmora.Configs;
using Velmora.Configs.Stations;
using Velmora.Configs.Tutorial;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Stations;
using Velmora.UI.Base;
using Velmora.UI.Characteristics;
using Velmora.UI.Prices;

namespace Velmora.UI.World.Stations;

/// <summary>
/// The upgrade panel over a production station: besides the level it shows the station's statistics and the
/// resources it needs, and, while the station is not yet open, the open button that buys it.
/// </summary>
public sealed class StationUpgradeContainer : StarUpgradeContainer, ITutorialTarget
{
    [Inject(Optional = true)]
    private ILocalizationManager? localization = null;

    public StatItemsContainer? StatItemsContainer { get; set; }

    public StatItemsContainer? ResourceStatContainer { get; set; }

    public PriceButton? OpenPriceButton { get; set; }

    /// <summary>The open button's price was paid.</summary>
    public Observable<Unit> OnOpen => OpenPriceButton?.OnSuccess ?? Observable.Empty<Unit>();

    public StationInfo? StationInfo { get; private set; }

    public override IReadOnlyList<IStarUpgradeData>? StarData => StationInfo?.Data?.Upgrades;

    public override int CurrentLevel => StationInfo?.Level ?? 0;

    public override bool IsMax => StationInfo?.IsMax ?? false;

    public override bool IsOpen => StationInfo?.IsOpen(0) ?? false;

    public override void Init()
    {
        base.Init();
        foreach (var container in Stats())
        {
            Resolver?.Inject(container);
            container.Init();
        }

        OnShowAnimation(true, 0);
    }

    public override void SetActive(bool active, bool force)
    {
        base.SetActive(active, force);
        foreach (var container in Stats())
        {
            if (active)
            {
                container.OnShow();
            }
            else
            {
                container.OnHide();
            }
        }
    }

    public override IReadOnlyList<Price> GetUpgradePrice() => CachedPrices(IsOpen);

    public override void OnHide()
    {
        base.OnHide();
        StationInfo = null;
    }

    /// <summary>
    /// The open button while it shows, whatever the key: the station-purchase tutorial points at it. A station already
    /// bought has none, so that tutorial's pointer gives its step up instead of waiting on a copy of a hidden button.
    /// </summary>
    public UIButton? GetTarget(TutorialTargetKey key) => OpenPriceButton is { GameObject.ActiveSelf: true } open ? open.Button : null;

    protected override string? Bind(object? info)
    {
        StationInfo = info as StationInfo;
        return StationInfo?.Data?.UpgradeActionId;
    }

    protected override void Unbind() => StationInfo = null;

    protected override IReadOnlyList<(string Key, object? Value)> GetUpgradeArgs() => [("WorldStationUpgradeAction", StationInfo?.Data?.Id)];

    protected override IReadOnlyList<UpgradeViewInfo> GetTimeWorkInfos(IReadOnlyList<UpgradeViewInfo> infos) => Cards(infos, UpgradeArgKeys.StationTimeWork);

    protected override void UpdateView(IReadOnlyList<UpgradeViewInfo> viewInfos)
    {
        var resources = viewInfos.Where(static card => UpgradeArgKeys.IsResourcesStat(card.BaseDataId)).ToList();

        // Cards are equal by their id, so only the first card of each id stays.
        var others = viewInfos
            .Where(static card => !UpgradeArgKeys.IsResourcesStat(card.BaseDataId) && card.BaseDataId is not UpgradeArgKeys.StationTimeWork)
            .Distinct()
            .ToList();
        StatItemsContainer?.SetInfo(others);
        ResourceStatContainer?.SetInfo(resources);
    }

    protected override void UpdateMainIcon(IconController icon)
    {
        if (View()?.GetComponent<NeedIconStationViewComponent>() is { } need)
        {
            icon.SetIcon(need).Forget();
        }
    }

    protected override void UpdateButtons()
    {
        base.UpdateButtons();
        var button = OpenPriceButton;
        if (button is null)
        {
            return;
        }

        if (IsMax || IsOpen || StationInfo?.Data is not { } data)
        {
            button.GameObject.SetActive(false);
            return;
        }

        button.GameObject.SetActive(true);
        button.OnShow([new Price(CurrencyType.Soft, data.Price)], null);
    }

    protected override void ClearView()
    {
        base.ClearView();
        foreach (var container in Stats())
        {
            container.SetInfo(null);
        }

        Hide(OpenPriceButton);
    }

    protected override string GetTitle() =>
        View()?.GetComponent<TitleStationViewComponent>() is { } title && localization is not null ? localization.Get(title.TitleKey) : string.Empty;

    private StationView? View() =>
        StationInfo?.Data?.ViewId is { } viewId && StationsViewConfig?.ViewsDictionary.TryGetValue(viewId, out var view) == true ? view : null;

    private IEnumerable<StatItemsContainer> Stats()
    {
        if (StatItemsContainer is not null)
        {
            yield return StatItemsContainer;
        }

        if (ResourceStatContainer is not null)
        {
            yield return ResourceStatContainer;
        }
    }
}
