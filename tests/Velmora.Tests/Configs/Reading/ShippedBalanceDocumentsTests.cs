/*
 * Reads the shipped balance documents through their config classes and cross-checks the ids,
 * indices and counts by which they refer to one another, so a data edit that breaks a link fails
 * here. Shipped.Load reads and initialises nine configs; the cross-checks share one lazily loaded
 * set through Docs. The last three tests do not use that set: they go through BalanceReferences,
 * which places each record id at a document and path, and compare those ids with the record files
 * that ship.
 */
using System.Text.RegularExpressions;
using Hearthkit.Adapters;
using Hearthkit.Modules.Configs;
using Newtonsoft.Json.Linq;
using TestKit;
using Velmora.Configs.Artifacts;
using Velmora.Configs.BattleEquipments;
using Velmora.Configs.Enemies;
using Velmora.Configs.Heroes;
using Velmora.Configs.Home;
using Velmora.Configs.Locations;
using Velmora.Configs.Map;
using Velmora.Configs.Reward;
using Velmora.Configs.Storage;
using Velmora.Configs.Upgrades;
using Velmora.Configs.Waves;
using Velmora.Tests.Content;

namespace Velmora.Tests.Configs.Reading;

/// <summary>The shipped balance documents read cleanly and agree with each other.</summary>
[Collection("Engine")]
public partial class ShippedBalanceDocumentsTests
{
    /// <summary>
    /// Load runs once for all tests that use Docs, so none of them may alter what it returns. Lazy
    /// also keeps an exception thrown by its factory: one unreadable document fails each of those
    /// tests with the same error.
    /// </summary>
    private static readonly Lazy<Shipped> shipped = new(Shipped.Load);

    private static Shipped Docs => shipped.Value;

    [Fact]
    public void EveryDocumentReadsWithoutASkippedEntry()
    {
        using var log = new LogCapture();

        // Loads anew because Docs may have been filled by another test before this capture was
        // opened, and its errors would then go unseen.
        var fresh = Shipped.Load();

        Assert.Empty(log.Errors);
        Assert.Equal(3, fresh.Locations.Locations.Count);
    }

    [Fact]
    public void EveryLocationHasItsWavesAndEveryWaveUnitItsKindAndLook()
    {
        Assert.Equal(Docs.Locations.Locations.Count, Docs.Waves.Locations.Count);
        for (var i = 0; i < Docs.Locations.Locations.Count; i++)
        {
            // Waves are paired with locations by position, not by id, so both documents must list
            // locations in the same order. Each location then needs as many waves as it has
            // gardens.
            var waves = Docs.Waves.Locations[i];
            Assert.Equal(Docs.Locations.Locations[i].Gardens.Count, waves.Waves.Count);
            foreach (var unit in waves.Waves.SelectMany(wave => wave.Units))
            {
                // These two lookups are checks in themselves: a unit id missing from the enemies
                // or from this location's views throws and fails the test.
                var enemy = Docs.Enemies.Datas[unit.Id!];
                var view = waves.EnemyViews[unit.Id!];
                Assert.True(unit.Count > 0);
                // Compares only presence: an enemy with a projectile needs one in its view, and
                // one without must have none there. The two ids may differ.
                Assert.Equal(string.IsNullOrEmpty(enemy.ProjectileId), string.IsNullOrEmpty(view.ProjectileId));
            }
        }

        Assert.True(Docs.Waves.TapReward!.MaxRewardsCount > 0);
        Assert.Contains(Docs.Enemies.Datas.Values, enemy => enemy.IsBoss);
    }

