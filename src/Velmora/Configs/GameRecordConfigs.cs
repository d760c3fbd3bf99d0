using Hearthkit.Adapters;
using Hearthkit.Modules.Configs;
using Platform.Logging;

namespace Velmora.Configs;

/// <summary>The game's record configurations: one per class of the game that has a shipped record file.</summary>
public static class GameRecordConfigs
{
    /// <summary>Every configuration asset of the game that has a shipped record file, in file-name order.</summary>
    public static ConfigsStorage Create()
    {
        var storage = Find(out var warning);
        if (warning is not null)
        {
            Log.Warning(warning);
        }

        return storage;
    }

    /// <summary>
    /// As <see cref="Create"/>, leaving its warning (no records folder, or record classes without a file) to the
    /// caller, so a storage found on a worker thread is named in the log where the game takes it.
    /// </summary>
    public static ConfigsStorage Find(out string? warning)
    {
        warning = null;
        var storage = new ConfigsStorage();
        var classes = typeof(GameRecordConfigs).Assembly.GetTypes()
            .Where(t => typeof(BaseConfig).IsAssignableFrom(t) && !typeof(BaseModuleConfig).IsAssignableFrom(t)
                && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
            .ToDictionary(t => t.Name, StringComparer.Ordinal);
        if (!Directory.Exists(storage.RecordsFolder))
        {
            warning = LogTag.Of(typeof(GameRecordConfigs)) + "No records folder at " + storage.RecordsFolder;
            return storage;
        }

        foreach (var path in Directory.EnumerateFiles(storage.RecordsFolder, "*.json").Order(StringComparer.Ordinal))
        {
            if (classes.Remove(Path.GetFileNameWithoutExtension(path), out var type))
            {
                storage.Add((BaseConfig)Activator.CreateInstance(type)!);
            }
        }

        if (classes.Count > 0)
        {
            warning = LogTag.Of(typeof(GameRecordConfigs)) + "No record file for " + string.Join(", ", classes.Keys.Order(StringComparer.Ordinal))
                + ": these record configurations hold no records";
        }

        return storage;
    }
}
