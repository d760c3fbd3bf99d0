/*
 * Checks how preload records are gathered from components, loaded once, handed out by reference
 * and turned into pools. Preload loads the records and returns those meant for pooling;
 * CreatePools then takes that list and builds and warms one pool for each template. Manual assets
 * finish or fail when the test says so, which lets a load be caught halfway, while pooled records
 * use the rig's own templates. The rig runs the returned tasks to their end.
 */
using Hearthkit.Common.Utils.Pools;
using Platform.Assets;
using TestKit;
using Velmora.Components.View;
using Velmora.Configs.Preload;
using static Velmora.Tests.Managers.Preload.PreloadRig;

namespace Velmora.Tests.Managers.Preload;

[Collection("Engine")]
public sealed class PreloadManagerTests : IDisposable
{
    private readonly PreloadRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void RecordsAreSelectedDepthFirstOnceEachAndARepeatLoadsNothing()
    {
        var first = new ManualAsset("01010101010101010101010101010101");
        var shared = new ManualAsset("02020202020202020202020202020202");
        var last = new ManualAsset("03030303030303030303030303030303");
        var unset = new ManualAsset(string.Empty);
        // The shared record is reachable twice, once through the nested list and once directly,
        // and one list holds null. Neither may cause a second load or an exception.
        var components = new ComponentList
        {
            new Refers(new Records(first, shared), new Records(null)),
            new Records(shared, unset, last),
        };
        foreach (var record in new[] { first, shared, last })
        {
            // Finished before the run, so no load has to be waited for. The content is the first
            // two characters of the id, which lets the later lookup prove that it got the right
            // record.
            record.Finish(record.Guid[..2]);
        }

        var pools = rig.Run(rig.Preload.Preload(components));
        var again = rig.Run(rig.Preload.Preload(components));

        Assert.Empty(pools);
        Assert.Empty(again);
        // Still one load each after two calls: a record that is already registered is skipped. The
        // unset record is never loaded and is not in the count of 3.
        Assert.Equal([1, 1, 1, 0], new[] { first.Loads, shared.Loads, last.Loads, unset.Loads });
        Assert.Equal("03", rig.Preload.GetLoadedAsset<string>(last.AssetReference));
        Assert.Equal(3, rig.Preload.Count);
    }

    [Fact]
    public void OfTwoRecordsOfOneAssetTheLaterIsKeptAndTheEarlierLetsItsTemplateGo()
    {
        var earlier = Pooled(ViewA);
        var later = Pooled(ViewA);

        var pools = rig.Run(rig.Preload.Preload([new Records(earlier, later)]));
        rig.Run(rig.Preload.CreatePools(pools, rig.Container, rig.Resting));

        Assert.Same(later, Assert.Single(pools));
        // One asset keeps one template, so the earlier record has to release its own; only the
        // later one is returned for pooling and found by reference.
        Assert.Null(earlier.Asset);
        Assert.Same(later.Asset, rig.Preload.GetPoolAsset(later.AssetReference));
        Assert.NotNull(rig.Pools.GetPool(later.Asset!));
    }

    [Theory]
    [InlineData("right", true, false)]
    [InlineData("wrong type", false, true)]
    [InlineData("mid-load", false, true)]
    [InlineData("unknown", false, true)]
    public void ALoadedAssetIsHandedOutOnlyWhenLoadedAndOfItsType(string ask, bool found, bool logged)
    {
        using var log = new LogCapture();
        var text = new ManualAsset("04040404040404040404040404040404");
        if (ask != "mid-load")
        {
            text.Finish("hello");
        }

        var preload = rig.Preload.Preload([new Records(text)]);
        // An unfinished asset would keep this task from ending, so in the mid-load case it is left
        // running and the question is put while the load is open.
        if (ask != "mid-load")
        {
            rig.Run(preload);
        }

        object? answer = ask switch
        {
            "wrong type" => rig.Preload.GetLoadedAsset<Platform.Rendering.Sprite>(text.AssetReference),
            "unknown" => rig.Preload.GetLoadedAsset<string>(new AssetReference("05050505050505050505050505050505")),
            _ => rig.Preload.GetLoadedAsset<string>(text.AssetReference),
        };

        // A null answer fails the pattern, so each refused case counts as not found. The error is
        // checked in both directions: present on a refusal, absent on success.
        Assert.Equal(found, answer is "hello");
        var expected = "Error, " + (ask == "unknown" ? "05050505050505050505050505050505" : text.Guid) + " not within range";
        Assert.Equal(logged, log.Errors.Contains(expected));
    }

