/*
 * Runs one simulated scene from JSON configs and checks the walls, the sales and the wallet
 * against each other. The constructor writes the configs under the fixture's root, where the
 * test's SceneHost then finds them. The test sets the saved state, starts the host and waits for
 * the walls. From there a single predicate keeps the clock, records captures, returns and carried
 * vegetables, and taps waiting defenders until all gardens are done. The closing assertions
 * compare those records with the rewards ledger, the quest events, the wallet and the log.
 */
using Hearthkit.Adapters;
using Newtonsoft.Json.Linq;
using Velmora.Components;
using Velmora.Components.Defenders;
using Velmora.Components.Miners;
using Velmora.Components.Units;
using Velmora.Components.Workers;
using Velmora.Configs.Reward;
using Velmora.Controllers.Units;
using Velmora.Game.Reward;
using Velmora.Managers.Quests;
using Velmora.Managers.Rewards;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.TestKit.Neighbours;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Managers.Locations;
using Velmora.Tests.Managers.Walls;
using Velmora.Tests.Managers.World.Creates;

namespace Velmora.Tests.Managers.Units;

/// <summary>
/// The whole loop on the first location's layout: a mine, a station, a worker, a miner, three defender slots, the
/// seller and the three gardens, each wall held by a wave of two weak ants. Defenders are armed, clear the walls, carry
/// the vegetables to the seller and are paid, a gold one after a scripted tap; each wave returns after its recharge.
/// </summary>
[Collection("Engine")]
public sealed class WallsLoopSceneTests : IDisposable
{
    /// <summary>
    /// Joins four places that must agree: the station's work resource, the warehouse capacity, the
    /// mine's output and the resource's icon record.
    /// </summary>
    private const string wood = "0000000000000000000000000000c0de";
    private const string projectile = "0000000000000000000000000000f001";
    private const string projectileView = "0000000000000000000000000000f002";
    /// <summary>
    /// Written into the station's upgrade and later expected as the amount of each sale, so both
    /// sides change together.
    /// </summary>
    private const double sellPrice = 10;
    /// <summary>
    /// Serves both as the waves' RechargeTimer and as the lower bound for the measured time between
    /// a capture and the wave's return.
    /// </summary>
    private const double recharge = 10;
    /// <summary>
    /// Turns frames into simulated seconds: one step is 1/60 s, and the limit of three minutes is 3
    /// * 60 * 60 = 10800 frames.
    /// </summary>
    private const int framesPerSecond = 60;
    /// <summary>
    /// The position in this array matters: it numbers the skins, reward amounts and sprites, and
    /// the array's length sets how many waves are written. The ids also serve as the keys by which
    /// the test tracks walls and vegetables.
    /// </summary>
    private static readonly string[] gardens = ["garden_carrot", "garden_cabbage", "garden_pumpkin"];

    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.FirstLayout));

    /// <summary>
    /// Writes the configs that the scene reads. The records refer to one another by id, so an id
    /// changed in one of them has to be changed wherever else it appears. In the raw strings,
    /// double braces insert C# values and single braces are plain JSON.
    /// </summary>
    public WallsLoopSceneTests()
    {
        // The index keeps the amounts distinct per garden: garden_pumpkin has index 2, so its
        // chance reward is 42 and its alternative is 7. A wrong pairing of garden and reward
        // therefore shows up in the sums.
        var gardenList = new JArray(gardens.Select((id, i) => JObject.Parse($$"""
            { "ViewId": "{{id}}", "Spine": { "SpineId": "garden_bed", "SkinName": "s{{i}}" }, "Reward": { "RewardType": 7, "LimitCount": 2 },
              "ChanceRewards": [ { "RewardType": 0, "CurrencyType": 0, "Count": {{40 + i}}, "Chance": 0.3 } ],
              "AlternativeRewards": [ { "RewardType": 0, "CurrencyType": 0, "Count": {{5 + i}} } ] }
            """)));
        var location = JObject.Parse($$"""
            { "Id": "loc_a", "ViewId": "{{LocationFixture.ViewIdOf("loc_a")}}", "TableDataId": "{{FurnitureRig.TableRecord}}",
              "Sellers": [ { "DataId": "0000000000000000000000000000a005", "ViewId": "{{FurnitureRig.SellerView}}" } ],
              "Stations": [ { "Id": "st_a", "DataId": "{{FurnitureRig.StationRecord}}", "ViewId": "{{FurnitureRig.StationView}}",
                              "ProjectilesData": { "DataId": "{{projectile}}", "ViewId": "{{projectileView}}" },
                              "Upgrades": [ { "TimeWork": 1, "SellPrice": {{sellPrice}}, "FreeWorkResourcesChance": 0, "DamageModifierChance": 0,
                                              "WorkResources": [ { "Id": "{{wood}}", "Count": 1 } ],
                                              "WeaponUpgrade": { "Damage": 3, "Range": 500, "AttackSpeed": 2, "Accuracy": 1, "Duration": 15 } } ] } ],
              "Warehouses": [ { "DataId": "{{FurnitureRig.WarehouseRecord}}", "Capacities": [ { "MineResourceId": "{{wood}}", "Count": 4 } ] } ],
              "Mines": [ { "DataId": "{{FurnitureRig.MineRecord}}", "MineResourceId": "{{wood}}", "IsOpenStart": true, "Upgrades": [ { "TimeWork": 0.5, "Count": 1 } ] } ],
              "Workers": [ { "DataId": "{{UnitsRig.WorkerRecord}}", "IsOpenStart": true, "Upgrades": [ { "TimePoll": 0.5, "MoveSpeed": 400 } ] } ],
              "Miners": [ { "DataId": "{{UnitsRig.MinerRecord}}", "IsOpenStart": true, "Upgrades": [ { "TimePoll": 0.5, "MoveSpeed": 400 } ] } ],
              "Defenders": [ { "DataId": "{{UnitsRig.DefenderRecord}}", "IsOpenStart": true, "DefenderSpine": { "SpineId": "soldier", "SkinName": "" },
                               "Upgrades": [ { "BaseWeapon": { "Damage": 1, "Range": 300 } } ] } ] }
            """);
        // The gardens are attached as parsed JSON after the location is built, and this has to
        // happen before the location is written to disk on the next step.
        location["Gardens"] = gardenList;
        Write("configs/locations_config.json", new JObject { ["Locations"] = new JArray(location) });
        // One identical wave is written per garden, since the lambda ignores the garden's id. The
        // ants have a Price of 0, and the wallet check at the end has no term for killed ants.
        Write("configs/waves_config.json", JObject.Parse($$"""
            { "Locations": [ {
                "Views": [ { "Id": "ant", "SpineId": "bug_crawler", "SpineName": "red" } ],
                "Waves": [ {{string.Join(", ", gardens.Select(_ => $$"""{ "SpawnTimer": 1000, "RechargeTimer": {{recharge}}, "Stats": { "Health": 6, "Price": 0 }, "Units": [ { "Id": "ant", "Count": 2 } ] }"""))}} ] } ] }
            """));
        // The Id "ant" links this entry to the units of the waves, and its DataId links it to the
        // UnitData record in the entities config.
        Write("configs/enemies_config.json", JObject.Parse($$"""
            { "Enemies": [ { "Id": "ant", "DataId": "{{GardensRig.EnemyRecord}}", "Stats": { "HealthFactor": 1, "AttackSpeed": 1, "Range": 120, "MoveSpeed": 80 } } ] }
            """));
        Write("records/StationsViewConfig.json", JObject.Parse($$"""
            { "views": [ { "Id": "{{FurnitureRig.StationView}}", "Components": [ { "$type": "NeedIconStationViewComponent", "Icon": "{{FurnitureRig.StationSprite}}" } ] } ] }
            """));
        Write("records/SellerBuildingViewConfig.json", JObject.Parse($$"""{ "view": [ { "Id": "{{FurnitureRig.SellerView}}", "Components": [] } ] }"""));
        // The index becomes the last digit of the sprite ids, so garden_carrot gets one ending in
        // e10 for the common vegetable and one ending in e20 for the gold one.
        Write("records/WallViewsConfig.json", new JObject
        {
            ["views"] = new JArray(gardens.Select((id, i) => JObject.Parse($$"""
                { "Id": "{{id}}", "Components": [ { "$type": "CommonVegetableSpriteComponent", "Sprite": "00000000000000000000000000000e1{{i}}" },
                                                  { "$type": "GoldVegetableSpriteComponent", "Sprite": "00000000000000000000000000000e2{{i}}" } ] }
                """))),
        });
        // The Id has to equal the ViewId in the station's ProjectilesData, which is why both are
        // taken from the same constant.
        Write("records/ProjectilesViewConfig.json", JObject.Parse($$"""
            { "views": [ { "Id": "{{projectileView}}", "Components": [ { "$type": "ProjectileVfxContainerViewComponent", "VfxId": "",
                "moveCreator": { "moveType": 0, "moveSpeed": 1500 }, "damageCreator": { "damageCounter": 1 },
                "destroyCreator": { "condition": { "$type": "SimpleDamageCounterDestroyCondition", "count": 1 } } } ] } ] }
            """));
        Write("records/MineResourcesViewItemsConfig.json", JObject.Parse($$"""
            { "views": [ { "Id": "{{wood}}", "Components": [ { "$type": "IconMineResourceViewItemComponent", "Icon": "0000000000000000000000000000c0df" } ] } ] }
            """));
        // Worker, miner and defender records share these components. The text is pasted unquoted
        // into the JSON below, so it must remain a complete JSON array.
        var unit = """[ { "$type": "MoveComponent", "speed": 400 }, { "$type": "RangeComponent", "range": 40 } ]""";
        var rootView = ViewTemplates.ReferenceOf("EntityRoot").AssetGuid;
        // Holds the entity records that the DataId fields of the other configs point to, such as
        // the one ending in a005 for the seller.
        Write("records/EntitiesConfig.json", JObject.Parse($$"""
            { "entities": [ { "$type": "StationData", "Id": "{{FurnitureRig.StationRecord}}" }, { "$type": "HeadStationData", "Id": "0000000000000000000000000000a009" },
                            { "$type": "TableData", "Id": "{{FurnitureRig.TableRecord}}" }, { "$type": "WarehouseData", "Id": "{{FurnitureRig.WarehouseRecord}}" },
                            { "$type": "ConveyorData", "Id": "0000000000000000000000000000a004" }, { "$type": "ProductStationData", "Id": "0000000000000000000000000000a00a" },
                            { "$type": "MineData", "Id": "{{FurnitureRig.MineRecord}}" }, { "$type": "VfxData", "Id": "{{FurnitureRig.VfxRecord}}" },
                            { "$type": "SellerData", "Id": "0000000000000000000000000000a005" }, { "$type": "SellerPlaceSlotData", "Id": "0000000000000000000000000000a007" },
                            { "$type": "VegetableData", "Id": "0000000000000000000000000000f003" },
                            { "$type": "WallData", "Id": "{{GardensRig.WallRecord}}" }, { "$type": "UnitData", "Id": "{{GardensRig.EnemyRecord}}" },
                            { "$type": "ProjectileData", "Id": "{{projectile}}", "Components": [
                                { "$type": "EntityComponent", "asset": "{{rootView}}" }, { "$type": "RangeComponent", "range": 30 }, { "$type": "MoveComponent", "speed": 1 } ] },
                            { "$type": "WorkerData", "Id": "{{UnitsRig.WorkerRecord}}", "Components": {{unit}} },
                            { "$type": "MinerData", "Id": "{{UnitsRig.MinerRecord}}", "Components": {{unit}} },
                            { "$type": "DefenderData", "Id": "{{UnitsRig.DefenderRecord}}", "Components": {{unit}} } ] }
            """));
    }

    /// <summary>
    /// xUnit creates a new instance for each test and disposes it afterwards, so a fixture with its
    /// files belongs to one test run.
    /// </summary>
    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Within three simulated minutes every wall is captured at least once, its vegetable sold and its wave back after
    /// its recharge; the wallet grows by exactly the sales and the vegetable rewards paid, and nothing is logged as an error.
    /// </summary>
    [Fact]
    public void EveryWallIsCapturedItsVegetableSoldAndItsWaveBackWhileTheWalletGrowsByExactlyWhatWasPaid()
    {
        // Takes the place of the rewards manager in the container, so the test can read from Paid
        // which rewards were paid and how many times.
        var rewards = new RewardsLedger();
        // The fixed seed makes the draws repeatable. This matters because the gardens' chance
        // rewards have a chance of only 0.3, while the test requires at least one of them to be
        // paid.
        using var host = new SceneHost(fixture.Root, builder =>
        {
            builder.RegisterInstance(rewards).As<IRewardsManager>();
            builder.RegisterInstance(new VibrationRecorder()).As<IVibrationManager>();
        }, seed: 5);
        // The creators need the host's resolver, so they can only be added once the host exists,
        // and they are added before it starts.
        rewards.Inner.Add<CurrencyRewardCreator>(RewardType.Currency, host.Resolver).Add<GardenRewardCreator>(RewardType.Garden, host.Resolver);
        var station = new StationInfo(0, "loc_a", 0);
        station.SetOpen(true, 0);
        host.StationsState.SetStations([station]);
        var mine = new MineInfo(0, "loc_a");
        mine.SetOpen(true);
        host.MinesState.Set([mine]);
        // A single defender kind with slots 0, 1 and 2 opened gives the three defenders of the
        // scene.
        var defenders = new Velmora.States.Defenders.DefenderInfo(0);
        for (var slot = 0; slot < 3; slot++)
        {
            defenders.SetOpen(true, slot);
        }

        host.DefendersState.SetInfos([defenders]);
        // Remembers how many errors were logged before the start, so that the final check can skip
        // them and judge only the run itself.
        var unbound = host.Log.Errors.Count();
        host.Start();
        // CurrentWorld may still be null after the start, and the wall map below needs all three
        // walls, so nothing is read from the world until both conditions hold.
        host.RunUntil(() => host.CurrentWorld is not null && host.Entities<WallTag>().Count == 3, "the world with its three walls");
        var world = host.CurrentWorld!;
        // Payments made up to here are subtracted at the end, which leaves only what the loop
        // itself paid.
        var startBalance = host.Wallet.Payments.Sum(p => p.Amount);
        var gardenOf = host.Entities<WallTag>().ToDictionary(w => w, w => world.Get<Wall>(w).GardenData.ViewId!);
        // Holds a garden only while its wall is in the player's hands: the entry is added at the
        // capture and removed when the wave returns, so a later capture is timed afresh.
        var captured = new Dictionary<string, double>();
        var returns = new Dictionary<string, List<double>>();
        // Remembers which wall a reward came from, because a defender no longer carries the
        // vegetable once it is sold and the ledger is keyed by reward alone.
        var carried = new Dictionary<GardenRewardInfo, string>();
        var time = 0.0;

        // A garden counts as done when its wave has returned at least once and a vegetable carried
        // from its wall appears among the paid rewards.
        bool Done() => gardens.All(g => returns.ContainsKey(g) && Vegetables(rewards).Any(v => carried.GetValueOrDefault(v) == g));

        // The predicate also does the per-frame work, so it has side effects and relies on being
        // evaluated once per frame; otherwise the clock would drift from the scene.
        host.RunUntil(
            () =>
            {
                time += 1.0 / framesPerSecond;
                OrdersSceneTests.Walkers(host, host.Entities<DefenderTag>().Concat(host.Entities<WorkerTag>()).Concat(host.Entities<MinerTag>()));
                foreach (var (wall, garden) in gardenOf)
                {
                    // The tag stays on for many frames, so only the first one sets the time. The
                    // removal in the other branch fails for a wall not yet captured, which keeps
                    // the enemies' initial hold from counting as a return. A capture at 20.00 and
                    // a return at 30.02 add 10.02.
                    if (world.Has<PlayerControlTag>(wall) && !captured.ContainsKey(garden))
                    {
                        captured[garden] = time;
                    }
                    else if (world.Has<EnemiesControlTag>(wall) && captured.Remove(garden, out var at))
                    {
                        (returns.TryGetValue(garden, out var list) ? list : returns[garden] = new List<double>()).Add(time - at);
                    }
                }

                foreach (var defender in host.Entities<VegetableTaken>())
                {
                    if (world.Get<VegetableTaken>(defender).RewardInfo is GardenRewardInfo reward)
                    {
                        carried[reward] = world.Get<VegetableTaken>(defender).WallId!;
                    }

                    if (world.Has<ClickWaitTag>(defender))
                    {
                        ScriptedTap.Tap(defender);
                    }
                }

                return Done();
            },
            "every wall captured, its vegetable sold and its wave back",
            3 * 60 * framesPerSecond);

        // The wave comes back in the frame its recharge ends, or within the next two frames.
        Assert.All(returns.Values.SelectMany(r => r), back => Assert.InRange(back, recharge, recharge + (3.0 / framesPerSecond)));
        // Sales are the currency rewards paid directly. A vegetable's currency sits inside its
        // GardenRewardInfo as SelectReward and is added separately below.
        var sales = rewards.Paid.Keys.OfType<CurrencyRewardInfo>().ToList();
        Assert.Equal(host.Quests.Events.OfType<ProductionParam>().Count(), sales.Count);
        Assert.All(sales, sale => Assert.Equal(sellPrice, sale.Count));
        // With each reward paid exactly once, summing over the ledger's keys gives the amount
        // paid. Two sales at 10 and one alternative carrot reward of 5 make 25.
        Assert.All(rewards.Paid.Values, times => Assert.Equal(1, times));
        var paid = sales.Sum(s => s.Count) + Vegetables(rewards).Sum(v => ((CurrencyRewardInfo)v.SelectReward!).Count);
        Assert.Equal(paid, host.Wallet.Payments.Sum(p => p.Amount) - startBalance, 6);
        Assert.Contains(Vegetables(rewards), v => !v.IsAlternative);
        // The saved counter of gold vegetables has to match those in the world plus those in
        // defenders' hands: a counter of 2 with one of each gives 2 - 1 - 1 = 0.
        Assert.Equal(0, host.LocationsState.GardenInfo.ActiveGoldVegetable - host.Entities<Vegetable>().Count(v => world.Get<Vegetable>(v).IsGold()) - host.Entities<VegetableTaken>().Count(d => world.Get<VegetableTaken>(d).IsGold()));
        // The fixture ships no art: its sprites are placeholders, which the preload says once each.
        var errors = host.Log.Errors.Skip(unbound).Where(e => !e.StartsWith("[AssetProvider] Missing asset", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    private static IEnumerable<GardenRewardInfo> Vegetables(RewardsLedger rewards) => rewards.Paid.Keys.OfType<GardenRewardInfo>();

    /// <summary>
    /// Overwrites a file that already exists, but does not create folders: the fixture must have
    /// made configs and records beforehand.
    /// </summary>
    private void Write(string path, JObject json) => File.WriteAllText(Path.Combine(fixture.Root, path), json.ToString());
}
