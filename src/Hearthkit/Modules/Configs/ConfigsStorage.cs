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
    /// Reads every asset's record file once; an asset without one keeps its constructor values, a malformed one
    /// throws, since shipped records are part of the build.
    /// </summary>
    public void Load()
    {
        if (IsLoaded)
        {
            return;
        }

        foreach (var config in configs)
        {
            var path = PathOf(config);
            if (!File.Exists(path))
            {
                Log.Warning(LogTag.Of<ConfigsStorage>() + "No record file for " + config.ConfigName + " at " + path);
                continue;
            }

            try
            {
                config.LoadFromJSON(File.ReadAllText(path));
            }
            catch (JsonException exception)
            {
                throw new InvalidDataException("Record file " + path + " cannot be read: " + exception.Message + " Fix the file.", exception);
            }
        }

        IsLoaded = true;
    }
}
