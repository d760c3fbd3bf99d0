/*
 * Starts the whole scene from configuration files and checks that two gardens receive their waves,
 * report their health and then stay stable. The constructor writes the four files under the
 * fixture's root, which must happen before SceneHost starts and reads them. The test then attaches
 * a probe to the new world, collects counts and health bars per update, and compares them with
 * numbers worked out from the JSON. Ids have to agree across the files: units name enemies, and
 * enemies name entity records.
 */
using Newtonsoft.Json.Linq;
using Platform.Ecs;
using Velmora.Components.Healthes;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Teams;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Components.Walls;
using Velmora.Components.Waves;
using Velmora.Components.Workers;
using Velmora.TestKit;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Managers.Locations;

namespace Velmora.Tests.Managers.Walls;

[Collection("Engine")]
public sealed class WallsSceneTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the root is available when the
    /// files are written.
    /// </summary>
    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.FirstLayout));

    public WallsSceneTests()
    {
        Write("configs/locations_config.json", JObject.Parse($$"""
            { "Locations": [ { "Id": "loc_a", "ViewId": "{{LocationFixture.ViewIdOf("loc_a")}}", "Gardens": [
                { "ViewId": "wall_a", "Spine": { "SpineId": "garden_bed", "SkinName": "carrot" } },
                { "ViewId": "wall_b", "Spine": { "SpineId": "garden_bed", "SkinName": "pumpkin" } } ] } ] }
            """));
        Write("records/EntitiesConfig.json", JObject.Parse($$"""
            { "entities": [ { "$type": "WallData", "Id": "{{GardensRig.WallRecord}}" }, { "$type": "UnitData", "Id": "{{GardensRig.EnemyRecord}}" } ] }
            """));
        // Waves match gardens by position: the first holds 2 + 1 = 3 enemies and the second 2 + 3
        // = 5, which gives the 8 expected below.
        Write("configs/waves_config.json", JObject.Parse("""
            { "Locations": [ {
                "Views": [ { "Id": "ant", "SpineId": "bug_crawler", "SpineName": "red" }, { "Id": "beetle", "SpineId": "bug_beetle", "SpineName": "blue" } ],
                "Waves": [
                  { "SpawnTimer": 2, "RechargeTimer": 5, "Stats": { "Health": 10 }, "Units": [ { "Id": "ant", "Count": 2 }, { "Id": "beetle", "Count": 1 } ] },
                  { "SpawnTimer": 3, "RechargeTimer": 5, "Stats": { "Health": 7 }, "Units": [ { "Id": "beetle", "Count": 2 }, { "Id": "ant", "Count": 3 } ] } ] } ] }
            """));
        // HealthFactor multiplies the wave's Health, so an ant has 10 and a beetle 20 in the first
        // wave, against 7 and 14 in the second.
        Write("configs/enemies_config.json", JObject.Parse($$"""
            { "Enemies": [
                { "Id": "ant", "DataId": "{{GardensRig.EnemyRecord}}", "Stats": { "HealthFactor": 1, "AttackSpeed": 1, "Range": 120, "MoveSpeed": 80 } },
                { "Id": "beetle", "DataId": "{{GardensRig.EnemyRecord}}", "Stats": { "HealthFactor": 2, "AttackSpeed": 1, "Range": 200, "MoveSpeed": 60 } } ] }
            """));
    }

    [Fact]
    public void TwoGardensHoldTheirWavesAimedAtTheirWallsAndTheWorldSettles()
    {
        using var host = new SceneHost(fixture.Root).Start();
        // The probe can be attached only once a world exists, and waiting no longer than that lets
        // it see the very first update, when the walls stand without enemies.
        host.RunUntil(() => host.CurrentWorld is not null, "the world's creation");
        var world = host.CurrentWorld!;
        var updates = new List<(int Walls, int Enemies)>();
        var bars = new List<(Entity Wall, HealthBarChanged Bar, double Sum)>();
        world.AddFeature(new ProbeFeature((w, _) =>
        {
            updates.Add((w.CreateFilter().With<WallTag>().Build().Count, w.CreateFilter().With<EnemyTag>().Build().Count));
            foreach (var wall in w.CreateFilter().With<WallTag>().With<HealthBarChanged>().Build())
            {
                // The sum is taken in the same update as the bar, so the two can be compared even
                // if health changes later.
                var sum = w.Has<WaveEnemies>(wall) ? w.Get<WaveEnemies>(wall).Enemies!.Values.SelectMany(l => l).Sum(e => w.Get<Health>(e).CurrentValue) : 0;
                bars.Add((wall, w.Get<HealthBarChanged>(wall), sum));
            }
        }));

        host.RunUntil(() => updates.Count >= 2, "two world updates");
        Assert.Equal((2, 0), updates[0]);
        Assert.Equal((2, 8), updates[1]);
        var walls = host.Entities<WallTag>();
        Assert.Equal([0, 1], walls.Select(w => world.Get<Wave>(w).Index));
        foreach (var enemy in host.Entities<EnemyTag>())
        {
            // Each enemy aims at the wall whose place it occupies, and at nothing else.
            var wall = world.Get<PlaceTaken<WallTag>>(enemy).Invoker;
            Assert.Equal([wall], world.Get<Targets>(enemy).Entities!);
        }

        Assert.Equal([3, 5], walls.Select(w => world.Get<Targets>(w).Entities!.Count));

        // Each spawn interval refreshes the bar with the wave's summed health.
        host.RunUntil(() => bars.Count(b => b.Bar.OriginValue > 0) >= 2, "both walls' bars", 400);
        // Bars with an origin of 0, sent before the enemies exist, are skipped, and the first real
        // one per wall is kept. The lookups below throw if either wall has none.
        var sums = bars.Where(b => b.Bar.OriginValue > 0).GroupBy(b => b.Wall).ToDictionary(g => g.Key, g => g.First());
        Assert.Equal(2 * 10 + 20, sums[walls[0]].Bar.OriginValue);
        Assert.Equal(3 * 7 + 2 * 14, sums[walls[1]].Bar.OriginValue);
        Assert.All(sums.Values, b => Assert.Equal(b.Sum, b.Bar.CurrentValue));

        host.Frames(100);
        // After 100 frames of settling, an equal count 600 frames later shows that the repeated
        // spawn intervals leave no extra entities behind.
        var settled = world.EntityCount;
        host.Frames(600);
        Assert.Equal(settled, world.EntityCount);
        Assert.Equal(8, host.Entities<EnemyTag>().Count);
        var lines = host.Log.Lines.Select(l => l.Message).ToList();
        // Equal counts mean that no message was logged twice, which catches a fault reported on
        // every update.
        Assert.Equal(lines.Distinct().Count(), lines.Count);
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// WriteAllText replaces an existing file but creates no directories, so configs and records
    /// must already exist under the root.
    /// </summary>
    private void Write(string path, JObject json) => File.WriteAllText(Path.Combine(fixture.Root, path), json.ToString());
}
