using Platform.Di;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;
using Velmora.Configs.Spines;
using Velmora.Managers.Preload;

namespace Velmora.UI.Raid;

/// <summary>
/// Bugs crossing the raid screen on a loop, on unscaled time, each drawn by the skeleton the world preloaded for its
/// view; a bug whose skeleton is not loaded stays away.
/// </summary>
public sealed class RaidMarchContainer : Behaviour
{
    [Inject] private SpinesViewConfig spinesViewConfig = null!;
    [Inject] private IPreloadManager preloadManager = null!;

    public List<MarchRow> Rows { get; } = new();

    public void OnShow()
    {
        foreach (var row in Rows)
        {
            var entry = spinesViewConfig.SpineDic.TryGetValue(row.SpineId, out var view) ? view.FirstSkeleton() : null;
            if (entry is null || !preloadManager.TryGetLoadedAsset<SkeletonAsset>(entry.SkeletonData, out var asset))
            {
                row.Spine.OnHide();
                continue;
            }

            var rect = row.Spine.Rect();
            rect.KillTweens();
            rect.AnchoredPosition = row.From;
            row.Spine.OnShow(asset, row.SkinName, row.AnimationName, true);
            rect.TweenAnchorPos(row.To, row.Seconds).SetDelay(row.Delay).SetEase(Ease.Linear).SetLoops(-1).SetIgnoreTimeScale().SetTarget(rect);
        }
    }

    public void OnHide()
    {
        foreach (var row in Rows)
        {
            row.Spine.Rect().KillTweens();
            row.Spine.OnHide();
        }
    }
}
