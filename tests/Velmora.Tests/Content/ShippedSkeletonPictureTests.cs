/*
 * Draws the shipped skeletons to two PNG sheets and checks that all their art is present. Each
 * test hands DrawSheet a canvas size, a list of skeletons and a callback that places poses on the
 * field. DrawSheet loads the skeletons, sets up the camera, runs the callback, steps the engine
 * once and rasterizes the result, and only then checks the log and the art. Positions are in
 * pixels from the bottom left corner, with z upwards.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Skeletons;
using TestKit;

namespace Velmora.Tests.Content;

/// <summary>The shipped skeletons drawn mid-animation in every skin, facing down and up, to pictures to look at.</summary>
[Collection("Engine")]
public sealed class ShippedSkeletonPictureTests
{
    /// <summary>The body pose each weapon skin is held in.</summary>
    private static readonly (string Skin, string Pose)[] weapons =
    [
        ("seed_shooter", "rifle"), ("musket", "rifle"), ("thunder_musket", "rifle"), ("pepperbox", "rifle"), ("hornet_repeater", "rifle"),
        ("blunderbuss", "rifle"), ("rune_sling", "sling"), ("clay_bomb", "toss"), ("rocket", "shoulder"), ("star_rocket", "shoulder"),
        ("ray_lantern", "lantern"),
    ];

    [Fact]
    public void Bugs_garden_beds_and_chests_draw_from_their_own_parts() =>
        DrawSheet(1280, 1000, "velmora-bugs.png", ["bug_crawler", "bug_beetle", "bug_flyer", "bug_boss", "garden_bed", "chest"], assets =>
        {
            // Rows from the top: small bugs down then up, bosses down and up, garden beds, chests.
            var bugs = new[] { ("bug_crawler", "aphid"), ("bug_crawler", "snail"), ("bug_crawler", "caterpillar"), ("bug_crawler", "leech"), ("bug_beetle", "beetle"), ("bug_beetle", "weevil"), ("bug_beetle", "mantis"), ("bug_flyer", "moth"), ("bug_flyer", "hornet"), ("bug_flyer", "glowworm") };
            // Base names for the movement animations; "_down" or "_up" is added below, so
            // "bug_flyer" gives "fly_down" and "fly_up".
            var move = new Dictionary<string, string> { ["bug_crawler"] = "crawl", ["bug_beetle"] = "crawl", ["bug_flyer"] = "fly", ["bug_boss"] = "stomp" };
            for (var i = 0; i < bugs.Length; i++)
            {
                var (skeleton, skin) = bugs[i];
                // Ten bugs 120 apart run from x = 70 to 1150, inside the sheet's width of 1280.
                Pose(assets[skeleton], skin, move[skeleton] + "_down", 0.2f, new Vector3(70 + (i * 120), 0, 870));
                // The upper-facing row alternates: even places show the hit gesture, odd ones the
                // movement.
                Pose(assets[skeleton], skin, i % 2 == 0 ? "hit_up" : move[skeleton] + "_up", 0.1f, new Vector3(70 + (i * 120), 0, 720));
            }

            var bosses = new[] { "stag_chief", "hornet_queen", "crystal_scarab" };
            for (var i = 0; i < bosses.Length; i++)
            {
                // The three bosses facing down take x = 130, 330 and 530, and the same three
                // facing up continue the row at 730, 930 and 1130.
                Pose(assets["bug_boss"], bosses[i], "smash_down", 0.3f, new Vector3(130 + (i * 200), 0, 470));
                Pose(assets["bug_boss"], bosses[i], "idle_up", 0.5f, new Vector3(730 + (i * 200), 0, 470));
            }

            var beds = new[] { ("carrot", "bed_ripe"), ("pumpkin", "bed_grow"), ("apple", "bed_ripe_in"), ("glowcap", "bed_sprout"), ("crystalberry", "bed_ripe") };
            for (var i = 0; i < beds.Length; i++)
            {
                // "bed_ripe_in" is caught at 0.3 seconds and the other bed animations at 0.8.
                Pose(assets["garden_bed"], beds[i].Item1, beds[i].Item2, beds[i].Item2 == "bed_ripe_in" ? 0.3f : 0.8f, new Vector3(140 + (i * 250), 0, 200));
            }

            var chests = new[] { ("wooden", "idle"), ("golden", "open"), ("pro", "cards_fly"), ("marsh", "idle2") };
            for (var i = 0; i < chests.Length; i++)
            {
                Pose(assets["chest"], chests[i].Item1, chests[i].Item2, 0.5f, new Vector3(180 + (i * 300), 0, 10));
            }
        });

    [Fact]
    public void Workers_defenders_and_weapons_draw_in_every_skin_facing_down_and_up() =>
        DrawSheet(1600, 1240, "velmora-characters.png", ["worker", "defender", "weapon"], assets =>
        {
            // Top rows: every worker skin facing down (loaded) and up (walking empty).
            var workerSkins = Skins(assets["worker"].Data);
            for (var i = 0; i < workerSkins.Length; i++)
            {
                // With 14 skins the last one stands at 60 + 13 * 106 = 1438, still inside the
                // width of 1600.
                var x = 60 + (i * 106);
                // Neighbours alternate between two animations, so each row shows both the "1" and
                // the "2" forms over the skins.
                Pose(assets["worker"], workerSkins[i], i % 2 == 0 ? "walk_2_down" : "work_1_down", 0.3f, new Vector3(x, 0, 1000), 1);
                Pose(assets["worker"], workerSkins[i], i % 2 == 0 ? "idle_1_up" : "walk_2_up", 0.3f, new Vector3(x, 0, 760), 1);
            }

            // Middle rows: a defender for every weapon skin, facing down and up, weapon in hand.
            var defenderSkins = Skins(assets["defender"].Data);
            for (var i = 0; i < weapons.Length; i++)
            {
                var (gun, pose) = weapons[i];
                // There are more weapons than defender skins, so the skins wrap round: with seven
                // skins, weapon 7 is held by skin 0 again.
                var skin = defenderSkins[i % defenderSkins.Length];
                var x = 80 + (i * 140);
                var down = new Vector3(x, 0, 480);
                // Every third weapon, at places 1, 4, 7 and 10, is shown attacking. Place 7 is
                // "clay_bomb", so its defender plays "attack_toss_down".
                var attack = i % 3 == 1;
                Pose(assets["defender"], skin, (attack ? "attack_" : "idle_") + pose + "_down", attack ? 0.22f : 0.5f, down, 1);
                // Body and weapon are separate skeletons, so they must share position and time to
                // line up. The weapon has order 2 against the body's 1 here.
                Pose(assets["weapon"], gun, attack ? "w_attack_down" : "w_idle_down", attack ? 0.22f : 0.5f, down, 2);
                var up = new Vector3(x, 0, 240);
                // Facing up, the weapon has order 0 and the body 1, the reverse of the facing-down
                // pair, as the body is then between the weapon and the viewer.
                Pose(assets["weapon"], gun, "w_walk_up", 0.15f, up, 0);
                Pose(assets["defender"], skin, "walk_" + pose + "_up", 0.15f, up, 1);
            }

            // Bottom row: every defender skin unarmed, carrying a basket down and walking empty up.
            for (var i = 0; i < defenderSkins.Length; i++)
            {
                // Each skin takes two places 100 apart in a step of 220, so seven skins end at x =
                // 1400 and 1500.
                Pose(assets["defender"], defenderSkins[i], "idle_carry_down", 0.3f, new Vector3(80 + (i * 220), 0, 20), 1);
                Pose(assets["defender"], defenderSkins[i], "walk_empty_up", 0.3f, new Vector3(180 + (i * 220), 0, 20), 1);
            }

            // The row spacing above relies on these counts, so a new skin calls for another look
            // at the layout. A failure here ends the test before the picture is written.
            Assert.Equal(14, workerSkins.Length);
            Assert.Equal(7, defenderSkins.Length);
            // The weapons table must list exactly the skins of the weapon skeleton, in any order.
            // A new weapon skin therefore needs a row there with its pose.
            Assert.Equal(Skins(assets["weapon"].Data).Order(), weapons.Select(w => w.Skin).Order());
        });

    /// <summary>Poses the skeletons on a grass-green field, draws the window's list headless to a PNG in the temporary folder and checks every part had its art.</summary>
    private static void DrawSheet(int width, int height, string file, string[] skeletons, Action<IReadOnlyDictionary<string, SkeletonAsset>> pose)
    {
        var driver = new HeadlessDriver(width, height);
        using var log = new LogCapture();
        var library = new SkeletonLibrary(ShippedContent.PathOf("skeletons"));
        using var sprites = new SpriteLibrary(ShippedContent.PathOf("art"), 1f);
        // All the skeletons draw their art from the one sprite library.
        var assets = skeletons.ToDictionary(n => n, n => new SkeletonAsset(library.Load(n), sprites));
        var camera = new GameObject("camera").AddComponent<Camera>();
        // Centred on the sheet with half its height as orthographic size, the camera makes one
        // world unit one pixel: a height of 1000 gives a size of 500, and z runs from 0 to 1000.
        camera.Transform.Position = new Vector3(width / 2f, 0, height / 2f);
        camera.OrthographicSize = height / 2f;
        camera.Background = Color32.Parse("#A8D672");
        pose(assets);

        // One step comes after posing and before drawing, so the engine has processed the new
        // objects when the list is filled.
        driver.Step();
        var list = new DrawList();
        driver.Engine.Draw(list);
        using var rasterizer = new DrawListRasterizer(width, height);
        rasterizer.Render(list);
        // Saved before the checks below, so a sheet with missing art can still be looked at.
        rasterizer.SavePng(Path.Combine(Path.GetTempPath(), file));

        Assert.Empty(log.Errors);
        // A part fails when the library has no sprite for it and also when it has only a
        // placeholder.
        Assert.DoesNotContain(assets.Values.SelectMany(a => a.Data.ArtParts), p => !sprites.TryGet(p, out var s) || s.IsPlaceholder);
        foreach (var asset in assets.Values)
        {
            // The assets go first, while the sprite library they were built on is still open; its
            // using closes it afterwards.
            asset.Dispose();
        }
    }

    /// <summary>
    /// Skin names in the skeleton's own order, without the default skin. The sheets place skins by
    /// that order.
    /// </summary>
    private static string[] Skins(SkeletonData data) => [.. data.Skins.Select(s => s.Name).Where(n => n != SkeletonData.DefaultSkinName)];

    /// <summary>
    /// Order defaults to 0, which suits skeletons that stand alone; poses that overlap pass their
    /// own.
    /// </summary>
    private static void Pose(SkeletonAsset asset, string skin, string animation, float time, Vector3 at, int order = 0) =>
        SkeletonPoses.Pose(asset, skin, animation, time, at, order);
}
