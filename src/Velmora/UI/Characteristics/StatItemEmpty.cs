using Platform.Ui;
using Velmora.Managers.Upgrades.View;

namespace Velmora.UI.Characteristics;

/// <summary>A stat line that lays its empty look over itself for no line or an empty one, keeping its texts beneath.</summary>
public sealed class StatItemEmpty : StatItem
{
    public CanvasGroup? EmptySlot { get; set; }

    public override void SetInfo(UpgradeViewInfo? info)
    {
        var empty = info is null || info.IsEmpty;
        if (EmptySlot is { } slot)
        {
            slot.Alpha = empty ? 1 : 0;
        }

        if (!empty)
        {
            base.SetInfo(info);
        }
    }
}
