using System.Numerics;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Rendering;

/// <summary>
/// Keeps its object on a bone of a <see cref="SkeletonGraphic"/> (a weapon picture in a hand): a child of the
/// graphic, it is anchored at the graphic's origin and placed, each late update, where the posed bone lies, turned
/// with it when <see cref="FollowRotation"/> is set. Without a graphic or a bone of that name it stays where it is.
/// </summary>
public sealed class BoneFollowerGraphic : Behaviour
{
    public SkeletonGraphic? SkeletonGraphic { get; set; }

    public string? BoneName { get; set; }

    public bool FollowRotation { get; set; } = true;

    /// <summary>Moves to the bone's current place; false when there is nothing to follow.</summary>
    public bool Follow()
    {
        if (SkeletonGraphic is not { Skeleton: { } skeleton } graphic || BoneName is null || skeleton.FindBone(BoneName) is not { } bone)
        {
            return false;
        }

        var rect = this.Rect();
        rect.AnchorMin = rect.AnchorMax = graphic.Origin;
        rect.AnchoredPosition = bone.WorldPosition * graphic.Scale;
        if (FollowRotation)
        {
            // A mirrored graphic turns its bones the other way.
            var mirrored = (graphic.Scale.X < 0) != (graphic.Scale.Y < 0);
            var degrees = mirrored ? -bone.WorldRotation : bone.WorldRotation;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
        }

        return true;
    }

    protected override void LateUpdate() => Follow();
}