    [Fact]
    public void StationAndMineLevelsFollowTheLevelRules()
    {
        foreach (var location in Docs.Locations.Locations)
        {
            // The resources this location's own mines yield. Stations may ask at their first
            // level, and warehouses may store, only what is in this set; a resource mined in
            // another location does not count.
            var mined = location.Mines.Select(mine => mine.MineResourceId).ToHashSet();
            Assert.Equal(location.Stations.Count, location.Stations.Select(station => station.Id).Distinct().Count());
            foreach (var station in location.Stations)
            {
                // The last level must be the star level and cost 0. An empty level list fails as
                // well, because [^1] has nothing to return.
                Assert.True(station.Upgrades[^1].IsStar);
                Assert.Equal(0, station.Upgrades[^1].Price);
                Assert.All(station.Upgrades, level => Assert.NotNull(level.WeaponUpgrade?.Range));
                Assert.NotEmpty(station.Upgrades[0].WorkResources);
                Assert.All(station.Upgrades[0].WorkResources, resource => Assert.Contains(resource.Id, mined));
            }

            foreach (var mine in location.Mines)
            {
                Assert.True(mine.Upgrades[^1].IsStar);
                Assert.Equal(0, mine.Upgrades[^1].Price);
            }

            Assert.All(location.Workers.Concat(location.Miners), worker => Assert.NotEmpty(worker.Upgrades));
            Assert.All(location.Defenders, defender => Assert.Equal(0, defender.Upgrades[0].BaseWeapon!.Accuracy));
            Assert.All(location.Warehouses.SelectMany(warehouse => warehouse.Capacities), capacity => Assert.Contains(capacity.MineResourceId, mined));
        }
    }

    [Fact]
    public void LocationUpgradesNameTheirStationsAndUnits()
    {
        foreach (var location in Docs.Locations.Locations)
        {
            var stations = location.Stations.Select(station => station.Id).ToHashSet();
            Assert.Equal(location.Upgrades.Count, location.Upgrades.Select(upgrade => upgrade.Id).Distinct().Count());
            // The type text in the document must equal the name of the class the entry became, so
            // renaming an upgrade class without editing the documents fails here.
            Assert.All(location.Upgrades, upgrade => Assert.Equal(upgrade.GetType().Name, upgrade.UpgradeDataType));
            Assert.All(location.GetUpgradesByType<UpgradeWeaponData>(), upgrade => Assert.Contains(upgrade.StationDataId, stations));
            // Defenders holds indices into the location's own defender list, not ids: with three
            // defenders, 0 to 2 pass and 3 fails. Removing or reordering defenders therefore
            // affects the upgrades too.
            Assert.All(location.GetUpgradesByType<UpgradeDefenderCountData>().SelectMany(upgrade => upgrade.Defenders),
                index => Assert.InRange(index, 0, location.Defenders.Count - 1));
            Assert.All(location.GetUpgradesByType<UpgradeMinerCountData>().SelectMany(upgrade => upgrade.Workers),
                index => Assert.InRange(index, 0, location.Miners.Count - 1));
            // Miner upgrades also match OfType for worker upgrades, but their indices point into
            // Miners. They are filtered out here so that they are not measured against the length
            // of Workers.
            Assert.All(location.Upgrades.OfType<UpgradeWorkerCountData>().Where(upgrade => upgrade is not UpgradeMinerCountData)
                .SelectMany(upgrade => upgrade.Workers), index => Assert.InRange(index, 0, location.Workers.Count - 1));
        }
    }

    [Fact]
    public void RewardsNameArtifactsThatExistAndGardensGiveGardenRewards()
    {
        // Pools the map rewards with both outcomes of each raid, so a bad id in a reward for
        // losing is caught as well.
        var rewards = Docs.Map.Datas.SelectMany(data => data.Rewards)
            .Concat(Docs.Locations.Locations.SelectMany(location => location.RaidBattles).SelectMany(raid => raid.WinRewards.Concat(raid.LoseRewards)))
            .ToList();

        // The artifact has to exist under the rarity the reward names; a correct id with the wrong
        // RarityIndex fails.
        Assert.All(rewards.OfType<ArtifactRewardData>(), reward => Assert.True(Docs.Artifacts.ArtifactsByRarity[reward.RarityIndex].ContainsKey(reward.Id!)));
        Assert.All(rewards.OfType<ChestRewardData>(), reward => Assert.StartsWith("chest_", reward.Id, StringComparison.Ordinal));
        foreach (var garden in Docs.Locations.Locations.SelectMany(location => location.Gardens))
        {
            Assert.Equal(RewardType.Garden, garden.Reward!.RewardType);
            Assert.NotEmpty(garden.ChanceRewards);
            Assert.NotEmpty(garden.AlternativeRewards);
        }
    }

