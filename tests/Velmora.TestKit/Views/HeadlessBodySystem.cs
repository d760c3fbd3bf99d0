/*
 * Answers requests for a body skeleton by giving the owner a body entity with a posed skeleton.
 * OnUpdate takes each request off its owner, finds or creates the body entity and hands it to
 * SetUp, which writes the pose, animation lengths and slots as components. Skeleton data comes
 * from the shared options, with DefaultBody as the fallback for an unknown id.
 */
using Platform.Ecs;
using Platform.Logging;
using Platform.Skeletons;
using Velmora.Components.Containers;
using Velmora.Components.View;
using Velmora.Configs.Spines;
using Velmora.EntityExtensions;
using Velmora.Systems;

namespace Velmora.TestKit.Views;

/// <summary>
/// Serves body skeleton requests with a stand-in skeleton: on the owner's body view entity when it has one, else on a
/// new body entity of its own.
/// </summary>
internal sealed class HeadlessBodySystem(HeadlessViews views) : BaseSystem
{
    private Filter bodyRequests = null!;

    public override void OnAwake() => bodyRequests = World.CreateFilter().With<CreateSpine<BodyTag>>().Build();

    public override void OnUpdate(float deltaTime)
    {
        foreach (var owner in bodyRequests)
        {
            var request = World.Get<CreateSpine<BodyTag>>(owner);
            World.Remove<CreateSpine<BodyTag>>(owner);
            // A container whose entity has died counts as no container, so a new body takes its
            // place.
            if (!owner.TryGet<Container<BodyTag>>(out var existing) || !existing.Entity.IsAlive)
            {
                var body = World.CreateLocationEntity(owner);
                World.Add<BodyTag>(body);
                owner.SetComponent(new Container<BodyTag>(body));
                SetUp(body, request.DataId, request.SkinName);
            }
            else if (!World.Has<HeadlessBody>(existing.Entity))
            {
                // Reached only when the live body has no HeadlessBody yet; a body that has one
                // keeps it, though the request is already consumed.
                SetUp(existing.Entity, request.DataId, request.SkinName);
            }
        }
    }

    private void SetUp(Entity body, string dataId, string skinName)
    {
        if (!views.Options.Skeletons.TryGetValue(dataId, out var data))
        {
            // The shared counter grows with each fallback, but only the call that finds it at zero
            // logs, so five unknown ids give a count of five and one log line.
            if (views.DefaultBodies++ == 0)
            {
                Log.Info("[" + nameof(HeadlessBodySystem) + "] No skeleton \"" + dataId + "\": bodies get the default body");
            }

            data = DefaultBody.Data;
        }

        var skeleton = new Skeleton(data);
        // An empty skin name, or one the data lacks, leaves the skeleton with the skin it was
        // built with.
        if (skinName.Length > 0 && data.FindSkin(skinName) is not null)
        {
            skeleton.SetSkin(skinName);
        }

        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        World.Set(body, new HeadlessBody { Skeleton = skeleton, Events = new Dictionary<string, string>() });
        World.Set(body, new AnimationsDuration { Durations = data.Animations.ToDictionary(a => a.Name, a => (double)a.Duration) });
        World.Set(body, new SpineSlots { Slots = skeleton.Slots.ToDictionary(s => s.Data.Name) });
        if (skeleton.FindSlot("shot-slot") is { } shot)
        {
            World.Set(body, new SlotShotName { SlotName = new SlotName(shot.Data.Name) });
        }
    }
}
