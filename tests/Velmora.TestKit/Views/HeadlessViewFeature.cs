using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Invokers;
using Velmora.Components.Positions;
using Velmora.Components.View;
using Velmora.Systems;
using Velmora.Systems.Views;

namespace Velmora.TestKit.Views;

/// <summary>
/// The view feature of headless worlds: the game's own view rows, whose views come from the preload pass's pools,
/// with stand-ins in the skeleton rows: bodies get a skeleton pose at the skeleton set-up row and play their owner's
/// action animation, recording its named events, in the first animation row.
/// </summary>
public sealed class HeadlessViewFeature(HeadlessViews views) : ViewFeature
{
    /// <summary>The row of the skeleton set-up, where bodies get their stand-in skeleton.</summary>
    public const int BodiesRow = 33;

    /// <summary>The first animation row, where bodies play.</summary>
    public const int AnimationRow = 68;

    /// <summary>The last animation row: the game's animation systems stay out, as the stand-in plays every action.</summary>
    public const int LastAnimationRow = 81;

    /// <summary>The rows that hand skeleton requests on and rebuild the hero, left out: the stand-in reads the units' own requests.</summary>
    public static readonly int[] ForwardingRows = [29, 30, 32];

    protected override ISystem? SystemOf(SystemRow row) => row.Number switch
    {
        _ when views.Options.GameSkeletons => base.SystemOf(row),
        _ when ForwardingRows.Contains(row.Number) => null,
        BodiesRow => new HeadlessBodySystem(views),
        AnimationRow => new HeadlessAnimationSystem(views),
        > AnimationRow and <= LastAnimationRow => null,
        _ => base.SystemOf(row),
    };
}

/// <summary>What the headless view features of one test share: the options and what the stand-ins counted.</summary>
public sealed class HeadlessViews : IViewFeatureFactory
{
    public HeadlessViewOptions Options { get; } = new();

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
