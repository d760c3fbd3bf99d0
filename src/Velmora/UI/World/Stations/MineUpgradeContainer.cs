/*
 * Fits the star upgrade panel to a mine by overriding the members of StarUpgradeContainer that
 * depend on the record. Bind stores the mine and returns its upgrade id; level, limits, star data
 * and upgrade arguments are then read live from that stored mine. Resource looks up the view of
 * the mined resource, which supplies both icon and title. With no mine bound, the level reads 0,
 * the flags false and the title empty.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Tasks;
using Velmora.Configs.MineResources;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Mines;
using Velmora.UI.Characteristics;

namespace Velmora.UI.World.Stations;

/// <summary>The upgrade panel over a mine: titled and pictured with the resource it mines, and showing how much of it a run brings.</summary>
public sealed class MineUpgradeContainer : StarUpgradeContainer
{
    [Inject(Optional = true)]
    private MineResourcesViewItemsConfig? mineResourcesViewItemsConfig = null;

    [Inject(Optional = true)]
    private ILocalizationManager? localization = null;

    public StatItemsContainer? ResourcesStatsContainer { get; set; }

    public MineInfo? MineInfo { get; private set; }

    public override IReadOnlyList<IStarUpgradeData>? StarData => MineInfo?.Data?.Upgrades;

    public override int CurrentLevel => MineInfo?.Level ?? 0;

    public override bool IsMax => MineInfo?.IsMax ?? false;

    public override bool IsOpen => MineInfo?.IsOpen ?? false;

    public override void Init()
    {
        base.Init();
        if (ResourcesStatsContainer is { } resources)
        {
            // Injection comes before Init so that the container's dependencies are set when Init
            // runs.
            Resolver?.Inject(resources);
            resources.Init();
        }
    }

    public override void SetActive(bool active, bool force)
    {
        base.SetActive(active, force);
        if (active)
        {
            ResourcesStatsContainer?.OnShow();
        }
        else
        {
            ResourcesStatsContainer?.OnHide();
        }
    }

    /// <summary>
    /// The argument is constant, whereas StationUpgradeContainer passes IsOpen, so whether the mine
    /// is open does not affect this call.
    /// </summary>
    public override IReadOnlyList<Price> GetUpgradePrice() => CachedPrices(true);

    public override void OnHide()
    {
        base.OnHide();
        ResourcesStatsContainer?.OnHide();
        // Cleared last, so the overrides still see the mine while the base class hides.
        MineInfo = null;
    }

    protected override string? Bind(object? info)
    {
        // Null or a record of another type unbinds the previous mine and yields a null upgrade id.
        MineInfo = info as MineInfo;
        return MineInfo?.Data?.UpgradeActionId;
    }

    protected override void Unbind() => MineInfo = null;

    protected override IReadOnlyList<(string Key, object? Value)> GetUpgradeArgs() => [("WorldMineUpgradeAction", MineInfo?.Id ?? 0)];

    protected override IReadOnlyList<UpgradeViewInfo> GetTimeWorkInfos(IReadOnlyList<UpgradeViewInfo> infos) =>
        Cards(infos, UpgradeArgKeys.MineTimeWork);

    protected override void UpdateView(IReadOnlyList<UpgradeViewInfo> viewInfos) =>
        ResourcesStatsContainer?.SetInfo(Cards(viewInfos, UpgradeArgKeys.MineResourcesStat));

    protected override void UpdateMainIcon(IconController icon)
    {
        // Without a view or its icon component, the icon keeps what it showed before.
        if (Resource()?.GetComponent<IconMineResourceViewItemComponent>() is { } component)
        {
            icon.SetIcon(component).Forget();
        }
    }

    protected override void ClearView()
    {
        base.ClearView();
        ResourcesStatsContainer?.SetInfo(null);
    }

    protected override string GetTitle() =>
        Resource()?.GetComponent<TitleMineResourceViewComponent>() is { } title && localization is not null ? localization.Get(title.TitleKey) : string.Empty;

    /// <summary>
    /// Null when the mine, its resource id, the config or the dictionary entry is missing; callers
    /// must handle that.
    /// </summary>
    private MineResourcesViewItem? Resource() =>
        MineInfo?.Data?.MineResourceId is { } id && mineResourcesViewItemsConfig?.ViewsDictionary.TryGetValue(id, out var view) == true ? view : null;
}