    [Fact]
    public void MapEntriesNameTheirPresetsAndPredecessors()
    {
        Assert.True(Docs.Map.Datas.Count > Docs.Locations.Locations.Count);
        // The first map entry waits for no other. Entries that do list predecessors must name ids
        // found in the map itself.
        Assert.Empty(Docs.Map.Datas[0].OpenIds);
        foreach (var data in Docs.Map.Datas)
        {
            Assert.True(Docs.Map.MapPresets.ContainsKey(data.ViewPresetId!));
            Assert.All(data.OpenIds, id => Assert.True(Docs.Map.MapDatas.ContainsKey(id)));
        }
    }

    [Fact]
    public void ArtifactListsCoverEveryRarityAndEveryUpgradeTypeIsIdentified()
    {
        // These lists run parallel, with one element per rarity, so adding a rarity means
        // extending each of them; the rarity count is the yardstick.
        var rarities = Docs.Artifacts.Rarity!.Count;
        Assert.Equal(rarities, Docs.Artifacts.Artifacts.Count);
        Assert.Equal(rarities, Docs.Artifacts.DropWeightByRarity!.Count);
        Assert.Equal(rarities, Docs.Artifacts.MaxLevelsRarity!.Count);
        Assert.Equal(rarities, Docs.Artifacts.LevelUpgradeExperience!.Count);
        Assert.Equal(rarities, Docs.Artifacts.MainUpgrade!.Coefficients.Count);

        var artifacts = Docs.Artifacts.ArtifactsByRarity.Values.SelectMany(byId => byId.Values).ToList();
        // Compares the indexed artifacts with the raw lists. A smaller total would mean an entry
        // was lost on the way into the index, for example through an id repeated within one
        // rarity.
        Assert.Equal(Docs.Artifacts.Artifacts.Sum(list => list.Count), artifacts.Count);
        Assert.All(artifacts, artifact => Assert.InRange(artifact.Slot, 0, Docs.Artifacts.Slots!.Count - 1));
        foreach (var upgrade in artifacts.SelectMany(artifact => artifact.Upgrades!))
        {
            // The upgrade type is passed as the failure message, since a bare "expected True"
            // would not tell which entry is wrong.
            Assert.True(Docs.Artifacts.IdentifierByType.ContainsKey(upgrade.UpgradeType!), upgrade.UpgradeType);
            Assert.True(Docs.Artifacts.UpgradeLocalizationsByType.ContainsKey(upgrade.UpgradeType!), upgrade.UpgradeType);
        }

        // Same, not Equal: the last upgrade of each artifact is the one shared MainUpgrade object,
        // so changing it through one artifact changes it for all.
        Assert.All(artifacts, artifact => Assert.Same(Docs.Artifacts.MainUpgrade, artifact.Upgrades![^1]));
    }

    [Fact]
    public void StorageHeroesAndTheTemporaryBonusFollowTheirRules()
    {
        // Station ids from all locations go into one set, because a storage item is not tied to a
        // location: it names a station anywhere or leaves StationId empty.
        var stations = Docs.Locations.Locations.SelectMany(location => location.Stations).Select(station => station.Id).ToHashSet();
        foreach (var item in Docs.Storage.Items)
        {
            Assert.True(item.StationId == string.Empty || stations.Contains(item.StationId), item.StationId);
            // Level numbers must equal their positions, so three levels read 0, 1, 2 without gaps.
            // Level 0 must list no prices.
            Assert.Equal(Enumerable.Range(0, item.Upgrades.Count), item.Upgrades.Select(level => level.Level));
            Assert.Empty(item.Upgrades[0].Prices);
        }

        Assert.Equal(Docs.Heroes.Heroes.Count, Docs.Heroes.Heroes.Select(hero => hero.DataId).Distinct().Count());
        Assert.Contains(Docs.Heroes.Heroes, hero => hero.PriceData is null);
        // First throws when no such upgrade is listed, so the document must contain this type, and
        // the next check fixes the class it is read into.
        var bonus = Docs.Upgrades.AdsHubUpgrades.First(upgrade => upgrade.UpgradeType == "CurrencyRewardTemporaryUpgradeAction");
        Assert.IsType<ValueCoefficientUpgradeData>(bonus);
        Assert.True(Docs.Upgrades.AdsHubUpgradeData!.MaxTime > 0);
        Assert.Equal(4, Docs.Home.Views.Count);
    }

