/*
 * Checks how soldier brains choose an animation from the unit's weapon skin, its facing and
 * whether it carries something. The View helper builds a unit and a separate view entity linked to
 * it by an Invoker: the facing sits on the view, while weapon and carried vegetable sit on the
 * unit. A creator then attaches its six brains to the view, and Draws collects the distinct names
 * from a hundred picks, so one comparison shows the whole set a brain can choose from. The last
 * tests cover the name tables, which are built once, and the reporting of rows without names.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using TestKit;
using Velmora.Components;
using Velmora.Components.Actions;
using Velmora.Components.Deaths;
using Velmora.Components.Directions;
using Velmora.Components.Invokers;
using Velmora.Components.View;
using Velmora.Components.Weapons;
using Velmora.Configs.Locations;
using Velmora.Configs.Spines;

namespace Velmora.Tests.Configs.Spines;

// Captures error logs, so it runs alone; draws are many enough that every name of a pick turns up.
[Collection("Engine")]
public sealed class SoldierBrainsTests : IDisposable
{
    private readonly World world = new();
    private readonly Scope resolver = new ContainerBuilder().Build();

    public void Dispose()
    {
        resolver.Dispose();
        world.Dispose();
    }

    private static SolderDirectionNames Row(int direction, params (string Skin, string[] Names)[] skins) =>
        new() { Direction = direction, AnimationNames = [.. skins.Select(s => new SolderAnimationNames { WeaponSkin = s.Skin, Names = [.. s.Names] })] };

    /// <summary>
    /// The transfer flag marks names for a unit with something in its hands; false marks the
    /// empty-handed names.
    /// </summary>
    private static SolderAlternativeNames Alt(int direction, bool transfer, params string[] names) =>
        new() { Direction = direction, IsTransfer = transfer, Names = [.. names] };

    /// <summary>Weapon rows of both facings with three skins, the unarmed "default" first, as the shipped defender has them.</summary>
    private static List<SolderDirectionNames> Weapons(string action) =>
    [
        Row(-1, ("default", [action + "-default-down"]), ("rifle", [action + "-rifle-down"]), ("sling", [action + "-sling-down"])),
        Row(1, ("default", [action + "-default-up"]), ("rifle", [action + "-rifle-up"])),
    ];

    /// <summary>
    /// Names follow the pattern action-skin-facing, so a result shows which table, skin and row it
    /// came from. The same alternatives go to idle, move and attack, which lets a test show that an
    /// armed attack ignores them while the other two do not.
    /// </summary>
    private static SoldierSpineBrainCreator Creator(params SolderAlternativeNames[] alternatives) => new()
    {
        IdleAnimationNames = Weapons("idle"),
        AttackAnimationNames = Weapons("attack"),
        DamageAnimationNames = Weapons("death"),
        MoveAnimationNames = Weapons("walk"),
        TakingAnimationNames = Weapons("take"),
        ThrowAnimationNames = Weapons("throw"),
        IdleAlternativeNames = [.. alternatives],
        MoveAlternativeNames = [.. alternatives],
        AttackAlternativeNames = [.. alternatives],
    };

    /// <summary>A body view facing <paramref name="y"/> of a unit armed with <paramref name="skin"/> (none: unarmed).</summary>
    private Entity View(float? y, string? skin, bool vegetable = false, bool invoker = true)
    {
        // The unit is separate from the view returned at the end. A brain can reach its weapon or
        // vegetable only through the Invoker set further down.
        var unit = world.CreateEntity();
        if (skin is not null)
        {
            var weapon = world.CreateEntity();
            // An empty skin string still arms the unit, but with a weapon whose SkinName is null;
            // a null argument gives no weapon at all. The two cases lead to different choices.
            world.Set(weapon, new WeaponSpine(new SpineData { SpineId = "skel.weapon", SkinName = skin.Length == 0 ? null : skin }));
            var current = default(CurrentWeapon);
            current.SetEntity(weapon);
            world.Set(unit, current);
        }

        if (vegetable)
        {
            world.Set(unit, new VegetableTaken(null, "wall"));
        }

        var view = world.CreateEntity();
        // Without a value the view gets no Direction component at all, which differs from facing
        // 0, where the component exists and selects the down row.
        if (y is { } facing)
        {
            var direction = default(Direction);
            direction.Set(new Vector2(1, facing));
            world.Set(view, direction);
        }

        if (invoker)
        {
            world.Set(view, new Invoker(unit));
        }

        return view;
    }

    private SpineBrain Brain<T>(SoldierSpineBrainCreator creator, Entity view)
        where T : struct
    {
        creator.CreateContainers(resolver, world, view);
        return world.Get<SpineBrainContainer<T>>(view).Brain!;
    }

    /// <summary>
    /// A set drops repeats, so a comparison with one name means that each of the hundred picks gave
    /// it.
    /// </summary>
    private static HashSet<string?> Draws(SpineBrain brain, Entity view) => [.. Enumerable.Range(0, 100).Select(_ => brain.GetAnimationName(view))];

    /// <summary>
    /// The up row has no sling and no row has a bow, so both fall back to "default", the first skin
    /// of the facing, rather than to the same skin in the other facing. A weapon without a skin
    /// name does the same, and y = 0 reads the down row.
    /// </summary>
    [Theory]
    [InlineData(1f, "rifle", "attack-rifle-up")]
    [InlineData(-1f, "sling", "attack-sling-down")]
    [InlineData(1f, "sling", "attack-default-up")]
    [InlineData(-1f, "bow", "attack-default-down")]
    [InlineData(0f, "rifle", "attack-rifle-down")]
    [InlineData(-1f, "", "attack-default-down")]
    public void An_armed_unit_plays_its_skins_names_or_the_first_skin_of_its_facing(float y, string skin, string expected)
    {
        var view = View(y, skin);

        Assert.Equal([expected], Draws(Brain<AttackAction>(Creator(), view), view));
    }

    /// <summary>
    /// The flag must match as well as the facing. In the second case the unit carries a vegetable
    /// and faces down, but the only down row is the empty-handed one, so it falls back to the
    /// weapon names of the first skin, "walk-default-down", instead of borrowing "empty-down".
    /// </summary>
    [Theory]
    [InlineData(true, true, "carry-down")]
    [InlineData(true, false, "walk-default-down")]
    [InlineData(false, false, "empty-down")]
    public void An_unarmed_unit_plays_its_alternative_names_when_its_facing_has_them(bool vegetable, bool carryingRow, string expected)
    {
        var alternatives = new List<SolderAlternativeNames> { Alt(-1, false, "empty-down"), Alt(1, true, "carry-up") };
        if (carryingRow)
        {
            alternatives.Add(Alt(-1, true, "carry-down"));
        }

        var view = View(-1, null, vegetable);

        Assert.Equal([expected], Draws(Brain<MoveAction>(Creator([.. alternatives]), view), view));
    }

    [Fact]
    public void An_armed_unit_stands_and_moves_with_its_carrying_names_but_attacks_with_its_skins()
    {
        var creator = Creator(Alt(1, true, "armed-up"), Alt(1, false, "empty-up"));
        var view = View(1, "rifle");
        var idle = Brain<IdleAction>(creator, view);

        // Being armed counts as carrying for idle and move, so the transfer row wins over the
        // rifle names. Attack was given the same alternatives and still uses the skin, and so does
        // taking, whose names come only from the weapon table.
        Assert.Equal(["armed-up"], Draws(idle, view));
        Assert.Equal(["armed-up"], Draws(world.Get<SpineBrainContainer<MoveAction>>(view).Brain!, view));
        Assert.Equal(["attack-rifle-up"], Draws(world.Get<SpineBrainContainer<AttackAction>>(view).Brain!, view));
        Assert.Equal(["take-rifle-up"], Draws(world.Get<SpineBrainContainer<TakingAction>>(view).Brain!, view));

        // Without a carrying row for its facing, an armed unit keeps its weapon pose: the empty-handed names are not its.
        var down = View(-1, "rifle");
        Assert.Equal(["idle-rifle-down"], Draws(Brain<IdleAction>(creator, down), down));
    }

    [Fact]
    public void Rows_of_one_facing_merge_the_first_alternative_row_of_a_pair_wins_and_skins_keep_their_first_order()
    {
        // The second row lists its skins in reverse. Merging keeps the sling in front, so the
        // unarmed view facing up, which has no alternative row there, draws s1 and s2. The rifle
        // view draws r1 and r2. Of the two alternative rows with the same facing and flag only
        // "first" is used.
        var creator = new SoldierSpineBrainCreator
        {
            IdleAnimationNames = [Row(1, ("sling", ["s1"]), ("rifle", ["r1"])), Row(1, ("rifle", ["r2"]), ("sling", ["s2"]))],
            IdleAlternativeNames = [Alt(-1, false, "first"), Alt(-1, false, "second")],
        };
        var armed = View(1, "rifle");
        var unarmed = View(1, null);
        var empty = View(-1, null);

        Assert.Equal(["r1", "r2"], Draws(Brain<IdleAction>(creator, armed), armed).Order());
        Assert.Equal(["s1", "s2"], Draws(Brain<IdleAction>(creator, unarmed), unarmed).Order());
        Assert.Equal(["first"], Draws(Brain<IdleAction>(creator, empty), empty));
    }

    [Fact]
    public void Without_a_facing_or_a_unit_the_brain_picks_any_name_of_any_skin()
    {
        var creator = Creator(Alt(-1, false, "empty-down"));
        // One view has a unit but no facing, the other a facing but no unit. Each lacks something
        // the lookup needs, so both draw from every skin of both facings, five names in total.
        var faceless = View(null, "rifle");
        var alone = View(1, null, invoker: false);
        var all = new[] { "death-default-down", "death-rifle-down", "death-sling-down", "death-default-up", "death-rifle-up" };

        var names = Draws(Brain<DeathAction>(creator, faceless), faceless);
        // The second view has no container of its own; the brain attached to the first is asked
        // about it, so the answers depend on the entity passed in.
        names.UnionWith(Enumerable.Range(0, 100).Select(_ => world.Get<SpineBrainContainer<DeathAction>>(faceless).Brain!.GetAnimationName(alone)));

        Assert.Equal(all.Order(), names.Order());
    }

    [Fact]
    public void The_six_brains_come_in_order_and_share_tables_built_once()
    {
        var creator = Creator();
        // ToArray makes the creator yield all of its brains now, which builds the tables before
        // the next statement edits a name. That edit must stay invisible to brains used later.
        var first = creator.GetBrains().ToArray();
        creator.AttackAnimationNames[0].AnimationNames[0].Names[0] = "edited";
        var view = View(-1, null);
        var attack = Brain<AttackAction>(creator, view);

        Assert.Equal(
            [typeof(SoldierAttackSpineBrain), typeof(SoldierIdleSpineBrain), typeof(SoldierRunSpineBrain), typeof(SoldierDeathSpineBrain), typeof(BaseSoldierSpineBrain<TakingAction>), typeof(BaseSoldierSpineBrain<ThrowAction>)],
            first.Select(b => b.GetType()));
        // The old name instead of "edited" shows that the brain reads the table built earlier and
        // not the creator's lists.
        Assert.Equal(["attack-default-down"], Draws(attack, view));

        // Taking a brain's container off forgets that brain's table only.
        first[0].RemoveContainer(view);
        Assert.False(world.Has<SpineBrainContainer<AttackAction>>(view));
        Assert.Equal(["attack-default-down"], Draws(attack, view));
    }

    [Fact]
    public void Rows_that_give_no_name_are_reported_once_when_read_and_answer_none_instead_of_failing()
    {
        using var log = new LogCapture();
        // Three defects at once: a facing without skins, a skin row whose WeaponSkin is null, and
        // a rifle without names. The sling row is valid and must keep working beside them. Attack
        // has no rows whatsoever.
        var creator = new SoldierSpineBrainCreator
        {
            IdleAnimationNames = [Row(-1), Row(1, (null!, ["unnamed"]), ("rifle", []), ("sling", ["sling-up"]))],
        };
        var down = View(-1, "rifle");
        var up = View(1, "rifle");
        var slung = View(1, "sling");
        var idle = Brain<IdleAction>(creator, down);

        Assert.Null(idle.GetAnimationName(down));
        // The rifle is listed but its name list is empty, so the answer is null; the sling names
        // of the same facing are not used in its place.
        Assert.Null(idle.GetAnimationName(up));
        Assert.Equal("sling-up", idle.GetAnimationName(slung));
        Assert.Null(Brain<AttackAction>(creator, down).GetAnimationName(down));
        // Four questions to the brains and two set-ups leave a single error entry, which gathers
        // the problems of the idle and the attack tables together. Reporting happens when the rows
        // are read, not each time a name is missing.
        var error = Assert.Single(log.Errors);
        Assert.Contains("[SoldierSpineBrainCreator]", error, StringComparison.Ordinal);
        Assert.Contains("idleAnimationNames direction -1 has no skin row", error, StringComparison.Ordinal);
        Assert.Contains("without WeaponSkin", error, StringComparison.Ordinal);
        Assert.Contains("attackAnimationNames has no row", error, StringComparison.Ordinal);
    }
}
