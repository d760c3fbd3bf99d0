/*
 * Checks that an Offset component stays on its entity until the indicator it is meant for exists,
 * then moves that indicator's root once and is removed, and that an indicator without a controller
 * uses the offset up.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components.View;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;

namespace Velmora.Tests.Managers.World.Views;

[Collection("Engine")]
public sealed class IndicatorOffsetsTests : IDisposable
{
    private readonly ViewRig rig = new(preload: new NeedComponent { Asset = ViewRig.Template("NeedBubble") });

    private Platform.Ecs.World World => rig.World;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AnOffsetWaitsForItsViewIsAppliedOnceAndALaterOneMovesTheRootAgain()
    {
        var unit = World.CreateLocationEntity(Entity.Null);
        World.Set(unit, new Offset<NeedsController>(new Vector3(0, 0, 250)));
        rig.Frames(2);
        Assert.True(World.Has<Offset<NeedsController>>(unit));

        World.Set(unit, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        World.Set(unit, new CreateAsset<NeedViewController>(ViewRig.Template("NeedBubble")));
        rig.Frames();

        var root = ((NeedViewController)World.Get<NeedsController>(unit).Controller!).RootItems!;
        Assert.Equal(new Vector3(0, 0, 250), root.LocalPosition);
        Assert.False(World.Has<Offset<NeedsController>>(unit));

        // Moving the root by hand reveals a repeated application: a system that still held the old
        // offset would put it back to 250 in the next frame.
        root.LocalPosition = Vector3.Zero;
        rig.Frames();
        Assert.Equal(Vector3.Zero, root.LocalPosition);

        World.Set(unit, new Offset<NeedsController>(new Vector3(0, 0, 100)));
        rig.Frames();
        Assert.Equal(new Vector3(0, 0, 100), root.LocalPosition);
    }

    [Fact]
    public void AnOffsetForABarWithoutItsObjectIsConsumedWithoutEffect()
    {
        var unit = World.CreateLocationEntity(Entity.Null);
        // The component is present but holds no controller. That differs from the missing
        // component above, where the offset has to wait.
        World.Set(unit, new RadialProgressBar(null));
        World.Set(unit, new Offset<RadialProgressBar>(new Vector3(0, 0, 225)));

        rig.Frames();

        Assert.False(World.Has<Offset<RadialProgressBar>>(unit));
    }
}
