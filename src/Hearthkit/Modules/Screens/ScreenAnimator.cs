using Platform.Logging;
using Platform.Scenes;
using Platform.Tweens;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// A screen's animation controller: named clips started by triggers, each played at the speed of its float
/// parameter ("ShowSpeed" for "Show"); the state is the clip last started until it ends.
/// </summary>
public sealed class ScreenAnimator : Behaviour
{
    private readonly Dictionary<string, Clip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private Tween? playing;

    /// <summary>The name of the state on layer 0: the clip playing, or "Idle".</summary>
    public string CurrentStateName { get; private set; } = "Idle";

    /// <summary>
    /// Adds a clip of <paramref name="length"/> seconds at speed 1; <paramref name="build"/> makes its tween for a
    /// duration (the length divided by the speed).
    /// </summary>
    public void AddClip(string name, float length, Func<float, Tween> build) => clips[name] = new Clip(length, build);

    public bool TryGetClipLength(string name, out float length)
    {
        var found = clips.TryGetValue(name, out var clip);
        length = found ? clip.Length : 0;
        return found;
    }

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var value) ? value : 1;

    /// <summary>Starts the clip of that name; a trigger without a clip (such as "ShowFast") only sets the state.</summary>
    public void SetTrigger(string name)
    {
        playing?.Kill(complete: true);
        playing = null;
        CurrentStateName = name;
        if (!clips.TryGetValue(name, out var clip))
        {
            return;
        }

        try
        {
            var speed = GetFloat(name + "Speed");
            var tween = clip.Build(clip.Length / (speed > 0 ? speed : 1));
            playing = tween;
            tween.OnComplete(() =>
            {
                if (CurrentStateName == name)
                {
                    CurrentStateName = "Idle";
                }
            });
        }
        catch (Exception exception)
        {
            Log.Error(LogTag.Of<ScreenAnimator>() + "Clip " + name + " failed to start: " + exception.Message);
        }
    }

    private readonly record struct Clip(float Length, Func<float, Tween> Build);
}
