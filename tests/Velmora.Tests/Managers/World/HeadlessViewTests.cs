/*
 * Runs the world with headless views and checks what a player would see: attack shots, the head
 * slot, miss bubbles and the return of views to their pool. The constructor binds the engine to
 * the test's thread, builds the harness with recording view and bubble services, then preloads the
 * view assets. Tests set components on entities, advance the harness by frames, and read the
 * outcome from the world, the recorders or the pool manager. The shared collection keeps these
 * tests from running in parallel with others that use the engine.
 */
using System.Numerics;
using Platform.Ecs;
using TestKit;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Positions;
using Velmora.Components.View;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Velmora.Managers.Bubbles;
using Velmora.Managers.Pool;
using Velmora.Systems.Views;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.TestKit.Views;

namespace Velmora.Tests.Managers.World;

[Collection("Engine")]
public sealed class HeadlessViewTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly HeadlessViews views = new();
    private readonly BubblesRecorder bubbles = new();
    private readonly WorldHarness harness;

    public HeadlessViewTests()
    {
        driver.Engine.BindToCurrentThread();
        harness = new WorldHarness(builder =>
        {
            builder.RegisterInstance(views).As<IViewFeatureFactory>();
            builder.RegisterInstance(bubbles).As<IBubbleViewsManager>();
            ViewPreload.RegisterAssets(builder, driver);
        }).Init();
        // Preloading needs the resolver, which comes from the harness, so it has to follow Init.
        ViewPreload.Run(driver, harness.Resolver, new EntityComponent { Asset = ViewTemplates.ReferenceOf("EntityRoot") });
    }

    private Platform.Ecs.World World => harness.World;

    [Fact]
    public void RestartedAttackShootsOncePerPlayInThePredictedFrameWhileTheHeadFollowsTheUnit()
    {
        var unit = World.CreateLocationEntity(Entity.Null);
        World.Set(unit, new Position(new Vector3(10, 0, 20)));
        World.Set(unit, new CreateAsset<EntityController>(ViewTemplates.ReferenceOf("EntityRoot")));
        // No skeleton has this name, so the body comes from the default; the DefaultBodies count
        // further down relies on that.
        World.Set(unit, new CreateSpine<BodyTag>("no-such-skeleton", string.Empty));
        var shots = new List<int>();
        for (var frame = 1; frame <= 600; frame++)
        {
            // Attacks start at frames 1, 61 and so on up to 541, ten in 600 frames, and each
            // replaces the unit's previous AttackAction.
            if (frame % 60 == 1)
            {
                World.Set(unit, new AttackAction(World.CreateActionEntity(unit)));
            }

            World.Get<Position>(unit).Value += new Vector3(1, 0, 0.5f);
            harness.Frames();
            var body = World.Get<Container<BodyTag>>(unit).Entity;
            // The frame is recorded whenever the event is present, so an event that lingered into
            // the next frame would add an extra entry and break the comparison with the ten
            // expected frames.
            if (World.Has<AnimationEventsContainer>(body) && World.Get<AnimationEventsContainer>(body).Events!.TryGetValue("attack", out var name))
            {
                Assert.Equal("shot", name);
                shots.Add(frame);
            }

            // The unit moved before the frame ran, so a head that lagged one frame behind would be
            // off by (1, 0, 0.5).
            Assert.Equal(World.Get<Position>(unit).Value + new Vector3(0, 0, 120), HeadlessViews.SlotPosition(World, body, "head-slot"));
        }

        // 0.8 s attack, shot at 0.3 s: the 18th frame of each play at 1/60 s, a play every 60 frames.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 18 + 60 * i), shots);
        // Ten attacks share one body: restarting the attack must not build another.
        Assert.Equal(1, views.DefaultBodies);

        var pool = Assert.Single(harness.Resolver.Resolve<PoolManager>().Pools);
        Assert.Equal(1, pool.CountActive);
        unit.Add<Destroy>();
        harness.Frames(2);
        // The view must be back in its pool, idle, and not merely detached from the unit.
        Assert.Equal((0, pool.CountAll), (pool.CountActive, pool.CountIdle));
        // Zero means that the body and the action entities made for the attacks are gone along
        // with the unit.
        Assert.Equal(0, World.EntityCount);
    }

    [Fact]
    public void MissesBecomeZeroBubblesAndTimedEffectsEnd()
    {
        var target = World.CreateLocationEntity(Entity.Null);
        World.Set(target, new Position(new Vector3(3, 0, 4)));
        World.Add<Velmora.Components.MissingAttacks.ShowMissTag>(target);
        // At 1/60 s a frame, 0.02 s is 1.2 frames, so the timer runs out in the second of the
        // three frames below.
        var effect = World.CreateTimerEntity(Entity.Null, 0.02);
        World.Add<Velmora.Components.VFX.VfxTag>(effect);

        harness.Frames(3);

        // Exactly one bubble after three frames: the tag is taken off once shown, or the miss
        // would be repeated.
        Assert.Equal([new DamageBubbleInfo(null, new Vector3(3, 0, 4))], bubbles.Shown);
        Assert.False(World.Has<Velmora.Components.MissingAttacks.ShowMissTag>(target));
        Assert.False(effect.IsAlive);
    }

    public void Dispose() => harness.Dispose();
}
