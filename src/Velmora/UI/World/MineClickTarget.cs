using Platform.Tasks;
using Velmora.States.Mines;
using Velmora.UI.World.Stations;

namespace Velmora.UI.World;

/// <summary>The tap target over a mine: a tap on it opens the mine's panel and scrolls it into view at once, any other tap closes it.</summary>
public sealed class MineClickTarget : UpgradeClickTarget<MineUpgradeContainer>
{
    public MineInfo? MineInfo { get; private set; }

    protected override bool HasRecord => MineInfo is not null;

    protected override object? Record => MineInfo;

    /// <summary>0: the mine.</summary>
    public override void InjectData(object[]? data)
    {
        if (data is null)
        {
            return;
        }

        MineInfo = data.Length > 0 ? data[0] as MineInfo : null;
        FindUpgrade(MineInfo?.Data?.UpgradeActionId);
        UpdateView();
    }

    public override bool OnSelect(ClickTarget? clicked)
    {
        var accept = clicked is MineClickTarget { MineInfo: { } tapped } && tapped.Equals(MineInfo);
        if (accept)
        {
            UpdateView();
        }

        UpgradeContainer?.SetActive(accept, false);
        if (accept)
        {
            RaiseScroll();
        }

        return accept;
    }

    protected override void Forget() => MineInfo = null;

    protected override bool IsCounterShown() =>
        MineInfo is { IsMax: false } && ShoppingManager.CheckCurrency(UpgradeContainer?.GetUpgradePrice() ?? []);

    // A mine at its last level has nothing to buy, as a station there has not.
    protected override void Upgrade()
    {
        if (MineInfo is not { IsMax: false } mine || UpgradeInfoCache?.DataId is not { } upgradeId)
        {
            return;
        }

        UpgradesManager.UpgradeAsync(upgradeId, [("WorldMineUpgradeAction", mine.Id)]).Forget();
        PlaySound();
        UpdateView();
    }
}
