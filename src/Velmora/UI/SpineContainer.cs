using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Skeletons;
using Platform.Tweens;
using Platform.Ui;

namespace Velmora.UI;

/// <summary>
/// A skeleton inside a screen, on unscaled time: shown with a skin and an animation and faded in, animated by name
/// (an animation the skeleton lacks is skipped), faded out, and hidden. With a canvas group it fades through the
/// group, which takes taps exactly while the skeleton does; without one the graphic fades itself.
/// </summary>
public sealed class SpineContainer : Behaviour
{
    public const float FadeInDuration = 0.2f;

    public SkeletonGraphic? Graphic { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The graphic's local scale.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    public bool IsRaycastTarget { get; set; } = true;

    /// <summary>The skeleton last shown.</summary>
    public SkeletonAsset? DataAsset { get; private set; }

    public SkeletonAnimation? Animation => Graphic?.Animation;

    /// <summary>The skeleton's time scale, which divides every animation's duration.</summary>
    public float TimeScale => Animation?.TimeScale ?? 1f;

    /// <summary>Shows <paramref name="skeletonData"/> wearing <paramref name="skinName"/> when it has that skin, playing <paramref name="animationName"/> on track 0.</summary>
    public void OnShow(SkeletonAsset skeletonData, string? skinName, string animationName, bool isLoop)
    {
        var graphic = Graphic ?? throw new InvalidOperationException("SpineContainer " + Name + " has no Graphic: set the skeleton graphic it shows.");
        DataAsset = skeletonData;
        graphic.KillTweens();
        SetGroup(0, false);
        var skin = skinName is not null && skeletonData.Data.FindSkin(skinName) is not null ? skinName : null;
        graphic.UnscaledTime = true;
        graphic.Initialize(skeletonData, skin);
        graphic.Enabled = true;
        graphic.GameObject.SetActive(true);
        SetAnimation(animationName, isLoop);
        graphic.Transform.LocalScale = new Vector3(Scale.X, Scale.Y, 1);
        graphic.RaycastTarget = IsRaycastTarget;
        if (CanvasGroup is { } group)
        {
            group.KillTweens();
            SetGroup(0, IsRaycastTarget);
            group.TweenFade(1, FadeInDuration).SetIgnoreTimeScale().SetTarget(group);
        }
        else
        {
            graphic.Alpha = 0;
            graphic.TweenFade(1, FadeInDuration).SetIgnoreTimeScale().SetTarget(graphic);
        }
    }

    public void SetAnimation(string name, bool isLoop)
    {
        if (Animation is { } animation && FindAnimation(DataAsset, name) is { } found)
        {
            animation.State.SetAnimation(0, found, isLoop);
        }
    }

    /// <summary>Queues an animation after the current one of <paramref name="track"/>.</summary>
    public void AddAnimation(int track, string name, bool isLoop, float delay)
    {
        if (Animation is { } animation && FindAnimation(DataAsset, name) is { } found)
        {
            animation.State.AddAnimation(track, found, isLoop, delay);
        }
    }

    /// <summary>The animation of that name in <paramref name="asset"/>; none for no asset, no name or a disposed asset.</summary>
    public static Platform.Skeletons.Animation? FindAnimation(SkeletonAsset? asset, string? aniKey) =>
        asset is null || asset.IsDisposed || string.IsNullOrEmpty(aniKey) ? null : asset.Data.FindAnimation(aniKey);

    public void SetTimeScale(float timeScale)
    {
        if (Animation is { } animation)
        {
            animation.TimeScale = timeScale;
        }
    }

    /// <summary>Seconds the animation lasts at the skeleton's speed; 0 when it has no such animation or the skeleton is stopped.</summary>
    public float GetAnimationDuration(string name)
    {
        if (Animation is not { } animation || FindAnimation(DataAsset, name) is not { } found)
        {
            return 0;
        }

        return animation.TimeScale > 0 ? found.Duration / animation.TimeScale : 0;
    }

    /// <summary>Fades the skeleton out over <paramref name="duration"/> seconds of unscaled time; it stops catching taps at once.</summary>
    public Sequence DoFade(float duration)
    {
        var sequence = TweenFactory.Sequence().SetIgnoreTimeScale();
        if (CanvasGroup is { } group)
        {
            group.Interactable = false;
            group.BlocksRaycasts = false;
            sequence.Append(group.TweenFade(0, duration).SetTarget(group));
        }
        else if (Graphic is { } graphic)
        {
            graphic.RaycastTarget = false;
            sequence.Append(graphic.TweenFade(0, duration).SetTarget(graphic));
        }

        return sequence;
    }

    public void OnHide()
    {
        if (Graphic is { } graphic)
        {
            graphic.KillTweens();
            graphic.Clear();
            graphic.Enabled = false;
            graphic.GameObject.SetActive(false);
        }

        CanvasGroup?.KillTweens();
        SetGroup(0, false);
    }

    private void SetGroup(float alpha, bool takesTaps)
    {
        if (CanvasGroup is { } group)
        {
            group.Alpha = alpha;
            group.Interactable = takesTaps;
            group.BlocksRaycasts = takesTaps;
        }
    }
}
