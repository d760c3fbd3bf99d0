using System.Numerics;
using Platform.Ecs;
using Velmora.Components.AttackSpeeds;
using Velmora.Components.Damages;
using Velmora.Components.Healthes;
using Velmora.Components.Positions;
using Velmora.Components.Projectiles;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Teams;
using Velmora.Components.Weapons;
using Velmora.Configs.Entities;
using Velmora.Configs.Locations;
using Velmora.Configs.Projectiles;
using Velmora.EntityExtensions;
using Velmora.States.Locations;
using Velmora.Systems.Attack;
using Velmora.Systems.SelectAttacks;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using AccuracyStat = Velmora.Components.Accuracy.Accuracy;
using Range = Velmora.Components.Ranges.Range;

namespace Velmora.Tests.Managers.Battle;

/// <summary>
/// A location world for the attack cycle on a test clock of 0.25 s a frame: armed units in the cycle, enemies with
/// health, the seeded random source, the quests recorder and the wave values.
/// </summary>
internal sealed class BattleRig : IDisposable
{
    public BattleRig(ProjectilesViewConfig? projectiles = null, EntitiesConfig? entities = null, int seed = 1)
    {
        Random = new SeededRandom(seed);
        Projectiles = projectiles ?? new ProjectilesViewConfig();
        Harness = new WorldHarness(builder =>
        {
            builder.RegisterInstance(entities ?? new EntitiesConfig()).AsSelf();
            builder.RegisterInstance(Sounds).As<Velmora.Controllers.Audio.ISfxAudioSystem>().AsSelf();
            builder.RegisterInstance(Random).As<Velmora.Managers.CustomRandom.IRandomManager>().AsSelf();
            builder.RegisterInstance(Quests).As<Velmora.Managers.Quests.IQuestsManager>().AsSelf();
            builder.RegisterInstance(Locations).AsSelf();
            builder.RegisterInstance(Projectiles).AsSelf();
        });
        Harness.Chronometer.Step = 0.25f;
        Harness.Init();
    }

    public WorldHarness Harness { get; }

    public Platform.Ecs.World World => Harness.World;

    public SeededRandom Random { get; }

    public QuestsRecorder Quests { get; } = new();

    public LocationsState Locations { get; } = new(new LocationsConfig());

    public ProjectilesViewConfig Projectiles { get; }

    public SoundsRecorder Sounds { get; } = new();

    public global::TestKit.LogCapture Log { get; } = new();

    public void Frames(int count = 1) => Harness.Frames(count);

    /// <summary>Ticks until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/> frames.</summary>
    public void Until(Func<bool> condition, string what, int maxFrames = 400)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Frames();
        }

        Assert.True(condition(), "Never reached: " + what);
    }

    /// <summary>The entities that have <typeparamref name="T"/>, as of the last commit.</summary>
    public List<Entity> All<T>()
        where T : struct => World.CreateFilter().With<T>().Build().Where(static _ => true);

    /// <summary>An enemy with <paramref name="health"/> at <paramref name="position"/>.</summary>
    public Entity Enemy(Vector3 position, double health = 100)
    {
        var enemy = World.CreateLocationEntity(Entity.Null);
        World.Set(enemy, new Position(position));
        World.Set(enemy, new Health(health));
        World.Add<EnemyTag>(enemy);
        return enemy;
    }

    /// <summary>A unit in the attack cycle at the origin, aiming at <paramref name="target"/> with a weapon of these statistics.</summary>
    public Entity Attacker(Entity target, double range = 100, double speed = 1, double damage = 10, double accuracy = 1,
        double critical = 0, ProjectilesData? projectile = null)
    {
        var weapon = World.CreateLocationEntity(Entity.Null);
        World.Set(weapon, new Range(range));
        World.Set(weapon, new AttackSpeed(speed));
        World.Set(weapon, new Damage(damage));
        World.Set(weapon, new AccuracyStat(accuracy));
        World.Set(weapon, new Critical(critical));
        if (projectile is not null)
        {
            World.Set(weapon, new Projectile(projectile));
        }

        var unit = World.CreateLocationEntity(Entity.Null);
        World.Set(unit, new Position(Vector3.Zero));
        World.Set(unit, new Targets { Entities = [target] });
        unit.Add<SelectTargetPositionTag>();
        unit.Add<SelectAttackTag>();
        unit.Add<CurrentWeapon>().SetEntity(weapon);
        return unit;
    }

    public void Dispose()
    {
        Harness.Dispose();
        Log.Dispose();
    }
}
