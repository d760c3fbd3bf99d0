using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using Velmora.Managers.Upgrades.View;

namespace Velmora.UI.Upgrades;

/// <summary>One value row of a card: its icon, the current value, the next one, and an arrow between when both exist.</summary>
public sealed class UpgradeInfoItem : Behaviour
{
    public IconController? Icon { get; set; }

    public Text? CurrentText { get; set; }

    public Text? NextText { get; set; }

    public GameObject? SeparatorContainer { get; set; }

    public GameObject? CurrentUpgradeContainer { get; set; }

    public GameObject? NextUpgradeContainer { get; set; }

    /// <summary>Shows the card's values; without a card the row hides.</summary>
    public void SetInfo(UpgradeViewInfo? info)
    {
        if (info is null)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        var hasCurrent = !string.IsNullOrEmpty(info.CurrentValue);
        var hasNext = !string.IsNullOrEmpty(info.NextValue);
        SeparatorContainer?.SetActive(hasCurrent && hasNext);
        CurrentUpgradeContainer?.SetActive(hasCurrent);
        NextUpgradeContainer?.SetActive(hasNext);
        Icon?.SetIcon(info.Icon).Forget();
        if (CurrentText is { } current)
        {
            current.Value = info.CurrentValue ?? string.Empty;
        }

        if (NextText is { } next)
        {
            next.Value = info.NextValue ?? string.Empty;
        }
    }
}
