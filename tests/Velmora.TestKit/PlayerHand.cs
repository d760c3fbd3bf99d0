using System.Numerics;
using Platform.Scenes;
using Platform.Ui;
using TestKit;

namespace Velmora.TestKit;

/// <summary>
/// A scripted player over a headless game: every tap goes through the event system at the centre of what the player
/// sees, and only once that point's topmost raycast target is the thing meant (or lies inside it); the clock counts the
/// frames the hand has run at the headless step, so a script reads play time, never wall time.
/// </summary>
public sealed class PlayerHand(HeadlessDriver driver)
{
    public const int FramesPerSecond = 60;

    public HeadlessDriver Driver { get; } = driver;

    public int Frames { get; private set; }

    /// <summary>Play time since the hand was made.</summary>
    public double Seconds => (double)Frames / FramesPerSecond;

    /// <summary>Plays on until <paramref name="condition"/> holds; fails with <paramref name="what"/> after <paramref name="maxSeconds"/> of play.</summary>
    public void WaitFor(Func<bool> condition, string what, double maxSeconds = 10)
    {
        var limit = (int)(maxSeconds * FramesPerSecond);
        for (var frame = 0; !condition(); frame++)
        {
            if (frame >= limit)
            {
                throw new TimeoutException("Still waiting at " + Clock() + " after " + maxSeconds + " s of play for: " + what);
            }

            Step();
        }
    }

    /// <summary>Plays on until the clock reads <paramref name="seconds"/>.</summary>
    public void PlayUntil(double seconds)
    {
        while (Seconds < seconds)
        {
            Step();
        }
    }

    /// <summary>Called after every frame the hand runs by itself (not within its taps and drags).</summary>
    public Action? EachFrame { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Driver.Step();
            Frames++;
            EachFrame?.Invoke();
        }
    }

    /// <summary>Waits until <paramref name="target"/> can be tapped (shown, on screen, topmost at its centre), then taps it there.</summary>
    public void Tap(Component target, double maxSeconds = 10) => TapUnless(target, static () => false, maxSeconds);

    /// <summary>
    /// As <see cref="Tap"/>, but gives up without a tap, answering false, once <paramref name="interrupted"/> holds. With
    /// <paramref name="anyVisiblePart"/>, a target whose centre lies under something else (a thing in the world half
    /// behind a coin or a panel) is tapped where the player still sees it.
    /// </summary>
    public bool TapUnless(Component target, Func<bool> interrupted, double maxSeconds = 10, bool anyVisiblePart = false)
    {
        var what = target.GameObject.Name;
        bool Reached(out Vector2 at) => anyVisiblePart ? HitsSomewhere(target, out at) : Hits(target, out at);
        try
        {
            WaitFor(() => interrupted() || Reached(out _), what + " on screen and topmost at " + (anyVisiblePart ? "a part of it" : "its centre"), maxSeconds);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "; " + Under(target), e);
        }

        if (!Reached(out var at))
        {
            return false;
        }

        Driver.Tap(at);
        Frames += 2;
        return true;
    }

    /// <summary>Whether a tap at the centre of <paramref name="target"/> would reach it.</summary>
    public static bool Hits(Component target, out Vector2 at)
    {
        at = default;
        if (!Shown(target))
        {
            return false;
        }

        at = target.Rect().ScreenRect.Center;
        return Reaches(target, at);
    }

    private static bool Shown(Component target) => !target.IsDestroyed && target.GameObject.ActiveInHierarchy;

    // Whether the point is on screen and its topmost raycast target is the target or lies inside it.
    private static bool Reaches(Component target, Vector2 at)
    {
        if (at.X < 0 || at.Y < 0 || at.X >= Platform.Screen.Width || at.Y >= Platform.Screen.Height)
        {
            return false;
        }

        for (var hit = UiSystem.Current.Raycast(at)?.Transform; hit is not null; hit = hit.Parent)
        {
            if (hit == target.Transform)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a tap somewhere on <paramref name="target"/> would reach it: its centre, else the first of the points a
    /// quarter of its size from the centre in each direction.
    /// </summary>
    public static bool HitsSomewhere(Component target, out Vector2 at)
    {
        if (Hits(target, out at))
        {
            return true;
        }

        if (!Shown(target))
        {
            return false;
        }

        var rect = target.Rect().ScreenRect;
        for (var y = -1; y <= 1; y++)
        {
            for (var x = -1; x <= 1; x++)
            {
                var point = rect.Center + new Vector2(x * rect.Width / 4, y * rect.Height / 4);
                if ((x != 0 || y != 0) && Reaches(target, point))
                {
                    at = point;
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Where <paramref name="target"/>'s centre is and what a tap there would reach, for a failure's message.</summary>
    public static string Under(Component target)
    {
        if (!Shown(target))
        {
            return "it is " + (target.IsDestroyed ? "destroyed" : "inactive");
        }

        var at = target.Rect().ScreenRect.Center;
        var path = new List<string>();
        for (var hit = UiSystem.Current.Raycast(at)?.Transform; hit is not null && path.Count < 4; hit = hit.Parent)
        {
            path.Add(hit.GameObject.Name);
        }

        return "its centre at (" + at.X.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + ", " + at.Y.ToString("0", System.Globalization.CultureInfo.InvariantCulture) +
            ") reaches " + (path.Count == 0 ? "nothing" : string.Join(" < ", path));
    }

    /// <summary>A drag from <paramref name="from"/> to <paramref name="to"/> over <paramref name="frames"/> frames, then a rest.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 12)
    {
        Driver.Press(from);
        for (var i = 1; i <= frames; i++)
        {
            Driver.Move(Vector2.Lerp(from, to, (float)i / frames));
        }

        Driver.Release(to);
        Frames += frames + 2;
        Step(30);
    }

    /// <summary>The clock as m:ss.</summary>
    public string Clock() => ((int)Seconds / 60) + ":" + ((int)Seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
