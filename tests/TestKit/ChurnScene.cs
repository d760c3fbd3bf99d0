using Platform.Scenes;
using Platform.Tasks;
using Platform.Tweens;

namespace TestKit;

/// <summary>
/// A location's churn for destroy measurements: behaviours spawned under one container and destroyed one by one in
/// a single frame, either plain or as units with a view child, a repeating wait on their lifetime and a tween.
/// </summary>
public sealed class ChurnScene
{
    private readonly GameObject container;
    private readonly List<GameObject> spawned = new();

    public ChurnScene(HeadlessDriver driver)
    {
        Driver = driver;
        container = new GameObject("units");
    }

    public HeadlessDriver Driver { get; }

    /// <summary>Units under the container; zero after a whole spawn-and-destroy round.</summary>
    public int Alive => container.Transform.ChildCount;

    /// <summary>Spawns <paramref name="count"/> plain behaviours and destroys every one in the same frame.</summary>
    public void SpawnAndDestroyPlain(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var item = new GameObject("item", container.Transform);
            item.AddComponent<SteadyFrameScene.Counter>();
            spawned.Add(item);
        }

        DestroyAll();
    }

    /// <summary>Spawns <paramref name="count"/> units, lets them start, then destroys every one in a single frame.</summary>
    public void SpawnAndDestroyUnits(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var unit = new GameObject("unit", container.Transform);
            _ = new GameObject("view", unit.Transform);
            unit.AddComponent<Unit>();
            spawned.Add(unit);
        }

        Driver.Engine.RunFrame(Platform.Hosting.HeadlessHost.Step);
        DestroyAll();

        // The frame after: the units' waits hear of it and their tweens end.
        Driver.Engine.RunFrame(Platform.Hosting.HeadlessHost.Step);
    }

    private void DestroyAll()
    {
        foreach (var unit in spawned)
        {
            GameObject.Destroy(unit);
        }

        spawned.Clear();
        Driver.Engine.RunFrame(Platform.Hosting.HeadlessHost.Step);
    }

    /// <summary>Waits on its own lifetime every second and breathes through a scale tween, as a unit's view would.</summary>
    public sealed class Unit : Behaviour
    {
        protected override void Start()
        {
            Transform.TweenScale(1.1f, 10f).SetLoops(-1, LoopType.Yoyo);
            Tick().Forget();
        }

        private async Task Tick()
        {
            while (true)
            {
                await Delay(1f);
            }
        }
    }
}
