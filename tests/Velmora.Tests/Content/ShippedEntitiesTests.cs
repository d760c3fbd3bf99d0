/*
 * Loads the shipped entity records once per test and checks them from several sides: the ids that
 * balance documents use, the kinds the code looks up, the components that records put on an
 * entity, their views, and timers running in a whole world. The first tests only look records up,
 * while the later ones call InjectEntity on fresh entities and read the result from the world.
 * Several expected values, such as the number of records with views, are fixed here and must
 * follow a change of the records.
 */
using Platform.Ecs;
using TestKit;
using Velmora.Components.Teams;
using Velmora.Components.Timers;
using Velmora.Configs.Entities;
using Velmora.Configs.Entities.VFX;
using Velmora.Configs.Stations;
using Velmora.Configs.Workers;
using Velmora.EntityExtensions;
using Velmora.TestKit;
using Velmora.Tests.Configs.Entities;
using Velmora.Tests.Configs.Reading;
using Moving = Velmora.Systems.Movings.Moving;
using Range = Velmora.Components.Ranges.Range;

namespace Velmora.Tests.Content;

/// <summary>The shipped entity records: every id the balance documents and the code name, each of the kind it must be.</summary>
[Collection("Engine")]
public sealed class ShippedEntitiesTests
{
    /// <summary>
    /// This id is used as a constant and has no path in the balance table below, so the tests check
    /// it separately.
    /// </summary>
    private const string wallDamageEffect = "d1e814f7d1574a6ca52c992a84730a5a";

    private readonly EntitiesConfig config = EntitiesConfigTests.Load(File.ReadAllText(BalanceReferences.RecordFile("EntitiesConfig")));

    [Fact]
    public void EveryNamedIdIsARecordOfTheKindItsUseNeeds()
    {
        // Keys are reference paths with their list indexes replaced by a star. A reference with a
        // path not listed here fails the lookup, so a new kind of reference needs a row of its
        // own.
        var kinds = new Dictionary<string, Type>
        {
            ["Locations[*].Stations[*].DataId"] = typeof(StationData),
            ["Locations[*].Workers[*].DataId"] = typeof(WorkerData),
            ["Locations[*].Miners[*].DataId"] = typeof(Velmora.Configs.Entities.Miners.MinerData),
            ["Locations[*].Mines[*].DataId"] = typeof(Velmora.Configs.Entities.Mines.MineData),
            ["Locations[*].Defenders[*].DataId"] = typeof(DefenderData),
            ["Locations[*].Warehouses[*].DataId"] = typeof(WarehouseData),
            ["Locations[*].TableDataId"] = typeof(TableData),
            ["Locations[*].Sellers[*].DataId"] = typeof(SellerData),
            ["Locations[*].SellerBuildings[*].DataId"] = typeof(SellerBuildingData),
            ["Locations[*].Stations[*].ProjectilesData.DataId"] = typeof(ProjectileData),
            ["Locations[*].Defenders[*].ProjectilesData.DataId"] = typeof(ProjectileData),
            ["Enemies[*].DataId"] = typeof(UnitData),
            ["Enemies[*].ProjectileId"] = typeof(ProjectileData),
        };
        var references = BalanceReferences.All().Where(r => r.Configuration == "EntitiesConfig").ToList();

        Assert.NotEmpty(references);
        foreach (var reference in references)
        {
            // For example, "Locations[0].Stations[3].DataId" becomes
            // "Locations[*].Stations[*].DataId", which is a key of the table above.
            var pattern = System.Text.RegularExpressions.Regex.Replace(reference.Path, @"\[\d+\]", "[*]");
            Assert.True(config.Entities.TryGetValue(reference.Id, out var record), reference.Path + " = " + reference.Id);
            // IsType wants the exact type; a record of a derived type does not pass.
            Assert.IsType(kinds[pattern], record);
        }

        Assert.IsType<VfxData>(config.Entities[wallDamageEffect]);
    }

