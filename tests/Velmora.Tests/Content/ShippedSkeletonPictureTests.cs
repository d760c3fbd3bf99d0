using System.Numerics;
using Platform.Assets;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Skeletons;
using TestKit;
using Xunit;

namespace Velmora.Tests.Content;

/// <summary>The bug, garden-bed and chest skeletons drawn mid-animation, facing down and up, to a picture to look at.</summary>
[Collection("Engine")]
public sealed class ShippedSkeletonPictureTests
{
    [Fact]
    public void Bugs_garden_beds_and_chests_draw_from_their_own_parts()
    {
        const int width = 1280;
        const int height = 1000;
        var driver = new HeadlessDriver(width, height);
        using var log = new LogCapture();
        var library = new SkeletonLibrary(ShippedContent.PathOf("skeletons"));
        using var sprites = new SpriteLibrary(ShippedContent.PathOf("art"), 1f);
        var assets = new[] { "bug_crawler", "bug_beetle", "bug_flyer", "bug_boss", "garden_bed", "chest" }
            .ToDictionary(n => n, n => new SkeletonAsset(library.Load(n), sprites));
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(width / 2f, 0, height / 2f);
        camera.OrthographicSize = height / 2f;
        camera.Background = Color32.Parse("#A8D672");

        // Rows from the top: small bugs down then up, bosses down and up, garden beds, chests.
        var bugs = new[] { ("bug_crawler", "aphid"), ("bug_crawler", "snail"), ("bug_crawler", "caterpillar"), ("bug_crawler", "leech"), ("bug_beetle", "beetle"), ("bug_beetle", "weevil"), ("bug_beetle", "mantis"), ("bug_flyer", "moth"), ("bug_flyer", "hornet"), ("bug_flyer", "glowworm") };
        var move = new Dictionary<string, string> { ["bug_crawler"] = "crawl", ["bug_beetle"] = "crawl", ["bug_flyer"] = "fly", ["bug_boss"] = "stomp" };
        for (var i = 0; i < bugs.Length; i++)
        {
            var (skeleton, skin) = bugs[i];
            Pose(assets[skeleton], skin, move[skeleton] + "_down", 0.2f, new Vector3(70 + (i * 120), 0, 870));
            Pose(assets[skeleton], skin, i % 2 == 0 ? "hit_up" : move[skeleton] + "_up", 0.1f, new Vector3(70 + (i * 120), 0, 720));
        }

        var bosses = new[] { "stag_chief", "hornet_queen", "crystal_scarab" };
        for (var i = 0; i < bosses.Length; i++)
        {
            Pose(assets["bug_boss"], bosses[i], "smash_down", 0.3f, new Vector3(130 + (i * 200), 0, 470));
            Pose(assets["bug_boss"], bosses[i], "idle_up", 0.5f, new Vector3(730 + (i * 200), 0, 470));
        }

        var beds = new[] { ("carrot", "bed_ripe"), ("pumpkin", "bed_grow"), ("apple", "bed_ripe_in"), ("glowcap", "bed_sprout"), ("crystalberry", "bed_ripe") };
        for (var i = 0; i < beds.Length; i++)
        {
            Pose(assets["garden_bed"], beds[i].Item1, beds[i].Item2, beds[i].Item2 == "bed_ripe_in" ? 0.3f : 0.8f, new Vector3(140 + (i * 250), 0, 200));
        }

        var chests = new[] { ("wooden", "idle"), ("golden", "open"), ("pro", "cards_fly"), ("marsh", "idle2") };
        for (var i = 0; i < chests.Length; i++)
        {
            Pose(assets["chest"], chests[i].Item1, chests[i].Item2, 0.5f, new Vector3(180 + (i * 300), 0, 10));
        }

        driver.Step();
        var list = new DrawList();
        driver.Engine.Draw(list);
        using var rasterizer = new DrawListRasterizer(width, height);
        rasterizer.Render(list);
        rasterizer.SavePng(Path.Combine(Path.GetTempPath(), "velmora-bugs.png"));

        Assert.Empty(log.Errors);
        Assert.DoesNotContain(assets.Values.SelectMany(a => a.Data.ArtParts), p => !sprites.TryGet(p, out var s) || s.IsPlaceholder);
        foreach (var asset in assets.Values)
        {
            asset.Dispose();
        }
    }

    private static void Pose(SkeletonAsset asset, string skin, string animation, float time, Vector3 at) => SkeletonPoses.Pose(asset, skin, animation, time, at);
}
