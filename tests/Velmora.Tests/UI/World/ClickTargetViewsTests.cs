/*
 * Checks how click-target requests on entities become live targets in the layer, and how those
 * targets follow their entity afterwards. Each test makes an entity through Create, adds the
 * components its case needs, lets rig.Frames run the systems and then reads the target from the
 * entity's UiWorldController. The constructor supplies both the layer, built inside the rig's
 * configure callback, and the list of templates to preload. Nothing reaches the layer until frames
 * run, so components set before the first rig.Frames call are seen together.
 */
using Platform.Ecs;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Defenders;
using Velmora.Components.Positions;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.EntityExtensions;
using Velmora.States.Workers;
using Velmora.Systems.Model;
using Velmora.Systems.Views;
using Velmora.Tests.Managers.World.Views;
using Velmora.UI.World;

namespace Velmora.Tests.UI.World;

/// <summary>The world's tap-target systems over the real targets layer.</summary>
[Collection("Engine")]
public sealed class ClickTargetViewsTests : IDisposable
{
    private readonly ViewRig rig;
    /// <summary>
    /// Assigned by the configure callback rather than by the constructor body, so it is usable only
    /// after the rig has run that callback.
    /// </summary>
    private ClickTargetsController layer = null!;

    public ClickTargetViewsTests()
    {
        rig = new ViewRig(
            configure: builder =>
            {
                layer = new GameObject("Layer").AddComponent<ClickTargetsController>();
                // The root is in place before the layer is registered, so the injection during the
                // container build meets a layer that already has it.
                layer.RootItems = UiObjects.Create("Targets");
                builder.RegisterInstance(layer).InjectOnBuild();
            },
            preload: [Request("ClickTarget_Worker"), Request("ClickTarget_Defender"), Request("ClickTarget_Tap")]);
    }

    private Platform.Ecs.World World => rig.World;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AWorkerTargetGetsItsLiveRecordOnceInItsFirstFrameAndGoesBackWithItsEntity()
    {
        var info = new WorkerInfo(1);
        var worker = Create("ClickTarget_Worker");
        World.Set(worker, new Worker(info));
        World.Set(worker, new CounterDuplicate(2));

        rig.Frames();

        var target = Assert.IsType<WorkerClickTarget>(World.Get<UiWorldController>(worker).Controller);
        Assert.Same(info, target.WorkerInfoCache);
        Assert.Equal(2, target.DuplicateIndex);
        Assert.True(World.Has<CompleteTag<UiInjectWorkerDataUpgradeSystem>>(worker));
        Assert.Equal([target], layer.SpawnedItems);

        // The complete tag is on the entity by now, so the changed counter must not be injected
        // again and the target keeps index 2.
        World.Set(worker, new CounterDuplicate(5));
        rig.Frames();
        Assert.Equal(2, target.DuplicateIndex);

        // Destruction is asked for by a component and carried out in the following frames, which
        // also hand the target back to the layer.
        World.Set(worker, default(Destroy));
        rig.Frames();
        Assert.Empty(layer.SpawnedItems);
        Assert.False(target.GameObject.ActiveSelf);

        var next = Create("ClickTarget_Worker");
        World.Set(next, new Worker(new WorkerInfo(2)));
        rig.Frames();
        // The same object serves the second worker, which shows that the first one was pooled and
        // not destroyed.
        Assert.Same(target, World.Get<UiWorldController>(next).Controller);
    }

    [Fact]
    public void ATapRewardWithoutARewardStillGetsItsEntityAndOneTapTagsItOnce()
    {
        var coin = Create("ClickTarget_Tap");
        World.Set(coin, default(TapReward));
        World.Set(coin, new Position(new System.Numerics.Vector3(10, 0, 20)));
        rig.Frames();

        var target = Assert.IsType<TapClickTarget>(World.Get<UiWorldController>(coin).Controller);
        Assert.Equal(coin, target.Entity);

        // The tap tags the entity yet returns false, so a coin never takes the layer's selection.
        Assert.False(target.OnSelect(target));
        Assert.True(World.Has<ClickTag>(coin));
        // Taking the tag off makes a second tagging visible: had the next tap tagged the coin
        // again, the tag would be back.
        World.Remove<ClickTag>(coin);
        target.OnSelect(target);
        Assert.False(World.Has<ClickTag>(coin));
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void ADefenderTargetFollowsItsHideRequestOnceEachChange(bool hide, bool showAgainInTheSameFrame, bool shown)
    {
        var defender = Create("ClickTarget_Defender");
        World.Set(defender, default(Defender));
        World.Set(defender, default(DefenderTag));

        // On the road, so the defenders' own system leaves its target alone.
        World.Set(defender, default(RoadMoveTag));
        rig.Frames();
        var target = World.Get<UiWorldController>(defender).Controller!;

        if (hide)
        {
            World.Set(defender, default(DisableTag<UpdateClickTargetDefenderSystem>));
        }

        if (showAgainInTheSameFrame)
        {
            World.Remove<DisableTag<UpdateClickTargetDefenderSystem>>(defender);
        }

        rig.Frames();
        Assert.Equal(shown, target.GameObject.ActiveSelf);
        // The complete tag goes with the hidden state: it is present only in the row where the
        // hide was carried out.
        Assert.Equal(!shown, World.Has<CompleteTag<UpdateClickTargetDefenderSystem>>(defender));

        // Only the first row still carries the tag here, so only there does this bring a hidden
        // target back; the other two check that the target stays shown.
        World.Remove<DisableTag<UpdateClickTargetDefenderSystem>>(defender);
        rig.Frames();
        Assert.True(target.GameObject.ActiveSelf);
        Assert.Equal(defender, ((DefenderClickTarget)target).Entity);
    }

    [Fact]
    public void ATemplateThatWasNotPreloadedLeavesAnEmptyTargetMarkedDone()
    {
        // This template is absent from the constructor's preload list, and the case depends on
        // that: adding it there would give the entity a real target.
        var miner = Create("ClickTarget_Miner");
        World.Set(miner, new Worker(new WorkerInfo(3)));

        rig.Frames();

        Assert.Null(World.Get<UiWorldController>(miner).Controller);
        Assert.True(World.Has<CompleteTag<UiInjectWorkerDataUpgradeSystem>>(miner));
        Assert.Empty(layer.SpawnedItems);
    }

    private static CreateClickTargetUIComponent Request(string template) => new() { Asset = ClickTargetTemplates.ReferenceOf(template) };

    /// <summary>
    /// Only places the request on a new entity. The target appears once the caller runs frames,
    /// which leaves room to add the worker, defender or reward first.
    /// </summary>
    private Entity Create(string template)
    {
        var entity = World.CreateLocationEntity(Entity.Null);
        World.Set(entity, new CreateClickTargetUI(ClickTargetTemplates.ReferenceOf(template)));
        return entity;
    }
}
