using Newtonsoft.Json.Linq;
using Platform.Ecs;
using TestKit;
using Velmora.Components.Defenders;
using Velmora.Components.Tables;
using Velmora.Components.Teams;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.Configs.Upgrades;
using Velmora.Controllers.Audio;
using Velmora.Managers.Bubbles;
using Velmora.Managers.DropItems;
using Velmora.Managers.Quests;
using Velmora.States.Defenders;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.States.Workers;
using Velmora.Systems.SelectAttacks;
using Velmora.Systems.Workers;
using Velmora.TestKit.Neighbours;

namespace Velmora.TestKit.Scenes;

/// <summary>
/// The shipped first location at its busiest, with its skeletons: every station and duplicate open, 12 workers and 6
/// miners at work, 10 defenders armed with weapons that outlast the run and fighting at the three walls, each held by a
/// wave of 30 bugs that outlast it too, with new defenders queueing and ordering behind them. The neighbours the world
/// talks to keep nothing, so what a frame allocates is the world's own.
/// </summary>
public sealed class BusyLocation : IDisposable
{
    public const int Workers = 12;
    public const int Miners = 6;
    public const int Defenders = 10;
    public const int EnemiesPerWall = 30;

    // Long enough that nothing the run measures ends: the bugs' health and the armed defenders' weapons.
    private const double everlasting = 1e9;

    private readonly TempDataFolder folder = new();
    private readonly int setUpErrors;

    /// <param name="content">The checked-in content folder.</param>
    public BusyLocation(string content)
    {
        foreach (var shared in Directory.EnumerateDirectories(content).Where(d => Path.GetFileName(d) != "configs"))
        {
            Directory.CreateSymbolicLink(Path.Combine(folder.Path, Path.GetFileName(shared)), shared);
        }

        var configs = Directory.CreateDirectory(Path.Combine(folder.Path, "configs")).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(content, "configs"), "*.json"))
        {
            File.Copy(file, Path.Combine(configs, Path.GetFileName(file)));
        }

        WriteEverlastingWaves(Path.Combine(configs, "waves_config.json"));
        var silent = new SilentNeighbours();
        Host = new SceneHost(folder.Path, builder =>
        {
            builder.RegisterInstance(silent).As<IQuestsManager>().As<IBubbleViewsManager>().As<ISfxAudioSystem>().As<IGameDropItemsManager>();
        }, seed: 7, art: folder.Path, skeletons: true);
        OpenEverything();

        // The states are given before their records are bound, which they say: those lines are the set-up's.
        setUpErrors = Host.Log.Errors.Count();
        Host.Start();
        Host.RunUntil(() => Host.CurrentWorld is not null && Host.Entities<EnemyTag>().Count == 3 * EnemiesPerWall && Host.Entities<DefenderTag>().Count >= Defenders,
            "the waves and the first defenders", 60 * 60);
        var armed = new HashSet<Entity>();
        Host.RunUntil(
            () =>
            {
                Arm(armed);
                return armed.Count(d => World.Has<SelectAttackTag>(d)) >= Defenders;
            },
            "the armed defenders fighting at the walls",
            60 * 60);
    }

    public SceneHost Host { get; }

    public World World => Host.CurrentWorld!;

    /// <summary>The errors logged since the states were given.</summary>
    public IEnumerable<string> Errors => Host.Log.Errors.Skip(setUpErrors);

    /// <summary>One frame of the game: the location's world update and everything else the frame runs.</summary>
    public void Frame() => Host.Frames(1);

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }

    // Every wave of the first location: 30 bugs of its first kind that never die and are never replaced.
    private static void WriteEverlastingWaves(string path)
    {
        var waves = JObject.Parse(File.ReadAllText(path));
        foreach (var wave in (JArray)waves["Locations"]![0]!["Waves"]!)
        {
            var kind = wave["Units"]![0]!["Id"]!;
            wave["Units"] = new JArray(new JObject { ["Id"] = kind, ["Count"] = EnemiesPerWall });
            wave["Stats"]!["Health"] = everlasting;
            wave["SpawnTimer"] = everlasting;
        }

        File.WriteAllText(path, waves.ToString());
    }

    private void OpenEverything()
    {
        var location = Host.LocationsState.Current?.Data ?? throw new InvalidOperationException("The content has no first location.");
        var stations = new List<StationInfo>();
        for (var i = 0; i < location.Stations.Count; i++)
        {
            var station = new StationInfo(i, location.Id, 0);
            for (var duplicate = 0; duplicate < 3; duplicate++)
            {
                station.SetOpen(true, duplicate);
            }

            stations.Add(station);
        }

        Host.StationsState.SetStations(stations);
        Host.MinesState.Set(location.Mines.Select((_, i) => Opened(new MineInfo(i, location.Id))));
        Host.WorkersState.SetWorkers([Copies(new WorkerInfo(0), Workers)]);
        Host.MinersState.Set([Copies(new WorkerInfo(0), Miners)]);
        var defenders = new List<DefenderInfo>();
        for (var kind = 0; kind < location.Defenders.Count; kind++)
        {
            var info = new DefenderInfo(kind);
            for (var slot = 0; slot < Defenders / location.Defenders.Count; slot++)
            {
                info.SetOpen(true, slot);
            }

            defenders.Add(info);
        }

        Host.DefendersState.SetInfos(defenders);
    }

    private static MineInfo Opened(MineInfo mine)
    {
        mine.SetOpen(true);
        return mine;
    }

    private static WorkerInfo Copies(WorkerInfo info, int count)
    {
        for (var i = 0; i < count; i++)
        {
            info.SetOpen(true, i);
        }

        return info;
    }

    // Each defender at a table whose order no worker has taken yet gets the first station's weapon, which lasts, until
    // ten are armed: they walk to the walls and fight there, and the next in line take the tables.
    private void Arm(HashSet<Entity> armed)
    {
        var station = Host.StationsState.Stations[0];
        var weapon = station.CurrentWeapon;
        var lasting = new WeaponUpgradeData
        {
            Damage = weapon.Damage,
            AttackSpeed = weapon.AttackSpeed,
            Range = weapon.Range,
            Duration = everlasting,
            Accuracy = weapon.Accuracy,
            CriticalChance = weapon.CriticalChance,
            SpreadAngle = weapon.SpreadAngle,
            AttackRadius = weapon.AttackRadius,
        };
        foreach (var defender in Host.Entities<Quest>())
        {
            if (armed.Count >= Defenders || World.Has<QuestTaken>(defender) || !World.Has<PlaceTaken<TableTag>>(defender))
            {
                continue;
            }

            World.Remove<Quest>(defender);
            World.Set(defender, new CreateWeapon(lasting, station.Data!.WeaponSpine, station.Data.ProjectilesData));
            armed.Add(defender);
        }
    }
}
