using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Newtonsoft.Json;
using Platform;
using Platform.Di;
using Platform.Scenes;
using Platform.Services.Analytics;

namespace Hearthkit.Modules.AppMetrica.Config;

/// <summary>
/// Settings of the analytics adapter, read from content/modules/AppMetricaAdapterConfig.json. Without a service of
/// its own the adapter writes to the local journal under the data folder's "analytics".
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AppMetricaAdapterConfig : BaseAnalyticsAdapterConfig
{
    public const string JournalFolder = "analytics";

    /// <summary>The analytics service's application key; never logged.</summary>
    [JsonProperty(nameof(APIKey))]
    [EnvironmentOverride("VELMORA_ANALYTICS_API_KEY")]
    public string APIKey { get; set; } = string.Empty;

    /// <summary>The service's own logging.</summary>
    [JsonProperty(nameof(Logs))]
    public bool Logs { get; set; } = true;

    /// <summary>The size from which the journal file is moved aside and a new one begun.</summary>
    [JsonProperty(nameof(JournalMaxBytes))]
    public long JournalMaxBytes { get; set; } = 1024 * 1024;

    /// <summary>The service the adapter reports to; none means the local journal.</summary>
    public IAnalyticsService? Service { get; set; }

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf();
        var service = Service ?? new AnalyticsJournal(Path.Combine(Application.PersistentDataPath, JournalFolder), JournalMaxBytes);
        builder.RegisterInstance(service).As<IAnalyticsService>();
        builder.Register<AppMetricaAdapter>().AsSelf().AsImplementedInterfaces();
    }
}
