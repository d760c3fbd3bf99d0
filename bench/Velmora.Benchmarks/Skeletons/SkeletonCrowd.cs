/*
 * Builds the crowd that the skeleton benchmarks advance. The constructor loads one skeleton asset,
 * shares it among all the renderers and starts a looping animation on each. A caller then advances
 * Animations through an update batch and, when the crowd was built without meshesOnAdvance, calls
 * RebuildMeshes afterwards. Animations and Renderers run in parallel: one index means the same
 * defender in both.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Skeletons;

namespace Velmora.Benchmarks.Skeletons;

/// <summary>
/// 200 shipped defender skeletons (20 bones each) in a spread of idles, walks and attacks, drawn by world
/// renderers that their owner advances, with a flat-colour sprite per art part so that building meshes costs what
/// it costs in the game.
/// </summary>
internal sealed class SkeletonCrowd
{
    public const int Count = 200;

    private static readonly string[] animations = ["idle_rifle_down", "walk_rifle_down", "attack_rifle_down", "walk_carry_up", "idle_empty_up"];

    public SkeletonCrowd(bool meshesOnAdvance)
    {
        Engine = new Engine();
        Engine.SetScreen(1080, 1920);
        var data = new SkeletonLibrary(Path.Combine(FindContent(), "skeletons")).Load("defender");
        Bones = data.Bones.Count;
        var texture = new Texture("parts", 64, 64, new byte[64 * 64 * 4]);
        var parts = data.ArtParts.Select(p => new Sprite(p, texture, new Rect(0, 0, 64, 64), new Vector2(40, 60), new Vector2(0.5f, 0.5f))).ToArray();
        Asset = new SkeletonAsset(data, parts);
        Animations = new SkeletonAnimation[Count];
        Renderers = new SkeletonRenderer[Count];
        for (var i = 0; i < Count; i++)
        {
            var renderer = new GameObject("defender " + i).AddComponent<SkeletonRenderer>();
            renderer.AutoUpdate = false;
            renderer.RebuildMeshOnAdvance = meshesOnAdvance;
            // The index drives both choices, and 2 names against 5 animations give 10 pairs:
            // defender 13 is a "ranger" playing "walk_carry_up".
            var animation = renderer.Initialize(Asset, i % 2 == 0 ? "farmer" : "ranger");
            var entry = animation.State.SetAnimation(0, animations[i % animations.Length], true);
            // Start times step by 0.037 and wrap at 1.4, so defender 40 starts at 1.48 - 1.4 =
            // 0.08; without this, defenders sharing an animation would move in step.
            entry.TrackTime = i * 0.037f % 1.4f;
            animation.State.EventRaised += (_, _) => Events++;
            Animations[i] = animation;
            Renderers[i] = renderer;
        }
    }

    public Engine Engine { get; }

    public int Bones { get; }

    public SkeletonAsset Asset { get; }

    public SkeletonAnimation[] Animations { get; }

    public SkeletonRenderer[] Renderers { get; }

    public int Events { get; private set; }

    public void RebuildMeshes()
    {
        foreach (var renderer in Renderers)
        {
            renderer.RebuildMesh();
        }
    }

    /// <summary>
    /// Climbs from the program's folder to the nearest one holding content/skeletons and returns
    /// its content folder, so the caller appends "skeletons" itself. Above the root Parent is null,
    /// which ends the loop and throws.
    /// </summary>
    internal static string FindContent()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "content", "skeletons")))
        {
            dir = dir.Parent;
        }

        return dir is null ? throw new DirectoryNotFoundException("Run the benchmarks from inside the repository: no content/skeletons above " + AppContext.BaseDirectory + ".") : Path.Combine(dir.FullName, "content");
    }
}
