using Platform.Ecs;
using Velmora.Components.Directions;
using Velmora.Components.Invokers;
using Velmora.Components.Miners;
using Velmora.Components.Workers;

namespace Velmora.Configs.Spines;

/// <summary>
/// A worker's or miner's body brain for the action <typeparamref name="T"/>: the names of its facing for a loaded or
/// unloaded unit, with "{0}" filled by 2 when the view carries something and 1 otherwise.
/// </summary>
public class WorkerBrain<T>(
    IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? animationNames,
    IReadOnlyDictionary<string, string[]>? formats = null,
    EmptyNamesLog? emptyNames = null) : SpineBrain<T>
    where T : struct
{
    private ComponentStore<Direction>? directionStash;
    private ComponentStore<CarryingTag>? carryingStash;
    private ComponentStore<Invoker>? invokerStash;
    private ComponentStore<QuestItemTag>? questItemStash;
    private ComponentStore<ResourceTaken>? resourceTakenStash;
    private IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? animationNames = animationNames;

    public override void Init(World world)
    {
        base.Init(world);
        directionStash = world.GetStore<Direction>();
        carryingStash = world.GetStore<CarryingTag>();
        invokerStash = world.GetStore<Invoker>();
        questItemStash = world.GetStore<QuestItemTag>();
        resourceTakenStash = world.GetStore<ResourceTaken>();
    }

    public override string? GetAnimationName(Entity entity)
    {
        var name = DirectionNames.Pick(ListFor(entity) ?? TransferNames.AnyList(animationNames));
        var formatted = name is null ? null : GetAnimationFormat(entity, name);
        if (formatted is null)
        {
            emptyNames?.Report("The " + typeof(T).Name + " brain");
        }

        return formatted;
    }

    /// <summary>
    /// The name with "{0}" as 2 when the view entity itself carries something, else 1; none for a name that is no
    /// valid format. The unit's own tag does not count.
    /// </summary>
    public string? GetAnimationFormat(Entity entity, string baseName)
    {
        var count = carryingStash is not null && carryingStash.Has(entity) ? 2 : 1;
        return formats is not null && formats.TryGetValue(baseName, out var forms) ? forms[count] : WorkerNameFormat.Format(baseName, count);
    }

    /// <summary>Drops this brain's reference to the shared table; the creator and the other brains keep theirs.</summary>
    public override void RemoveContainer(Entity entity)
    {
        base.RemoveContainer(entity);
        animationNames = null;
    }

    /// <summary>The list of the view's facing for the unit's load, or else for the other load; none without one.</summary>
    private IReadOnlyList<string>? ListFor(Entity entity)
    {
        if (animationNames is null || directionStash is null || !directionStash.Has(entity) || !invokerStash!.Has(entity))
        {
            return null;
        }

        var unit = invokerStash.Get(entity).Entity;
        var loaded = questItemStash!.Has(unit) || resourceTakenStash!.Has(unit);
        return animationNames.TryGetValue(DirectionKey.Of(directionStash.Get(entity).Value), out var states)
            && (states.TryGetValue(loaded, out var names) || states.TryGetValue(!loaded, out names))
            ? names
            : null;
    }
}
