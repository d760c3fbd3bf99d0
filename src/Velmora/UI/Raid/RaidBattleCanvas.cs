using Velmora.UI.Base;

namespace Velmora.UI.Raid;

/// <summary>Covers the game while a raid battle runs; its picture is a column of bugs on the march.</summary>
public sealed class RaidBattleCanvas : UICanvas
{
    public RaidMarchContainer? March { get; set; }

    protected override void OnShow() => March?.OnShow();

    protected override void OnHide() => March?.OnHide();
}
