/*
 * Pins the JSON text of each listed state class, so that a change to a saved key or default shows
 * up as a failed test. A case names a state class; Fresh creates the object, Deserialize loads the
 * text, and Probe flattens what the object holds into one short string for comparison. One theory
 * also writes the state back and compares the JSON, the other loads stored texts that lack some
 * members. Init is not called here, so the results show plain loading. A new state needs a case in
 * both data sets, in Fresh and in Probe, and a stored text under its class name.
 */
using System.Globalization;
using Hearthkit.Common.Savable;
using Newtonsoft.Json.Linq;
using TestKit;
using Velmora.Configs.Map;
using Velmora.Configs.Storage;
using Velmora.States.Defenders;
using Velmora.States.Dice;
using Velmora.States.Locations;
using Velmora.States.Map;
using Velmora.States.Miners;
using Velmora.States.Mines;
using Velmora.States.Roads;
using Velmora.States.RoadsEvents;
using Velmora.States.RunningHero;
using Velmora.States.Stations;
using Velmora.States.Storage;
using Velmora.States.Warehouse;
using Velmora.States.Workers;

namespace Velmora.Tests.States;

[Collection("Engine")]
public sealed class SaveTextTests
{
    /// <summary>Each state as this version writes it, every saved member away from its default, and what it reads as.</summary>
    public static TheoryData<string, string, string> CurrentTexts => new()
    {
        { nameof(DiceState), """{"CurrentRoll":[3,5],"Energy":7}""", "3,5|7|False" },
        { nameof(RunningHeroState), """{"CurrentIndex":4}""", "4" },
        { nameof(RoadsEventsState), """{"DesignRollsIndex":2,"eventsWights":{"e1":5,"e2":1},"eventsBaseWights":{"e1":3}}""", "2|e1=5,e2=1|e1=3" },
        {
            nameof(RoadsState),
            """{"Roads":[{"Points":[{"currentStopEventId":"s1","currentPassingEventId":"p1"},{"currentStopEventId":null,"currentPassingEventId":null}],"Id":"road_a"}],"CurrentId":"road_a"}""",
            "road_a:s1/p1,/|road_a"
        },
        { nameof(LocationsState), """{"Locations":[{"Id":"loc_a"},{"Id":"loc_b"}],"WaveInfo":{"WaveSaveIndex":3},"CurrentId":"loc_b"}""", "loc_a,loc_b|3|loc_b" },
        { nameof(MapState), """{"infos":[{"Id":"m1","IsComplete":true},{"Id":"m2","IsComplete":false}],"Score":12.5,"CurrentId":"m2"}""", "m1+,m2-|12.5|m2" },
        {
            nameof(StationsState),
            """{"stations":[{"Index":1,"Level":2,"LocationId":"loc_a","IsPurchased":true,"boxInfos":[{"IsBoxed":false,"IsOpen":true},{"IsBoxed":true,"IsOpen":false},{"IsBoxed":true,"IsOpen":true}]}]}""",
            "1,2,loc_a,True,[o b ob]"
        },
        { nameof(WorkersState), """{"workers":[{"Id":1,"Level":2,"boxInfos":[{"IsBoxed":false,"IsOpen":true},{"IsBoxed":true,"IsOpen":false}]}],"CurrentLocationId":"loc_a"}""", "1,2,[o b]|loc_a" },
        { nameof(MinersState), """{"miners":[{"Id":0,"Level":1,"boxInfos":[{"IsBoxed":false,"IsOpen":true}]}],"CurrentLocationId":"loc_b"}""", "0,1,[o]|loc_b" },
        { nameof(DefendersState), """{"defenders":[{"Id":1,"Level":2,"openInfos":[{"IsOpen":true},{"IsOpen":false}]}],"CurrentLocationId":"loc_a"}""", "1,2,[o -]|loc_a" },
        { nameof(MinesState), """{"mines":[{"Id":2,"Level":3,"IsOpen":true,"LocationId":"loc_a"}]}""", "2,3,True,loc_a" },
        { nameof(WarehousesState), """{"warehouses":[{"Id":1,"LocationId":"loc_a","resources":[{"ViewId":"wood","Amount":4.5},{"ViewId":"wood","Amount":1.0}]}]}""", "1,loc_a,[wood=4.5 wood=1]" },
        { nameof(StorageState), """{"openedItems":[{"Id":"stg_a","Level":2,"IsOpened":true},{"Id":"stg_b","Level":0,"IsOpened":true}]}""", "stg_a,2,True;stg_b,0,True" },
    };

