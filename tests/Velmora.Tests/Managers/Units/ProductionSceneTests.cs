/*
 * Runs a whole production scene on real systems and checks that work, sales and coins add up. The
 * constructor writes the configs and records under the fixture's folder, and it must do so before
 * the test builds a SceneHost on that folder. The test then opens one station, one mine and three
 * defender slots and runs the host until its condition holds. That condition calls Watch each time
 * it is evaluated, and Watch taps coins and fills the collections that the final assertions
 * compare with the sum paid and the quest events.
 */
using Newtonsoft.Json.Linq;
using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Defenders;
using Velmora.Components.Miners;
using Velmora.Components.Rewards;
using Velmora.Components.View;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.Game.Reward;
using Velmora.Managers.Quests;
using Velmora.Managers.Warehouses;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.Systems.Deaths;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Managers.Locations;
using Velmora.Tests.Managers.World.Creates;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Tests.Managers.Units;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, so this scene does not
/// overlap the other tests marked "Engine".
/// </summary>
[Collection("Engine")]
public sealed class ProductionSceneTests : IDisposable
{
    /// <summary>
    /// One id joins the chain: the mine yields it, the warehouse stores it, the station's job costs
    /// it and the icon record is keyed by it.
    /// </summary>
    private const string wood = "0000000000000000000000000000c0de";
    private const double sellPrice = 10;
    /// <summary>
    /// Differs from 1 so that a sale paid without the coefficient, or with it applied twice,
    /// changes the sum: 10 * 1.5 = 15 for each weapon.
    /// </summary>
    private const double coefficient = 1.5;

    /// <summary>
    /// The frame in which Watch first saw each effect timer, from which its age is measured.
    /// </summary>
    private readonly Dictionary<Entity, int> effects = new();
    private readonly LocationFixture fixture = new(("loc_a", WithThirdTable(LocationFixture.FirstLayout)));

    /// <summary>
    /// Counts the calls of Watch, not the frames run since the host started.
    /// </summary>
    private int frame;

    /// <summary>
    /// xUnit builds a new instance for each test, so the files are written afresh into that
    /// instance's own fixture.
    /// </summary>
    public ProductionSceneTests()
    {
        // The station's weapon has damage 3 and the defender's base weapon damage 2, which lets
        // the assertions tell them apart. A job costs one wood and the warehouse holds two, so the
        // worker depends on what the miner brings.
        var location = JObject.Parse($$"""
            { "Id": "loc_a", "ViewId": "{{LocationFixture.ViewIdOf("loc_a")}}", "TableDataId": "{{FurnitureRig.TableRecord}}",
              "Stations": [ { "Id": "st_a", "DataId": "{{FurnitureRig.StationRecord}}", "ViewId": "{{FurnitureRig.StationView}}",
                              "Upgrades": [ { "TimeWork": 1, "SellPrice": {{sellPrice}}, "FreeWorkResourcesChance": 0, "DamageModifierChance": 0,
                                              "WorkResources": [ { "Id": "{{wood}}", "Count": 1 } ],
                                              "WeaponUpgrade": { "Damage": 3, "Range": 200, "Duration": 100000 } } ] } ],
              "Warehouses": [ { "DataId": "{{FurnitureRig.WarehouseRecord}}", "Capacities": [ { "MineResourceId": "{{wood}}", "Count": 2 } ] } ],
              "Mines": [ { "DataId": "{{FurnitureRig.MineRecord}}", "MineResourceId": "{{wood}}", "IsOpenStart": true, "Upgrades": [ { "TimeWork": 0.5, "Count": 1 } ] } ],
              "Workers": [ { "DataId": "{{UnitsRig.WorkerRecord}}", "IsOpenStart": true, "Upgrades": [ { "TimePoll": 0.5, "MoveSpeed": 400 } ] } ],
              "Miners": [ { "DataId": "{{UnitsRig.MinerRecord}}", "IsOpenStart": true, "Upgrades": [ { "TimePoll": 0.5, "MoveSpeed": 400 } ] } ],
              "Defenders": [ { "DataId": "{{UnitsRig.DefenderRecord}}", "IsOpenStart": true, "Upgrades": [ { "BaseWeapon": { "Damage": 2, "Range": 300 } } ] } ] }
            """);
        Write("configs/locations_config.json", new JObject { ["Locations"] = new JArray(location) });

        // Every sale is sure to leave a coin: the table's one entry has a chance just under 1. The wave pays no gold bonus.
        Write("configs/waves_config.json", JObject.Parse("""
            { "Locations": [ { "Views": [], "Waves": [ { "Stats": { "Price": 0 } } ] } ],
              "TapReward": { "MaxRewardsCount": 5, "Rewards": [ { "RewardType": 0, "CurrencyType": 0, "Chance": 0.999999, "Coefficient": 1 } ] } }
            """));
        Write("records/StationsViewConfig.json", JObject.Parse($$"""
            { "views": [ { "Id": "{{FurnitureRig.StationView}}", "Components": [ { "$type": "NeedIconStationViewComponent", "Icon": "{{FurnitureRig.StationSprite}}" } ] } ] }
            """));
        Write("records/VFXViewConfig.json", JObject.Parse($$"""
            { "vfxViews": [ { "Id": "{{Velmora.Configs.VFX.VFXViewConfigKeys.Money}}", "Components": [ { "$type": "PrefabEffectComponent", "asset": "0000000000000000000000000000a0ef" } ] } ] }
            """));
        Write("records/MineResourcesViewItemsConfig.json", JObject.Parse($$"""
            { "views": [ { "Id": "{{wood}}", "Components": [ { "$type": "IconMineResourceViewItemComponent", "Icon": "0000000000000000000000000000c0df" } ] } ] }
            """));
        // Worker, miner and defender records share these components, so the three kinds of unit
        // start with the same speed and range.
        var unit = """[ { "$type": "MoveComponent", "speed": 400 }, { "$type": "RangeComponent", "range": 40 } ]""";
        Write("records/EntitiesConfig.json", JObject.Parse($$"""
            { "entities": [ { "$type": "StationData", "Id": "{{FurnitureRig.StationRecord}}" }, { "$type": "HeadStationData", "Id": "0000000000000000000000000000a009" },
                            { "$type": "TableData", "Id": "{{FurnitureRig.TableRecord}}" }, { "$type": "WarehouseData", "Id": "{{FurnitureRig.WarehouseRecord}}" },
                            { "$type": "ConveyorData", "Id": "0000000000000000000000000000a004" }, { "$type": "ProductStationData", "Id": "0000000000000000000000000000a00a" },
                            { "$type": "MineData", "Id": "{{FurnitureRig.MineRecord}}" }, { "$type": "TapData", "Id": "0000000000000000000000000000a00c" },
                            { "$type": "VfxData", "Id": "{{FurnitureRig.VfxRecord}}" },
                            { "$type": "WorkerData", "Id": "{{UnitsRig.WorkerRecord}}", "Components": {{unit}} },
                            { "$type": "MinerData", "Id": "{{UnitsRig.MinerRecord}}", "Components": {{unit}} },
                            { "$type": "DefenderData", "Id": "{{UnitsRig.DefenderRecord}}", "Components": {{unit}} } ] }
            """));
    }

