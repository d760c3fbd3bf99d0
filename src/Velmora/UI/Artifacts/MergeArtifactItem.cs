using Platform.Tweens;
using Platform.Ui;
using Velmora.States.Artifacts;

namespace Velmora.UI.Artifacts;

/// <summary>
/// A cell of the merge screen's grid: its frame marks a cell chosen to feed, its small mark a pack partly chosen;
/// the best-of-slot marks never show here.
/// </summary>
public sealed class MergeArtifactItem : CellSlotArtifactItem
{
    private bool isSelected;
    private bool isActiveIcon;

    /// <summary>The mark of a pack of which only some are chosen.</summary>
    public CanvasGroup? SelectIcon { get; set; }

    public bool IsSelected => isSelected;

    public bool IsActiveIcon => isActiveIcon;

    public override void OnShow(ArtifactInfo? info)
    {
        base.OnShow(info);
        UpdateSelectIcon();
        UpdateSelectFrame();
    }

    public override void UpdateSelectFrame() => Fade(SelectFrameCanvasGroup, isSelected);

    public void UpdateSelectIcon() => Fade(SelectIcon, isActiveIcon);

    public override void UpdateUpgradeIcon()
    {
        foreach (var mark in new[] { UpgradeCanvasGroup, NoUpgradeCanvasGroup })
        {
            if (mark is not null)
            {
                mark.KillTweens();
                mark.Alpha = 0;
            }
        }
    }

    public void SetSelected(bool frame, bool icon)
    {
        isSelected = frame;
        isActiveIcon = icon;
        UpdateSelectFrame();
        UpdateSelectIcon();
    }

    private static void Fade(CanvasGroup? group, bool shown)
    {
        if (group is null)
        {
            return;
        }

        group.KillTweens();
        group.TweenFade(shown ? 1 : 0, FadeSeconds);
    }
}
