using System.Text.Json;
using Platform.Logging;

namespace Platform.Localization;

/// <summary>
/// Named strings kept across launches in one JSON file of the data folder. A damaged or unreadable file counts as
/// empty; a failed write is logged and the value stays for this run.
/// </summary>
public sealed class PersistentStrings
{
    private readonly Func<string> pathOf;
    private Dictionary<string, string>? values;

    /// <summary>Keeps the strings in <paramref name="path"/>, or in "settings/localization.json" of the data folder.</summary>
    public PersistentStrings(string? path = null)
    {
        pathOf = path is null ? static () => Path.Combine(Application.PersistentDataPath, "settings", "localization.json") : () => path;
    }

    public string FilePath => pathOf();

    /// <summary>The stored value, or <paramref name="fallback"/> when none is stored.</summary>
    public string Get(string key, string fallback = "") => Values.TryGetValue(key, out var value) ? value : fallback;

    public void Set(string key, string value)
    {
        if (Values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        Values[key] = value;
        Write();
    }

    public void Remove(string key)
    {
        if (Values.Remove(key))
        {
            Write();
        }
    }

    private Dictionary<string, string> Values => values ??= Read();

    private Dictionary<string, string> Read()
    {
        var path = FilePath;
        try
        {
            if (File.Exists(path))
            {
                var read = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
                return read is null ? new(StringComparer.Ordinal) : new(read, StringComparer.Ordinal);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning(LogTag.Of<PersistentStrings>() + path + " could not be read, starting empty: " + exception.Message);
        }

        return new(StringComparer.Ordinal);
    }

    // Written through a temporary file so that a crash mid-write leaves the old file whole.
    private void Write()
    {
        var path = FilePath;
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(values));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag.Of<PersistentStrings>() + path + " could not be written: " + exception.Message);
        }
    }
}
