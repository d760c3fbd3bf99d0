/*
 * Checks when a SkeletonRenderer builds its mesh and which pose that mesh shows. Add makes a
 * renderer that moves only when told to, and AddPosed leaves one with a requested mesh that nobody
 * has read. Reading the Mesh property is itself part of what is tested, because a read can trigger
 * the build, so the order of reads, changes and advances in each test matters.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Skeletons;
using Platform.Tests.Rendering;
using TestKit;

namespace Platform.Tests.Skeletons;

/// <summary>
/// A mesh asked for while nobody read the last one is built when read, or just before its pose changes: it always
/// shows the pose it was asked for, and a run that draws nothing builds none.
/// </summary>
[Collection("Engine")]
public sealed class UnreadMeshTests
{
    /// <summary>
    /// Keyed by name so that the theory passes plain strings; each action takes a different route
    /// to altering what a mesh would show.
    /// </summary>
    private static readonly Dictionary<string, Action<SkeletonRenderer>> changes = new()
    {
        ["skeleton colour"] = r => r.Skeleton!.Color = new SkeletonColor(1f, 0f, 0f, 1f),
        ["slot colour"] = r => r.Skeleton!.FindSlot("hand")!.Color = new SkeletonColor(0f, 1f, 0f, 1f),
        ["attachment"] = r => r.Skeleton!.FindSlot("torso")!.SetAttachment(null),
        ["skin"] = r => r.Skeleton!.SetSkin("red"),
        ["world transforms"] = r =>
        {
            r.Skeleton!.FindBone("arm")!.Rotation = 45f;
            r.Skeleton.UpdateWorldTransform();
        },
        ["an advance"] = r =>
        {
            r.State!.SetAnimation(0, "lift", false);
            r.Animation!.Advance(0.5f);
        },
        ["draw order"] = r =>
        {
            r.State!.SetAnimation(0, "blink", false).TrackTime = 0.6f;
            // An advance of zero applies the track time set above without moving it on.
            r.Animation!.Advance(0f);
        },
    };

    private readonly HeadlessDriver driver = new(540, 960);
    private readonly SkeletonAsset asset;

    public UnreadMeshTests()
    {
        var data = SkeletonFixtures.Data();
        asset = new SkeletonAsset(data, data.ArtParts.Select(p => RenderFixtures.SolidSprite(Color32.White, 40, 60)).ToArray());
    }

    public static TheoryData<string> Changes => new(changes.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void AMeshPutOffShowsThePoseItWasAskedForWhateverChangesBeforeItIsRead(string change)
    {
        var putOff = AddPosed();
        var readAtOnce = AddPosed();
        // ToArray copies the quads, so the expected values stay as they are whatever happens to
        // the mesh later.
        var expected = readAtOnce.Mesh.Quads.ToArray();

        changes[change](putOff);

        Assert.Equal(expected, putOff.Mesh.Quads.ToArray());
    }

    [Fact]
    public void UnreadMeshesRebuiltOnAdvanceAreBuiltOnceWhenReadAtTheLastPose()
    {
        var onAdvance = Enumerable.Range(0, 3).Select(_ => Add()).ToArray();
        foreach (var renderer in onAdvance)
        {
            renderer.State!.SetAnimation(0, "swing", false);
            renderer.RebuildMeshOnAdvance = true;
        }

        // Getting the version reads the mesh, so the first advance below finds no unread mesh and
        // builds at once.
        var versions = onAdvance.Select(r => r.Mesh.Version).ToArray();
        using var batch = new SkeletonUpdateBatch(0);
        var animations = onAdvance.Select(r => r.Animation!).ToArray();
        for (var i = 0; i < 10; i++)
        {
            batch.Advance(animations, 0.05f);
        }

        var byHand = Add();
        byHand.State!.SetAnimation(0, "swing", false);
        // One advance of 0.5 s reaches the same time as the ten of 0.05 s. Their rounding can
        // differ, hence the small distance allowed at the end.
        byHand.Animation!.Advance(0.5f);
        byHand.RebuildMesh();

        // The first advance after a read builds at once; the nine after it, unread, only once when read.
        Assert.Equal(versions.Select(v => v + 2), onAdvance.Select(r => r.Mesh.Version));
        Assert.All(onAdvance, r => Assert.True(Vector2.Distance(byHand.Mesh.Quads[2].TopRight, r.Mesh.Quads[2].TopRight) < 1e-4f));
    }

    [Fact]
    public void AViewThatLetsGoOfItsSkeletonIsNotToldOfItsNextUsersChanges()
    {
        var first = AddPosed();
        first.Clear();
        // Taken after Clear, so that whatever Clear does to the mesh is not counted as a later
        // change.
        var version = first.Mesh.Version;

        var next = Add();
        // Were the first view still listening to a skeleton that the next one had taken over, this
        // colour would reach its mesh and raise its version.
        next.Skeleton!.Color = new SkeletonColor(0f, 0f, 1f, 1f);

        Assert.Equal(version, first.Mesh.Version);
        Assert.Equal(0, first.Mesh.Count);
    }

    // Posed by a swing, its mesh asked for while the one built at start is unread.
    private SkeletonRenderer AddPosed()
    {
        var renderer = Add();
        renderer.State!.SetAnimation(0, "swing", false);
        renderer.Animation!.Advance(0.25f);
        renderer.RebuildMesh();
        return renderer;
    }

    private SkeletonRenderer Add()
    {
        var renderer = new GameObject("skeleton").AddComponent<SkeletonRenderer>();
        renderer.AutoUpdate = false;
        renderer.Initialize(asset);
        return renderer;
    }
}
