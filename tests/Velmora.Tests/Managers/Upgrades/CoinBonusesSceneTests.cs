/*
 * Follows the soft currency coefficient through equipping two artifacts and a boost, paying a
 * reward, removing the boost and restarting. Equip calls only take effect in a later frame, so the
 * test steps the host between each call and its assert. The state is serialized while the boost is
 * still on, and a second host loaded from it must reach the same sum once. Both hosts share the
 * config instances and the wallet.
 */
using Newtonsoft.Json.Linq;
using Velmora.Components.Locations;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Reward;
using Velmora.Configs.Upgrades;
using Velmora.Game.Reward;
using Velmora.Managers.Shopping;
using Velmora.States.Artifacts;
using Velmora.States.CurrenciesState;
using Velmora.TestKit.Neighbours;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Configs;
using Velmora.Tests.Managers.Locations;

namespace Velmora.Tests.Managers.Upgrades;

/// <summary>The shipped coin income of worn artifacts and the advert coin boost, through the engine in a location world and over a restart.</summary>
[Collection("Engine")]
public sealed class CoinBonusesSceneTests : IDisposable
{
    /// <summary>
    /// The boost is equipped by this fixed id and without arguments, whereas the artifacts' item id
    /// is looked up in their config.
    /// </summary>
    private const string boostItem = "ccde0d7f7dfc433aa5384b79e7c4716c";