    [Fact]
    public void AFailedLoadIsLoggedWithItsIdAndTheRestOfTheCallIsRegistered()
    {
        using var log = new LogCapture();
        var broken = new ManualAsset("06060606060606060606060606060606");
        var fine = new ManualAsset("07070707070707070707070707070707");
        broken.Fail("bad bytes");
        fine.Finish("fine");

        // The failing record comes first, so the two behind it show that the call goes on after an
        // error.
        var pools = rig.Run(rig.Preload.Preload([new Records(broken, Pooled(ViewA), fine)]));

        Assert.Single(pools);
        Assert.Equal("fine", rig.Preload.GetLoadedAsset<string>(fine.AssetReference));
        Assert.Contains(log.Errors, e => e.Contains(broken.Guid, StringComparison.Ordinal) && e.Contains("bad bytes", StringComparison.Ordinal));
        // The pooled view and the finished text; the failed record is not registered.
        Assert.Equal(2, rig.Preload.Count);
    }

    [Fact]
    public void CreatePoolsPoolsEachTemplateOnceAndAnUnbuildableOneSparesTheNext()
    {
        using var log = new LogCapture();
        var plain = new PreloadAsset<PlainBehaviour>(new AssetReference(Plain)) { Assets = rig.Assets };
        // The record that cannot be pooled stands between two good ones, so the pool for the third
        // proves that its failure did not end the loop.
        var pools = rig.Run(rig.Preload.Preload([new Records(Pooled(ViewA, 3), new UnpooledRecord(plain), Pooled(ViewB, 1))]));
        rig.Run(rig.Preload.CreatePools(pools, rig.Container, rig.Resting));
        // Taken after the first round. The second round gets the same list and must build nothing,
        // since each template already has its pool.
        var built = rig.Built;

        rig.Run(rig.Preload.CreatePools(pools, rig.Container, rig.Resting));

        Assert.Equal(built, rig.Built);
        Assert.NotNull(rig.Pools.GetPool(pools[2].GetInstance()!));
        Assert.Contains(log.Errors, e => e.Contains("Не найден конструктор для типа PoolContainer`1", StringComparison.Ordinal));
        var view = rig.Pools.Get<TestView>(pools[0].GetInstance()!);
        Assert.NotNull(view);
        Assert.Same(rig.Container, view.Transform.Parent);
        // The view taken just above adds nothing to this sum, so it came from the three warmed
        // instances and not from a new copy.
        Assert.Equal(3 + 1 + 2, rig.Built); // two templates, and the instances each pool warmed
    }

    [Fact]
    public void APoolRecordOfARequestedViewIsFoundByItsRequest()
    {
        var record = Pooled(ViewA);
        rig.Run(rig.Preload.Preload([new Records(record)]));

        // Carries only the reference and the wanted type, not the record, so the template has to
        // be found through the reference.
        var request = new CreateAsset<BaseEntityController>(record.AssetReference);

        Assert.Same(record.Asset, rig.Preload.GetPoolAsset(in request));
        rig.Run(rig.Preload.UnloadAll());
        Assert.Equal(0, rig.Preload.Count);
    }

    /// <summary>A pool record whose template cannot be pooled: its component is no pooled instance of its own type.</summary>
    private sealed class UnpooledRecord(PreloadAsset<PlainBehaviour> inner) : BasePreloadAsset(inner.AssetReference), IPoolPreloadAsset
    {
        public int WarmCount => 1;

        /// <summary>
        /// Valid only after Preload, since it wraps the loaded asset. Each call makes a new
        /// wrapper, so two results are never the same object.
        /// </summary>
        public IPoolInstance? GetInstance() => new FakeInstance(inner.Asset!);

        public override Task Preload() => inner.Preload();

        public override Task Unload() => inner.Unload();
    }

    /// <summary>
    /// Presents a plain behaviour as a pool instance without the behaviour implementing the
    /// interface itself, which is the mismatch that pool creation must report and step over.
    /// </summary>
    private sealed class FakeInstance(Platform.Scenes.Behaviour behaviour) : IPoolInstance
    {
        public Platform.Scenes.Behaviour Instance => behaviour;

        public Platform.Scenes.Transform Transform => behaviour.Transform;

        public Platform.Scenes.GameObject SceneObject => behaviour.GameObject;

        public void Init()
        {
        }

        public void OnGet(PoolContainer poolContainer)
        {
        }

        public void OnRelease()
        {
        }
    }

    private sealed class ComponentList : List<Velmora.Configs.Entities.IBaseComponent>;
}
