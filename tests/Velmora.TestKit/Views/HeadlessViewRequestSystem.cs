using System.Numerics;
using Platform.Ecs;
using Platform.Logging;
using Platform.Skeletons;
using Velmora.Components.Bounds;
using Velmora.Components.Containers;
using Velmora.Components.Positions;
using Velmora.Components.View;
using Velmora.Configs.Spines;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Velmora.Systems;
using Controller = Velmora.Components.Controller.Controller;

namespace Velmora.TestKit.Views;

/// <summary>Turns view, outline and body requests into stand-ins, and keeps the stand-ins at their entity's position.</summary>
internal sealed class HeadlessViewRequestSystem(HeadlessViews views) : BaseSystem
{
    private Filter viewRequests = null!;
    private Filter boundsRequests = null!;
    private Filter bodyRequests = null!;
    private Filter placedViews = null!;
    private Filter placedBounds = null!;

    public override void OnAwake()
    {
        viewRequests = World.CreateFilter().With<CreateAsset<EntityController>>().Build();
        boundsRequests = World.CreateFilter().With<CreateAsset<BoundsController>>().Build();
        bodyRequests = World.CreateFilter().With<CreateSpine<BodyTag>>().Build();
        placedViews = World.CreateFilter().With<Controller>().With<Position>().Build();
        placedBounds = World.CreateFilter().With<BoundsComponent>().With<Position>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in viewRequests)
        {
            World.Set(entity, new Controller(views.Views.Get()));
            World.Remove<CreateAsset<EntityController>>(entity);
        }

        foreach (var entity in boundsRequests)
        {
            var bounds = views.Bounds.Get();
            // A bounds object that already carries a box collider keeps it, so serving it again
            // does not stack a second one.
            var box = bounds.GetComponent<Platform.Physics.BoxCollider>() ?? bounds.GameObject.AddComponent<Platform.Physics.BoxCollider>();
            // The size is written even on a reused collider, which may still have the size of an
            // earlier entity.
            box.Size = SizeOf(entity);
            bounds.Collider = box;
            World.Set(entity, new BoundsComponent(bounds));
            World.Remove<CreateAsset<BoundsController>>(entity);
        }

        foreach (var entity in bodyRequests)
        {
            var request = World.Get<CreateSpine<BodyTag>>(entity);
            World.Remove<CreateSpine<BodyTag>>(entity);
            // Only an owner without a live body gets one; otherwise the request is dropped and the
            // present body stays as it is.
            if (!entity.TryGet<Container<BodyTag>>(out var existing) || !existing.Entity.IsAlive)
            {
                entity.SetComponent(new Container<BodyTag>(CreateBody(entity, request.DataId, request.SkinName)));
            }
        }

        foreach (var entity in placedViews)
        {
            // The pattern fails for a null view as well as for a destroyed one, so both are passed
            // over.
            if (World.Get<Controller>(entity).Value is { IsDestroyed: false } view)
            {
                view.Transform.Position = World.Get<Position>(entity).Value;
            }
        }

        foreach (var entity in placedBounds)
        {
            World.Get<BoundsComponent>(entity).Controller.Transform.Position = World.Get<Position>(entity).Value;
        }
    }

    private Vector3 SizeOf(Entity entity)
    {
        // The first listed kind the entity has decides, so the order of BoundsSizes matters for an
        // entity with several of them.
        foreach (var (kind, size) in views.Options.BoundsSizes)
        {
            if (World.Has(entity, kind))
            {
                return size;
            }
        }

        return views.Options.DefaultBoundsSize;
    }

    private Entity CreateBody(Entity owner, string dataId, string skinName)
    {
        if (!views.Options.Skeletons.TryGetValue(dataId, out var data))
        {
            // The count is shared through the views object, so the message appears only for the
            // first fallback among the systems that use it.
            if (views.DefaultBodies++ == 0)
            {
                Log.Info("[" + nameof(HeadlessViewRequestSystem) + "] No skeleton \"" + dataId + "\": bodies get the default body");
            }

            data = DefaultBody.Data;
        }

        var skeleton = new Skeleton(data);
        if (skinName.Length > 0 && data.FindSkin(skinName) is not null)
        {
            skeleton.SetSkin(skinName);
        }

        skeleton.SetToSetupPose();
        // This works out the bones' world coordinates, which HeadlessViews.SlotPosition reads: the
        // default body's shot slot sits on a bone at x 30, y 60, so it lies 30 along x and 60
        // along z from the owner.
        skeleton.UpdateWorldTransform();
        var body = World.CreateLocationEntity(owner);
        World.Add<BodyTag>(body);
        World.Set(body, new HeadlessBody { Skeleton = skeleton });
        World.Set(body, new AnimationsDuration { Durations = data.Animations.ToDictionary(a => a.Name, a => (double)a.Duration) });
        // Slots are keyed by name, so two slots with the same name would make ToDictionary throw.
        World.Set(body, new SpineSlots { Slots = skeleton.Slots.ToDictionary(s => s.Data.Name) });
        World.Set(body, new AnimationEventsContainer { Events = new Dictionary<string, string>() });
        // A skeleton without this slot gets no SlotShotName at all.
        if (skeleton.FindSlot("shot-slot") is { } shot)
        {
            World.Set(body, new SlotShotName { SlotName = new SlotName(shot.Data.Name) });
        }

        return body;
    }
}
