using System.Numerics;
using Platform;
using Platform.Hosting;

namespace TestKit;

/// <summary>
/// Drives a fresh engine frame by frame at the headless step, for step scripts: do a step, run frames until a
/// condition holds, assert.
/// </summary>
public sealed class HeadlessDriver
{
    public HeadlessDriver(int width = 540, int height = 960)
    {
        Engine = new Engine();
        Engine.SetScreen(width, height);
    }

    public Engine Engine { get; }

    public void Step(int frames = 1)
    {
        Engine.BindToCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(HeadlessHost.Step);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails with <paramref name="what"/> after the limit.</summary>
    public int RunUntil(Func<bool> condition, string what, int maxFrames = 600)
    {
        Engine.BindToCurrentThread();
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return frame;
            }

            Engine.RunFrame(HeadlessHost.Step);
        }

        if (condition())
        {
            return maxFrames;
        }

        throw new TimeoutException("Still waiting after " + maxFrames + " frames for: " + what);
    }

    /// <summary>
    /// Runs frames until <paramref name="task"/> ends and returns it. Worker-thread work runs on real time, so once
    /// the first second of frames has passed the driver waits a millisecond between frames, up to a minute.
    /// </summary>
    public Task Complete(Task task)
    {
        WaitFor(task);
        return task;
    }

    public Task<T> Complete<T>(Task<T> task)
    {
        WaitFor(task);
        return task;
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, for work that also waits on other threads or the network:
    /// after the first second of frames it waits a millisecond between frames, up to <paramref name="seconds"/> of wall
    /// time (a minute: a loaded machine runs a start-up's worker threads and frames many times slower than an idle one).
    /// </summary>
    public void WaitUntil(Func<bool> condition, string what, double seconds = 60, Action? eachFrame = null)
    {
        Engine.BindToCurrentThread();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 0; !condition(); frame++)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(seconds))
            {
                throw new TimeoutException("Still waiting after " + frame + " frames and " + seconds + " s for: " + what);
            }

            Engine.RunFrame(HeadlessHost.Step);
            eachFrame?.Invoke();
            if (frame > 60 && !condition())
            {
                Thread.Sleep(1);
            }
        }
    }

    /// <summary>One frame with the finger down at <paramref name="at"/> (screen pixels, y upwards).</summary>
    public void Press(Vector2 at) => Pointer(at, true);

    /// <summary>One frame with the finger still down, moved to <paramref name="at"/>.</summary>
    public void Move(Vector2 at) => Pointer(at, true);

    /// <summary>One frame with the finger lifted at <paramref name="at"/>.</summary>
    public void Release(Vector2 at) => Pointer(at, false);

    /// <summary>A press and a release at one point, a frame each.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    private void Pointer(Vector2 at, bool down)
    {
        Engine.BindToCurrentThread();
        Engine.RunFrame(HeadlessHost.Step, new InputFrame(at, down ? 1 : 0, default, default, default));
    }

    private void WaitFor(Task task) => WaitUntil(() => task.IsCompleted, "the task to finish");
}
