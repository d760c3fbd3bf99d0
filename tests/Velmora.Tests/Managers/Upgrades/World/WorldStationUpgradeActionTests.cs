/*
 * Tests the action that raises a station's level: its price, its cashback and what it shows in the
 * world. Upgrade changes the station record and pays rewards; Apply then compares the levels with
 * those it last handled and either requests duplicate stations or plays effects on the existing
 * copies. Tests therefore often call Requested once at the start, to settle the opening levels,
 * before they look at a later upgrade. WorldUpgradeRig holds the two stations, the seeded random
 * source and the collected rewards.
 */
using System.Numerics;
using Platform.Di;
using Velmora.Components.Cleanups;
using Velmora.Components.Positions;
using Velmora.Components.Stations;
using Velmora.Components.VFX;
using Velmora.Configs;
using Velmora.Configs.Locations;
using Velmora.Game.Reward;
using Velmora.Managers.Quests;
using Velmora.Managers.Upgrades;
using Velmora.States.Locations;
using Velmora.States.Stations;
using Velmora.Tests.Configs;
using Velmora.UI;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Tests.Managers.Upgrades.World;

[Collection("Engine")]
public sealed class WorldStationUpgradeActionTests : IDisposable
{
    private const string key = WorldStationUpgradeAction.ArgKey;
    private readonly WorldUpgradeRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// From level 3 the price is 1300, and a discount of 0.25 leaves 1300 * 0.75 = 975. A discount
    /// of 1.5 stops at zero. Level 8 is the last one, so it gives no price and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(null, 3, 0.0, null, null)]
    [InlineData("", 3, 0.0, null, " WorldStationUpgradeAction dataId == null")]
    [InlineData("st_none", 3, 0.0, null, " WorldStationUpgradeAction stationInfo == default")]
    [InlineData("st_a", 8, 0.0, null, null)]
    [InlineData("st_a", 3, 0.0, 1300.0, null)]
    [InlineData("st_a", 3, 0.25, 975.0, null)]
    [InlineData("st_a", 3, 1.5, 0.0, null)]
    public void TheNextLevelCostsItsConfiguredPriceTimesTheStationDiscount(string? station, int level, double discount, double? price, string? error)
    {
        rig.Open(rig.StationA, level);
        rig.Artifacts.EconomyBonusInfo.AddDiscountPriceUpgradeStation(discount);
        // The st_b argument comes second and must not add a price, so the result follows the first
        // station alone.
        IReadOnlyList<(string Key, object? Value)> args = station is null ? [("Other", "st_a")] : [(key, station), (key, "st_b")];

        var prices = rig.Station.GetPrice(args).ToList();

        Assert.Equal(price is null ? [] : [(CurrencyType.Soft, price.Value)], prices.Select(static p => (p.Currency, p.Value)));
        Assert.Equal(error is null ? [] : ["[WorldStationUpgradeAction]" + error], rig.Rig.Log.Errors);
        Assert.Empty(rig.Station.GetPrice([]));
    }

    [Fact]
    public void WithoutACurrentLocationNothingIsPriced()
    {
        var noLocation = new LocationsState(ConfigReader.Read<LocationsConfig>("{ 'Locations': [] }"));
        // The child scope overrides the locations with an empty list for this action alone, while
        // its other dependencies still come from the rig's container.
        using var scope = ((Scope)rig.Rig.Harness.Resolver).CreateChild(builder => builder.RegisterInstance(noLocation).AsSelf());
        var action = new WorldStationUpgradeAction("a");
        scope.Inject(action);
        rig.Open(rig.StationA, 3);

        Assert.Empty(action.GetPrice([(key, "st_a")]));
    }

    [Fact]
    public void AnUpgradeRaisesTheLevelTellsTheQuestsThenPaysEachPricesCashbackFromOneSeededDrawEach()
    {
        rig.Open(rig.StationA, 3);
        rig.Artifacts.EconomyBonusInfo.AddCashbackStationUpgradeChance(1);
        // A value of 3 would pay 3900 on a price of 1300. The rewards expected below equal the
        // prices, 1300 and 2, so the share is capped at the whole price.
        rig.Artifacts.EconomyBonusInfo.AddCashbackStationUpgradeValue(3);
        rig.Rig.Stations.SetChanged(false);
        rig.Rig.Quests.Events.Clear();
        // A second generator with the rig's seed shows how many draws were used: after two draws
        // here, the next numbers agree only if the action drew once per price.
        var draws = new Random(7);

        Done(rig.Station.Upgrade([(key, "st_a"), (UpgradeArgKeys.Prices, new[] { new Price(CurrencyType.Soft, 1300), new Price(CurrencyType.Hard, 2) })]));

        Assert.Equal(4, rig.StationA.Level);
        Assert.True(rig.Rig.Stations.IsChanged);
        Assert.Same(rig.StationA, Assert.IsType<UpgradeStationParam>(Assert.Single(rig.Rig.Quests.Events)).StationInfo);
        Assert.Equal([(CurrencyType.Soft, 1300.0), (CurrencyType.Hard, 2.0)], rig.Rewards.Taken.Cast<CurrencyRewardInfo>().Select(static r => (r.CurrencyType, r.Count)));
        draws.NextDouble();
        draws.NextDouble();
        Assert.Equal(draws.NextDouble(), rig.Random.Random.NextDouble());
    }

