using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Damages;
using Velmora.Components.Deaths;
using Velmora.Components.Healthes;
using Velmora.Components.MissingAttacks;
using Velmora.Components.Positions;
using Velmora.Components.Projectiles;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Teams;
using Velmora.Configs.Locations;
using Velmora.Managers.Quests;
using Velmora.Systems.Attack;
using Velmora.TestKit;
using Velmora.TestKit.Scenes;

namespace Velmora.Tests.Managers.Battle;

/// <summary>
/// One garden whose wall holds three ants of 10 health, and an armed defender put into the attack cycle at the wall
/// as the wall stages will: its candidates are the wall's enemies, refreshed every update. A test system answers
/// every projectile request at once with the attack's damage on its first target, by the shooter's hit list.
/// </summary>
[Collection("Engine")]
public sealed class AttacksSceneTests : IDisposable
{
    private const double damage = 4;

    private readonly BattleSceneFixture fixture = new(ants: 3, antSpeed: 80);

    [Fact]
    public void ADefenderShootsAWallOfThreeClearAndEachDeathEndsTwoSecondsLater()
    {
        using var host = new SceneHost(fixture.Root).Start();
        host.RunUntil(() => host.CurrentWorld is { } w && w.CreateFilter().With<EnemyTag>().Build().Count == 3, "the wave of three");
        var world = host.CurrentWorld!;
        var wall = host.Entities<Velmora.Components.Units.WallTag>().Single();
        var enemies = host.Entities<EnemyTag>().ToList();
        var defender = BattleSceneFixture.Defender(world, world.Get<Position>(wall).Value, new ProjectilesData("no-record", "no-view"), speed: 2, damage, accuracy: 0.7, critical: 0);

        var shots = new List<(Entity Attack, RollList Hits, int Index)>();
        var deaths = new Dictionary<Entity, (int Died, int Gone)>();
        var frame = 0;
        world.AddFeature(new ProbeFeature((w, _) =>
        {
            frame++;
            BattleSceneFixture.Refresh(w, wall, [defender]);

            foreach (var shooter in w.CreateFilter().With<CreateProjectile>().With<AttackAction>().Build())
            {
                Answer(w, shooter, shots);
            }

            foreach (var enemy in enemies)
            {
                if (!deaths.ContainsKey(enemy) && w.Has<DeathAction>(enemy))
                {
                    deaths[enemy] = (frame, 0);
                }
                else if (deaths.TryGetValue(enemy, out var death) && death.Gone == 0 && !w.IsAlive(enemy))
                {
                    deaths[enemy] = (death.Died, frame);
                }
            }
        }));

        host.RunUntil(() => deaths.Count == 3 && deaths.Values.All(d => d.Gone > 0), "the three deaths and removals", 3000);

        // One shot per attack, and the hit list taken entry by entry: one further after a miss, from 0 on a new roll
        // once the list is used up.
        Assert.Equal(shots.Count, shots.Select(s => s.Attack).Distinct().Count());
        for (var i = 1; i < shots.Count; i++)
        {
            var (previous, current) = (shots[i - 1], shots[i]);
            var next = previous.Index + 1 + (previous.Hits[previous.Index] ? 1 : 0);
            if (next >= previous.Hits.Count)
            {
                Assert.Equal(0, current.Index);
            }
            else
            {
                Assert.Equal((previous.Hits, next), (current.Hits, current.Index));
            }
        }

        Assert.Contains(shots, s => s.Hits[s.Index]);
        Assert.Equal(30, host.LocationsState.WaveInfo.WaveDamage.CurrentValue);
        Assert.Equal(3, host.Quests.Events.OfType<KillParam>().Count());

        // Gone in the second or third frame after the two seconds of the death, at 60 frames a second.
        Assert.All(deaths.Values, d => Assert.InRange(d.Gone - d.Died, 121, 123));
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>The projectile's work done at once: the attack's damage on its first target unless the hit entry misses.</summary>
    private static void Answer(Platform.Ecs.World world, Entity shooter, List<(Entity, RollList, int)> shots)
    {
        var attack = world.Get<AttackAction>(shooter).Entity;
        world.Remove<CreateProjectile>(shooter);
        if (!world.Has<HitsList>(shooter))
        {
            return;
        }

        var hits = world.Get<HitsList>(shooter);
        shots.Add((attack, hits.Hits, hits.Index));
        var target = world.Get<Targets>(attack).Entities![0];
        if (!hits.Hits[hits.Index])
        {
            ChangeHealth.Apply(target, -world.Get<Damage>(attack).CurrentValue * (world.Has<CriticalTag>(attack) ? 2 : 1));
        }
    }
}
