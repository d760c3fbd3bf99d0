using Hearthkit.Common.Modules;
using Hearthkit.Modules.Ads;
using Hearthkit.Modules.ApplovinMax;
using Hearthkit.Modules.AppMetrica.Config;
using Hearthkit.Modules.AppTracking;
using Hearthkit.Modules.Chronometer;
using Hearthkit.Modules.Debug;
using Hearthkit.Modules.Device;
using Hearthkit.Modules.DropItems;
using Hearthkit.Modules.Files;
using Hearthkit.Modules.Games;
using Hearthkit.Modules.GameServer;
using Hearthkit.Modules.Google;
using Hearthkit.Modules.Localization;
using Hearthkit.Modules.SaveExchange;
using Hearthkit.Modules.Saves;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.ServerTime;
using Hearthkit.Modules.Settings;
using Hearthkit.Modules.ZELT;
using Hearthkit.Modules.ZELT.Codes;
using Hearthkit.Modules.ZELT.Configs;

namespace Velmora.Desktop.Scenes;

/// <summary>
/// The modules' configurations that the composition reads from their settings files, read on workers from
/// <see cref="Begin"/> on, so that the program starts meanwhile; the composition finishes the reading before it uses them.
/// </summary>
public sealed class CompositionSettings
{
    private readonly ModuleSettingsReading reading;

    private CompositionSettings(ModuleSettings settings)
    {
        // Read together, in the order the log names them.
        reading = settings.BeginAll(
            ServerTime, Exchange, Connection, Device, AppTracking, Files, Codes, Debug, Configs, Save, Chronometer,
            Localization, Settings, DropItems, Screens, GameServer, Google, Ads, Games, AppMetrica, Applovin);
    }

    public ServerTimeModuleConfig ServerTime { get; } = new();

    public SaveExchangeConfig Exchange { get; } = new();

    public ZELTConnectionConfig Connection { get; } = new();

    public DeviceModuleConfig Device { get; } = new();

    public AppTrackingModuleConfig AppTracking { get; } = new();

    public LocalFilesModuleConfig Files { get; } = new();

    public ZELTCodesModuleConfig Codes { get; } = new();

    public DebugModuleConfig Debug { get; } = new() { MainPage = new Velmora.UI.DebugScreen.MainDebugPage() };

    public ZELTConfigsModuleConfig Configs { get; } = new();

    public SaveModuleConfig Save { get; } = new();

    public ChronometerModuleConfig Chronometer { get; } = new();

    public LocalizationModuleConfig Localization { get; } = new();

    public SettingsModuleConfig Settings { get; } = new();

    public DropItemsModuleConfig DropItems { get; } = new();

    public ScreensModuleConfig Screens { get; } = new();

    public GameServerModuleConfig GameServer { get; } = new();

    public GoogleModuleConfig Google { get; } = new();

    public AdsModuleConfig Ads { get; } = new();

    public KVGamesModuleConfig Games { get; } = new();

    public AppMetricaAdapterConfig AppMetrica { get; } = new();

    public ApplovinMaxModuleConfig Applovin { get; } = new();

    /// <summary>Makes the configurations and starts reading their settings files on a worker.</summary>
    public static CompositionSettings Begin(ModuleSettings settings) => new(settings);

    /// <summary>Waits for the reads and logs and throws what reading them one after another would have.</summary>
    public void Finish() => reading.Finish();
}
