using Hearthkit.Adapters;
using Hearthkit.Common.Json;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Logging;

namespace Hearthkit.Modules.Configs;

/// <summary>
/// The configuration pipeline. At start-up it takes the current documents (the shipped ones, with documents
/// downloaded in earlier runs in place of the balance documents they replace), fills every JSON configuration in place
/// from the document of its key, all at once on worker threads, and then runs every configuration's Init.
/// </summary>
public partial class ConfigsManager : IConfigsManager
{
    [Inject]
    private IConfigsModule configModule = null!;

    [Inject]
    private IReadOnlyList<IConfig> configs = null!;

    [Inject]
    private IReadOnlyList<IJsonConfig> jsonConfigs = null!;

    [Inject(Optional = true)]
    private IConfigsCache? configsCache = null;

    private Dictionary<string, string> currentConfigs = new(StringComparer.Ordinal);

    protected IConfigsModule ConfigModule => configModule;

    protected IReadOnlyList<IJsonConfig> JsonConfigs => jsonConfigs;

    protected IConfigsCache? ConfigsCache => configsCache;

    /// <summary>The documents the configurations are filled from, by key.</summary>
    protected IReadOnlyDictionary<string, string> CurrentConfigs => currentConfigs;

    /// <summary>
    /// Builds the current documents, fills every configuration and runs every configuration's Init, whatever the
    /// filling's result; that result is returned. A retried pass does all of it again.
    /// </summary>
    public virtual async Task<AsyncResult> Init()
    {
        currentConfigs = GetCurrentConfigs();
        RememberShipped();
        UseCachedConfigs();
        var result = await LoadConfigs();

        var inits = new List<Task>(configs.Count);
        foreach (var config in configs)
        {
            inits.Add(config is IJsonConfig json && IsCached(json.Key) ? InitCached(json) : config.Init());
        }

        await Task.WhenAll(inits);
        return result;
    }

    /// <summary>One entry per shipped document, keyed by its name; two documents of one name are a build fault and throw.</summary>
    public virtual Dictionary<string, string> GetCurrentConfigs()
    {
        var documents = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var document in configModule.DefaultConfigs)
        {
            if (!documents.TryAdd(document.Name, document.Text))
            {
                throw new InvalidDataException(
                    "Two shipped documents are named " + document.Name + ": ship one document per key.");
            }
        }

        return documents;
    }

    /// <summary>
    /// Fills every JSON configuration from the current document of its key, all at once; a configuration without a
    /// document keeps its constructor values (logged when it is required). A malformed document throws.
    /// </summary>
    public virtual async Task<AsyncResult> LoadConfigs()
    {
        var works = new List<(IJsonConfig Config, string Text, JsonSerializerSettings? Settings)>(jsonConfigs.Count);
        foreach (var config in jsonConfigs)
        {
            var text = GetConfig(config.Key);
            if (string.IsNullOrEmpty(text))
            {
                LogMissing(config);
                continue;
            }

            JsonSerializerSettings? settings = null;
            if (config is not IJsonLoader)
            {
                settings = config.Settings ?? new JsonSerializerSettings { ContractResolver = AccessorContractResolver.Instance };

                // Shared settings are written at most once, here on the main thread, before any population reads them.
                if (settings.ObjectCreationHandling != ObjectCreationHandling.Replace)
                {
                    settings.ObjectCreationHandling = ObjectCreationHandling.Replace;
                }
            }

            works.Add((config, text, settings));
        }

        var tasks = new List<Task>(works.Count);
        foreach (var (config, text, settings) in works)
        {
            tasks.Add(settings is null ? ((IJsonLoader)config).LoadFromJSONAsync(text)
                : IsCached(config.Key) ? PopulateCached(config, text, settings)
                : Populate(config, text, settings));
        }

        await Task.WhenAll(tasks);
        return default;
    }

    public virtual string GetConfig(string filename) =>
        currentConfigs.TryGetValue(filename, out var text) ? text : string.Empty;

    private static Task Populate(IJsonConfig config, string text, JsonSerializerSettings settings) =>
        SafeTask.RunOnThreadPool(() => ConfigDocument.Populate(config, text, settings));

    private void LogMissing(IJsonConfig config)
    {
        if (config.Required)
        {
            Log.Error("[" + GetType().Name + "] File with name " + config.Key + ", does not exist in ConfigsState");
        }
    }
}
