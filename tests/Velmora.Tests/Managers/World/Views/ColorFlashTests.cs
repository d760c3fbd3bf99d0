/*
 * Checks that a health change on a unit makes its spine views flash red and fade back to white.
 * Two systems are driven by hand over a private world: Hit runs the trigger once, which gives the
 * unit's views a ChangeColorEffect, and Run steps the effect system, which moves the skeleton
 * colours. Run leaves the trigger out, so a hit counts once however many frames follow. Commits
 * settle component changes between the steps.
 */
using System.Numerics;
using Platform.Ecs;
using Platform.Skeletons;
using TestKit;
using Velmora.Components.Healthes;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Systems.Views;

namespace Velmora.Tests.Managers.World.Views;

[Collection("Engine")]
public sealed class ColorFlashTests : IDisposable
{
    private const float frame = 1f / 60;

    private readonly Platform.Ecs.World world = new();
    private readonly SkeletonViewFixture fixture;
    private readonly ChangeColorSpineTriggerSystem trigger;
    private readonly ChangeColorSpineEffectSystem effect;

    public ColorFlashTests()
    {
        _ = new HeadlessDriver();
        fixture = new SkeletonViewFixture();
        trigger = new ChangeColorSpineTriggerSystem { World = world };
        trigger.OnAwake();
        effect = new ChangeColorSpineEffectSystem { World = world };
        effect.OnAwake();
    }

    public void Dispose()
    {
        fixture.Dispose();
        world.Dispose();
    }

    /// <summary>A unit with a body and a weapon view; the weapon view has no skeleton when told so.</summary>
    private (Entity Unit, Entity Body, Entity Weapon) Unit(bool weaponSkeleton = true)
    {
        var unit = world.CreateEntity();
        var body = world.CreateEntity();
        world.Set(body, new SpineController(fixture.View(Vector3.Zero)));
        var weapon = world.CreateEntity();
        world.Set(weapon, new SpineController(fixture.View(Vector3.Zero, weaponSkeleton)));
        world.Set(unit, new SpineControllers { Entities = [body, weapon] });
        world.Commit();
        return (unit, body, weapon);
    }

    private static readonly SkeletonColor red = new(1, 0, 0, 1);

    /// <summary>Frames of 1/60 s add up a little off, so a colour due on a frame may land one frame later.</summary>
    private static void Near(SkeletonColor expected, SkeletonColor actual)
    {
        foreach (var (e, a) in new[] { (expected.R, actual.R), (expected.G, actual.G), (expected.B, actual.B), (expected.A, actual.A) })
        {
            Assert.True(Math.Abs(e - a) < 0.01f, "expected " + expected + ", got " + actual);
        }
    }

    private SkeletonColor ColorOf(Entity view) => ((Velmora.Controllers.Units.SpineViewController)world.Get<SpineController>(view).Controller!).Renderer!.Skeleton!.Color;

    /// <summary>
    /// ChangeHealth lives for one trigger call: it is committed first so the trigger can find it,
    /// then removed so no old change stays on the unit.
    /// </summary>
    private void Hit(Entity unit)
    {
        world.Set(unit, new ChangeHealth(-1));
        world.Commit();
        trigger.OnUpdate(frame);
        world.Remove<ChangeHealth>(unit);
        world.Commit();
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            effect.OnUpdate(frame);
            world.Commit();
        }
    }

    [Fact]
    public void A_hit_turns_body_and_weapon_red_at_a_quarter_second_and_white_again_an_eighth_later()
    {
        var (unit, body, weapon) = Unit();
        Hit(unit);

        // 60 frames a second: red after 15 frames (0.25 s), white again 8 frames later (0.375 s).
        Run(8);
        var half = ColorOf(body);
        // Eight frames are 0.133 s of 0.25 s, so an even fade would leave green near 0.47; the
        // wide range asks only that the colour is on its way.
        Assert.True(half.G is > 0.01f and < 0.9f, "half-way green " + half.G);
        Run(7);
        Near(red, ColorOf(body));
        Near(red, ColorOf(weapon));
        Run(8);
        Near(SkeletonColor.White, ColorOf(body));
        Near(SkeletonColor.White, ColorOf(weapon));

        // The way back ends a hair off white, so a white effect half as long follows, and then nothing.
        Run(2);
        Assert.Equal(0.125f, world.Get<ChangeColorEffect>(body).Duration, 4);
        Assert.Equal(SkeletonColor.White, world.Get<ChangeColorEffect>(body).Color);
        // With the two frames above this makes eight, or 0.133 s, enough to cover the 0.125 s
        // effect; the colour must then be exactly white, without the tolerance of Near.
        Run(6);
        Assert.False(world.Has<ChangeColorEffect>(body));
        Assert.Equal(SkeletonColor.White, ColorOf(body));
    }

    [Fact]
    public void A_second_hit_on_the_way_back_restarts_from_pink_and_takes_a_quarter_second_again()
    {
        var (unit, body, _) = Unit();
        Hit(unit);
        // 18 frames are 0.3 s: 0.25 s to reach red and 0.05 s into the way back.
        Run(18);
        var pink = ColorOf(body);
        Assert.True(pink.G is > 0.05f and < 0.95f, "pink " + pink.G);

        Hit(unit);
        Assert.Equal(0f, world.Get<ChangeColorEffect>(body).Progress);
        // After 12 frames (0.2 s) some green must remain, so a restart lasting only the eighth of
        // a second of the way back would fail here.
        Run(12);
        Assert.True(ColorOf(body).G > 0f);
        Run(3);
        Near(red, ColorOf(body));
    }

    [Fact]
    public void A_faded_skeleton_is_brought_to_full_alpha()
    {
        var (unit, body, _) = Unit();
        var skeleton = ((Velmora.Controllers.Units.SpineViewController)world.Get<SpineController>(body).Controller!).Renderer!.Skeleton!;
        skeleton.Color = new SkeletonColor(1, 1, 1, 0.4f);
        Hit(unit);

        Run(16);

        Assert.Equal(1f, ColorOf(body).A);
    }

    [Fact]
    public void A_view_without_a_skeleton_counts_its_time_and_ends_without_a_follow_up()
    {
        var (unit, _, weapon) = Unit(weaponSkeleton: false);
        Hit(unit);

        // By now the 0.25 s have run out; a view with a skeleton would carry a white effect here,
        // but this one has no colour to bring back.
        Run(16);

        Assert.False(world.Has<ChangeColorEffect>(weapon));
    }

    [Fact]
    public void Walls_never_flash()
    {
        var (unit, body, _) = Unit();
        // The tag sits on the unit, not on its views, and is committed before the hit so the
        // trigger sees it.
        world.Add<WallTag>(unit);
        world.Commit();

        Hit(unit);
        Run(16);

        Assert.False(world.Has<ChangeColorEffect>(body));
        Assert.Equal(SkeletonColor.White, ColorOf(body));
    }
}
