using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Skeletons;
using Platform.Tasks;
using Velmora.Managers.Preload;

namespace Velmora.UI.Dices;

/// <summary>
/// Draws a skeleton view inside a screen, one skeleton graphic per slot: a skin sets the slot's skeleton afresh and,
/// a frame later, plays the animation asked for (looping), the skeleton's first one when it lacks that name, or a
/// random one when none is named.
/// </summary>
public sealed class RenderSlotContainer : Behaviour
{
    // Each skeleton without animations is reported once, not at every skin it is shown with.
    private readonly HashSet<SkeletonData> reportedEmpty = new(ReferenceEqualityComparer.Instance);

    [Inject] private IPreloadManager preloadManager = null!;

    private Dictionary<SkinType, SkeletonGraphic> skeletons = new();

    public List<SkinSlotParam> SkeletonsParam { get; } = new();

    /// <summary>Pictures that follow a bone of a slot's skeleton; nothing attaches them yet, so they stay hidden.</summary>
    public List<BoneFollowerGraphic> WeaponFollowers { get; } = new();

    public IReadOnlyDictionary<SkinType, SkeletonGraphic> Skeletons => skeletons;

    public void Init()
    {
        skeletons = SkeletonsParam.ToDictionary(static slot => slot.Type, static slot => slot.Skeleton);
        foreach (var follower in WeaponFollowers)
        {
            follower.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Puts the first skeleton of <paramref name="spineView"/> in the slot, wearing <paramref name="skinName"/>;
    /// completes a frame later, once the animation is chosen.
    /// </summary>
    public async Task SetSkin(Velmora.Configs.Spines.SpineView spineView, SkinType skinType, string? skinName, string? animationName)
    {
        foreach (var follower in WeaponFollowers)
        {
            follower.SkeletonGraphic = null;
        }

        if (!skeletons.TryGetValue(skinType, out var graphic))
        {
            Log.Error(LogTag.Of<RenderSlotContainer>() + "No skeleton graphic for the slot " + skinType + ": set it in SkeletonsParam");
            return;
        }

        graphic.GameObject.SetActive(true);
        if (spineView.FirstSkeleton() is not { } entry)
        {
            return;
        }

        if (!preloadManager.TryGetLoadedAsset<SkeletonAsset>(entry.SkeletonData, out var asset))
        {
            Log.Error(LogTag.Of<RenderSlotContainer>() + "The skeleton " + entry.SkeletonData.AssetGuid + " of " + spineView.Id + " is not preloaded: the slot shows nothing new");
            return;
        }

        var skin = !string.IsNullOrEmpty(skinName) && asset.Data.FindSkin(skinName) is not null ? skinName : null;
        var animation = graphic.Initialize(asset, skin);
        await GameTask.NextFrame(LifetimeToken);
        graphic.RebuildMesh();
        if (string.IsNullOrEmpty(animationName))
        {
            animationName = RandomUtils.GetRandomItem(asset.Data.Animations)?.Name;
        }

        SetAnimation(animation.State, animationName);
    }

    /// <summary>Plays <paramref name="animationName"/> alone on track 0, looping; the first animation when the skeleton has no such one.</summary>
    public void SetAnimation(AnimationState state, string? animationName)
    {
        state.ClearTracks();
        var data = state.Data;
        var found = (animationName is null ? null : data.FindAnimation(animationName)) ?? data.Animations.FirstOrDefault();
        if (found is null)
        {
            if (reportedEmpty.Add(data))
            {
                Log.Warning(LogTag.Of<RenderSlotContainer>() + "The skeleton " + data.Name + " has no animations: it stands still");
            }

            return;
        }

        state.SetAnimation(0, found, true);
    }

    /// <summary>Moves every slot's current animation to <paramref name="percent"/> of its length.</summary>
    public void SetTimeAnimation(float percent)
    {
        foreach (var graphic in skeletons.Values)
        {
            if (graphic.State?.GetCurrent(0) is { } entry)
            {
                entry.TrackTime = entry.Duration * percent;
            }
        }
    }
}
