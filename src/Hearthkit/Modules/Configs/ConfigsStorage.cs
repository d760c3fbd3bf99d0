using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform;
using Platform.Logging;

namespace Hearthkit.Modules.Configs;

/// <summary>
/// The game's configuration assets (entities, tutorial, views). Each is read from its record file,
/// <c>&lt;RecordsFolder&gt;/&lt;ConfigName&gt;.json</c>, through its own <see cref="IJsonLoader.LoadFromJSON"/>.
/// </summary>
public sealed class ConfigsStorage
{
    private readonly List<BaseConfig> configs = new();

    public string RecordsFolder { get; set; } = Path.Combine(Application.DataPath, "content", "records");

    public IReadOnlyList<BaseConfig> Configs => configs;

    public bool IsLoaded { get; private set; }

    public ConfigsStorage Add(BaseConfig config)
    {
        configs.Add(config);
        return this;
    }

    public string PathOf(BaseConfig config) => Path.Combine(RecordsFolder, config.ConfigName + ".json");

    /// <summary>
    /// Reads every asset's record file once, all of them at the same time on worker threads (each fills only its own
    /// asset); an asset without one keeps its constructor values, a malformed one throws, since shipped records are
    /// part of the build.
    /// </summary>
    public void Load()
    {
        if (IsLoaded)
        {
            return;
        }

        var missing = new bool[configs.Count];
        try
        {
            Parallel.For(0, configs.Count, index => missing[index] = !LoadOne(configs[index]));
        }
        catch (AggregateException failure) when (failure.InnerExceptions.Count > 0)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure.InnerExceptions[0]).Throw();
        }

        // Logged afterwards, in list order, so the log reads the same whatever the threads did.
        for (var index = 0; index < configs.Count; index++)
        {
            if (missing[index])
            {
                Log.Warning(LogTag.Of<ConfigsStorage>() + "No record file for " + configs[index].ConfigName + " at " + PathOf(configs[index]));
            }
        }

        IsLoaded = true;
    }

    private bool LoadOne(BaseConfig config)
    {
        var path = PathOf(config);
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            config.LoadFromJSON(File.ReadAllText(path));
            return true;
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException("Record file " + path + " cannot be read: " + exception.Message + " Fix the file.", exception);
        }
    }
}
