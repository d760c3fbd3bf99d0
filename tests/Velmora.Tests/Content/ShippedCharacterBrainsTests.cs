/*
 * Builds unit and view entities in a bare world, lets the shipped brain creators fill the views,
 * and checks the animation names they give against the real skeleton files. A test creates the
 * units, calls ViewOf for their views, sets a facing with Face, asks NameOf for an action's name
 * and hands that name to Play, which runs it and collects the shot events. The configuration,
 * catalogue and skeleton library are static and shared by the test cases, while the world and the
 * resolver belong to one case and are disposed with it.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Di;
using Platform.Ecs;
using Platform.Scenes;
using Platform.Skeletons;
using TestKit;
using Velmora.Components;
using Velmora.Components.Actions;
using Velmora.Components.Deaths;
using Velmora.Components.Directions;
using Velmora.Components.Invokers;
using Velmora.Components.Miners;
using Velmora.Components.View;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.Configs.Locations;
using Velmora.Configs.Spines;
using Velmora.Controllers.Units;
using SpineEntry = Velmora.Configs.Spines.Components.SpineView;

namespace Velmora.Tests.Content;

/// <summary>
/// Defenders with every weapon skin and workers and miners in every skin, set up by the shipped creators: each action
/// in both facings names an animation of their skeleton, which then plays; weapon attacks raise one "shot".
/// </summary>
[Collection("Engine")]
public sealed class ShippedCharacterBrainsTests : IDisposable
{
    /// <summary>
    /// Static because the theory data properties need it before a test instance exists.
    /// </summary>
    private static readonly SpinesViewConfig config = LoadConfig();
    private static readonly AssetCatalogue catalogue = new(ShippedContent.Root);
    private static readonly SkeletonLibrary library = new(ShippedContent.PathOf("skeletons"));

    private readonly World world = new();
    private readonly Scope resolver = new ContainerBuilder().Build();

    /// <summary>
    /// The driver is not kept: only what its constructor does matters to these tests.
    /// </summary>
    public ShippedCharacterBrainsTests()
    {
        _ = new HeadlessDriver();
    }

    public void Dispose()
    {
        resolver.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Gives one row per weapon skin, not every pairing. Bodies are reused in turn: with three
    /// bodies and five weapons, the rows take bodies 0, 1, 2, 0, 1. If there were more bodies than
    /// weapons, the surplus would get no row.
    /// </summary>
    public static TheoryData<string, string> Defenders
    {
        get
        {
            var bodies = Skins("skel.defender");
            // Skins leaves the default skin out, so it is added back here to cover a weapon shown
            // without a skin of its own.
            var weapons = Skins("skel.weapon").Append(SkeletonData.DefaultSkinName).ToArray();
            var rows = new TheoryData<string, string>();
            for (var i = 0; i < weapons.Length; i++)
            {
                rows.Add(bodies[i % bodies.Length], weapons[i]);
            }

            return rows;
        }
    }

    public static TheoryData<string> Workers => [.. Skins("skel.worker")];

    /// <summary>
    /// Waits for Init by blocking, because a static field initializer cannot await.
    /// </summary>
    private static SpinesViewConfig LoadConfig()
    {
        var spines = new SpinesViewConfig();
        spines.LoadFromJSON(File.ReadAllText(Path.Combine(ShippedContent.PathOf("records"), "SpinesViewConfig.json")));
        spines.Init().GetAwaiter().GetResult();
        return spines;
    }

    /// <summary>
    /// Both Single calls are checks too: a title found twice, or an entry with more than one spine
    /// data, throws here.
    /// </summary>
    private static SpineEntry Entry(string title) =>
        config.Spines.Single(r => r!.Title == title)!.GetComponent<SpineViewComponent>()!.SpineDatas.Single()!;

    /// <summary>
    /// Goes from title to asset reference, from there to the catalogue's address, and loads the
    /// skeleton by that address without its leading "skeletons/", since the library is already
    /// rooted in that folder.
    /// </summary>
    private static SkeletonData Data(string title)
    {
        Assert.True(catalogue.TryGet(Entry(title).SkeletonData, out var asset));
        return library.Load(asset.Address["skeletons/".Length..]);
    }

    private static string[] Skins(string title) => [.. Data(title).Skins.Select(s => s.Name).Where(n => n != SkeletonData.DefaultSkinName)];

    /// <summary>
    /// The invoker links the view to its unit and is set before the creator runs, so the creator
    /// can already find it. The containers made here are the ones NameOf reads, so NameOf works
    /// only on a view from this method.
    /// </summary>
    private Entity ViewOf(Entity unit, string title)
    {
        var view = world.CreateEntity();
        world.Set(view, new Invoker(unit));
        Entry(title).BrainCreator!.CreateContainers(resolver, world, view);
        return view;
    }

    /// <summary>
    /// Only the sign of y matters to the tests: 1 is expected to give "up", while 0 and -1 give
    /// "down". The x part stays 1, so the direction is never a zero vector.
    /// </summary>
    private void Face(Entity view, float y)
    {
        var direction = default(Direction);
        direction.Set(new Vector2(1, y));
        world.Set(view, direction);
    }

    /// <summary>
    /// IsType also rejects null, so a brain that has no name for the action fails here and not
    /// later in Play.
    /// </summary>
    private string NameOf<T>(Entity view)
        where T : struct => Assert.IsType<string>(world.Get<SpineBrainContainer<T>>(view).Brain!.GetAnimationName(view));

    /// <summary>Plays the animation for two seconds in the skin and gives the times of its "shot" events.</summary>
    private static List<float> Play(SkeletonData data, string skin, string name, bool loop)
    {
        // A missing animation makes the comparison null > 0, which is false, so one check covers
        // both a missing and an empty animation.
        Assert.True(data.FindAnimation(name)?.Duration > 0, data.Name + " has no " + name);
        var animation = new SkeletonAnimation(data, skin);
        var shots = new List<float>();
        // Subscribed before the animation is set, so an event at its very start is not lost.
        animation.State.EventRaised += (track, e) =>
        {
            if (e.Data.Name == "shot")
            {
                shots.Add(track.TrackTime);
            }
        };
        animation.State.SetAnimation(0, name, loop);
        // Sixty steps of 1/30 s make the two seconds; an event later than that in an animation is
        // not seen.
        for (var i = 0; i < 60; i++)
        {
            animation.Advance(1f / 30);
            animation.DeliverCallbacks();
        }

        return shots;
    }

    [Theory]
    [MemberData(nameof(Defenders))]
    public void A_defender_and_its_weapon_play_every_action_in_both_facings(string body, string weapon)
    {
        using var log = new LogCapture();
        var defender = Data("skel.defender");
        var gun = Data("skel.weapon");
        var unit = world.CreateEntity();
        var weaponEntity = world.CreateEntity();
        // The weapon and its skin are put on the unit before the views are made, so the defender's
        // brains find an armed unit from the start.
        world.Set(weaponEntity, new WeaponSpine(new SpineData { SpineId = "skel.weapon", SkinName = weapon }));
        var current = default(CurrentWeapon);
        current.SetEntity(weaponEntity);
        world.Set(unit, current);
        var bodyView = ViewOf(unit, "skel.defender");
        var weaponView = ViewOf(unit, "skel.weapon");
        // The weapon view gets a real controller with a known root, so that the test can read back
        // where the view was moved.
        var root = new GameObject("weapon view").Transform;
        var controller = root.GameObject.AddComponent<SpineViewController>();
        controller.Root = root;
        world.Set(weaponView, new SpineController(controller));

        foreach (var (y, side) in new[] { (-1f, "down"), (1f, "up") })
        {
            Face(bodyView, y);
            Face(weaponView, y);
            // These actions are looped, so a stray shot event on a later pass within the two
            // seconds would be found as well.
            foreach (var name in new[] { NameOf<IdleAction>(bodyView), NameOf<MoveAction>(bodyView), NameOf<TakingAction>(bodyView), NameOf<DeathAction>(bodyView) })
            {
                Assert.Empty(Play(defender, body, name, true));
            }

            Assert.Empty(Play(defender, body, NameOf<AttackAction>(bodyView), false));
            Assert.Empty(Play(defender, body, NameOf<ThrowAction>(bodyView), false));
            Assert.EndsWith(side, NameOf<IdleAction>(bodyView), StringComparison.Ordinal);

            foreach (var name in new[] { NameOf<IdleAction>(weaponView), NameOf<MoveAction>(weaponView), NameOf<ThrowAction>(weaponView), NameOf<CreateProductAction>(weaponView), NameOf<DeathAction>(weaponView) })
            {
                Assert.Empty(Play(gun, weapon, name, true));
            }

            var attack = NameOf<AttackAction>(weaponView);
            Assert.Equal("w_attack_" + side, attack);
            // Exactly one shot is wanted, at 0.2 s. The tolerance of 0.04 is slightly more than
            // one playing step of 1/30 s, about 0.033.
            Assert.Equal(0.2f, Assert.Single(Play(gun, weapon, attack, false)), 0.04f);
            // The test never moves the root itself. The position has to come from the facing and
            // name calls above, so this check must stay after them: -1 when facing down, 1 when
            // facing up.
            Assert.Equal(y, root.LocalPosition.Y);
        }

        Assert.Equal("shot-slot", world.Get<SlotShotName>(weaponView).SlotName!.Name);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Unarmed_defenders_walk_empty_handed_or_with_their_basket_and_armed_ones_hold_their_weapon()
    {
        var unarmed = world.CreateEntity();
        var empty = ViewOf(unarmed, "skel.defender");
        var carrier = world.CreateEntity();
        world.Set(carrier, new VegetableTaken(null, "wall"));
        var carrying = ViewOf(carrier, "skel.defender");
        var armed = world.CreateEntity();
        var sling = world.CreateEntity();
        world.Set(sling, new WeaponSpine(new SpineData { SpineId = "skel.weapon", SkinName = "rune_sling" }));
        var current = default(CurrentWeapon);
        current.SetEntity(sling);
        world.Set(armed, current);
        var slinger = ViewOf(armed, "skel.defender");

        // Uses y = 0 for the first facing, which pins the boundary: level movement counts as
        // "down".
        foreach (var (y, side) in new[] { (0f, "down"), (1f, "up") })
        {
            Face(empty, y);
            Face(carrying, y);
            Face(slinger, y);
            Assert.Equal("walk_empty_" + side, NameOf<MoveAction>(empty));
            Assert.Equal("walk_carry_" + side, NameOf<MoveAction>(carrying));
            Assert.Equal("idle_carry_" + side, NameOf<IdleAction>(carrying));
            Assert.Equal("walk_sling_" + side, NameOf<MoveAction>(slinger));
            Assert.Equal("attack_sling_" + side, NameOf<AttackAction>(slinger));
            Assert.Equal("throw_sling_" + side, NameOf<ThrowAction>(slinger));
        }
    }

    [Theory]
    [MemberData(nameof(Workers))]
    public void A_worker_and_a_miner_play_every_action_in_both_facings_loaded_and_not(string skin)
    {
        var data = Data("skel.worker");
        var worker = world.CreateEntity();
        var miner = world.CreateEntity();
        var workerView = ViewOf(worker, "skel.worker");
        var minerView = ViewOf(miner, "skel.worker");

        // The unloaded pass must come first, because the load components are added in the second
        // pass and never removed.
        foreach (var loaded in new[] { false, true })
        {
            if (loaded)
            {
                // The load is marked differently for the two units, a quest item for the worker
                // and taken ore for the miner, while both views get the same carrying tag. The
                // views already exist by now, so their brains must look at the current state
                // whenever a name is asked for.
                world.Add<QuestItemTag>(worker);
                world.Set(miner, new ResourceTaken("res.ore", 1));
                world.Add<CarryingTag>(workerView);
                world.Add<CarryingTag>(minerView);
            }

            foreach (var (y, side) in new[] { (-1f, "down"), (1f, "up") })
            {
                foreach (var view in new[] { workerView, minerView })
                {
                    Face(view, y);
                    var names = new[] { NameOf<IdleAction>(view), NameOf<MoveAction>(view), NameOf<AttackAction>(view), NameOf<CreateProductAction>(view), NameOf<TakingAction>(view), NameOf<DeathAction>(view) };
                    // The number in the name is the load state: unloaded and facing down must
                    // contain "_1_down", loaded and facing up "_2_up".
                    Assert.All(names, n => Assert.Contains((loaded ? "_2_" : "_1_") + side, n, StringComparison.Ordinal));
                    Assert.All(names, n => Assert.Empty(Play(data, skin, n, true)));
                }
            }
        }
    }
}
