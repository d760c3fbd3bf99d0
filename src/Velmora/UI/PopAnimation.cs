using System.Numerics;
using Platform.Tweens;
using Platform.Ui;

namespace Velmora.UI;

/// <summary>The pop-in of the small alert screens: from nothing, it grows to full size with a short shake.</summary>
public static class PopAnimation
{
    public const float ShakeStrength = 10;
    public const int ShakeVibrato = 10;

    /// <summary>
    /// Stops every tween of <paramref name="root"/>; then either shrinks it to nothing at once, or grows it to full
    /// size over <paramref name="time"/> while its anchored position shakes and settles. Gives the shake, which ends last.
    /// </summary>
    public static Tween Play(RectTransform? root, bool moveToStartPosition, float time)
    {
        if (root is null)
        {
            return default;
        }

        root.KillTweens();
        root.Transform.KillTweens();
        if (moveToStartPosition)
        {
            root.Transform.LocalScale = Vector3.Zero;
            return default;
        }

        root.Transform.TweenScale(1, time).SetEase(Ease.OutQuad);
        return root.ShakeAnchorPos(time, ShakeStrength, ShakeVibrato, randomness: 0, snapping: false, fadeOut: true);
    }
}
