/*
 * Checks the skeleton files in the content folder against the names, durations, slots, skins and
 * events that the game relies on, then draws a sheet of posed characters. FindContent locates the
 * folder, and one static SkeletonLibrary loads "worker", "defender" and "weapon" for the tests.
 * The data tests need only the library, while the drawing test also needs the engine, the sprites
 * and a camera. Renaming or retiming an animation in the content means changing the tables here
 * too.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Skeletons;
using Platform.Ui;
using TestKit;

namespace Platform.Tests.Skeletons;

/// <summary>The shipped skeletons: the names and timings the game's brains ask for, their art, and how they look.</summary>
[Collection("Engine")]
public sealed class ShippedSkeletonTests
{
    /// <summary>
    /// Must stay above the library field: static initializers run in textual order, and the
    /// library's path is built from this value. If the folder isn't found, the type fails to
    /// initialize and its tests fail with it.
    /// </summary>
    private static readonly string contentFolder = FindContent();

    /// <summary>The repository's content folder, found above the test binaries.</summary>
    internal static string ContentFolder => contentFolder;
    private static readonly SkeletonLibrary library = new(Path.Combine(contentFolder, "skeletons"));

    public static TheoryData<string, string, float> Animations
    {
        // Names are put together from an action, a variant or pose, and a direction. For "rifle"
        // and "down" the rows are idle_rifle_down at 1.4 s, walk_rifle_down at 0.6 s, and throw
        // and attack at 0.5 s.
        get
        {
            var rows = new TheoryData<string, string, float>();
            foreach (var d in new[] { "down", "up" })
            {
                foreach (var n in new[] { 1, 2 })
                {
                    rows.Add("worker", $"idle_{n}_{d}", 1.6f);
                    rows.Add("worker", $"walk_{n}_{d}", 0.6f);
                    rows.Add("worker", $"work_{n}_{d}", 0.8f);
                    rows.Add("worker", $"take_{n}_{d}", 0.6f);
                }

                foreach (var pose in new[] { "empty", "carry", "rifle", "sling", "toss", "shoulder", "lantern" })
                {
                    rows.Add("defender", $"idle_{pose}_{d}", 1.4f);
                    rows.Add("defender", $"walk_{pose}_{d}", 0.6f);
                    // No throw is required for "carry", and no attack for "carry" or "empty". A
                    // row for one of those would demand an animation that this table doesn't
                    // expect.
                    if (pose != "carry")
                    {
                        rows.Add("defender", $"throw_{pose}_{d}", 0.5f);
                    }

                    if (pose is not ("empty" or "carry"))
                    {
                        rows.Add("defender", $"attack_{pose}_{d}", 0.5f);
                    }
                }

                rows.Add("defender", $"take_{d}", 0.6f);
                rows.Add("weapon", $"w_idle_{d}", 1.4f);
                rows.Add("weapon", $"w_walk_{d}", 0.6f);
                rows.Add("weapon", $"w_attack_{d}", 0.5f);
                rows.Add("weapon", $"w_throw_{d}", 0.5f);
            }

            // Outside the loop because these two have no "up" counterpart in the table.
            rows.Add("defender", "death_down", 0.8f);
            rows.Add("weapon", "w_create", 1f);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Animations))]
    public void EveryAnimationTheBrainsNameExistsWithItsDuration(string skeleton, string animation, float duration)
    {
        var found = library.Load(skeleton).FindAnimation(animation);

        Assert.NotNull(found);
        Assert.Equal(duration, found.Duration, 3);
    }

    [Theory]
    [InlineData("worker", new[] { "head-slot", "tool", "carry" }, new[]
    {
        "apprentice", "smith", "tinker", "fenwright", "glassblower", "digger", "carter", "collier", "reedcutter", "prospector",
        "hero_bram", "hero_wren", "hero_tilda", "hero_korr",
    })]
    [InlineData("defender", new[] { "head-slot", "basket" }, new[] { "farmer", "shepherd", "ranger", "miller", "warden", "lampkeeper", "frogknight" })]
    [InlineData("weapon", new[] { "shot-slot" }, new[]
    {
        "seed_shooter", "rune_sling", "clay_bomb", "musket", "pepperbox", "blunderbuss", "rocket", "ray_lantern", "thunder_musket",
        "hornet_repeater", "star_rocket", "default",
    })]
    public void EachSkeletonHasTheSlotsAndSkinsTheGameReads(string skeleton, string[] slots, string[] skins)
    {
        var data = library.Load(skeleton);

        // Slots are only required to be present, so a skeleton may have more. The skins below must
        // match exactly, and an extra one fails.
        Assert.All(slots, s => Assert.NotNull(data.FindSlot(s)));
        // "default" is added for all three skeletons. Distinct removes the double for "weapon",
        // whose row already lists it, and sorting makes the order in the file irrelevant.
        Assert.Equal(skins.Append("default").Distinct().Order(), data.Skins.Select(s => s.Name).Order());
        // A repeated name would leave a lookup by name unable to tell the animations apart.
        Assert.Equal(data.Animations.Count, data.Animations.Select(a => a.Name).Distinct().Count());
    }

    [Fact]
    public void AmongTheCharactersOnlyTheWeaponAttacksKeyTheShotOncePerAnimation()
    {
        var weapon = library.Load("weapon");
        // Gathers the animations of all three skeletons that key a "shot", so one added by mistake
        // to a worker or defender shows up as an extra name.
        var keyed = new[] { "worker", "defender", "weapon" }.Select(library.Load)
            .SelectMany(d => d.Animations.Select(a => (Skeleton: d.Name, Animation: a)))
            .Where(x => x.Animation.Events.Any(e => e.Name == "shot"))
            .ToArray();

        Assert.Equal(["w_attack_down", "w_attack_up"], keyed.Select(x => x.Animation.Name).Order());
        // Assert.Single also means that the shot is the only event of its animation, besides
        // checking that it comes at 0.2 s.
        Assert.All(keyed, x => Assert.Equal(0.2f, Assert.Single(x.Animation.Events).Time, 3));
        // The default skin carries no art, so a weapon shows its parts only once a named skin is
        // chosen.
        Assert.Empty(weapon.FindSkin("default")!.Attachments);
    }

    [Fact]
    public void TheWorkerAndTheArmedDefenderMidAnimationLookRight()
    {
        const int width = 1280;
        const int height = 900;
        var driver = new HeadlessDriver(width, height);
        using var log = new LogCapture();
        using var sprites = new SpriteLibrary(Path.Combine(contentFolder, "art"), 1f);
        using var worker = new SkeletonAsset(library.Load("worker"), sprites);
        using var defender = new SkeletonAsset(library.Load("defender"), sprites);
        using var weapon = new SkeletonAsset(library.Load("weapon"), sprites);
        var camera = new GameObject("camera").AddComponent<Camera>();
        // The camera is centred on (640, 450) with a half height of 450, so one world unit is one
        // pixel and positions can be written as picture coordinates, with z going up.
        camera.Transform.Position = new Vector3(width / 2f, 0, height / 2f);
        camera.OrthographicSize = height / 2f;
        camera.Background = Color32.Parse("#A8D672");

        // Top row: workers; middle and bottom rows: defenders with their weapons, each frozen part-way through.
        var x = 90f;
        foreach (var (skin, animation, time) in new[]
        {
            ("apprentice", "idle_1_down", 0.8f), ("apprentice", "walk_1_down", 0.15f), ("apprentice", "work_1_down", 0.35f),
            ("apprentice", "work_1_down", 0.5f), ("apprentice", "walk_2_down", 0.4f), ("apprentice", "take_1_down", 0.25f),
            ("digger", "work_1_down", 0.35f), ("digger", "walk_2_down", 0.1f), ("digger", "idle_1_up", 0.3f),
        })
        {
            Pose(worker, skin, animation, time, new Vector3(x, 0, 640), 1);
            x += 135;
        }

        x = 90f;
        // A null gun means that no weapon is drawn. The last number is the height of the row: 340
        // for the middle one, 60 for the bottom one.
        foreach (var (skin, gun, animation, time, row) in new[]
        {
            ("farmer", "seed_shooter", "idle_rifle_down", 0.7f, 340f), ("farmer", "seed_shooter", "attack_rifle_down", 0.22f, 340f),
            ("farmer", "musket", "walk_rifle_down", 0.15f, 340f), ("farmer", "musket", "throw_rifle_down", 0.22f, 340f),
            ("farmer", null, "idle_carry_down", 0.3f, 340f), ("farmer", null, "take_down", 0.25f, 340f),
            ("ranger", "musket", "attack_rifle_down", 0.2f, 340f), ("ranger", "seed_shooter", "idle_rifle_up", 0.5f, 340f),
            ("ranger", null, "walk_empty_up", 0.3f, 340f),
            ("ranger", null, "idle_sling_down", 0.3f, 60f), ("ranger", null, "attack_toss_down", 0.12f, 60f),
            ("farmer", null, "idle_shoulder_down", 0.3f, 60f), ("farmer", null, "idle_lantern_down", 0.3f, 60f),
            ("ranger", "seed_shooter", "walk_rifle_up", 0.45f, 60f), ("farmer", null, "death_down", 0.75f, 60f),
        })
        {
            var at = new Vector3(x, 0, row);
            Pose(defender, skin, animation, time, at, 1);
            if (gun is not null)
            {
                // Turns the defender's animation into the matching one for the weapon:
                // "attack_rifle_down" becomes "w_attack_down". Armed rows must use a rifle pose,
                // since other names would pass through unchanged.
                var w = animation.Replace("idle_rifle", "w_idle").Replace("attack_rifle", "w_attack").Replace("walk_rifle", "w_walk").Replace("throw_rifle", "w_throw");
                // Same place and time as the defender, so hand and weapon line up, with a higher
                // order to draw over it.
                Pose(weapon, gun, w, time, at, 2);
            }

            // The ninth figure stands at 90 + 8 * 135 = 1170, past 1150, so the next one starts
            // again at the left. This matches the nine entries of the middle row.
            x = x > 1150 ? 90f : x + 135;
        }

        var create = Pose(weapon, "musket", "w_create", 0.45f, new Vector3(x + 135, 0, 60), 2);
        create.Transform.LocalScale = new Vector3(-1, 1, 1);

        // A hero drawn by a canvas, mirrored and faded, in the bottom-right corner.
        var hero = UiObjects.Create<SkeletonGraphic>("hero", UiObjects.Create<Canvas>("screen").Transform);
        hero.RectTransform.AnchoredPosition = new Vector2(560, -330);
        hero.RectTransform.SizeDelta = new Vector2(140, 220);
        hero.Scale = new Vector2(-1, 1);
        hero.Color = Color32.White.WithAlpha(200);
        // With automatic updates off, the engine step can't move the pose. Setting the track time,
        // advancing by zero and rebuilding the mesh must therefore be done by hand, in that order,
        // before the frame is drawn.
        hero.AutoUpdate = false;
        hero.Initialize(worker, "digger");
        hero.State!.SetAnimation(0, "take_2_down", false).TrackTime = 0.3f;
        hero.Animation!.Advance(0f);
        hero.RebuildMesh();
        driver.Step();

        var list = new DrawList();
        driver.Engine.Draw(list);
        using var rasterizer = new DrawListRasterizer(width, height);
        rasterizer.Render(list);
        // The picture is there to be looked at and isn't compared with anything. The assertions
        // cover only logged errors, the number of quads and the art.
        rasterizer.SavePng(Path.Combine(Path.GetTempPath(), "velmora-skeletons.png"));

        Assert.Empty(log.Errors);
        Assert.True(list.QuadCount > 300, "quads drawn: " + list.QuadCount);
        // Fails for an art part that has no sprite or only a placeholder, even if none of the
        // poses above shows it.
        Assert.DoesNotContain(worker.Data.ArtParts.Concat(defender.Data.ArtParts).Concat(weapon.Data.ArtParts), p => !sprites.TryGet(p, out var s) || s.IsPlaceholder);
    }

    private static SkeletonRenderer Pose(SkeletonAsset asset, string skin, string animation, float time, Vector3 at, int order) =>
        SkeletonPoses.Pose(asset, skin, animation, time, at, order);

    private static string FindContent()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries towards the root. Looking for the "skeletons" subfolder as
        // well keeps an unrelated "content" folder on the way from matching, and passing the root
        // leaves null, which becomes the exception below.
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "content", "skeletons")))
        {
            dir = dir.Parent;
        }

        return dir is null
            ? throw new DirectoryNotFoundException("No content/skeletons above " + AppContext.BaseDirectory + ": run the tests from the repository.")
            : Path.Combine(dir.FullName, "content");
    }
}
