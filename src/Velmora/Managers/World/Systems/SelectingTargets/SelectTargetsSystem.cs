/*
 * Builds the sorted target list of each unit in two passes. The first copies the entities of a
 * unit's FilterTargets into its SelectTargets list; the second sorts every SelectTargets list,
 * including those set elsewhere, into Targets. All lists are rented from the shared EntityLists
 * with the unit as owner, and the old ones are handed back when replaced.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.EntityExtensions;
using Velmora.States.Worlds;

namespace Velmora.Systems.SelectingTargets;

/// <summary>
/// Turns each unit's candidates (its live target set, or a list another system handed over) into its targets, nearest
/// first. Equal distances are ordered by entity id, so one seed gives one battle.
/// </summary>
public sealed class SelectTargetsSystem : BaseSystem
{
    [Inject] private WorldState worldState = null!;

    private Filter filtered = null!;
    private Filter selected = null!;
    private EntityLists lists = null!;
    /// <summary>
    /// Scratch space shared by all units and kept between updates; only the first count entries
    /// mean anything during a sort.
    /// </summary>
    private Candidate[] candidates = new Candidate[16];

    public override void OnAwake()
    {
        filtered = World.CreateFilter().With<FilterTargets>().With<Position>().Build();
        selected = World.CreateFilter().With<SelectTargets>().With<Position>().Build();
        lists = EntityLists.Of(worldState);
    }

    public override void OnUpdate(float deltaTime)
    {
        var filters = World.GetStore<FilterTargets>();
        foreach (var unit in filtered)
        {
            // A filter component that names no filter offers no candidate.
            var list = lists.Rent(unit);
            if (filters.Get(unit).Filter is { } filter)
            {
                foreach (var candidate in filter)
                {
                    list.Add(candidate);
                }
            }

            ref var select = ref unit.Add<SelectTargets>();
            // The previous list must be released before SetTargets overwrites the only reference
            // this code has to it.
            lists.Release(select.Targets, unit);
            select.SetTargets(list);
        }

        // Committed so that units given SelectTargets just above can match the second filter in
        // this same update.
        World.Commit();
        var selects = World.GetStore<SelectTargets>();
        var positions = World.GetStore<Position>();
        foreach (var unit in selected)
        {
            var sorted = GetSortedTargets(unit, positions.Get(unit).Value, selects.Get(unit).Targets, positions);
            lists.SetTargets(ref unit.Add<Targets>(), sorted);
        }
    }

    private EntityList GetSortedTargets(Entity unit, Vector3 from, IReadOnlyList<Entity>? entities, ComponentStore<Position> positions)
    {
        var count = 0;
        if (entities is not null)
        {
            if (candidates.Length < entities.Count)
            {
                // Grows at least twofold to keep resizes rare: from 16, a list of 20 gives 32 and
                // a list of 50 gives 50.
                Array.Resize(ref candidates, Math.Max(entities.Count, candidates.Length * 2));
            }

            for (var i = 0; i < entities.Count; i++)
            {
                var entity = entities[i];
                if (entity.IsPresent() && positions.Has(entity))
                {
                    // Squared distances sort in the same order as plain ones, 9 before 16 as 3
                    // before 4, and save the square root.
                    candidates[count++] = new Candidate(entity, Vector3.DistanceSquared(from, positions.Get(entity).Value));
                }
            }
        }

        // Entities that were absent or had no position left no gap, so the first count entries are
        // exactly the ones to sort.
        var span = candidates.AsSpan(0, count);
        span.Sort();
        var sorted = lists.Rent(unit);
        foreach (var candidate in span)
        {
            sorted.Add(candidate.Entity);
        }

        // Emptied once copied, so the reused buffer holds on to no entities of this unit.
        span.Clear();
        return sorted;
    }

    // Compared as its own order, so the sort calls CompareTo directly, with no delegate or boxed comparer.
    private readonly record struct Candidate(Entity Entity, float DistanceSquared) : IComparable<Candidate>
    {
        public int CompareTo(Candidate other)
        {
            // Span sorting is not stable, so ties need a full order: of two entities at 9, id 4
            // comes before id 7, and the generation decides only between equal ids.
            var byDistance = DistanceSquared.CompareTo(other.DistanceSquared);
            if (byDistance != 0)
            {
                return byDistance;
            }

            var byId = Entity.Id.CompareTo(other.Entity.Id);
            return byId != 0 ? byId : Entity.Generation.CompareTo(other.Entity.Generation);
        }
    }
}