    /// <summary>
    /// The draw is made even when it cannot win. Skipping it would shift the random sequence for
    /// whatever draws next.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    public void WithoutACashbackChanceNothingIsPaidButEachPriceStillDraws(double chance)
    {
        rig.Open(rig.StationA, 3);
        rig.Artifacts.EconomyBonusInfo.AddCashbackStationUpgradeChance(chance);
        rig.Artifacts.EconomyBonusInfo.AddCashbackStationUpgradeValue(0.5);
        var draws = new Random(7);

        Done(rig.Station.Upgrade([(key, "st_a"), (UpgradeArgKeys.Prices, new[] { new Price(CurrencyType.Soft, 1300) })]));

        Assert.Empty(rig.Rewards.Taken);
        draws.NextDouble();
        Assert.Equal(draws.NextDouble(), rig.Random.Random.NextDouble());
    }

    /// <summary>
    /// The text st_max is not looked up as a station: the test reads it as st_a opened at its last
    /// level, 8.
    /// </summary>
    [Theory]
    [InlineData("", " WorldStationUpgradeAction dataId == null")]
    [InlineData("st_none", " WorldStationUpgradeAction first == default")]
    [InlineData("st_max", " WorldStationUpgradeAction station st_a is at its last level, nothing is bought")]
    public void AFailedLookupEndsTheUpgradeBeforeItsPrices(string station, string error)
    {
        rig.Open(rig.StationA, station == "st_max" ? 8 : 3);
        rig.Artifacts.EconomyBonusInfo.AddCashbackStationUpgradeChance(1);
        rig.Rig.Quests.Events.Clear();
        rig.Rig.Stations.SetChanged(false);

        // The cashback chance is 1, so reaching the prices would pay a reward, and reaching the
        // last argument would raise st_b. Neither happens, because the call ends at the failed
        // station.
        Done(rig.Station.Upgrade([(key, station == "st_max" ? "st_a" : station), (UpgradeArgKeys.Prices, new[] { new Price(CurrencyType.Soft, 1) }), (key, "st_b")]));

        Assert.Equal((station == "st_max" ? 8 : 3, 0), (rig.StationA.Level, rig.StationB.Level));
        Assert.Empty(rig.Rewards.Taken);
        Assert.Empty(rig.Rig.Quests.Events);
        Assert.False(rig.Rig.Stations.IsChanged);
        Assert.Equal(["[WorldStationUpgradeAction]" + error], rig.Rig.Log.Errors);
    }

    [Fact]
    public void EachApplicationRequestsTheDuplicatesOfTheFlaggedLevelsReachedSinceTheLast()
    {
        rig.Open(rig.StationA, 5);

        // Opening at 5 brings two duplicates. Level 6 adds one, a repeated Apply adds none, and
        // levels 7 and 8 together add one, from 7. After the level is set back and the location
        // changes, the count begins again and gives two.
        Assert.Equal(["st_a", "st_a"], Requested());
        Upgrade();
        Assert.Equal(["st_a"], Requested());
        Assert.Empty(Requested());
        Upgrade();
        Upgrade();
        Assert.Equal(["st_a"], Requested());
        rig.StationA.SetLevel(5);
        rig.Station.ChangeLocation("view");
        Assert.Equal(["st_a", "st_a"], Requested());
    }

    [Fact]
    public void TwoUpgradesBeforeOneApplicationRequestBothNewDuplicates()
    {
        rig.Open(rig.StationA, 5);
        Requested();

        Upgrade();
        Upgrade();

        // Levels 6 and 7 are both flagged. Comparing only the final level with the last handled
        // one would request a single duplicate.
        Assert.Equal(["st_a", "st_a"], Requested());
        Assert.Equal(7, rig.StationA.Level);
    }

    [Fact]
    public void AStationOpenedLaterIsWalkedFromLevelZero()
    {
        rig.Open(rig.StationA, 0);
        rig.StationB.SetLevel(2);
        // st_b already has level 2 but is closed, so it is passed over. Once opened, its levels
        // are walked from zero and the flagged one yields its duplicate.
        Assert.Empty(Requested());

        rig.StationB.SetOpen(true, 0);

        Assert.Equal(["st_b"], Requested());
    }