    [Fact]
    public void OneRecordOfEveryKindTheCodeTakesFirstAndUnitsCarryTheirStatistics()
    {
        Type[] firstOfKind =
        [
            typeof(WallData), typeof(VegetableData), typeof(TapData), typeof(Velmora.Configs.Entities.Home.HomeData),
            typeof(TableData), typeof(SellerData), typeof(SellerBuildingData), typeof(SellerPlaceSlotData), typeof(VfxData),
            typeof(HeadStationData), typeof(Velmora.Configs.Entities.Production.ProductStationData), typeof(ConveyorData),
            typeof(StationWeaponData), typeof(Velmora.Configs.Entities.Box.BoxData),
        ];
        Assert.All(firstOfKind, kind => Assert.Contains(config.Entities.Values, r => r.GetType() == kind));
        // The first effect record is taken as a general one, so the wall damage effect must not
        // come before the others in the records.
        Assert.NotEqual(wallDamageEffect, config.First<VfxData>()!.Id);

        var world = new Platform.Ecs.World();
        foreach (var record in config.Entities.Values.Where(r => r is DefenderData or UnitData or WorkerData or Velmora.Configs.Entities.Miners.MinerData))
        {
            var unit = world.CreateEntity();
            record.InjectEntity(unit);
            Assert.True(world.Has<Range>(unit), record.Title);
            // Only UnitData records may lack Moving; the other kinds selected here must have it.
            Assert.True(record is UnitData || world.Has<Moving>(unit), record.Title);
            // The two team checks work both ways: a defender must carry the ally tag, and a worker
            // or miner that gets it by mistake fails as well.
            Assert.Equal(record is DefenderData, world.Has<AllyTag>(unit));
            Assert.Equal(record is UnitData, world.Has<EnemyTag>(unit));
        }
    }

    [Fact]
    public void EveryRecordWithViewRequestsHasItsRootViewAndEveryTemplateItNamesExists()
    {
        var templates = Velmora.Controllers.Units.ViewTemplates.Names.Concat(Velmora.UI.World.ClickTargetTemplates.Names).Concat(Velmora.UI.World.UpgradeTargetTemplates.Names)
            .Select(n => Velmora.Controllers.Units.ViewTemplates.ReferenceOf(n)).ToHashSet();
        var viewed = 0;
        foreach (var record in config.List.OfType<IEntitiesData>())
        {
            var views = record.GetComponents().OfType<IPreloadComponent>().ToList();
            if (views.Count == 0)
            {
                // A record that asks for no views needs no root view and is left out of the count.
                continue;
            }

            viewed++;
            Assert.True(record.GetComponents().OfType<Velmora.Components.View.EntityComponent>().Any(), record.Title + " asks for views without a root view");
            // A component may give null for its references, which counts as having none.
            foreach (var entry in views.SelectMany(v => v.GetReferences() ?? []))
            {
                Assert.Contains(entry.AssetReference, templates);
            }
        }

        // Every record but the home building's, which gets its views with the home scene.
        Assert.Equal(22, viewed);
    }

    [Fact]
    public void WorldOfOneEntityPerRecordCompletesEveryTimerInItsFrameAndAllocatesNothingSteady()
    {
        using var harness = new WorldHarness().Init();
        var world = harness.World;
        var timers = new List<(Entity Timer, int Frame)>();
        var index = 0;
        foreach (var record in config.Entities.Values)
        {
            var entity = world.CreateLocationEntity(Entity.Null);
            record.InjectEntity(entity);

            // Durations of whole frames, so the completion frame is exact: 10, 15, 20 ... frames at 1/60 s.
            var frames = 10 + 5 * index++;
            // The index starts at 0, so the records get 10, 15, 20 frames and so on. Taking 1e-9 s
            // off the duration keeps rounding in the summed frame times from pushing the
            // completion one frame later.
            timers.Add((world.CreateTimerEntity(entity, frames / 60.0 - 1e-9), frames));
        }

        var completed = new Dictionary<Entity, int>();
        var firstCompletion = timers.Min(t => t.Frame);
        long steadyAllocated = 0;
        for (var frame = 1; frame <= 120; frame++)
        {
            // With the first timer ending at frame 10, the steady frames are 6 to 9: the first
            // five are left for warming up, and completions, which may allocate, are kept out.
            var steady = frame > 5 && frame < firstCompletion;
            // Only the world's frame lies between the start and the reading, so the test's own
            // bookkeeping below is not counted.
            var counted = steady ? ThreadAllocations.Start() : default;
            harness.Frames();
            if (steady)
            {
                steadyAllocated += counted.Bytes;
            }

            foreach (var (timer, _) in timers)
            {
                // Only the first frame in which a timer is complete is stored; later frames leave
                // the entry alone.
                if (timer.IsComplete() && !completed.ContainsKey(timer))
                {
                    completed[timer] = frame;
                }
            }
        }

        // The comparison is ordered: durations rise with the record index, so timers must complete
        // in the order they were made. Within 120 frames that covers at most the first 23 records,
        // since 10 + 5 * 22 = 120.
        Assert.Equal(timers.Where(t => t.Frame <= 120).Select(t => (t.Timer, t.Frame)), completed.Select(c => (c.Key, c.Value)));
        // Also checks the opposite: a timer longer than 120 frames must not be marked complete
        // yet.
        Assert.All(timers, t => Assert.Equal(t.Frame <= 120, world.Has<CompleteTag>(t.Timer)));
        Assert.Equal(0, steadyAllocated);
    }
}
