using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Files;
using Hearthkit.Modules.Saves;
using Hearthkit.Tests.Modules.Chronometer;
using Hearthkit.Tests.Modules.Files;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.Saves;

/// <summary>
/// One launch of the save module over the test's data folder: the real files module behind a fault injector, a time
/// server and a UTC clock the test moves, and the states the test registers. A new rig on the same folder is the next launch.
/// </summary>
internal sealed class SaveRig : IDisposable
{
    public static readonly DateTimeOffset Start = new DateTimeOffset(2024, 1, 2, 3, 4, 5, 678, TimeSpan.Zero).AddTicks(9000);

    private readonly Scope scope;

    public SaveRig(HeadlessDriver driver, params ISavable[] states)
        : this(driver, new SaveModuleConfig(), states)
    {
    }

    public SaveRig(HeadlessDriver driver, BaseModuleConfig config, params ISavable[] states)
        : this(driver, config, null, states)
    {
    }

    public SaveRig(HeadlessDriver driver, BaseModuleConfig config, Action<ContainerBuilder>? extra, params ISavable[] states)
    {
        Driver = driver;
        var files = new LocalFilesManager(TestCoders.Create());
        Assert.True(files.Init().Result.Success);
        Files = new FaultyFiles(files);
        Clock.Advance(Start - DateTimeOffset.UnixEpoch);
        States = states;

        var builder = new ContainerBuilder();
        builder.RegisterInstance<IFilesManager>(Files);
        builder.RegisterInstance<IServerTimeManager>(ServerTime);
        builder.RegisterInstance<TimeProvider>(Clock);
        foreach (var state in states)
        {
            builder.RegisterInstance(state).AsSelf().AsImplementedInterfaces();
        }

        config.Register(builder, new GameObject("modules").Transform);
        extra?.Invoke(builder);
        scope = builder.Build();
        Manager = scope.Resolve<SaveManager>();
    }

    public HeadlessDriver Driver { get; }

    public FaultyFiles Files { get; }

    public ManualTimeProvider Clock { get; } = new();

    public FakeServerTime ServerTime { get; } = FakeServerTime.Trusted(1_704_164_645);

    public IReadOnlyList<ISavable> States { get; }

    public SaveManager Manager { get; }

    public LocalSaveAdapter Adapter => scope.Resolve<LocalSaveAdapter>();

    public LocalSnapshotStore Store => Adapter.SnapshotStore;

    public string SaveFolder => Path.Combine(Files.DataPath, "Save");

    public string[] Snapshots =>
        Directory.Exists(Path.Combine(SaveFolder, "snapshots"))
            ? Directory.GetDirectories(Path.Combine(SaveFolder, "snapshots")).Select(path => Path.GetFileName(path)).Order(StringComparer.Ordinal).ToArray()
            : [];

    public T Resolve<T>() => scope.Resolve<T>();

    public AsyncResult Init() => Driver.Finish(Manager.Init());

    /// <summary>Saves, with the UTC clock a few milliseconds on so that snapshot names differ as they would.</summary>
    public void Save()
    {
        Clock.Advance(TimeSpan.FromMilliseconds(3));
        Manager.Save();
    }

    /// <summary>The state's text in the current snapshot, decoded.</summary>
    public string CurrentText(string key) => Files.LoadEncodeFile(Store.GetStatePath(key)).Result!;

    public void Dispose() => scope.Dispose();
}
