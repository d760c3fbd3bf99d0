using BackendTestKit;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Device;
using Hearthkit.Modules.Files;
using Hearthkit.Modules.ZELT;
using Hearthkit.Modules.ZELT.Configs;
using Hearthkit.Tests.Modules.Configs;
using Hearthkit.Tests.Modules.Device;
using Hearthkit.Tests.Modules.Files;
using Hearthkit.Tests.Modules.Saves;
using Platform.Assets;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.ZELT;

/// <summary>
/// One start of the backend client and its configuration manager over real files in the test's data folder, with two
/// shipped documents ("shop_config" priced 5, "waves_config" named "shipped"). A new rig on the same folder is the
/// next start; dropping one without quitting is a kill.
/// </summary>
internal sealed class ZeltRig
{
    public const string ApiKey = ReleaseBackend.ApiKey;
    public const string Secret = ReleaseBackend.Secret;

    public ZeltRig(HeadlessDriver driver, string apiUrl, Action<ZELTConnectionConfig>? configure = null)
    {
        Driver = driver;
        Files = new LocalFilesManager(TestCoders.Create());
        driver.Finish(Files.Init());
        Device = new DeviceManager(Adapter);
        driver.Finish(Device.Init());
        Config = new ZELTConnectionConfig { ApiUrl = apiUrl, ApiKey = ApiKey, SecretKey = Secret, Timeout = 10 };
        configure?.Invoke(Config);

        var module = new ZELTConfigsModuleConfig();
        module.DefaultConfigs.Add(new TextAsset("shop_config", "{\"Price\": 5}"));
        module.DefaultConfigs.Add(new TextAsset("waves_config", "{\"Name\": \"shipped\"}"));
        var root = new GameObject("modules").Transform;
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IFilesManager>(Files);
        builder.RegisterInstance<IDeviceManager>(Device);
        Config.Register(builder, root);
        module.Register(builder, root);
        builder.RegisterInstance(Shop).AsSelf().AsImplementedInterfaces();
        builder.RegisterInstance(Waves).AsSelf().AsImplementedInterfaces();
        var scope = builder.Build();
        Manager = scope.Resolve<ZELTManager>();
        Configs = scope.Resolve<ZELTConfigsManager>();
        State = scope.Resolve<ZELTState>();
    }

    public HeadlessDriver Driver { get; }

    public FakeDeviceAdapter Adapter { get; } = new();

    public LocalFilesManager Files { get; }

    public DeviceManager Device { get; }

    public ZELTConnectionConfig Config { get; }

    public ShopConfig Shop { get; } = new();

    public WavesConfig Waves { get; } = new();

    public ZELTManager Manager { get; }

    public ZELTConfigsManager Configs { get; }

    public ZELTState State { get; }

    public string StatePath => Files.GetDataPath(ZELTManager.FolderName) + "/" + ZELTManager.StateFileName;

    /// <summary>The client's part of start-up: its Init, the configuration manager's Init, then its PostInit.</summary>
    public (AsyncResult Client, AsyncResult Configs) Start()
    {
        var client = Driver.Finish(Manager.Init());
        var configs = Driver.Finish(Configs.Init());
        Assert.True(Driver.Finish(((IManager)Manager).PostInit()).Success);
        return (client, configs);
    }

    /// <summary>Writes a state file as an earlier run would have left it.</summary>
    public void SaveEarlierState(int version, int group)
    {
        Files.CreateDirectory(Files.GetDataPath(ZELTManager.FolderName));
        Files.SaveEncodeFile(StatePath, "{\"Version\":" + version + ",\"Group\":" + group + ",\"LoadConfigs\":{}}");
    }

    /// <summary>The state as the file on disk holds it.</summary>
    public ZELTState StateOnDisk()
    {
        var state = new ZELTState();
        var text = Files.LoadEncodeFile(StatePath);
        Assert.True(text.Success, text.ToString());
        state.Deserialize(text.Result!);
        return state;
    }
}
