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
    private Task<bool[]>? reading;

    public string RecordsFolder { get; set; } = Path.Combine(Application.DataPath, "content", "records");

    public IReadOnlyList<BaseConfig> Configs => configs;

    public bool IsLoaded { get; private set; }

    /// <summary>True while the reading <see cref="BeginLoad"/> started has not been waited for by <see cref="Load"/>.</summary>
    public bool IsReading => reading is not null && !IsLoaded;

    public ConfigsStorage Add(BaseConfig config)
    {
        if (reading is not null)
        {
            throw new InvalidOperationException("ConfigsStorage is already reading its record files: add every configuration before BeginLoad.");
        }

        configs.Add(config);
        return this;
    }

    public string PathOf(BaseConfig config) => Path.Combine(RecordsFolder, config.ConfigName + ".json");

    /// <summary>
    /// Starts reading the record files on worker threads and returns; <see cref="Load"/> then waits for what is left
    /// instead of reading them itself. The program calls it early, so the files are read while it starts.
    /// </summary>
    public void BeginLoad()
    {
        // A plain worker task, not the main loop's hop: Load may block the main thread on it.
        reading ??= Task.Run(ReadAll);
    }

    /// <summary>
    /// Reads every asset's record file once, all of them at the same time on worker threads (each fills only its own
    /// asset), or waits for the reading <see cref="BeginLoad"/> started; an asset without one keeps its constructor
    /// values, a malformed one throws, since shipped records are part of the build.
    /// </summary>
    public void Load()
    {
        if (IsLoaded)
        {
            return;
        }

        var missing = reading is { } started ? started.GetAwaiter().GetResult() : ReadAll();

        // Logged afterwards, in list order, on the caller, so the log reads the same whatever the threads did.
        for (var index = 0; index < configs.Count; index++)
        {
            if (missing[index])
            {
                Log.Warning(LogTag.Of<ConfigsStorage>() + "No record file for " + configs[index].ConfigName + " at " + PathOf(configs[index]));
            }
        }

        IsLoaded = true;
    }

    private bool[] ReadAll()
    {
        var missing = new bool[configs.Count];
        try
        {
            Parallel.For(0, configs.Count, index => missing[index] = !LoadOne(configs[index]));
        }
        catch (AggregateException failure) when (failure.InnerExceptions.Count > 0)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure.InnerExceptions[0]).Throw();
        }

        return missing;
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