    [Fact]
    public void AnotherLocationsWorldIsBroughtUpFromNothing()
    {
        rig.Open(rig.StationA, 4);
        Assert.Equal(2, Requested().Count);
        // The private field is set by reflection to imitate a world left behind in another
        // location. Renaming the field makes GetField return null, and the test then throws here.
        typeof(WorldStationUpgradeAction).GetField("currentLocationId", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(rig.Station, "loc_old");

        Assert.Equal(2, Requested().Count);
    }

    [Fact]
    public void EffectsPlayOnEveryUnlockedCopyOfAnUpgradedStationThatGotNoDuplicate()
    {
        rig.Open(rig.StationA, 2);
        // Settles the duplicates for level 2 first. Without this, the next Apply would request
        // them and no effects would play.
        Requested();
        Copy(rig.StationA, new Vector3(1, 0, 2), false);
        Copy(rig.StationA, new Vector3(3, 0, 4), false);
        Copy(rig.StationA, new Vector3(5, 0, 6), true);
        Copy(rig.StationB, new Vector3(7, 0, 8), false);
        rig.Rig.World.Commit();

        // Level 3 is not flagged, so effects play. The locked copy and the copy of st_b, which was
        // not upgraded, get none.
        Upgrade();
        rig.Station.Apply(rig.Rig.World);
        rig.Rig.World.Commit();

        var shown = rig.Rig.All<VfxTag>().Select(e => (rig.Rig.World.Get<Position>(e).Value, rig.Rig.World.Get<Timer>(e).OriginValue)).ToList();
        // Both unlocked copies show two effects, one at the copy and one 202 further along Z, as
        // in 2 and 204. The sort makes the comparison independent of the order in which entities
        // are listed.
        Assert.Equal(
            [(new Vector3(1, 0, 204), 3.0), (new Vector3(1, 0, 2), 3.0), (new Vector3(3, 0, 206), 3.0), (new Vector3(3, 0, 4), 3.0)],
            shown.OrderBy(static s => s.Value.X).ThenByDescending(static s => s.Value.Z));

        // Onto a flagged level: the duplicate shows the upgrade instead.
        Upgrade();
        Upgrade();
        // The effects of the first upgrade are removed, so the final check sees only what the next
        // Apply creates.
        foreach (var effect in rig.Rig.All<VfxTag>())
        {
            rig.Rig.World.Destroy(effect);
        }

        rig.Rig.World.Commit();
        Assert.Equal(["st_a"], Requested());
        Assert.Empty(rig.Rig.All<VfxTag>());
    }

    [Fact]
    public void WithoutTheEffectRecordOrViewsInitLogsOnceAndUpgradesShowNothing()
    {
        using var bare = new WorldUpgradeRig(withEffects: false);
        // Checked before any upgrade, so the message comes from setting up the action. The
        // upgrades that follow still succeed.
        Assert.Equal(["[WorldStationUpgradeAction] WorldStationUpgradeAction has no effect record or no Money and Improvement effect views: upgrades show no effects"], bare.Rig.Log.Errors);
        bare.Open(bare.StationA, 0);
        bare.Station.Apply(bare.Rig.World);
        Copy(bare, bare.StationA, Vector3.Zero, false);
        bare.Rig.World.Commit();

        Done(bare.Station.Upgrade([(key, "st_a")]));
        bare.Station.Apply(bare.Rig.World);
        bare.Rig.World.Commit();

        Assert.Empty(bare.Rig.All<VfxTag>());
        // IsApply stays false even after Apply, unlike in the unit count actions, so this action
        // keeps asking to be applied.
        Assert.False(bare.Station.IsApply);
        Assert.False(bare.Station.IsVisible([]));
    }

    /// <summary>
    /// Creates the world entity for one station copy without committing, so the caller commits
    /// after adding its copies.
    /// </summary>
    private static void Copy(WorldUpgradeRig on, StationInfo info, Vector3 at, bool locked)
    {
        var entity = on.Rig.World.CreateEntity();
        on.Rig.World.Set(entity, new Station(info));
        on.Rig.World.Set(entity, new Position(at));
        if (locked)
        {
            on.Rig.World.Add<LockedTag>(entity);
        }
    }

    private void Copy(StationInfo info, Vector3 at, bool locked) => Copy(rig, info, at, locked);

    private void Upgrade() => Done(rig.Station.Upgrade([(key, "st_a")]));

    private static void Done(Task step) => Assert.True(step.IsCompletedSuccessfully);

    /// <summary>Applies the action and gives the station ids of the one creation request it made, then removes it.</summary>
    private List<string?> Requested()
    {
        // Calling this changes state: Apply moves the handled levels forward, so a second call
        // without an upgrade returns an empty list.
        rig.Station.Apply(rig.Rig.World);
        rig.Rig.World.Commit();
        var requests = rig.Rig.All<CreateStations>();
        if (requests.Count == 0)
        {
            return [];
        }

        var request = Assert.Single(requests);
        Assert.True(rig.Rig.World.Has<Destroy>(request));
        // The ids are copied out before the request is destroyed, and removing it keeps a later
        // call from counting it again.
        var ids = rig.Rig.World.Get<CreateStations>(request).Infos.Select(static i => i.Data?.Id).ToList();
        rig.Rig.World.Destroy(request);
        rig.Rig.World.Commit();
        return ids;
    }
}
