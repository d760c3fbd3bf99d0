/*
 * Checks how a unit's action component decides which clip its views play, whether it loops and at
 * what time scale. Each test builds a unit through the rig with name brains that tie an action
 * type to a clip, puts the action on the unit, runs frames, then reads the view's tracks and time
 * scale. Track 0 carries the action's clip and track 1 the gesture, while the time scale read
 * through AnimationOf belongs to the whole view.
 */
using Platform.Ecs;
using Platform.Skeletons;
using Velmora.Components.Actions;
using Velmora.Components.AttackSpeeds;
using Velmora.Components.Containers;
using Velmora.Components.Deaths;
using Velmora.Components.Miners;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.States.Workers;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Tests.Managers.World.Views.Animations;

[Collection("Engine")]
public sealed class UnitAnimationSystemsTests : IDisposable
{
    private readonly AnimationRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The speed sits on an entity of its own and the unit's action only points to it, so a test
    /// can leave the speed out by pointing at a bare entity.
    /// </summary>
    private Entity Attacking(Entity unit, double attackSpeed)
    {
        var attack = rig.World.CreateEntity();
        rig.World.Set(attack, new AttackSpeed(attackSpeed));
        rig.World.Set(unit, new AttackAction(attack));
        return attack;
    }

    /// <summary>
    /// Speed 4 gives a period of 1 / 4 = 0.25 s, and scale 2 fits a 0.5 s clip into it. At speed 1
    /// the same clip already fits its 1 s period, and "still" fits even at speed 4, so both stay at
    /// 1. Speed 0.005 would give 200 s, and zero or negative speeds give no period; these must end
    /// at 1 too.
    /// </summary>
    [Theory]
    [InlineData(4, "attack", 2f)]
    [InlineData(1, "attack", 1f)]
    [InlineData(0, "attack", 1f)]
    [InlineData(0.005, "attack", 1f)]
    [InlineData(-3, "attack", 1f)]
    [InlineData(4, "still", 1f)]
    public void An_attack_longer_than_its_period_is_sped_up_to_one_period_and_a_shorter_one_plays_at_1(double attackSpeed, string animation, float scale)
    {
        var (unit, views) = rig.Unit(null, [new NameBrain<AttackAction>(animation)]);
        Attacking(unit, attackSpeed);

        rig.Frames();

        Assert.Equal((animation, false), (rig.Track(views[0], 0)!.Animation.Name, rig.Track(views[0], 0)!.Loop));
        Assert.Equal(scale, rig.AnimationOf(views[0]).TimeScale, 5);
    }

    [Fact]
    public void An_attack_without_its_speed_plays_at_1()
    {
        var (unit, views) = rig.Unit(null, [new NameBrain<AttackAction>("attack")]);
        // The attack entity exists but has no AttackSpeed, so the system has to fall back to 1
        // without logging an error.
        rig.World.Set(unit, new AttackAction(rig.World.CreateEntity()));

        rig.Frames();

        Assert.Equal(1f, rig.AnimationOf(views[0]).TimeScale);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_gesture_during_an_attack_keeps_the_attack_scale_from_track_0()
    {
        var (unit, views) = rig.Unit(null, [new NameBrain<AttackAction>("attack")]);
        Attacking(unit, 4);
        rig.Frames();
        var gestures = default(PlayAnimationGesture);
        // The 0.5 is the gesture's own speed and must land on its track entry, while the view's
        // scale stays at the attack's 2.
        gestures.AddGesture(views[0], new GestureInfo("hit", MixBlend.Replace, false, 1f, 0.5f));
        rig.World.Set(unit, gestures);

        rig.Frames();

        Assert.Equal(("hit", 0.5f), (rig.Track(views[0], 1)!.Animation.Name, rig.Track(views[0], 1)!.TimeScale));
        Assert.Equal(2f, rig.AnimationOf(views[0]).TimeScale, 5);
    }

    public enum Producer
    {
        StationProduct,
        Worker,
        Miner,
        Plain,
    }

    /// <summary>
    /// Only the station product is fitted to its work time: scale 0.5 over 2 s matches a 1 s clip.
    /// The worker and the miner carry the same timer yet loop at 1, so their component decides, not
    /// the timer. Work times of 0 and -1 cannot be fitted, so the product still plays once, at 1.
    /// </summary>
    [Theory]
    [InlineData(Producer.StationProduct, 2.0, false, 0.5f)]
    [InlineData(Producer.Worker, 2.0, true, 1f)]
    [InlineData(Producer.Miner, 2.0, true, 1f)]
    [InlineData(Producer.Plain, 2.0, true, 1f)]
    [InlineData(Producer.StationProduct, 0.0, false, 1f)]
    [InlineData(Producer.StationProduct, -1.0, false, 1f)]
    public void A_product_plays_once_over_its_work_time_and_workers_and_miners_loop_at_1(Producer producer, double workTime, bool loops, float scale)
    {
        var (unit, views) = rig.Unit(null, [new NameBrain<CreateProductAction>("work")]);
        // A plain producer gets no work container, so the action alone must be enough to start the
        // loop.
        if (producer != Producer.Plain)
        {
            var work = rig.World.CreateEntity();
            var timer = new Timer(workTime) { OriginValue = workTime };
            rig.World.Set(work, timer);
            rig.World.Set(unit, new Container<WorkTag>(work));
        }

        if (producer == Producer.Worker)
        {
            rig.World.Set(unit, new Worker(new WorkerInfo()));
        }
        else if (producer == Producer.Miner)
        {
            rig.World.Set(unit, new Miner(new WorkerInfo()));
        }

        rig.World.Add<CreateProductAction>(unit);
        rig.Frames();

        Assert.Equal(("work", loops), (rig.Track(views[0], 0)!.Animation.Name, rig.Track(views[0], 0)!.Loop));
        Assert.Equal(scale, rig.AnimationOf(views[0]).TimeScale, 5);
    }

    [Fact]
    public void Death_clears_both_tracks_before_its_animation_and_holds_its_last_pose()
    {
        var (unit, views) = rig.Unit(null, [new NameBrain<AttackAction>("attack"), new NameBrain<DeathAction>("death")]);
        Attacking(unit, 4);
        rig.Frames();
        var gestures = default(PlayAnimationGesture);
        gestures.AddGesture(views[0], new GestureInfo("hit", MixBlend.Replace, false, 1f, 1f));
        rig.World.Set(unit, gestures);
        rig.Frames();
        // Track 1 has to be occupied here, or finding it empty after the death would prove
        // nothing.
        Assert.NotNull(rig.Track(views[0], 1));

        // Both the attack and the gesture go before the death is set, so nothing left on the unit
        // can refill either track in the next frame.
        rig.World.Remove<AttackAction>(unit);
        rig.World.Remove<PlayAnimationGesture>(unit);
        rig.World.Set(unit, new DeathAction(rig.World.CreateEntity()));
        rig.Frames();

        Assert.Null(rig.Track(views[0], 1));
        Assert.Equal(("death", false), (rig.Track(views[0], 0)!.Animation.Name, rig.Track(views[0], 0)!.Loop));
        // The attack had the view at 2; the death must not inherit that scale.
        Assert.Equal(1f, rig.AnimationOf(views[0]).TimeScale);

        // Two seconds on: the entry is still the death's, the arm at its last key.
        rig.Frames(120);
        Assert.Equal("death", rig.Track(views[0], 0)!.Animation.Name);
        Assert.Equal(90f, rig.AnimationOf(views[0]).Skeleton.FindBone("arm")!.Rotation, 3);
    }
}
