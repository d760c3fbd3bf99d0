/*
 * Measures what the effect systems add to the cost of simulating particles. Setup builds the
 * entities and gathers their particle systems into one array, which both benchmarks step.
 * ThroughTheEffectSystems runs the three systems first and ends by calling Baseline, so the gap
 * between the two figures comes from the systems. SteadyFrameBytes reports the allocation of one
 * such frame without the benchmark runner. Setup has to run before any of them, because the fields
 * they use start out null.
 */
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Ecs;
using Platform.Rendering;
using TestKit;
using Velmora.Benchmarks.Skeletons;
using Velmora.Components.VFX;
using Velmora.Components.View.VFX;
using Velmora.Controllers.Units;
using Velmora.Systems.Views;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Benchmarks.Views;

/// <summary>
/// One frame of 150 live effects of the shipped templates (a mix of loops, bursts and missiles) through the effect
/// systems (frame-rate compensation, playback, timed removal) with their particle systems simulated, against the same
/// particle systems simulated directly (the baseline). A steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class VfxEffectBenchmarks
{
    public const int Effects = 150;

    private const float frame = 1f / 60f;

    private static readonly string[] kinds = ["VFX_Improvement", "VFX_BubbleIdle", "VFX_ProjectileForest", "VFX_ProjectileRocketHit", "VFX_MiniLoopExplosionDecalGold"];

    private readonly List<ParticleSystem> systems = new();
    private World world = null!;
    private TimeScaleVfxEffectSystem timeScale = null!;
    private PlayVfxEffectSystem play = null!;
    private TimerVfxEffectSystem timers = null!;
    private ParticleSystem[] simulated = null!;

    [GlobalSetup]
    public void Setup()
    {
        _ = new Engine();
        var folder = Path.Combine(SkeletonCrowd.FindContent(), EffectTemplates.Folder);
        world = new World();
        for (var i = 0; i < Effects; i++)
        {
            // Cycles through the kinds, so 150 effects over 5 names make 30 of each; i = 7 gives
            // index 2, VFX_ProjectileForest.
            var name = kinds[i % kinds.Length];
            var view = EffectTemplates.Build(File.ReadAllText(Path.Combine(folder, name + ".json")), name, null).GetComponent<VfxViewController>()!;
            view.Init();
            var effect = world.CreateEntity();
            world.Add<VfxTag>(effect);
            // Far larger than the frame steps of a run add up to, so the effects should not time
            // out while being measured.
            world.Set(effect, new Timer(1e9));
            world.Set(effect, new VfxController(view));
            // Union drops duplicates, so a particle system found in both of a view's lists is
            // stepped once per pass.
            systems.AddRange(view.ParticleSystems.Union(view.ScaleSimulation));
        }

        simulated = systems.ToArray();
        timeScale = new TimeScaleVfxEffectSystem { World = world };
        play = new PlayVfxEffectSystem { World = world };
        timers = new TimerVfxEffectSystem { World = world };
        timeScale.OnAwake();
        play.OnAwake();
        timers.OnAwake();
        world.Commit();
        // Warms up before measuring. Each round steps the particles twice, since
        // ThroughTheEffectSystems also calls Baseline: 240 steps of 1/60, or 4 simulated seconds.
        for (var i = 0; i < 120; i++)
        {
            ThroughTheEffectSystems();
            Baseline();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        timeScale.Dispose();
        world.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Baseline()
    {
        foreach (var system in simulated)
        {
            system.Simulate(frame);
        }
    }

    [Benchmark]
    public void ThroughTheEffectSystems()
    {
        timeScale.OnUpdate(frame);
        // Committing after each system lets the next one work on its changes.
        world.Commit();
        play.OnUpdate(frame);
        world.Commit();
        timers.OnUpdate(frame);
        world.Commit();
        Baseline();
    }

    /// <summary>Bytes one steady frame through the effect systems allocates on this thread.</summary>
    public long SteadyFrameBytes()
    {
        // This uncounted frame absorbs one-off work left from earlier calls, so that only the
        // second is measured.
        ThroughTheEffectSystems();
        var counted = ThreadAllocations.Start();
        ThroughTheEffectSystems();
        return counted.Bytes;
    }
}
