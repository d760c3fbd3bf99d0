using Hearthkit.Modules.Configs;
using Platform.Logging;
using Velmora.Configs;

namespace Velmora.Desktop.Scenes;

/// <summary>
/// The game's record configurations, found and read on worker threads while the program starts and its core scope is
/// built, so that start-up finds them read instead of reading them itself (their files take a good part of a second
/// of cores); the application frame waits for what is left before anything reads them.
/// </summary>
public sealed class RecordsReading
{
    private readonly Task<(ConfigsStorage Storage, string? Warning)> found;

    private RecordsReading(Task<(ConfigsStorage Storage, string? Warning)> found)
    {
        this.found = found;
    }

    /// <summary>Finds the record configurations on a worker thread and starts reading their files.</summary>
    public static RecordsReading Begin() => new(Task.Run(() =>
    {
        var storage = GameRecordConfigs.Find(out var warning);
        storage.BeginLoad();
        return (storage, warning);
    }));

    /// <summary>
    /// Waits until the configurations are found (their files may still be being read) and logs what finding them
    /// logs, here, where the start scene used to find them itself.
    /// </summary>
    public ConfigsStorage Take()
    {
        var (storage, warning) = found.GetAwaiter().GetResult();
        if (warning is not null)
        {
            Log.Warning(warning);
        }

        return storage;
    }
}
