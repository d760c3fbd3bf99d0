/*
 * Checks the tutorial conditions that depend on locations and stations: whether a location is
 * complete, which location is current and how far a station is upgraded. Each test builds real
 * state objects, injects them into a condition with any fakes it needs, and compares the result of
 * Check. The Locations helper prepares the two-location state, and LocationFakes acts as wallet
 * and station manager in one while recording the price it was asked about.
 */
using Velmora.Configs;
using Velmora.Configs.Locations;
using Velmora.Configs.Tutorial.Conditions;
using Velmora.Managers.Milestone;
using Velmora.Managers.Stations;
using Velmora.States.Locations;
using Velmora.States.Stations;
using Velmora.Tests.States;

namespace Velmora.Tests.Configs.Tutorial.Conditions;

public sealed class LocationConditionsTests
{
    /// <summary>
    /// The second row is the only complete one; each row after it breaks a single requirement.
    /// Index 1 is the last location, so there is no further one to move to and it does not count as
    /// complete.
    /// </summary>
    [Theory]
    // stations at maximum, milestones done, current location index (of 2), wallet holds the price
    [InlineData(false, false, 0, false, false)]
    [InlineData(true, true, 0, true, true)]
    [InlineData(false, true, 0, true, false)]
    [InlineData(true, false, 0, true, false)]
    [InlineData(true, true, 0, false, false)]
    [InlineData(true, true, 1, true, false)]
    public async Task CompleteLocationComparesCompletenessWithTheData(bool stationsDone, bool milestonesDone, int location, bool affordable, bool complete)
    {
        var locations = await Locations(location);
        var fakes = new LocationFakes { StationsDone = stationsDone, Affordable = affordable };
        var milestones = new FakeMilestoneManager { Current = milestonesDone ? null : new FakeQuest("m", false) };
        var condition = ConditionFakes.Injected(new CompleteLocationCondition(), b =>
        {
            b.RegisterInstance(locations).AsSelf();
            // One object is registered under its interfaces, so the condition gets its wallet and
            // its station manager from the same fake.
            b.RegisterInstance(fakes).AsImplementedInterfaces();
            b.RegisterInstance<IMilestoneManager>(milestones).As<IMilestoneManager>();
        });

        Assert.Equal(complete, await condition.Check(new CompleteLocationData { IsComplete = true }, null));
        // With IsComplete false the data asks for an unfinished location, so the same state must
        // give the opposite answer.
        Assert.Equal(!complete, await condition.Check(new CompleteLocationData { IsComplete = false }, null));
        // The wallet is asked only after the other requirements hold, and then for the first
        // location's price of 800. In the unaffordable row it is asked and refuses; where it is
        // not asked, the price stays 0.
        Assert.Equal(stationsDone && milestonesDone && location == 0 ? 800.0 : 0, fakes.AskedPrice);
    }

    /// <summary>
    /// The required index is a minimum: at location 1, data that asks for 0 is still accepted.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 0, true)]
    public async Task LocationAcceptsFromItsIndexOn(int current, int required, bool expected)
    {
        var locations = await Locations(current);
        var condition = ConditionFakes.Injected(new LocationCondition(), b => b.RegisterInstance(locations).AsSelf());

        Assert.Equal(expected, await condition.Check(new LocationConditionData { LocationIndex = required }, null));
        // Data meant for another condition is refused and does not throw.
        Assert.False(await condition.Check(new CurrencyConditionData(), null));
    }

    /// <summary>
    /// The station stands at level 2, so 2 passes and 3 does not. An unknown or null id fails even
    /// for level 0, so a missing station is not treated as one at level 0.
    /// </summary>
    [Theory]
    [InlineData("st_seed", 2, true)]
    [InlineData("st_seed", 3, false)]
    [InlineData("st_gone", 0, false)]
    [InlineData(null, 0, false)]
    public async Task StationUpgradeAcceptsAKnownStationAtItsLevel(string? id, int level, bool expected)
    {
        var stations = new StationsState();
        var station = new StationInfo(0, "loc", 2);
        station.SetData(new LocationStationData { Id = "st_seed" });
        stations.SetStations([station]);
        var condition = ConditionFakes.Injected(new StationUpgradeCondition(), b => b.RegisterInstance(stations).AsSelf());

        Assert.Equal(expected, await condition.Check(new StationUpgradeConditionData { StationId = id, Level = level }, null));
    }

    /// <summary>
    /// Only the first location has a price and, if one is given, a garden. The state is loaded from
    /// an empty document and then moved to the wanted index.
    /// </summary>
    internal static async Task<LocationsState> Locations(int current, GardenData? garden = null)
    {
        var config = new LocationsConfig
        {
            Locations = [new LocationData { Id = "first", Price = 800, Gardens = garden == null ? [] : [garden] }, new LocationData { Id = "second" }],
        };
        var state = await StateJson.Load(new LocationsState(config), "{}");
        state.SetCurrentLocation(current);
        return state;
    }

    private sealed class LocationFakes : Velmora.Tests.Game.WalletFake, IStationsManger
    {
        public bool StationsDone { get; init; }

        public bool Affordable { get; init; }

        public double AskedPrice { get; private set; }

        public bool IsComplete => StationsDone;

        public double GetGoldRate() => 1;

        public override bool CheckCurrency(CurrencyType currencyType, double amount)
        {
            // Records a price only for soft currency. Any other currency leaves -1, which matches
            // neither expected value and fails the test.
            AskedPrice = currencyType == CurrencyType.Soft ? amount : -1;
            return Affordable;
        }
    }
}
