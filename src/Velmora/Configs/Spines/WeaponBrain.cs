using Platform.Ecs;
using Velmora.Components.Directions;
using Velmora.Components.View;

namespace Velmora.Configs.Spines;

/// <summary>
/// A weapon skeleton's brain for the action <typeparamref name="T"/>: the first name of its facing's list. Asked with
/// a facing, it also lifts or lowers the weapon view's root to the facing key (local y), so the weapon sits before
/// or behind the body.
/// </summary>
public class WeaponBrain<T>(IReadOnlyDictionary<int, IReadOnlyList<string>>? animationNames, EmptyNamesLog? emptyNames = null) : SpineBrain<T>
    where T : struct
{
    private readonly IReadOnlyDictionary<int, IReadOnlyList<string>>? animationNames = animationNames;
    private ComponentStore<Direction>? directionStash;
    private ComponentStore<SpineController>? controllerStash;

    public override void Init(World world)
    {
        base.Init(world);
        directionStash = world.GetStore<Direction>();
        controllerStash = world.GetStore<SpineController>();
    }

    public override string? GetAnimationName(Entity entity)
    {
        var name = KeyedName(entity, out var keyed);
        if (!keyed)
        {
            name = animationNames is null || animationNames.Count == 0 ? null : DirectionNames.Pick(Hearthkit.Common.Utils.RandomUtils.GetRandomValue(animationNames));
        }

        if (name is null)
        {
            emptyNames?.Report("The " + typeof(T).Name + " brain");
        }

        return name;
    }

    private string? KeyedName(Entity entity, out bool keyed)
    {
        keyed = false;
        if (directionStash is null || !directionStash.Has(entity))
        {
            return null;
        }

        var key = DirectionKey.OfWeapon(directionStash.Get(entity).Value);
        if (controllerStash!.Has(entity) && controllerStash.Get(entity).Controller?.Root is { } root)
        {
            var position = root.LocalPosition;
            root.LocalPosition = position with { Y = key };
        }

        if (animationNames is null || !animationNames.TryGetValue(key, out var names))
        {
            return null;
        }

        keyed = true;
        return names.Count == 0 ? null : names[0];
    }
}
