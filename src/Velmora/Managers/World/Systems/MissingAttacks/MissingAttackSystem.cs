using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Common;
using Velmora.Components.MissingAttacks;
using Velmora.Components.Movings;
using Velmora.EntityExtensions;
using Velmora.Managers.CustomRandom;
using Velmora.Systems.Attack;
using Velmora.Systems.Projectiles;
using AccuracyStat = Velmora.Components.Accuracy.Accuracy;

namespace Velmora.Systems.MissingAttacks;

/// <summary>
/// Keeps each attacking unit's ten-entry hit list: a new attack moves one entry on (two after a miss), and a used-up
/// list is rolled again from the attack's accuracy, shuffled with the game's seeded source.
/// </summary>
public sealed class MissingAttackSystem : BaseSystem
{
    public const int ListLength = 10;

    [Inject] private IRandomManager randomManager = null!;

    private Filter hits = null!;
    private Filter setUpHits = null!;

    /// <summary>
    /// Ten entries of which trunc(accuracy × 10) hit and the others miss (true), shuffled by one draw from 0 to 9 per
    /// entry: accuracy 1 or more never misses, 0.7 misses three of ten, 0 or less always misses.
    /// </summary>
    public static RollList Roll(double accuracy, Random random)
    {
        var hitCount = (int)Math.Clamp(Math.Truncate(accuracy * ListLength), 0, ListLength);
        Span<bool> list = stackalloc bool[ListLength];
        for (var i = 0; i < ListLength; i++)
        {
            list[i] = i >= hitCount;
        }

        for (var index = 0; index < ListLength; index++)
        {
            var j = random.Next(ListLength);
            (list[index], list[j]) = (list[j], list[index]);
        }

        return RollList.Create(list);
    }

    public override void OnAwake()
    {
        hits = World.CreateFilter().With<AttackAction>().With<HitsList>()
            .Without<CompleteActionTag>().Without<StartActionTag>().Without<CompleteTag<ProjectileDamageSystem>>().Build();
        setUpHits = World.CreateFilter().With<AttackAction>()
            .Without<HitsList>().Without<CompleteActionTag>().Without<StartActionTag>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        var lists = World.GetStore<HitsList>();
        foreach (var unit in hits)
        {
            ref var list = ref lists.Get(unit);
            var count = list.Hits.Count;
            if (list.Index < count && list.Hits[list.Index])
            {
                list.Index++;
            }

            list.Index++;
            if (list.Index >= count)
            {
                lists.Remove(unit);
            }
        }

        World.Commit();
        var attacks = World.GetStore<AttackAction>();
        foreach (var unit in setUpHits)
        {
            var accuracy = attacks.Get(unit).Entity.TryGet<AccuracyStat>(out var stat) ? stat.CurrentValue : 0;
            World.Set(unit, new HitsList(Roll(accuracy, randomManager.Random), 0));
        }
    }
}
