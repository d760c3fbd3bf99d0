using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Healthes;
using Velmora.Components.Teams;
using Velmora.Managers.Quests;
using Velmora.States.Locations;

namespace Velmora.Systems.Healthes;

/// <summary>
/// Applies the frame's pending health changes, clamped to the range from 0 to the maximum, and books what an enemy
/// lost as wave damage (and boss damage for a boss); an enemy whose health reaches 0 from above is a kill. A change
/// on an entity without health is dropped, so it does not linger.
/// </summary>
public sealed class ChangeHealthSystem : BaseSystem
{
    private static readonly KillParam kill = new();

    [Inject] private LocationsState locationsState = null!;
    [Inject(Optional = true)] private IQuestsManager? questsManager = null;

    private Filter filter = null!;
    private Filter withoutHealth = null!;

    public override void OnAwake()
    {
        filter = World.CreateFilter().With<ChangeHealth>().With<Health>().Build();
        withoutHealth = World.CreateFilter().With<ChangeHealth>().Without<Health>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        var changes = World.GetStore<ChangeHealth>();
        var healths = World.GetStore<Health>();
        var enemies = World.GetStore<EnemyTag>();
        var bosses = World.GetStore<BossTag>();
        var waves = locationsState.WaveInfo;
        foreach (var entity in filter)
        {
            var delta = changes.Get(entity).Delta;
            ref var health = ref healths.Get(entity);
            var before = health.CurrentValue;

            // Only what the remaining health can absorb counts as damage; a heal books none.
            var amount = delta < 0 ? Math.Min(-delta, Math.Max(before, 0)) : 0;
            var after = before + delta;
            health.CurrentValue = Math.Clamp(after, 0, Math.Max(health.OriginValue, 0));
            changes.Remove(entity);
            if (!enemies.Has(entity))
            {
                continue;
            }

            if (bosses.Has(entity))
            {
                waves.AddBossDamage(amount);
            }

            waves.SetWaveDamage(waves.WaveDamage.CurrentValue + amount);
            if (before > 0 && after <= 0)
            {
                questsManager?.AddQuestParams(kill);
            }
        }

        foreach (var entity in withoutHealth)
        {
            changes.Remove(entity);
        }
    }
}