    // The rare windmill at level 3 (0.05 + 3 × 0.012), the epic well at level 0 (0.10) and the boost (1.0).
    private const double worn = 0.086 + 0.1;
    /// <summary>
    /// Bonuses add up on top of a base of 1: 1 + 0.186 + 1.0 = 2.186.
    /// </summary>
    private const double boost = 1.0;

    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.FirstLayout));
    private readonly ArtifactsConfig artifacts;
    private readonly UpgradesConfig hub;

    public CoinBonusesSceneTests()
    {
        // The upgrade records go into the fixture root as a file, while the two configs below are
        // parsed here and registered in the container by Host.
        File.WriteAllText(
            Path.Combine(fixture.Root, "records", "UpgradesDataItemConfig.json"),
            JObject.Parse(File.ReadAllText(Configs.Reading.BalanceReferences.RecordFile("UpgradesDataItemConfig"))).ToString());
        artifacts = EngineRig.Completed(ConfigReader.ReadAndInit<ArtifactsConfig>(Shipped(JsonConfigKeys.Artifacts)));
        hub = EngineRig.Completed(ConfigReader.ReadAndInit<UpgradesConfig>(Shipped(JsonConfigKeys.Upgrades)));
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public async Task WornArtifactsAndTheBoostRaiseSoftRewardsFromTheNextUpdateAndComeBackOnceAfterARestart()
    {
        (string Upgrades, string Artifacts) saved;
        var currencies = new CurrenciesState();
        await currencies.Init();
        var wallet = new TestWallet(currencies);
        using (var host = Host(wallet))
        {
            // The artifacts are owned and worn before the world starts, but that alone gives no
            // income; the EquipUpgrade calls below bring it.
            var windmill = Owned(host, 1, 1, "art_windmill_r", 3);
            var well = Owned(host, 2, 2, "art_well_e", 0);
            host.Start();
            host.RunUntil(() => host.Entities<LocationTag>().Count == 1, "the world start");
            host.Frames(2);

            // The array starts all three calls without awaiting them. The bonus is still 0 right
            // after, and the next two frames must both finish the tasks and apply the sum.
            var equips = new[]
            {
                host.Upgrades.EquipUpgrade(CoinItem, Args(windmill)), host.Upgrades.EquipUpgrade(CoinItem, Args(well)),
                host.Upgrades.EquipUpgrade(boostItem, []),
            };
            Assert.Equal(0, Bonus(host));
            host.Frames(2);

            Assert.All(equips, static e => Assert.True(e.IsCompletedSuccessfully));
            Assert.Equal(worn + boost, Bonus(host));

            var rewards = new TestRewards().Add<CurrencyRewardCreator>(RewardType.Currency, host.Resolver);
            // The reward is multiplied when it is taken: 500 × 2.186 = 1093, paid as a single soft
            // payment.
            rewards.TakeReward(rewards.CreateReward(new CurrencyRewardData { RewardType = RewardType.Currency, CurrencyType = CurrencyType.Soft, Count = 500 }));
            Assert.Equal([(CurrencyType.Soft, 1093.0)], wallet.Payments);
            // Saved before the boost is taken off below, so the restarted host has to show worn +
            // boost and not worn alone.
            saved = (host.UpgradesState.Serialize(), host.ArtifactsState.Serialize());

            // Taking off the boost must remove its 1.0 and leave the artifacts' 0.186 untouched.
            var end = host.Upgrades.UnEquipUpgrade(boostItem, []);
            host.Frames(2);

            Assert.True(end.IsCompletedSuccessfully);
            Assert.Equal(worn, Bonus(host));
        }

        using var again = Host(wallet);
        // Both states are deserialized and initialised before Start. The upgrade levels refer to
        // artifacts by id, so the artifacts must be back as well.
        again.UpgradesState.Deserialize(saved.Upgrades);
        again.ArtifactsState.Deserialize(saved.Artifacts);
        Assert.True(again.UpgradesState.Init().IsCompletedSuccessfully);
        Assert.True(again.ArtifactsState.Init().IsCompletedSuccessfully);
        again.Start();
        again.RunUntil(() => again.Entities<LocationTag>().Count == 1, "the world start");
        again.Frames(2);

        Assert.Equal(worn + boost, Bonus(again));

        // Queued again by a location change, the applied bonuses are skipped.
        again.Upgrades.OnPreChangeLocation("loc_a");
        again.Frames(2);
        Assert.Equal(worn + boost, Bonus(again));
    }

    /// <summary>
    /// The config maps the action's type name to the item id that the upgrades manager expects.
    /// </summary>
    private string CoinItem => artifacts.IdentifierByType["CurrencyRewardUpgradeAction"]!;

    /// <summary>
    /// The vibration recorder is new for each host; the configs and the wallet are the same objects
    /// in both.
    /// </summary>
    private SceneHost Host(TestWallet wallet) => new(fixture.Root, builder =>
    {
        builder.RegisterInstance(artifacts).AsSelf();
        builder.RegisterInstance(hub).AsSelf();
        builder.RegisterInstance(wallet).As<IShoppingManager>();
        builder.RegisterInstance(new VibrationRecorder()).As<Hearthkit.Adapters.IVibrationManager>();
    });

    /// <summary>
    /// Rarity and record must exist in the shipped artifacts config, or the lookup throws. The
    /// level is set before the artifact joins the owned and worn lists, so the equip call made
    /// later sees it.
    /// </summary>
    private ArtifactInfo Owned(SceneHost host, int id, int rarity, string record, int level)
    {
        var artifact = new ArtifactInfo(artifacts.ArtifactsByRarity[rarity][record], id, rarity);
        artifact.SetLevel(level);
        host.ArtifactsState.AddArtifact(artifact);
        host.ArtifactsState.AddEquippedArtifact(artifact);
        return artifact;
    }

    private static IReadOnlyList<(string Key, object? Value)> Args(ArtifactInfo artifact) => [("ArtifactInfo", artifact)];

    /// <summary>
    /// Takes off the base of 1 and rounds to nine places, which drops floating-point residue and
    /// lets the asserts compare without a tolerance.
    /// </summary>
    private static double Bonus(SceneHost host) => Math.Round(host.ArtifactsState.EconomyBonusInfo.GetGlobalCoefficient(CurrencyType.Soft) - 1, 9);

    private static string Shipped(string key) => File.ReadAllText(Path.Combine(Content.ShippedContent.PathOf("configs"), key + ".json"));
}
