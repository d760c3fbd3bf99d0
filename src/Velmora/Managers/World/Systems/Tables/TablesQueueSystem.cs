using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.Deaths;
using Velmora.Components.Defenders;
using Velmora.Components.Tables;
using Velmora.Components.Workers;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Tables;

/// <summary>
/// Keeps the tables' lines: entries that are gone or on their way out leave every line, and the ones behind them
/// move up; then every free table goes to the first defender of its line, and the others move one place up. So a
/// dead defender never blocks a table.
/// </summary>
public sealed class TablesQueueSystem : BaseSystem
{
    private Filter tables = null!;
    private ComponentStore<Queue> queues = null!;
    private ComponentStore<PlaceTaken<DefenderTag>> holders = null!;

    public override void OnAwake()
    {
        tables = World.CreateFilter().With<TableTag>().With<Queue>().Build();
        queues = World.GetStore<Queue>();
        holders = World.GetStore<PlaceTaken<DefenderTag>>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var table in tables)
        {
            if (queues.Get(table).Defenders is not { } line)
            {
                continue;
            }

            if (line.RemoveAll(Gone) > 0)
            {
                Renumber(line, onlyChanged: true);
            }

            // A table whose holder is gone is free again.
            if (holders.Has(table) && Gone(holders.Get(table).Invoker))
            {
                holders.Remove(table);
            }

            if (holders.Has(table) || line.Count == 0)
            {
                continue;
            }

            var first = line[0];
            line.RemoveAt(0);
            first.TryRemove<QueueTicket>();
            first.TryRemove<UpdateTicketTag>();
            first.TryRemove<QueueMoveTag>();
            World.Set(first, new PlaceTaken<TableTag>(table));
            holders.Set(table, new PlaceTaken<DefenderTag>(first));
            Renumber(line, onlyChanged: false);
        }
    }

    private static bool Gone(Entity defender) =>
        !defender.IsAlive || defender.World!.Has<Destroy>(defender) || defender.World.Has<DeathAction>(defender);

    // Every entry gets its index as its place; a changed place sends the defender to its new point.
    private static void Renumber(List<Entity> line, bool onlyChanged)
    {
        for (var i = 0; i < line.Count; i++)
        {
            var defender = line[i];
            ref var ticket = ref defender.Add<QueueTicket>();
            if (!onlyChanged || ticket.Place != i)
            {
                ticket.Place = i;
                defender.Add<UpdateTicketTag>();
            }
        }
    }
}