    [Fact]
    public void EveryRecordIdOfTheDocumentsHasItsConfigurationPlaced()
    {
        // Keyed by document and path together, because the same id may stand in several places and
        // each place needs its own entry.
        var placed = BalanceReferences.All().Select(reference => (reference.Document, reference.Path)).ToHashSet();

        foreach (var key in BalanceReferences.Keys)
        {
            // Works from the documents to the table: any string shaped like a record id must be
            // placed at exactly this path. Adding an id to a document therefore means adding its
            // place to BalanceReferences.
            foreach (var (path, value) in ShippedContent.Strings(BalanceReferences.Document(key)).Where(text => RecordId().IsMatch(text.Value)))
            {
                Assert.True(placed.Contains((key, path)), key + " " + path + " = " + value + " names a record of no known configuration");
            }
        }

        // The opposite direction: whatever the table points at must have the form of a record id,
        // which catches a path that leads to some other text.
        Assert.All(BalanceReferences.All(), reference => Assert.Matches(RecordId(), reference.Id));
    }

    [Fact]
    public void EveryReferenceNamesARecordOfItsConfigurationOnceThatShips()
    {
        var problems = new List<string>();
        // Grouping by configuration means each record file is read and parsed once, however many
        // references point into it. Problems are gathered so that one run shows them all.
        foreach (var group in BalanceReferences.Checked().GroupBy(reference => reference.Configuration))
        {
            var file = BalanceReferences.RecordFile(group.Key);
            // References into a pending file are not checked at all. The next test limits this by
            // failing as soon as such a file exists.
            if (BalanceReferences.PendingFiles.ContainsKey(group.Key))
            {
                continue;
            }

            if (!File.Exists(file))
            {
                problems.Add(group.Key + " has no record file and is not listed as still to come");
                continue;
            }

            var ids = ShippedContent.RecordIds(JToken.Parse(File.ReadAllText(file))).ToHashSet(StringComparer.Ordinal);
            problems.AddRange(group.Where(reference => !ids.Contains(reference.Id))
                .Select(reference => reference.Document + " " + reference.Path + " = " + reference.Id + " is no record of " + group.Key));
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void ARecordFileStillToComeIsNotShippedYet()
    {
        // Once a pending record file ships, this fails until its entry is removed from
        // PendingFiles, and from then on its references are checked by the test above.
        var shipped = BalanceReferences.PendingFiles.Keys.Where(configuration => File.Exists(BalanceReferences.RecordFile(configuration)));

        Assert.Empty(shipped);
        Assert.All(BalanceReferences.PendingFiles.Keys, configuration => Assert.Contains(configuration, BalanceReferences.Configurations));
    }

    /// <summary>
    /// Exactly 32 lowercase hex digits; ids with dashes or capital letters do not match and would
    /// pass the scan unnoticed.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex RecordId();

    private sealed record Shipped(
        LocationsConfig Locations, WavesConfig Waves, EnemiesConfig Enemies, UpgradesConfig Upgrades, StorageConfig Storage,
        ArtifactsConfig Artifacts, HeroesConfig Heroes, MapConfig Map, HomeConfig Home)
    {
        public static Shipped Load()
        {
            var shippedFolder = ShippedContent.PathOf("configs");
            T Read<T>()
                where T : IJsonConfig, new()
            {
                // A new instance supplies the Key that names its file, so a changed Key must be
                // matched by a renamed document. Init has to run after Populate and report success
                // before the config is used; it is waited for synchronously because the Lazy
                // factory cannot await.
                var config = new T();
                ConfigDocument.Populate(config, File.ReadAllText(Path.Combine(shippedFolder, config.Key + ".json")), ConfigReader.Settings);
                Assert.True(((IConfig)config).Init().GetAwaiter().GetResult().Success);
                return config;
            }

            // This document is not read into its class, only required to be an empty object. Once
            // it gains content the load fails, which is the sign to read it with the others.
            Assert.Equal("{}", File.ReadAllText(Path.Combine(shippedFolder, new BattleEquipmentsConfig().Key + ".json")).Trim());
            return new Shipped(Read<LocationsConfig>(), Read<WavesConfig>(), Read<EnemiesConfig>(), Read<UpgradesConfig>(),
                Read<StorageConfig>(), Read<ArtifactsConfig>(), Read<HeroesConfig>(), Read<MapConfig>(), Read<HomeConfig>());
        }

    }
}
