/*
 * Follows each worker through a job by means of two filters and a CompleteTag on the worker. A
 * worker with a task and a work link but no tag gets a product and the tag; a tagged worker whose
 * work link is gone has its products destroyed and the tag removed, which makes it ready for the
 * next job. The product is found again through its Invoker, not through a stored reference.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Directions;
using Velmora.Components.Invokers;
using Velmora.Components.Positions;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.Configs.Entities;
using Velmora.Configs.Entities.Production;
using Velmora.EntityExtensions;
using Task = Velmora.Components.Workers.Task;

namespace Velmora.Systems.Creates;

/// <summary>
/// Shows a product at a station while a worker works there: one product per job, at the station's position, facing
/// (1, -1) and showing the weapon the station makes, destroyed when the worker's work link goes.
/// </summary>
public sealed class CreateProductionStationSystem : BaseSystem
{
    private static readonly Vector2 facing = new(1, -1);
    private static readonly string logPrefix = LogTag.Of<CreateProductionStationSystem>();

    [Inject] private EntitiesConfig entitiesConfig = null!;

    private Filter start = null!;
    private Filter end = null!;
    private Filter products = null!;
    private ProductStationData? record;
    private bool recordReported;

    public override void OnAwake()
    {
        // Leaving out tagged workers is what limits a job to one product; without it every update
        // would add another.
        start = World.CreateFilter().With<Worker>().With<Task>().With<Container<WorkTag>>()
            .Without<CompleteTag<CreateProductionStationSystem>>().Build();
        // Needs the work link to be absent while the start filter needs it present, so no worker
        // matches both at the same moment.
        end = World.CreateFilter().With<Worker>().With<CompleteTag<CreateProductionStationSystem>>().Without<Container<WorkTag>>().Build();
        products = World.CreateFilter().With<ProductTag>().With<Invoker>().Build();
        record = entitiesConfig.First<ProductStationData>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var worker in start)
        {
            var station = World.Get<Task>(worker).Target;
            // A worker whose target is gone or is not a station stays untagged and is looked at
            // again on the next update.
            if (!station.IsAlive || !World.Has<Station>(station))
            {
                continue;
            }

            CreateProduct(station, worker);
            // Also set when there is no record and nothing was made, so CreateProduct is not
            // called again during this job.
            World.Add<CompleteTag<CreateProductionStationSystem>>(worker);
        }

        foreach (var worker in end)
        {
            DestroyProducts(worker);
            worker.TryRemove<CompleteTag<CreateProductionStationSystem>>();
        }
    }

    private void CreateProduct(Entity station, Entity worker)
    {
        if (record is null)
        {
            if (!recordReported)
            {
                recordReported = true;
                Log.Error(logPrefix + "No ProductStationData entity record: stations show no product");
            }

            return;
        }

        var product = World.CreateLocationEntity(worker);
        World.Set(product, World.Get<Position>(station));
        // The link is certain to exist, since the start filter requires it.
        World.Set(product, World.Get<Container<WorkTag>>(worker));
        World.Add<CreateProductAction>(product);
        product.Add<Direction>().Set(facing);
        record.InjectEntity(product);
        var spine = World.Get<Station>(station).Info?.Data?.WeaponSpine;
        // Set after the record is injected, so the station's weapon replaces a body spine the
        // record may bring.
        World.Set(product, new CreateSpine<BodyTag>(spine?.SpineId ?? string.Empty, spine?.SkinName ?? string.Empty));
    }

    private void DestroyProducts(Entity worker)
    {
        var invokers = World.GetStore<Invoker>();
        foreach (var product in products)
        {
            // Other workers may still be at work, so their products are left alone.
            if (invokers.Get(product).Entity != worker)
            {
                continue;
            }

            // Taken off the worker's list before it is destroyed, so that the list keeps no entry
            // for a dead entity.
            if (worker.TryGet<RelatedEntities>(out _))
            {
                World.Get<RelatedEntities>(worker).Remove(product);
            }

            product.Add<Destroy>();
        }
    }
}
