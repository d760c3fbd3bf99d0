using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Invokers;
using Velmora.Components.Positions;
using Velmora.Components.View;
using Velmora.Controllers.Units;
using Velmora.Systems.Views;

namespace Velmora.TestKit.Views;

/// <summary>
/// The view feature of headless worlds: view requests get stand-in objects from counting pools, outlines become
/// boxes, bodies become child entities that play their owner's action animation and record its named events.
/// </summary>
public sealed class HeadlessViewFeature(HeadlessViews views) : ViewFeature
{
    protected override void Initialize()
    {
        AddInjectedSystem(new HeadlessViewRequestSystem(views));
        AddInjectedSystem(new HeadlessAnimationSystem(views));
        AddInjectedSystem(new TimerVfxEffectSystem());
        AddInjectedSystem(new CreateMissingViewSystem());
    }
}

/// <summary>What the headless view features of one test share: the options and the pools, to count across worlds.</summary>
public sealed class HeadlessViews : IViewFeatureFactory
{
    public HeadlessViewOptions Options { get; } = new();

    public CountingPool<EntityController> Views { get; } = new();

    public CountingPool<BoundsController> Bounds { get; } = new();

    /// <summary>Bodies that named no known skeleton and got the default one.</summary>
    public int DefaultBodies { get; internal set; }

    public ViewFeature Create(IObjectResolver resolver) => new HeadlessViewFeature(this);

    /// <summary>The world position of a body's slot: its owner's position plus the slot bone's pose on the x–z plane.</summary>
    public static Vector3 SlotPosition(World world, Entity body, string slotName)
    {
        var owner = world.Get<Invoker>(body).Entity;
        var slot = world.Get<SpineSlots>(body).Slots![slotName];
        return world.Get<Position>(owner).Value + new Vector3(slot.Bone.WorldX, 0, slot.Bone.WorldY);
    }
}
