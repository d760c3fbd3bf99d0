/*
 * Plays the life of two stations in a whole scene host: restored from saved state, bought, opened
 * and then duplicated. The constructor replaces configuration files under the fixture's root,
 * which has to happen before the host starts from that root. After each step Describe condenses
 * stations and heads into one string, so an unexpected lock, box or copy shows up at once.
 * DescribeStations is internal, so other tests in the assembly can use the same notation.
 */
using Newtonsoft.Json.Linq;
using Velmora.Components;
using Velmora.Components.Cleanups;
using Velmora.Components.Locations;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.EntityExtensions;
using Velmora.Managers.Stations;
using Velmora.Managers.Worlds;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Managers.Locations;

namespace Velmora.Tests.Managers.World.Creates;

[Collection("Engine")]
public sealed class StationsSceneTests : IDisposable
{
    /// <summary>
    /// The extra tile matters because stations leave tile 0 free: four tiles have room for the
    /// three copies of st_a that the test ends with.
    /// </summary>
    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.WithFourthStationTile(LocationFixture.FirstLayout)));

    public StationsSceneTests()
    {
        // With the $$ prefix only doubled braces interpolate, so single ones remain plain JSON.
        // The two upgrades marked IsCreateDuplicateStation belong to st_a, and st_b works with the
        // wood that the mine is configured to yield.
        var location = JObject.Parse($$"""
            { "Id": "loc_a", "ViewId": "{{LocationFixture.ViewIdOf("loc_a")}}", "TableDataId": "{{FurnitureRig.TableRecord}}",
              "Stations": [
                { "Id": "st_a", "DataId": "{{FurnitureRig.StationRecord}}", "ViewId": "{{FurnitureRig.StationView}}", "IsOpenStart": true,
                  "Upgrades": [ { "TimeWork": 1 }, { "TimeWork": 1, "IsCreateDuplicateStation": true }, { "TimeWork": 1, "IsCreateDuplicateStation": true } ] },
                { "Id": "st_b", "DataId": "{{FurnitureRig.StationRecord}}", "Upgrades": [ { "TimeWork": 1, "WorkResources": [ { "Id": "wood", "Count": 1 } ] } ] } ],
              "Mines": [ { "DataId": "{{FurnitureRig.MineRecord}}", "MineResourceId": "wood" } ] }
            """);
        Write("configs/locations_config.json", new JObject { ["Locations"] = new JArray(location) });
        // These ids are the ones the location refers to through DataId and TableDataId, so both
        // files draw them from the same constants.
        Write("records/EntitiesConfig.json", JObject.Parse($$"""
            { "entities": [ { "$type": "StationData", "Id": "{{FurnitureRig.StationRecord}}" }, { "$type": "HeadStationData", "Id": "0000000000000000000000000000a009" },
                            { "$type": "MineData", "Id": "{{FurnitureRig.MineRecord}}" }, { "$type": "TableData", "Id": "{{FurnitureRig.TableRecord}}" } ] }
            """));
        Write("records/StationsViewConfig.json", JObject.Parse($$"""
            { "views": [ { "Id": "{{FurnitureRig.StationView}}", "Components": [ { "$type": "StationSpriteComponent", "Sprite": "{{FurnitureRig.StationSprite}}" } ] } ] }
            """));
    }

    [Fact]
    public void StationsFollowBuyingOpeningAndANewDuplicateRequestAndNoRequestLingers()
    {
        using var host = new SceneHost(fixture.Root);
        // The first station was opened in an earlier session.
        var saved = new Velmora.States.Stations.StationInfo(0, "loc_a", 0);
        // Only copy 0 of st_a is in the saved state. The locked st_b#0 expected after the start
        // has to be added from the configuration.
        saved.SetOpen(true, 0);
        host.StationsState.SetStations([saved]);
        // Counted after the saved station is set and before the start, so that the last assertion
        // can skip the lines logged up to here.
        var unbound = host.Log.Errors.Count();
        host.Start();
        var stations = host.Resolver.Resolve<StationsManger>();
        // Waits for a condition instead of a fixed number of frames, since the later steps need
        // the location to exist.
        host.RunUntil(() => host.Entities<LocationTag>().Count == 1, "the world start");
        Assert.Equal("st_a#0 open, st_b#0 locked | heads st_a*", Describe(host));
        Assert.Empty(host.Entities<Mine>());

        // Buying leaves st_b locked and adds the box. The mine appears at this step already, not
        // at the opening.
        stations.BuyStation(host.StationsState.Stations[1], 0);
        host.Frames();
        Assert.Equal("st_a#0 open, st_b#0 locked boxed | heads st_a*", Describe(host));
        Assert.Single(host.Entities<Mine>());

        // Opening takes away lock and box together and brings the head of st_b. That head has no
        // star because st_b names no view.
        stations.OpenBoxStation(host.StationsState.Stations[1], 0);
        host.Frames();
        Assert.Equal("st_a#0 open, st_b#0 open | heads st_a* st_b", Describe(host));

        var request = host.Resolver.Resolve<WorldManager>().CreateEntity();
        // The same info twice asks for two more copies, which arrive as #1 and #2, locked and
        // boxed. The heads stay as they were, since a head belongs to the first copy of its kind.
        host.CurrentWorld!.Set(request, new CreateStations([host.StationsState.Stations[0], host.StationsState.Stations[0]]));
        request.Add<Destroy>();
        host.Frames();
        Assert.Equal("st_a#0 open, st_b#0 open, st_a#1 locked boxed, st_a#2 locked boxed | heads st_a* st_b", Describe(host));

        // A request that finds no station is dropped with an error line, so the two checks below
        // work together: nothing may still be waiting, and nothing may have been dropped.
        host.Frames(300);
        Assert.Empty(host.Entities<UpdateState>());
        // The fixture ships no art: the preload reports its made-up sprite and nothing else is logged.
        Assert.Equal([], host.Log.Errors.Skip(unbound).Where(e => !e.StartsWith("[AssetProvider] Missing asset", StringComparison.Ordinal)));
    }

    /// <summary>
    /// xUnit calls this after the test method, by which time the using declaration has already
    /// disposed the host that works on the fixture's root.
    /// </summary>
    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// A head is named after the station its Invoker points to. The star means it carries the
    /// expected sprite; Has is asked first because a head may have no SetSprite.
    /// </summary>
    private static string Describe(SceneHost host)
    {
        var world = host.CurrentWorld!;
        var heads = host.Entities<HeadStationTag>().Select(h => world.Get<Station>(world.Get<Velmora.Components.Invokers.Invoker>(h).Entity).Info!.Data!.Id
            + (world.Has<SetSprite>(h) && world.Get<SetSprite>(h).Asset.AssetGuid == FurnitureRig.StationSprite ? "*" : string.Empty));
        return DescribeStations(host) + " | heads " + string.Join(" ", heads);
    }

    /// <summary>Each station entity as "kind#copy", locked or open, and boxed.</summary>
    internal static string DescribeStations(SceneHost host)
    {
        var world = host.CurrentWorld!;
        return string.Join(", ", host.Entities<Station>().Select(s => world.Get<Station>(s).Info!.Data!.Id + "#" + world.Get<CounterDuplicate>(s).Counter
            + (world.Has<LockedTag>(s) ? " locked" : " open") + (world.Has<BoxViewState>(s) ? " boxed" : string.Empty)));
    }

    /// <summary>
    /// Overwrites a file that is already there. File.WriteAllText creates no directories, so the
    /// fixture must provide configs and records.
    /// </summary>
    private void Write(string path, JObject json) => File.WriteAllText(Path.Combine(fixture.Root, path), json.ToString());
}
