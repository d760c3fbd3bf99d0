using Hearthkit.Adapters;
using Platform.Di;
using Platform.Ecs;
using Platform.Pools;
using Platform.Rendering;
using R3;
using Velmora.Components.View.VFX;

namespace Velmora.Systems.Views;

/// <summary>
/// Keeps effects in step when frames run slow: while a frame lasts two target frames or more, every compensated particle
/// system of every effect simulates at twice its own speed, otherwise at its own speed. The target is the engine's
/// target frame rate, read again whenever the enhanced frame-rate setting changes. An effect takes the factor of its
/// first frame and follows later changes from its second frame on.
/// </summary>
public sealed class TimeScaleVfxEffectSystem : BaseSystem
{
    /// <summary>Speeds closer than this to the wanted one are left alone.</summary>
    public const float Error = 0.1f;

    private readonly CompositeDisposable disposables = new();

    // The effects' speed lists, handed back by their components as the effects end. A location's battles keep about
    // twenty effects going at their busiest, so the pool is made with room for more at the world's start; otherwise
    // each new busiest moment makes one more list, well into a long session.
    private const int warmLists = 32;

    private readonly ObjectPool<List<(ParticleSystem System, float Base, float Applied)>> speedLists =
        new(static () => new(4), collectionCheck: false, defaultCapacity: warmLists);
    private Filter running = null!;
    private Filter starting = null!;
    private ComponentStore<VfxController> controllers = null!;
    private ComponentStore<VfxTimeScale> scales = null!;
    private float lastFactor = float.NaN;

    [Inject(Optional = true)] private ISettingsManager? settingsManager = null;

    /// <summary>Frames per second aimed at; a target of 0 or less never counts a frame as slow.</summary>
    public float FpsTarget { get; private set; } = 60;

    /// <summary>The factor for a frame of <paramref name="deltaTime"/> seconds at a target of <paramref name="fpsTarget"/>.</summary>
    public static float Factor(float fpsTarget, float deltaTime) => fpsTarget * deltaTime >= 2 ? 2 : 1;

    public override void OnAwake()
    {
        running = World.CreateFilter().With<VfxController>().With<VfxTimeScale>().Build();
        starting = World.CreateFilter().With<VfxController>().Without<VfxTimeScale>().Build();
        controllers = World.GetStore<VfxController>();
        scales = World.GetStore<VfxTimeScale>();
        FpsTarget = Platform.Application.TargetFrameRate;
        speedLists.Warm(warmLists);
        settingsManager?.EnhancedFPS.Subscribe(this, static (_, system) => system.FpsTarget = Platform.Application.TargetFrameRate).AddTo(disposables);
    }

    public override void OnUpdate(float deltaTime)
    {
        // fpsTarget / (1 / dt), multiplied out so a frame of 0 s is not a division by zero.
        var factor = Factor(FpsTarget, deltaTime);

        // Every running effect was given the last frame's factor already (its own start included): only a change of
        // the factor can move a speed.
        if (factor != lastFactor)
        {
            Rescale(factor);
        }

        lastFactor = factor;
        Start(factor);
    }

    public override void Dispose()
    {
        disposables.Dispose();
        speedLists.Dispose();
    }

    private void Rescale(float factor)
    {
        foreach (var entity in running)
        {
            if (controllers.Get(entity).Controller is null || scales.Get(entity).Speeds is not { } speeds)
            {
                continue;
            }

            for (var i = 0; i < speeds.Count; i++)
            {
                var (system, speed, applied) = speeds[i];
                var wanted = factor * speed;
                if (MathF.Abs(applied - wanted) > Error)
                {
                    speeds[i] = (system, speed, wanted);
                    system.SimulationSpeed = wanted;
                }
            }
        }
    }

    private void Start(float factor)
    {
        foreach (var entity in starting)
        {
            var speeds = speedLists.Get();
            if (controllers.Get(entity).Controller is { } view)
            {
                foreach (var system in view.ScaleSimulation)
                {
                    var speed = system.SimulationSpeed;
                    system.SimulationSpeed = factor * speed;
                    speeds.Add((system, speed, factor * speed));
                }
            }

            scales.Set(entity, new VfxTimeScale(speeds, speedLists));
        }
    }
}
