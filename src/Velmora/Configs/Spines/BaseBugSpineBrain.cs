/*
 * Picks a bug view's animation name from a table of lists with integer keys. Init fetches the
 * direction store, which GetAnimationName passes with the table to DirectionNames to find a list
 * and pick from it.
 */
using Platform.Ecs;
using Velmora.Components.Directions;

namespace Velmora.Configs.Spines;

/// <summary>A bug's brain for the action <typeparamref name="T"/>: a random name of the list for the view's facing.</summary>
public class BaseBugSpineBrain<T>(IReadOnlyDictionary<int, IReadOnlyList<string>> animationNames, EmptyNamesLog? emptyNames = null) : SpineBrain<T>
    where T : struct
{
    /// <summary>
    /// Hides the constructor parameter of the same name, so a null table fails at construction and
    /// the methods read the checked one.
    /// </summary>
    private readonly IReadOnlyDictionary<int, IReadOnlyList<string>> animationNames = animationNames ?? throw new ArgumentNullException(nameof(animationNames));
    private ComponentStore<Direction>? directionStash;

    public override void Init(World world)
    {
        base.Init(world);
        directionStash = world.GetStore<Direction>();
    }

    public override string? GetAnimationName(Entity entity)
    {
        var name = DirectionNames.Pick(DirectionNames.ListFor(animationNames, directionStash, entity));
        // The null is reported if a log was given and still returned, so callers must handle it.
        if (name is null)
        {
            emptyNames?.Report("The " + typeof(T).Name + " brain");
        }

        return name;
    }
}
