/*
 * Checks how worker brains choose an animation name by facing and load, and how they fill the {0}
 * placeholder in it. Each case uses two entities: a unit that holds the load and a view whose
 * Invoker points to that unit. The row is chosen by the unit's load, but the number put into the
 * name comes from the view's own carrying tag. Tests attach a creator's containers to the view,
 * fetch the brain for one action and either ask it once or collect many draws into a set.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using TestKit;
using Velmora.Components.Actions;
using Velmora.Components.Directions;
using Velmora.Components.Invokers;
using Velmora.Components.Miners;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.Configs.Spines;

namespace Velmora.Tests.Configs.Spines;

// Captures error logs, so it runs alone; draws are many enough that every name of a pick turns up.
[Collection("Engine")]
public sealed class WorkerBrainsTests : IDisposable
{
    private readonly World world = new();
    private readonly Scope resolver = new ContainerBuilder().Build();

    public void Dispose()
    {
        resolver.Dispose();
        world.Dispose();
    }

    private static WorkerDirectionNames Row(int direction, bool loaded, params string[] names) =>
        new() { Direction = direction, IsTransfer = loaded, Names = [.. names] };

    /// <summary>
    /// Tests vary only the move table. The other tables get one valid row each, so that no report
    /// about a missing row mixes with the single error that the bad format test expects.
    /// </summary>
    private static WorkerSpineBrainCreator Creator(params WorkerDirectionNames[] move) => new()
    {
        IdleAnimationNames = [Row(-1, false, "idle_{0}_down")],
        AttackAnimationNames = [Row(-1, false, "work_{0}_down")],
        DamageAnimationNames = [Row(-1, false, "idle_{0}_down")],
        MoveAnimationNames = [.. move],
        CreateProductAnimationNames = [Row(-1, false, "work_{0}_down")],
        TakingAnimationNames = [Row(-1, false, "take_{0}_down")],
    };

    /// <summary>
    /// A quest item is a tag and a resource is a component with data; the brain must treat either
    /// as a load.
    /// </summary>
    public enum Load
    {
        None,
        QuestItem,
        Resource,
    }

    /// <summary>
    /// The two carrying flags put the same tag on different entities, which lets a test tell which
    /// of them the brain reads. A null y leaves the view without a Direction.
    /// </summary>
    private Entity View(float? y, Load load = Load.None, bool viewCarries = false, bool unitCarries = false)
    {
        var unit = world.CreateEntity();
        if (load == Load.QuestItem)
        {
            world.Add<QuestItemTag>(unit);
        }
        else if (load == Load.Resource)
        {
            world.Set(unit, new ResourceTaken("res.ore", 2));
        }

        if (unitCarries)
        {
            world.Add<CarryingTag>(unit);
        }

        var view = world.CreateEntity();
        // This link is the brain's way from the view to the unit and its load.
        world.Set(view, new Invoker(unit));
        if (y is { } facing)
        {
            var direction = default(Direction);
            direction.Set(new Vector2(-1, facing));
            world.Set(view, direction);
        }

        if (viewCarries)
        {
            world.Add<CarryingTag>(view);
        }

        return view;
    }

    /// <summary>
    /// IsType accepts exactly WorkerBrain&lt;T&gt; and no subclass, and hands the brain back under
    /// that type.
    /// </summary>
    private WorkerBrain<T> Brain<T>(WorkerSpineBrainCreator creator, Entity view)
        where T : struct
    {
        creator.CreateContainers(resolver, world, view);
        return Assert.IsType<WorkerBrain<T>>(world.Get<SpineBrainContainer<T>>(view).Brain);
    }

    /// <summary>
    /// Collecting into a set removes repeats, so a fixed choice shows as one name and a random one
    /// as all its candidates.
    /// </summary>
    private static HashSet<string?> Draws(SpineBrain brain, Entity view) => [.. Enumerable.Range(0, 100).Select(_ => brain.GetAnimationName(view))];

    /// <summary>
    /// Zero counts as down here, unlike for the weapon brains. In the last case the only row for up
    /// is a loaded one, and an empty unit takes it: the facing is matched before the load.
    /// </summary>
    [Theory]
    [InlineData(-1f, Load.QuestItem, "walk_loaded_down")]
    [InlineData(-1f, Load.Resource, "walk_loaded_down")]
    [InlineData(-1f, Load.None, "walk_empty_down")]
    [InlineData(0f, Load.None, "walk_empty_down")]
    [InlineData(1f, Load.QuestItem, "walk_loaded_up")]
    [InlineData(1f, Load.None, "walk_loaded_up")]
    public void A_unit_walks_with_the_list_of_its_load_or_else_the_other_one(float y, Load load, string expected)
    {
        var creator = Creator(Row(-1, true, "walk_loaded_down"), Row(-1, false, "walk_empty_down"), Row(1, true, "walk_loaded_up"));
        var view = View(y, load);

        Assert.Equal([expected], Draws(Brain<MoveAction>(creator, view), view));
    }

    [Fact]
    public void A_facing_without_rows_or_no_facing_picks_across_the_whole_table_and_the_first_row_of_a_pair_wins()
    {
        // Neither view has a row to match, so names come from the whole table, including the
        // loaded row "a" although the units carry nothing. "ignored" repeats the pair of direction
        // 1 and loaded, and would show in the set if it were merged with the first row or replaced
        // it.
        var creator = Creator(Row(1, true, "a"), Row(1, true, "ignored"), Row(1, false, "b", "c"), Row(0, false, "d"));
        var down = View(-1);
        var faceless = View(null);
        var brain = Brain<MoveAction>(creator, down);

        var names = Draws(brain, down);
        names.UnionWith(Draws(brain, faceless));

        Assert.Equal(["a", "b", "c", "d"], names.Order());
    }

    /// <summary>
    /// The number is 2 when the view has the tag and 1 when it does not; the tag on the unit
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false, "walk_2_down")]
    [InlineData(false, false, "walk_1_down")]
    [InlineData(false, true, "walk_1_down")]
    public void The_placeholder_counts_what_the_view_carries_not_the_unit(bool viewCarries, bool unitCarries, string expected)
    {
        var creator = Creator(Row(-1, false, "walk_{0}_down"));
        var view = View(-1, viewCarries: viewCarries, unitCarries: unitCarries);
        var brain = Brain<MoveAction>(creator, view);

        Assert.Equal(expected, brain.GetAnimationName(view));
        // Text passed in directly gets the same number as a name from the table, so walk_2_down
        // becomes plain_2_down.
        Assert.Equal(expected.Replace("walk", "plain", StringComparison.Ordinal), brain.GetAnimationFormat(view, "plain_{0}_down"));
        Assert.Equal("no_placeholder", brain.GetAnimationFormat(view, "no_placeholder"));
    }

    /// <summary>
    /// Index 1 has no argument, and the others have an open, stray or empty brace. {0:D2} is
    /// refused as well, although string.Format would take a format specifier.
    /// </summary>
    [Theory]
    [InlineData("walk_{1}_down")]
    [InlineData("walk_{0")]
    [InlineData("walk_}_down")]
    [InlineData("walk_{0:D2}")]
    [InlineData("walk_{}")]
    public void A_name_that_is_no_valid_format_is_reported_once_when_read_and_gives_no_name(string bad)
    {
        // The capture must be open before the creator exists, since the bad name is reported while
        // its table is read.
        using var log = new LogCapture();
        var creator = Creator(Row(-1, false, bad));
        var view = View(-1);
        var brain = Brain<MoveAction>(creator, view);

        Assert.Null(brain.GetAnimationName(view));
        Assert.Null(brain.GetAnimationName(view));
        Assert.Null(brain.GetAnimationFormat(view, bad));
        // Three failed requests have gone before this, so Single also proves that asking again
        // adds no further report.
        Assert.Contains(bad, Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Doubled_braces_stay_braces()
    {
        var view = View(-1, viewCarries: true);

        // Doubled braces are the usual format escape: {{x}} comes out as {x}, while {0} becomes 2
        // because this view carries.
        Assert.Equal("walk_{x}_2", Brain<MoveAction>(Creator(Row(-1, false, "walk_{{x}}_{0}")), view).GetAnimationName(view));
    }

    [Fact]
    public void The_six_brains_come_in_order_and_a_removed_brain_leaves_the_others_their_table()
    {
        var creator = Creator(Row(-1, false, "walk_{0}_down"));
        var view = View(-1);
        var brains = creator.GetBrains().ToArray();
        // Fetched before the removal, because afterwards the view has no container to read it
        // from.
        var move = Brain<MoveAction>(creator, view);

        Assert.Equal(
            [typeof(AttackAction), typeof(IdleAction), typeof(MoveAction), typeof(Velmora.Components.Deaths.DeathAction), typeof(CreateProductAction), typeof(TakingAction)],
            brains.Select(b => b.GetType().GetGenericArguments()[0]));
        // Index 2 is the move brain in the order just checked. Only the component leaves the view;
        // the brain already held keeps its rows and still answers, with 1 because the view carries
        // nothing.
        brains[2].RemoveContainer(view);
        Assert.False(world.Has<SpineBrainContainer<MoveAction>>(view));
        Assert.Equal("walk_1_down", move.GetAnimationName(view));
    }
}