    /// <summary>
    /// One station, one worker, one miner, three tables, three defenders and an empty warehouse: the miner fills the
    /// stock, each defender is armed with a weapon of the station, the wallet gains the sales after the reward
    /// coefficient plus the coins tapped, the quests hear of every weapon, and nothing is left behind.
    /// </summary>
    [Fact]
    public void TheMinerStocksTheWorkerArmsEveryDefenderAndEverySaleAndTappedCoinIsPaidOnce()
    {
        // Kept in a local variable and registered as an instance, so the test can read the sum
        // paid after the run.
        var rewards = new PaidRewards { Coefficient = coefficient };
        using var host = new SceneHost(fixture.Root, b => b.RegisterInstance(rewards).As<Velmora.Managers.Rewards.IRewardsManager>(), seed: 3);
        var station = new StationInfo(0, "loc_a", 0);
        station.SetOpen(true, 0);
        host.StationsState.SetStations([station]);
        var mine = new MineInfo(0, "loc_a");
        mine.SetOpen(true);
        host.MinesState.Set([mine]);
        var defender = new Velmora.States.Defenders.DefenderInfo(0);
        // One open slot for each of the three tables, the third of which comes from
        // WithThirdTable.
        for (var slot = 0; slot < 3; slot++)
        {
            defender.SetOpen(true, slot);
        }

        host.DefendersState.SetInfos([defender]);
        // Errors logged before the start are counted here and skipped at the end, so only those of
        // the run itself can fail the test.
        var unbound = host.Log.Errors.Count();
        host.Start();
        host.RunUntil(() => host.CurrentWorld is not null, "the world's creation");
        var world = host.CurrentWorld!;
        var warehouses = host.Resolver.Resolve<WarehousesManager>();
        // The stock starts at zero, so any wood seen later was brought in during the run.
        Assert.Equal(0, warehouses.GetCurrentResource(wood));

        // An armed defender's slot gets a new defender, who orders in turn: the first three are followed, and the run
        // ends when none of the worker's weapons is still in its hands.
        host.RunUntil(() => host.Entities<DefenderTag>().Count == 3, "the three defenders");
        // Copied to a list because the set of living defenders changes during the run, while the
        // end condition must keep to these three.
        var first = host.Entities<DefenderTag>().ToList();
        var armed = new HashSet<Entity>();
        var coins = new List<double>();
        var stocked = false;
        // The condition has side effects: it records the stock, then lets Watch note weapons and
        // tap coins before it tests for the end. Testing first would let a newly armed defender or
        // a fresh coin go unrecorded in that step.
        host.RunUntil(
            () =>
            {
                stocked |= warehouses.GetCurrentResource(wood) > 0;
                Watch(host, armed, coins);
                return first.All(armed.Contains) && host.Entities<SoftReward>().Count == 0 && host.Entities<TapReward>().Count == 0
                    && host.Entities<QuestItemTag>().Count == 0;
            },
            "the first three defenders armed by the station, no weapon in the worker's hands and every coin tapped",
            3600);

        // Stock is noted as it passes through, because the worker may have spent it again by the
        // time the run ends.
        Assert.True(stocked);
        // Without at least one effect seen, the lifetime check in Watch would have passed without
        // testing anything.
        Assert.NotEmpty(effects);
        // Defenders that have died since they were armed are left out, as their components can no
        // longer be read.
        Assert.All(armed.Where(d => d.IsAlive), d => Assert.Equal(3, world.Get<Velmora.Components.Damages.Damage>(world.Get<Weapon>(d).Entity).CurrentValue));
        Assert.Equal(armed.Count, coins.Count);
        // With three defenders armed the sales give 3 * 10 * 1.5 = 45, and the coins come on top.
        // Coins are added at the amount their reward carries, so the coefficient is not applied to
        // them again here.
        Assert.Equal((armed.Count * sellPrice * coefficient) + coins.Sum(), rewards.Paid);
        // Compared by reference: each event must carry the very StationInfo given to the state
        // above, not an equal copy.
        Assert.Equal(armed.Count, host.Quests.Events.OfType<ProductionParam>().Count(p => ReferenceEquals(p.StationInfo, station)));
        Assert.Equal(coins.Count, host.Quests.Events.OfType<TapCurrencyCollectParam>().Count());
        // The scene's records name asset ids with no asset behind them, so errors about missing
        // assets are expected and filtered out.
        var errors = host.Log.Errors.Skip(unbound).Where(e => !e.StartsWith("[AssetProvider] Missing asset", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    /// <summary>
    /// The host is disposed by its using declaration when the test method ends, so the fixture goes
    /// only after the host that reads from it.
    /// </summary>
    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Static because a field initializer calls it, before any instance member can be used. The
    /// layout must already hold at least one table, which serves as the pattern for the new one.
    /// </summary>
    private static string WithThirdTable(string layout)
    {
        var json = JObject.Parse(layout);
        var tables = (JArray)json["tables"]!;
        // A deep clone, so that the new point and queue do not move the first table as well.
        var third = (JObject)tables[0]!.DeepClone();
        third["point"] = new JArray(700, 0, 1150);
        third["queue"] = new JArray(new JArray(763.6, 0, 1026.4), new JArray(827.3, 0, 962.7));
        tables.Add(third);
        return json.ToString();
    }

    // Frame by frame: every timer belongs to a step still running or a passing effect, a defender armed by the station is noted, and a
    // coin is tapped as soon as it exists, its amount added to what the wallet must gain.
    private void Watch(SceneHost host, HashSet<Entity> armed, List<double> coins)
    {
        var world = host.CurrentWorld!;
        var linked = OrdersSceneTests.LinkedTimers(host);
        OrdersSceneTests.Walkers(host, host.Entities<DefenderTag>().Concat(host.Entities<WorkerTag>()).Concat(host.Entities<MinerTag>()));

        // The one other timer is a sale's money effect, which lasts 3 seconds; a sale's reward source times its own
        // death until the coins take it in the next frame.
        frame++;
        foreach (var timer in host.Entities<Timer>().Where(t => !linked.Contains(t) && !world.Has<SoftReward>(t)))
        {
            Assert.True(world.Has<Velmora.Components.VFX.VfxTag>(timer), "a timer of no running step");
            // TryAdd keeps the first frame recorded. A timer first seen in frame 10 may still
            // exist in frame 210, but not in frame 211.
            effects.TryAdd(timer, frame);
            Assert.InRange(frame - effects[timer], 0, 200);
        }

        foreach (var defender in host.Entities<CreateWeapon>())
        {
            Assert.Equal(3, world.Get<CreateWeapon>(defender).Data!.Damage);
            // A set, so a defender that keeps the component for several frames counts as one sale.
            armed.Add(defender);
        }

        // Only coins whose creation is complete have a reward to read, and the ClickTag check
        // keeps a coin already tapped from being counted twice.
        foreach (var coin in host.Entities<TapReward>().Where(c => world.Has<CompleteTag<CreateTapRewardsSystem>>(c) && !world.Has<ClickTag>(c)))
        {
            coins.Add(((CurrencyRewardInfo)world.Get<TapReward>(coin).RewardInfo).Count);
            world.Add<ClickTag>(coin);
        }
    }

    /// <summary>
    /// Replaces a file that is already there. The folder must exist, since WriteAllText does not
    /// create it.
    /// </summary>
    private void Write(string path, JObject json) => File.WriteAllText(Path.Combine(fixture.Root, path), json.ToString());
}
