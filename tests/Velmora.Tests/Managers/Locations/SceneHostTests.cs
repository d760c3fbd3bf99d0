/*
 * Starts whole scenes over fixture folders and checks the timing of world and battle, the anchors
 * of the current location, the preloaded templates and what happens to locations without a usable
 * layout. A test makes its own SceneHost, starts it, and reads the outcome from host.Locations,
 * the resolver, entity queries and the error log. The shared fixture has two locations with one
 * layout; tests of broken locations bring their own folder. The host is disposed at the end of its
 * test, before the shared folder goes.
 */
using Platform;
using Platform.Assets;
using R3;
using Velmora.Components.Locations;
using Velmora.Components.Waves;
using Velmora.Configs.Map;
using Velmora.Controllers.Game.Locations;
using Velmora.Managers.Preload;
using Velmora.TestKit;
using Velmora.TestKit.Scenes;

namespace Velmora.Tests.Managers.Locations;

[Collection("Engine")]
public sealed class SceneHostTests : IDisposable
{
    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.FirstLayout), ("loc_b", LocationFixture.FirstLayout));

    /// <summary>
    /// Two seconds at 1/60 s a frame are 120 frames; at half the time scale a frame is worth half
    /// as much, so it takes 240.
    /// </summary>
    [Theory]
    [InlineData(1f, 120)]
    [InlineData(0.5f, 240)]
    public void WorldStartsOnItsFirstUpdateAndTheBattleFollowsTwoSecondsOfScaledTimeLater(float timeScale, int frames)
    {
        using var host = new SceneHost(fixture.Root);
        Time.TimeScale = timeScale;
        try
        {
            host.Start();
            var seen = new List<bool>();
            host.RunUntil(() => host.CurrentWorld is not null, "the world");
            // Added before waiting for the location entity, so that the probe can catch the
            // short-lived start request.
            host.CurrentWorld!.AddFeature(new ProbeFeature((w, _) => seen.Add(w.CreateFilter().With<StartLocationTag>().Build().Count == 1)), 0);

            var started = host.RunUntil(() => host.Entities<LocationTag>().Count == 1, "the world start");
            // The count starts once the location entity is there, and 400 leaves room for the
            // slower case's 240 frames.
            var battle = host.RunUntil(() => host.Entities<StartSpawnDefendersTag>().Count == 1, "the battle", 400);

            Assert.Equal(frames, battle);
            Assert.True(host.Started!.IsCompletedSuccessfully);
            // Exactly one probe run may see the request: none would mean it was gone before the
            // probe looked, two that it outlived its update.
            Assert.Equal(1, seen.Count(s => s));
            Assert.True(seen[^1] == false || seen.Count == 1);
            Assert.Empty(host.Entities<StartLocationTag>());
            Assert.InRange(started, 0, 2);
        }
        finally
        {
            // The time scale is static and outlives the host, so a leftover 0.5 would slow down
            // later tests in the same process.
            Time.TimeScale = 1;
        }
    }

    [Fact]
    public void AnchorsOfTheCurrentLocationAreTheLayoutsAndItsGridIsLoaded()
    {
        using var host = new SceneHost(fixture.Root).Start();
        // Read again from the same text, so the expected anchors come from the layout and not from
        // the scene under test.
        var layout = LocationLayout.Read(LocationFixture.FirstLayout, "fixture");
        var current = host.Locations.Current!;

        Assert.Equal(2, host.Locations.Locations.Count);
        Assert.True(current.GameObject.ActiveSelf);
        // Both scenes exist after the start, but only the current one is active.
        Assert.False(host.Locations.Locations[1].GameObject.ActiveSelf);
        Assert.Same(current.PathAsset, host.Resolver.Resolve<NavigationGraphHolder>().Graph);
        Assert.Equal(LocationLayout.ToVector(layout.DefenderSpawn), current.SpawnDefenderPoint.Position);
        Assert.Equal(layout.Walls.Select(LocationLayout.ToVector), current.SpawnWallsPoints.Select(t => t.Position));
        Assert.Equal(layout.Tables.Select(t => t.Queue.Count), current.SpawnTablesPoints.Select(t => t.QueuePoints.Count));
        Assert.Equal(LocationLayout.ToVector(layout.Tables[1].Queue[3]), current.SpawnTablesPoints[1].QueuePoints[3].Position);
        Assert.Equal(layout.Stations.Select(p => p.ToTileList().Tiles), current.StationPoints.Select(p => p.Tiles));
        Assert.Equal(layout.EnemyBoxes.Select(b => b.ToArea()), current.SpawnEnemyBoxes);
    }

    [Fact]
    public void EveryLocationSceneIsACopyOfItsTemplateLoadedOnceWithTheMapsViewsBeforeAnySceneIsSpawned()
    {
        var maps = new MapViewsConfig();
        var icon = AssetCatalogue.IdOf("art/map/meadows");
        // The fixture folder holds no art, so loading this icon must fail; the error naming it at
        // the end proves that the map's views were part of the preload.
        maps.LoadFromJSON("{ 'views': [ { 'Id': 'map_a', 'Components': [ { '$type': 'IconViewComponent', 'Sprite': '" + icon + "' } ] } ] }");
        using var host = new SceneHost(fixture.Root, b => b.RegisterInstance(maps).AsSelf()).Start();
        var preload = host.Resolver.Resolve<PreloadManager>();

        foreach (var (scene, id) in host.Locations.Locations.Zip(["loc_a", "loc_b"]))
        {
            var template = preload.GetLoadedAsset<LocationController>(new AssetReference(AssetCatalogue.IdOf("scenes/" + id)));
            Assert.NotNull(template);
            // The template has to stay inactive and separate from the scene in use, while its copy
            // keeps the same positions.
            Assert.NotSame(template, scene);
            Assert.False(template!.GameObject.ActiveSelf);
            Assert.Equal(template.SpawnDefenderPoint.Position, scene.SpawnDefenderPoint.Position);
        }

        // Two location templates and the map's icon: the world start's records come after these.
        Assert.True(preload.Count >= 3);
        Assert.Contains(host.Log.Errors, e => e.Contains(icon, StringComparison.Ordinal));
    }

    [Fact]
    public void LocationsWithoutATemplateOrWithABrokenLayoutAreSkippedAndAnUnknownSwitchKeepsTheScene()
    {
        // loc_a has no template at all, loc_b has a number where the stations list belongs, and
        // only loc_c can be built.
        using var broken = new LocationFixture(("loc_a", null), ("loc_b", "{\"stations\": 3}"), ("loc_c", LocationFixture.FirstLayout));
        using var host = new SceneHost(broken.Root).Start();

        Assert.Single(host.Locations.Locations);
        // Two locations left out, and the current one (the first) has no scene to switch to.
        Assert.Equal(3, host.Log.Errors.Count(e => e.StartsWith("[LocationsController]", StringComparison.Ordinal)));
        Assert.Contains(host.Log.Errors, e => e.Contains("No location scene for view " + LocationFixture.ViewIdOf("loc_a"), StringComparison.Ordinal));
        // The start does not fall back to loc_c when the current location has no scene.
        Assert.Null(host.Locations.Current);

        host.Locations.SetLocation(LocationFixture.ViewIdOf("loc_c"));
        var current = host.Locations.Current;
        // An unknown view must neither clear nor deactivate the scene chosen just before.
        host.Locations.SetLocation("no-such-view");

        Assert.NotNull(current);
        Assert.Same(current, host.Locations.Current);
        Assert.True(current!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ChangeToALocationWithoutASceneKeepsTheCurrentSceneAndStillReachesTheOtherSubscribers()
    {
        using var partial = new LocationFixture(("loc_a", LocationFixture.FirstLayout), ("loc_b", null));
        using var host = new SceneHost(partial.Root).Start();
        var manager = host.Resolver.Resolve<Velmora.Managers.Locations.LocationsManager>();
        var current = host.Locations.Current;
        var heard = new List<string>();
        using var subscription = manager.OnChangeLocation.Subscribe(heard.Add);

        // The manager judges the index alone, so it returns true and moves on although loc_b has
        // no scene; the missing scene shows only in the log.
        Assert.True(manager.ChangeLocation(1));

        // This subscriber joined after the host had started, so it would hear nothing if the
        // failed scene switch broke off the announcement.
        Assert.Equal([LocationFixture.ViewIdOf("loc_b")], heard);
        Assert.Same(current, host.Locations.Current);
        Assert.Contains(host.Log.Errors, e => e.Contains("No location scene for view " + LocationFixture.ViewIdOf("loc_b"), StringComparison.Ordinal));
    }

    public void Dispose() => fixture.Dispose();
}
