/*
 * Checks how the weapon brains pick an animation name and what they write to the view while doing
 * so. Most tests build a view entity in an ECS world, let a WeaponBrainCreator attach its brain
 * containers to it, then fetch one brain by its action type and ask it for names. What the brain
 * sees is decided by the components on the view: a direction, a spine controller, both or neither.
 * The last test takes the other way in and reads creators from a JSON record through
 * SpinesViewConfig. xUnit makes a new instance for each test case, so world and container are not
 * shared between them.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Platform.Scenes;
using TestKit;
using Velmora.Components.Actions;
using Velmora.Components.Directions;
using Velmora.Components.View;
using Velmora.Configs;
using Velmora.Configs.Spines;
using Velmora.Controllers.Units;

namespace Velmora.Tests.Configs.Spines;

// Starts an engine for the weapon views and captures error logs, so it runs alone.
[Collection("Engine")]
public sealed class WeaponBrainsTests : IDisposable
{
    private readonly World world = new();
    private readonly Scope resolver = new ContainerBuilder().Build();

    /// <summary>
    /// The driver is started before a test body runs, because the tests create game objects and
    /// components straight away.
    /// </summary>
    public WeaponBrainsTests()
    {
        _ = new HeadlessDriver();
    }

    public void Dispose()
    {
        resolver.Dispose();
        world.Dispose();
    }

    private static DirectionName Row(int direction, params string[] names) => new() { Direction = direction, Names = [.. names] };

    /// <summary>
    /// Direction 1 has two idle rows on purpose: a facing up must stop at "a", while a draw without
    /// a facing can also reach "b" and "c". The attack table has no row for -1, which gives a
    /// downward view something to fall back from.
    /// </summary>
    private static WeaponBrainCreator Creator() => new()
    {
        IdleAnimationNames = [Row(1, "a", "b"), Row(-1, "down"), Row(1, "c")],
        AttackAnimationNames = [Row(1, "shoot")],
    };

    /// <summary>
    /// A null y leaves the Direction component off and a null root leaves the SpineController off,
    /// so absence is tested as a missing component and not as a zero value. The x part is fixed at
    /// 1 because the cases differ only in height.
    /// </summary>
    private Entity View(float? y, Transform? root)
    {
        var view = world.CreateEntity();
        if (y is { } facing)
        {
            var direction = default(Direction);
            direction.Set(new Vector2(1, facing));
            world.Set(view, direction);
        }

        if (root is not null)
        {
            // The controller sits on the root's own game object and points back to it, so a height
            // written through the controller can be read from the root the test holds.
            var controller = root.GameObject.AddComponent<SpineViewController>();
            controller.Root = root;
            world.Set(view, new SpineController(controller));
        }

        return view;
    }

    /// <summary>
    /// Sets up the containers of the whole creator, then reads back the one for T. It can be called
    /// again on the same view with another creator, as the facing test does for attack.
    /// </summary>
    private SpineBrain Brain<T>(WeaponBrainCreator creator, Entity view)
        where T : struct
    {
        creator.CreateContainers(resolver, world, view);
        return world.Get<SpineBrainContainer<T>>(view).Brain!;
    }

    /// <summary>
    /// Zero counts as up here, so 0 and 0.5 both use key 1. The height is the key and not the
    /// facing itself: -0.5 gives -1.
    /// </summary>
    [Theory]
    [InlineData(0f, "a", 1f)]
    [InlineData(0.5f, "a", 1f)]
    [InlineData(-0.5f, "down", -1f)]
    public void A_facing_always_gives_its_lists_first_name_and_sets_the_roots_height_to_its_key(float y, string expected, float height)
    {
        var root = new GameObject("weapon").Transform;
        // X and Z are given odd values to show that they survive, and 7 is neither of the expected
        // heights, so a root left untouched fails.
        root.LocalPosition = new Vector3(3, 7, -2);
        var view = View(y, root);
        var idle = Brain<IdleAction>(Creator(), view);

        // Fifty draws would almost surely expose a random pick among "a", "b" and "c".
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(expected, idle.GetAnimationName(view)));
        Assert.Equal(new Vector3(3, height, -2), root.LocalPosition);

        // A facing without a list still sets the root, and the name comes from any list.
        root.LocalPosition = Vector3.Zero;
        Assert.Equal("shoot", Brain<AttackAction>(Creator(), view).GetAnimationName(view));
        Assert.Equal(new Vector3(0, height, 0), root.LocalPosition);
    }

    [Fact]
    public void Without_a_controller_the_name_is_chosen_and_without_a_facing_the_root_is_left_alone()
    {
        // With no controller there is no root to move, and the name must still follow the facing.
        var bare = View(-1, null);
        Assert.Equal("down", Brain<IdleAction>(Creator(), bare).GetAnimationName(bare));

        var root = new GameObject("weapon").Transform;
        root.LocalPosition = new Vector3(0, 5, 0);
        var faceless = View(null, root);
        var idle = Brain<IdleAction>(Creator(), faceless);
        // Two hundred draws make it very unlikely that one of the four names is missed. "b" turns
        // up only here, since a facing stops at the first name of its list.
        var names = Enumerable.Range(0, 200).Select(_ => idle.GetAnimationName(faceless)).ToHashSet();

        Assert.Equal(["a", "b", "c", "down"], names.Order());
        Assert.Equal(5, root.LocalPosition.Y);
    }

    [Fact]
    public void The_creator_names_the_shot_slot_of_every_view_it_sets_up_after_the_brains()
    {
        var creator = Creator();
        var view = View(1, null);
        // An older slot name is put on first to show that the setup overwrites it; the second view
        // has none and must receive one.
        world.Set(view, new SlotShotName { SlotName = new SlotName("old") });

        creator.CreateContainers(resolver, world, view);
        var other = View(1, null);
        creator.CreateContainers(resolver, world, other);

        Assert.Equal("shot-slot", new WeaponBrainCreator().ShotSlotName.Name);
        // Both views must hold the creator's own SlotName instance, so the check is by reference
        // and not by equal text.
        Assert.Same(creator.ShotSlotName, world.Get<SlotShotName>(view).SlotName);
        Assert.Same(creator.ShotSlotName, world.Get<SlotShotName>(other).SlotName);
        Assert.True(world.Has<SpineBrainContainer<ThrowAction>>(view));
        Assert.Equal(
            [typeof(AttackAction), typeof(IdleAction), typeof(MoveAction), typeof(Velmora.Components.Deaths.DeathAction), typeof(CreateProductAction), typeof(ThrowAction)],
            creator.Brains.Select(b => b.GetType().GetGenericArguments()[0]));
    }

    [Fact]
    public async Task The_three_creators_read_from_a_record_document_with_their_rows_checked_as_they_load()
    {
        // Capturing has to begin before the record is read, since the errors counted below are
        // logged during loading.
        using var log = new LogCapture();
        var config = new SpinesViewConfig();
        RecordJson.Populate(
            """
            { "views": [ { "Id": "0123456789abcdef0123456789abcdef", "Title": "skel.test", "Components": [ { "$type": "SpineViewComponent",
              "SpineDatas": [
                { "SkeletonData": "skeletons/w.json", "BrainCreator": { "$type": "WeaponBrainCreator", "idleAnimationNames": [ { "Direction": 1, "Names": [ "w_idle_up" ] } ],
                  "shotSlotName": { "Name": "muzzle" } } },
                { "SkeletonData": "skeletons/d.json", "BrainCreator": { "$type": "SoldierSpineBrainCreator",
                  "idleAnimationNames": [ { "Direction": -1, "AnimationNames": [ { "WeaponSkin": "default", "Names": [ "idle" ] } ] } ],
                  "idleAlternativeNames": [ { "Direction": -1, "IsTransfer": true, "Names": [ "carry" ] } ] } },
                { "SkeletonData": "skeletons/k.json", "BrainCreator": { "$type": "WorkerSpineBrainCreator",
                  "moveAnimationNames": [ { "Direction": 1, "IsTransfer": true, "Names": [ "walk_{0}_up" ] } ] } } ] } ] } ] }
            """,
            config,
            "SpinesViewConfig");
        // Missing rows are logged but do not make Init fail.
        Assert.True((await config.Init()).Success);

        // Rows missing from a record are reported as it loads, once per creator, before any view asks for a name.
        Assert.Equal(3, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.StartsWith("[WorkerSpineBrainCreator] ", StringComparison.Ordinal) && e.Contains("takingAnimationNames has no row", StringComparison.Ordinal));

        // The entries keep the order of the document, so index 0 is the weapon, 1 the soldier and
        // 2 the worker.
        var entries = config.SpineDic["0123456789abcdef0123456789abcdef"].GetComponent<SpineViewComponent>()!.SpineDatas;
        var weapon = Assert.IsType<WeaponBrainCreator>(entries[0]!.BrainCreator);
        Assert.Equal("muzzle", weapon.ShotSlotName.Name);
        Assert.Equal("w_idle_up", weapon.IdleAnimationNames[0].Names[0]);
        var soldier = Assert.IsType<SoldierSpineBrainCreator>(entries[1]!.BrainCreator);
        Assert.Equal("idle", soldier.IdleAnimationNames[0].AnimationNames[0].Names[0]);
        Assert.True(soldier.IdleAlternativeNames[0].IsTransfer);
        var worker = Assert.IsType<WorkerSpineBrainCreator>(entries[2]!.BrainCreator);
        Assert.True(worker.MoveAnimationNames[0].IsTransfer);
        Assert.Equal("walk_{0}_up", worker.MoveAnimationNames[0].Names[0]);
    }
}
