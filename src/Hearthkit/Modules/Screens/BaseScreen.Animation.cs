using System.Globalization;
using Platform;
using Platform.Logging;
using Platform.Tasks;

namespace Hearthkit.Modules.Screens;

public abstract partial class BaseScreen
{
    /// <summary>A second of grace beyond the clip's length for the controller to enter the clip's state.</summary>
    public const float AnimationStateGrace = 1f;

    /// <summary>
    /// Plays the clip <paramref name="animation"/> at <paramref name="speed"/> and waits for it: until the
    /// controller is in its state (at most the clip's length plus a second), then the clip's length over the speed.
    /// </summary>
    public async Task ShowAnimation(string animation, float speed)
    {
        if (Animator is not { } animator || !animator.TryGetClipLength(animation, out var length))
        {
            return;
        }

        animator.SetFloat(string.Format(CultureInfo.InvariantCulture, AnimationSpeedFormat, animation), speed);
        animator.SetTrigger(animation);
        var deadline = Time.Elapsed + length + AnimationStateGrace;
        await GameTask.WaitUntil(() => animator.IsDestroyed || animator.CurrentStateName == animation || Time.Elapsed >= deadline);
        if (animator.CurrentStateName != animation && !animator.IsDestroyed)
        {
            Log.Warning("[" + GetType().Name + "] The animation " + animation + " did not start within its length and a second: going on");
        }

        CanvasGroup.Alpha = 1;
        await GameTask.Delay(speed > 0 ? length / speed : length);
    }
}
