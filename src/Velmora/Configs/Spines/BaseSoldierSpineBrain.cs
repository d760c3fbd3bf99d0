using Platform.Ecs;
using Velmora.Components;
using Velmora.Components.Directions;
using Velmora.Components.Invokers;
using Velmora.Components.Weapons;

namespace Velmora.Configs.Spines;

/// <summary>
/// A defender body's brain for the action <typeparamref name="T"/>: an armed unit plays the names of its weapon's
/// skin, an unarmed one its alternative names when its direction has them, else the first skin's names.
/// </summary>
public class BaseSoldierSpineBrain<T>(
    IReadOnlyDictionary<int, SkinNames>? weaponAnimations,
    IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? alternativeAnimations,
    EmptyNamesLog? emptyNames = null) : SpineBrain<T>
    where T : struct
{
    private ComponentStore<Direction>? directionStash;
    private ComponentStore<Invoker>? invokerStash;
    private ComponentStore<CurrentWeapon>? currentWeapon;
    private ComponentStore<WeaponSpine>? weaponSpine;
    private ComponentStore<VegetableTaken>? resourceTakenStash;
    private IReadOnlyDictionary<int, SkinNames>? weaponAnimations = weaponAnimations;
    private readonly IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? alternativeAnimations = alternativeAnimations;

    public override void Init(World world)
    {
        base.Init(world);
        directionStash = world.GetStore<Direction>();
        invokerStash = world.GetStore<Invoker>();
        currentWeapon = world.GetStore<CurrentWeapon>();
        weaponSpine = world.GetStore<WeaponSpine>();
        resourceTakenStash = world.GetStore<VegetableTaken>();
    }

    public override string? GetAnimationName(Entity entity)
    {
        var name = WeaponName(entity);
        if (name is null)
        {
            emptyNames?.Report("The " + typeof(T).Name + " brain");
        }

        return name;
    }

    /// <summary>Drops this brain's reference to the shared table; the creator and the other brains keep theirs.</summary>
    public override void RemoveContainer(Entity entity)
    {
        base.RemoveContainer(entity);
        weaponAnimations = null;
    }

    /// <summary>Whether the view has a facing and a unit behind it that holds a weapon.</summary>
    protected bool IsArmed(Entity entity) =>
        directionStash is not null && directionStash.Has(entity) && UnitOf(entity) is { } unit && currentWeapon!.Has(unit);

    /// <summary>The alternative name for the unit's direction and load, or the empty text when its rows have none.</summary>
    protected string GetAlternativeAnimationName(Entity entity)
    {
        if (alternativeAnimations is null || alternativeAnimations.Count == 0 || directionStash is null || !directionStash.Has(entity)
            || UnitOf(entity) is not { } unit)
        {
            return string.Empty;
        }

        var carrying = resourceTakenStash!.Has(unit) || currentWeapon!.Has(unit);
        return alternativeAnimations.TryGetValue(DirectionKey.Of(directionStash.Get(entity).Value), out var states)
            && states.TryGetValue(carrying, out var names)
            ? DirectionNames.Pick(names) ?? string.Empty
            : string.Empty;
    }

    private string? WeaponName(Entity entity)
    {
        if (directionStash is not null && directionStash.Has(entity) && UnitOf(entity) is { } unit)
        {
            var armed = currentWeapon!.Has(unit);
            if (!armed && GetAlternativeAnimationName(entity) is { Length: > 0 } alternative)
            {
                return alternative;
            }

            if (weaponAnimations is not null && weaponAnimations.TryGetValue(DirectionKey.Of(directionStash.Get(entity).Value), out var skins))
            {
                var names = armed && SkinOf(unit) is { } skin && skins.TryGetValue(skin, out var list) ? list : skins.First;
                return DirectionNames.Pick(names);
            }
        }

        return Fallback();
    }

    /// <summary>Any name of any skin of any direction.</summary>
    private string? Fallback()
    {
        var skins = weaponAnimations is null || weaponAnimations.Count == 0 ? null : Hearthkit.Common.Utils.RandomUtils.GetRandomValue(weaponAnimations);
        return skins is null || skins.Count == 0 ? null : DirectionNames.Pick(Hearthkit.Common.Utils.RandomUtils.GetRandomItem(skins.Values));
    }

    /// <summary>The skin of the unit's weapon skeleton; none when the weapon has no skeleton or its data no skin.</summary>
    private string? SkinOf(Entity unit)
    {
        var weapon = currentWeapon!.Get(unit).Entity;
        return weaponSpine!.Has(weapon) ? weaponSpine.Get(weapon).Data?.SkinName : null;
    }

    private Entity? UnitOf(Entity entity) => invokerStash is not null && invokerStash.Has(entity) ? invokerStash.Get(entity).Entity : null;
}
