/*
 * Extends the plain stat line with a next value, its separator and icons, filled in SetInfo after
 * the base class has set the title and current value.
 */
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using Velmora.Managers.Upgrades.View;

namespace Velmora.UI.Characteristics;

/// <summary>A stat line that also shows the stat's icons and, when there is one, the value after the next step.</summary>
public class DetailStatItem : StatItem
{
    public List<IconController> Icons { get; } = new();

    public Text? NextValue { get; set; }

    public GameObject? SeparatorGo { get; set; }

    public override void SetInfo(UpgradeViewInfo? info)
    {
        base.SetInfo(info);
        if (info is null)
        {
            return;
        }

        // A null or empty next value hides both the separator and its label, leaving the current
        // value alone.
        var hasNext = !string.IsNullOrEmpty(info.NextValue);
        SeparatorGo?.SetActive(hasNext);
        if (NextValue is { } next)
        {
            next.GameObject.SetActive(hasNext);
            next.Value = info.NextValue ?? string.Empty;
        }

        foreach (var icon in Icons)
        {
            icon.GameObject.SetActive(info.Icon is not null);
            if (info.Icon is not null)
            {
                // Not awaited, so SetInfo returns without waiting for the icon to be set.
                icon.SetIcon(info.Icon).Forget();
            }
        }
    }
}
