using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Movings;
using Velmora.EntityExtensions;
using Velmora.Managers.CustomRandom;

namespace Velmora.Systems.Attack;

/// <summary>
/// Keeps each attacking unit's ten-entry critical list, rolled from its attack's critical chance with the game's
/// seeded source, and marks a new attack critical (<see cref="CriticalTag"/> on its action entity) by the list's
/// next entry; the eleventh attack rolls a new list.
/// </summary>
public sealed class CriticalAttackSystem : BaseSystem
{
    [Inject] private IRandomManager randomManager = null!;

    private Filter setUp = null!;
    private Filter criticals = null!;
    private bool commitDue;

    /// <summary>Ten entries, each critical when the chance is at least its draw in [0, 1).</summary>
    public static RollList Roll(double chance, Random random)
    {
        Span<bool> list = stackalloc bool[Velmora.Systems.MissingAttacks.MissingAttackSystem.ListLength];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = chance >= random.NextDouble();
        }

        return RollList.Create(list);
    }

    public override void OnAwake()
    {
        setUp = World.CreateFilter().With<AttackAction>().Without<CriticalList>().Without<StartActionTag>().Build();
        criticals = World.CreateFilter().With<AttackAction>().With<CriticalList>().Without<CompleteActionTag>().Without<StartActionTag>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        var attacks = World.GetStore<AttackAction>();
        foreach (var unit in setUp)
        {
            if (attacks.Get(unit).Entity.TryGet<Critical>(out var critical))
            {
                World.Set(unit, new CriticalList(Roll(critical.Chance, randomManager.Random), 0));
                commitDue = true;
            }
        }

        if (commitDue)
        {
            World.Commit();
            commitDue = false;
        }

        var lists = World.GetStore<CriticalList>();
        foreach (var unit in criticals)
        {
            ref var list = ref lists.Get(unit);
            var count = list.Critical.Count;
            if (list.Index < count && list.Critical[list.Index] && attacks.Get(unit).Entity is { IsAlive: true } action)
            {
                action.Add<CriticalTag>();
            }

            list.Index++;
            if (list.Index >= count)
            {
                lists.Remove(unit);
            }
        }
    }
}
