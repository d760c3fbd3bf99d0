using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Platform.Rendering;
using Platform.Tasks;
using Velmora.Components.View;
using Velmora.Controllers.Cameras;
using Velmora.Controllers.Units;

namespace Velmora.Systems.Views;

/// <summary>
/// Marks, each frame, which skeleton views lie in the main camera's view, testing them on the caller, which is
/// cheaper than waking a worker for so little. A new view starts unseen and is tested from the next frame on. Every view is tested each frame,
/// <see cref="MaxEntities"/> at a time, so a crowded location still rebuilds the meshes in view.
/// </summary>
public sealed class UpdateVisibleCameraSpineSystem : BaseSystem
{
    public const int MaxEntities = 220;
    public const int MaxPlanes = Camera.FrustumPlaneCount;
    public const int BatchSize = 64;

    [Inject(Optional = true)] private CamerasController? camerasController = null;

    private readonly List<SpineViewController> spineControllers = new();
    private readonly List<Entity> collected = new();
    private readonly Entity[] entities = new Entity[MaxEntities];
    private readonly AxisAlignedBox[] boundsArray = new AxisAlignedBox[MaxEntities];
    private readonly Plane[] planesArray = new Plane[MaxPlanes];
    private Filter createFilter = null!;
    private Filter updateFilter = null!;
    private ComponentStore<SpineController> controllers = null!;
    private ComponentStore<VisibleCamera> visibles = null!;
    private UpdateVisibleJob job;
    private int count;

    /// <summary>The workers that run the tests; the engine's unless a test gives its own.</summary>
    public ParallelFor Jobs { get; set; } = ParallelFor.Shared;

    /// <summary>Views tested in the last frame.</summary>
    public int TestedCount => count;

    public override void OnAwake()
    {
        createFilter = World.CreateFilter().With<SpineController>().Without<VisibleCamera>().Build();
        updateFilter = World.CreateFilter().With<SpineController>().With<VisibleCamera>().Build();
        controllers = World.GetStore<SpineController>();
        visibles = World.GetStore<VisibleCamera>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in createFilter)
        {
            visibles.Set(entity, default);
        }

        var planeCount = 0;
        if (camerasController?.Main is { } camera)
        {
            camera.CalculateFrustumPlanes(planesArray);
            planeCount = MaxPlanes;
        }

        spineControllers.Clear();
        collected.Clear();
        foreach (var entity in updateFilter)
        {
            if (controllers.Get(entity).Controller is SpineViewController { Renderer.State: not null } controller)
            {
                spineControllers.Add(controller);
                collected.Add(entity);
            }
        }

        count = collected.Count;
        for (var start = 0; start < count; start += MaxEntities)
        {
            var chunk = Math.Min(MaxEntities, count - start);
            for (var i = 0; i < chunk; i++)
            {
                entities[i] = collected[start + i];

                // Without a camera every view is in sight, and reading the bounds would build meshes nobody draws.
                if (planeCount > 0)
                {
                    spineControllers[start + i].Renderer!.GetWorldBounds(out var center, out var extents);
                    boundsArray[i] = new AxisAlignedBox(center, extents);
                }
            }

            job.InjectData(entities, visibles, boundsArray, planesArray, planeCount);
            // A test is a few multiplications: waking a worker for a chunk costs more than testing it here.
            Jobs.Run(job, chunk, BatchSize, perWorker: MaxEntities);
        }

        spineControllers.Clear();
    }
}
