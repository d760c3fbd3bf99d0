using Platform.Scenes;
using Platform.Tasks;

namespace TestKit;

/// <summary>
/// A steady scene for frame measurements: behaviours that update every frame and delays that stay pending.
/// </summary>
public sealed class SteadyFrameScene
{
    private readonly List<Task> delays = new();

    public SteadyFrameScene(HeadlessDriver driver, int behaviours, int pendingDelays)
    {
        Driver = driver;
        var root = new GameObject("steady");
        for (var i = 0; i < behaviours; i++)
        {
            new GameObject("counter " + i, root.Transform).AddComponent<Counter>();
        }

        for (var i = 0; i < pendingDelays; i++)
        {
            delays.Add(GameTask.Delay(1_000_000f + i));
        }

        // Warm up: starts run, lists reach their steady capacity, the code is jitted.
        driver.Step(10);
    }

    public HeadlessDriver Driver { get; }

    public int PendingDelays => delays.Count(d => !d.IsCompleted);

    public void Frame() => Driver.Engine.RunFrame(Platform.Hosting.HeadlessHost.Step);

    /// <summary>Counts its updates; the work a real behaviour would do is left out on purpose.</summary>
    public sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
