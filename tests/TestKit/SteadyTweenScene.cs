using System.Numerics;
using Platform.Scenes;
using Platform.Tweens;

namespace TestKit;

/// <summary>
/// A steady churn of tweens for frame measurements: every frame starts <c>perFrame</c> moves that last a few frames,
/// so as many complete each frame once it is warm.
/// </summary>
public sealed class SteadyTweenScene
{
    private const int framesPerTween = 5;

    private readonly Transform[] items;
    private readonly Action onComplete;
    private int next;

    public SteadyTweenScene(HeadlessDriver driver, int perFrame)
    {
        Driver = driver;
        PerFrame = perFrame;
        var root = new GameObject("tweens");
        items = new Transform[perFrame * (framesPerTween + 2)];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = new GameObject("item " + i, root.Transform).Transform;
        }

        onComplete = () => Completed++;

        // Warm up: the pools and lists reach their steady size, the code is jitted.
        for (var i = 0; i < 30; i++)
        {
            Frame();
        }
    }

    public HeadlessDriver Driver { get; }

    public int PerFrame { get; }

    public int Completed { get; private set; }

    public void Frame()
    {
        var duration = framesPerTween * Platform.Hosting.HeadlessHost.Step;
        for (var i = 0; i < PerFrame; i++)
        {
            var item = items[next];
            next = (next + 1) % items.Length;
            item.TweenLocalMove(new Vector3(next, 0, 0), duration).SetEase(Ease.Linear).OnComplete(onComplete);
        }

        Driver.Engine.RunFrame(Platform.Hosting.HeadlessHost.Step);
    }
}
