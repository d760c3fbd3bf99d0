/*
 * Joins a real save module, a SaveExchangeManager and a running test backend, so that tests can
 * move saves over HTTP and look at both ends. Start brings the backend up first, because the
 * constructor needs its address for the client's config. The constructor then launches and saves
 * the states, registers the exchange over the same save objects and runs its Init. The caller owns
 * the driver, whose frames complete the asynchronous steps; Dispose takes down the rest.
 */
using BackendTestKit;
using Hearthkit.Adapters;
using Hearthkit.Modules.Device;
using Hearthkit.Modules.SaveExchange;
using Hearthkit.Modules.Saves;
using Hearthkit.Tests.Modules.Device;
using Hearthkit.Tests.Modules.Saves;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Backend;
using Velmora.Backend.SaveExchange;

namespace Hearthkit.Tests.Modules.SaveExchange;

/// <summary>
/// A launched save module with the save exchange over the debug-saves stand-in on an ephemeral port; the states are
/// saved once so the save folder holds a complete snapshot.
/// </summary>
internal sealed class ExchangeRig : IDisposable
{
    /// <summary>
    /// The service is always started with this secret; a test that passes another clientSecret to
    /// Start gets a client whose secret differs from the server's.
    /// </summary>
    public const string Secret = "Test_secret_of_thirty_six_characters";
    /// <summary>
    /// Goes into the client's config and into the path built by ArchiveOnServer, so the two have to
    /// agree for an archive to be found.
    /// </summary>
    public const string Package = "com.velmora.tests";

    private readonly Scope scope;

    private ExchangeRig(HeadlessDriver driver, TestBackend backend, string backendData, string clientSecret)
    {
        Driver = driver;
        Backend = backend;
        BackendData = backendData;
        Saves = new SaveRig(driver, Progress, Wallet);
        Saves.Init();
        // Earned after Init and before Save, so the snapshot on disk holds a value that the test
        // put there.
        Progress.Earn(5);
        Saves.Save();

        Config = new SaveExchangeConfig { URl = backend.BaseAddress.AbsoluteUri, SecretKey = clientSecret, PackageName = Package, TimeOut = 10 };
        var builder = new ContainerBuilder();
        builder.RegisterInstance<ISaveManager>(Saves.Manager);
        builder.RegisterInstance<IFilesManager>(Saves.Files);
        builder.RegisterInstance<IDeviceManager>(new DeviceManager(new FakeDeviceAdapter()));
        builder.RegisterInstance<ISaveModuleConfig>(new SaveModuleConfig());
        // The exchange gets the save module's own gate instance, not a second one, so both work
        // through the same object.
        builder.RegisterInstance(Saves.Resolve<SaveFolderGate>());
        Config.Register(builder, new GameObject("modules").Transform);
        scope = builder.Build();
        Manager = scope.Resolve<SaveExchangeManager>();
        // Replaces the quit action before Init, so a quit asked for by the manager is counted in
        // Quits.
        Manager.Quit = () => Quits++;
        Assert.True(driver.Finish(Manager.Init()).Success);
    }

    public HeadlessDriver Driver { get; }

    public TestBackend Backend { get; }

    public string BackendData { get; }

    public ProgressState Progress { get; } = new();

    public WalletState Wallet { get; } = new();

    public SaveRig Saves { get; }

    public SaveExchangeConfig Config { get; }

    public SaveExchangeManager Manager { get; }

    public int Quits { get; private set; }

    /// <summary>Where the stand-in keeps the archive of <paramref name="name"/>.</summary>
    public string ArchiveOnServer(string name) => Path.Combine(BackendData, SaveExchangeService.FolderName, Package, name + ".zip");

    // The stand-in starts off the engine's thread, whose context only the driver's frames pump.
    public static ExchangeRig Start(HeadlessDriver driver, string dataPath, string clientSecret = Secret)
    {
        var backendData = Path.Combine(dataPath, "backend");
        var service = new SaveExchangeService(Secret);
        var backend = driver.Finish(Task.Run(() => TestBackend.StartAsync(routes => service.Map(routes, new BackendContext(backendData, new BackendOptions())))));
        return new ExchangeRig(driver, backend, backendData, clientSecret);
    }

    /// <summary>Every file of the save folder by its relative path, with its bytes.</summary>
    public SortedDictionary<string, byte[]> SaveFolderBytes()
    {
        // Reads the bytes at the time of the call, so results taken before and after an exchange
        // can be compared; ordinal order keeps the listing the same on every machine.
        var folder = Saves.SaveFolder;
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            files[Path.GetRelativePath(folder, file)] = File.ReadAllBytes(file);
        }

        return files;
    }

    public void Dispose()
    {
        // The exchange scope goes first because it uses objects owned by Saves. The backend stops
        // last, on a worker thread as in Start, while the driver pumps frames until it is done.
        scope.Dispose();
        Saves.Dispose();
        Driver.Finish(Task.Run(() => Backend.DisposeAsync().AsTask()));
    }
}
