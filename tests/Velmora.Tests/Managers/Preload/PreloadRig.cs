/*
 * Builds the setting for preload and pool tests: a headless engine, templates registered under
 * fixed ids, and a container that makes both managers over one asset provider. The constructor
 * registers the templates before it resolves the managers, and each view a template builds raises
 * a counter, so a test can tell construction from reuse. Tests pass asynchronous calls to the Run
 * overloads, which hand the task to the driver to complete. The nested classes supply input, from
 * plain lists of records to a load held open until the test releases it.
 */
using Hearthkit.Common.Utils.Pools;
using Platform.Assets;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Managers.Pool;
using Velmora.Managers.Preload;

namespace Velmora.Tests.Managers.Preload;

/// <summary>The preload and pool managers over an asset provider whose templates are two small pooled views.</summary>
public sealed class PreloadRig : IDisposable
{
    public const string ViewA = "0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a";
    public const string ViewB = "0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b0b";
    public const string Plain = "0c0c0c0c0c0c0c0c0c0c0c0c0c0c0c0c";

    private readonly Scope scope;

    public PreloadRig()
    {
        Driver = new HeadlessDriver();
        Driver.Step();
        foreach (var id in new[] { ViewA, ViewB })
        {
            Driver.Engine.Templates.Register(id, at =>
            {
                Built++;
                var view = new GameObject("view " + id[..2], at);
                var root = new GameObject("root", view.Transform);
                var controller = view.AddComponent<TestView>();
                controller.Root = root.Transform;
                return view;
            });
        }

        // This template carries no entity controller and leaves Built unchanged, so Built counts
        // view objects only.
        Driver.Engine.Templates.Register(Plain, at => new GameObject("plain", at).AddComponent<PlainBehaviour>().GameObject);
        Assets = new AssetProvider(new AssetCatalogue(Path.Combine(Path.GetTempPath(), "velmora-no-content")), Driver.Engine.Templates, []);
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IAssetProvider>(Assets);
        builder.Register<PoolManager>().AsSelf();
        builder.Register<PreloadManager>().AsSelf();
        scope = builder.Build();
        Pools = scope.Resolve<PoolManager>();
        Preload = scope.Resolve<PreloadManager>();
        Container = new GameObject("in use").Transform;
        Resting = new GameObject("resting").Transform;
    }

    public HeadlessDriver Driver { get; }

    public AssetProvider Assets { get; }

    public PoolManager Pools { get; }

    public PreloadManager Preload { get; }

    public Transform Container { get; }

    public Transform Resting { get; }

    /// <summary>How many view objects the templates built, templates included.</summary>
    public int Built { get; private set; }

    public static PoolEntityAsset<TestView> Pooled(string id, int warm = 2) => new(new AssetReference(id), warm);

    /// <summary>
    /// A failure read through Result arrives wrapped in an AggregateException, whereas the overload
    /// without a value rethrows the exception itself.
    /// </summary>
    public T Run<T>(Task<T> task) => Driver.Complete(task).Result;

    public void Run(Task task) => Driver.Complete(task).GetAwaiter().GetResult();

    public void Dispose() => scope.Dispose();

    /// <summary>A configuration component that lists preload records, or none.</summary>
    public sealed class Records(params BasePreloadAsset[]? records) : IBaseComponent, IPreloadComponent
    {
        /// <summary>
        /// Null passed as the whole array gives a null list, whereas no arguments give an empty
        /// one.
        /// </summary>
        public IReadOnlyList<BasePreloadAsset>? GetReferences() => records;
    }

    /// <summary>A configuration component that refers to others.</summary>
    public sealed class Refers(params IBaseComponent[] references) : IReferenceComponent
    {
        public IReadOnlyList<IBaseComponent?> GetReferences() => references;
    }

    /// <summary>A record of a text value whose load the test finishes or fails by hand.</summary>
    public sealed class ManualAsset(string id) : BasePreloadAsset<string>(new AssetReference(id))
    {
        private TaskCompletionSource<string?> gate = new();

        public int Loads { get; private set; }

        public int Unloads { get; private set; }

        public void Finish(string value) => gate.TrySetResult(value);

        public void Fail(string why) => gate.TrySetException(new InvalidDataException(why));

        public override async Task Preload()
        {
            Loads++;
            // Asset is assigned only after Finish. After Fail the await throws and Asset keeps the
            // value it had.
            Asset = await gate.Task;
        }

        public override Task Unload()
        {
            Unloads++;
            // A fresh gate makes the next Preload wait again. A load still waiting on the old gate
            // is out of reach of Finish and Fail from here on, so release it before unloading.
            gate = new TaskCompletionSource<string?>();
            return base.Unload();
        }
    }

    public sealed class TestView : BaseEntityController
    {
        public int Inits { get; private set; }

        public override void Init() => Inits++;
    }

    public sealed class PlainBehaviour : Behaviour
    {
    }
}