    /// <summary>Texts of an earlier version without some members, and what they read as: the missing members keep their defaults.</summary>
    public static TheoryData<string, string> EarlierTexts => new()
    {
        { nameof(DiceState), "|4|True" },
        { nameof(RunningHeroState), "0" },
        { nameof(RoadsEventsState), "0|ev_gold=3,ev_seed=1|" },
        { nameof(RoadsState), "road_a:ev_gold/,/|" },
        { nameof(LocationsState), "loc_b,loc_a|0|loc_b" },
        { nameof(MapState), "map_a+,map_b-|0|map_b" },
        { nameof(StationsState), "0,2,loc_a,False,[-];1,0,loc_a,False,[o]" },
        { nameof(WorkersState), "0,0,[o b];1,0,[]|" },
        { nameof(MinersState), "0,1,[]|loc_a" },
        { nameof(DefendersState), "0,1,[];1,0,[o -]|loc_a" },
        { nameof(MinesState), "0,2,False,loc_a" },
        { nameof(WarehousesState), "0,loc_a,[];1,loc_a,[wood=7.5 stone=0]" },
        { nameof(StorageState), "stg_a,1,False" },
    };

    /// <summary>
    /// For the dice, the text with roll [3,5] and energy 7 must read as "3,5|7|False". The last
    /// part, IsTurnEnded, has no key in the text, yet Probe includes it, so the case also covers a
    /// value that is not saved.
    /// </summary>
    [Theory]
    [MemberData(nameof(CurrentTexts))]
    public void EveryMemberRoundTripsUnderItsKey(string state, string text, string expected)
    {
        using var log = new LogCapture();
        var loaded = Fresh(state);

        // Loading twice into one object must still hold exactly the saved entries.
        loaded.Deserialize(text);
        // Json.NET by default appends to a list that already exists, so without clearing, the
        // second load could turn the roll 3,5 into 3,5,3,5.
        loaded.Deserialize(text);

        // Checked apart from the written text, because a state that ignored its members and echoed
        // the JSON would pass the comparison below. Null ids print as nothing, so a road point
        // without events reads as a bare "/".
        Assert.Equal(expected, Probe(loaded));
        var written = loaded.Serialize();
        // DeepEquals ignores whitespace and the order of keys in an object, but not the order of
        // array elements, and a missing or extra key fails. It also tells 1.0 from 1, which is why
        // the warehouse text has "Amount":1.0 although Probe prints wood=1. The written text is
        // passed as the failure message.
        Assert.True(JToken.DeepEquals(JToken.Parse(text), JToken.Parse(written)), written);
        // The save key equals the class name, so renaming a state class changes one side of this
        // check unless the key follows.
        Assert.Equal(state, loaded.SaveKey);
        // Not even a warning is allowed, so an entry that loading skips with a log line is
        // noticed.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The expected strings mix values from the stored text with defaults. An empty part is a
    /// result too: "|4|True" is a dice state with no roll, and "0|ev_gold=3,ev_seed=1|" has no base
    /// weights. Only reading is checked here, not the form written back.
    /// </summary>
    [Theory]
    [MemberData(nameof(EarlierTexts))]
    public void AnEarlierTextLoadsWithTheDefaultsOfItsMissingMembers(string state, string expected)
    {
        using var log = new LogCapture();
        var loaded = Fresh(state);

        // The stored text is found by class name plus ".json", so the two must be renamed
        // together.
        loaded.Deserialize(StateFixtures.Read(state + ".json"));

        Assert.Equal(expected, Probe(loaded));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Creates an empty state by class name, with small or blank configurations where the
    /// constructor wants one. Only "loc_a" is passed for the locations, yet the cases expect loc_b
    /// to load as well, so Deserialize by itself must not filter by it. An unlisted name throws
    /// instead of letting a case pass untested.
    /// </summary>
    internal static BaseSavable Fresh(string state) => state switch
    {
        nameof(DiceState) => new DiceState(),
        nameof(RunningHeroState) => new RunningHeroState(),
        nameof(RoadsEventsState) => new RoadsEventsState(),
        nameof(RoadsState) => new RoadsState(),
        nameof(LocationsState) => new LocationsState(StateFixtures.Locations("loc_a")),
        nameof(MapState) => new MapState(new MapConfig()),
        nameof(StationsState) => new StationsState(),
        nameof(WorkersState) => new WorkersState(),
        nameof(MinersState) => new MinersState(),
        nameof(DefendersState) => new DefendersState(),
        nameof(MinesState) => new MinesState(),
        nameof(WarehousesState) => new WarehousesState(),
        nameof(StorageState) => new StorageState(new StorageConfig()),
        _ => throw new ArgumentException("No state " + state, nameof(state)),
    };

    /// <summary>What a state holds, read through its own members.</summary>
    internal static string Probe(BaseSavable state) => state switch
    {
        DiceState dice => Join(",", dice.CurrentRoll) + "|" + dice.Energy + "|" + dice.IsTurnEnded,
        RunningHeroState hero => Text(hero.CurrentIndex),
        RoadsEventsState events => events.DesignRollsIndex + "|" + Pairs(events.EventsWights) + "|" + Pairs(events.EventsBaseWights),
        RoadsState roads => Join(";", roads.Roads.Select(r => r.Id + ":" + Join(",", r.Points.Select(p => p.CurrentStopEventId + "/" + p.CurrentPassingEventId)))) + "|" + roads.CurrentId,
        LocationsState locations => Join(",", locations.Locations.Select(l => l.Id)) + "|" + locations.WaveInfo.WaveSaveIndex + "|" + locations.CurrentId,
        MapState map => Join(",", map.Infos.Select(i => i.Id + (i.IsComplete ? "+" : "-"))) + "|" + Text(map.Score) + "|" + map.CurrentId,
        StationsState stations => Join(";", stations.Stations.Select(s => s.Index + "," + s.Level + "," + s.LocationId + "," + s.IsPurchased + "," + Boxes(s.BoxInfos))),
        WorkersState workers => Units(workers.Workers) + "|" + workers.CurrentLocationId,
        MinersState miners => Units(miners.Miners) + "|" + miners.CurrentLocationId,
        DefendersState defenders => Join(";", defenders.Defenders.Select(d => d.Id + "," + d.Level + ",[" + Join(" ", d.OpenInfos.Select(o => o.IsOpen ? "o" : "-")) + "]")) + "|" + defenders.CurrentLocationId,
        MinesState mines => Join(";", mines.Mines.Select(m => m.Id + "," + m.Level + "," + m.IsOpen + "," + m.LocationId)),
        WarehousesState warehouses => Join(";", warehouses.Warehouses.Select(w => w.Id + "," + w.LocationId + ",[" + Join(" ", w.Resources.Select(r => r.ViewId + "=" + Text(r.Amount))) + "]")),
        StorageState storage => Join(";", storage.OpenedItems.Select(i => i.Id + "," + i.Level + "," + i.IsOpened)),
        _ => throw new ArgumentException("No probe for " + state.SaveKey, nameof(state)),
    };

    /// <summary>
    /// Each box becomes "o" when open, "b" when boxed, "ob" when both and "-" when neither. The
    /// "is" pattern binds more loosely than "+", so it tests the two joined flags, not just the
    /// second one. The three boxes of the station case give "[o b ob]", and an empty list gives
    /// "[]".
    /// </summary>
    internal static string Boxes(IEnumerable<BoxInfo> boxes) =>
        "[" + Join(" ", boxes.Select(b => (b.IsOpen ? "o" : string.Empty) + (b.IsBoxed ? "b" : string.Empty) is { Length: > 0 } flags ? flags : "-")) + "]";

    /// <summary>
    /// Shared by workers and miners, since both lists hold WorkerInfo. Two units, the second
    /// without boxes, read as "0,0,[o b];1,0,[]".
    /// </summary>
    private static string Units(IEnumerable<WorkerInfo> units) => Join(";", units.Select(u => u.Id + "," + u.Level + "," + Boxes(u.BoxInfos)));

    /// <summary>
    /// Sorted by key with an ordinal comparison, because a dictionary promises no order and the
    /// expected string needs a fixed one; e1=5 comes before e2=1.
    /// </summary>
    private static string Pairs(IReadOnlyDictionary<string, int> pairs) => Join(",", pairs.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));

    /// <summary>
    /// An empty sequence gives an empty string and a null item an empty part, so neither throws.
    /// </summary>
    private static string Join<T>(string separator, IEnumerable<T> items) => string.Join(separator, items);

    /// <summary>
    /// The invariant culture keeps 12.5 from becoming "12,5" on a machine with a decimal comma,
    /// which would also clash with the comma used as a separator. Whole values lose their fraction,
    /// so 1.0 prints as 1.
    /// </summary>
    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
