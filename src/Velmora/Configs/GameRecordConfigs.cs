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
        var storage = new ConfigsStorage();
        var classes = typeof(GameRecordConfigs).Assembly.GetTypes()
            .Where(t => typeof(BaseConfig).IsAssignableFrom(t) && !typeof(BaseModuleConfig).IsAssignableFrom(t)
                && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
            .ToDictionary(t => t.Name, StringComparer.Ordinal);
        if (!Directory.Exists(storage.RecordsFolder))
        {
            Log.Warning(LogTag.Of(typeof(GameRecordConfigs)) + "No records folder at " + storage.RecordsFolder);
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
            Log.Warning(LogTag.Of(typeof(GameRecordConfigs)) + "No record file for " + string.Join(", ", classes.Keys.Order(StringComparer.Ordinal))
                + ": these record configurations hold no records");
        }

        return storage;
    }
}
