using System.Security.Cryptography;
using System.Text;
using Platform.Logging;

namespace Platform.Assets;

/// <summary>
/// Every file under the content folder, found by id or by address. An address is the file's path under the folder
/// without extension, with "/" between folders ("art/world/station_seed"); its id is the MD5 of "velmora:" plus the
/// address in 32 lower-case hex digits, so an id stays the same on every machine and for as long as the file keeps its
/// place. Hidden files are left out.
/// </summary>
public sealed class AssetCatalogue
{
    public const string IdPrefix = "velmora:";

    private readonly Dictionary<string, AssetEntry> byId = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetEntry> byAddress = new(StringComparer.Ordinal);
    private readonly List<AssetEntry> entries = new();

    // What a scan on a worker found wrong, logged when the catalogue is taken; null logs at once.
    private readonly List<(LogLevel Level, string Message)>? heldLog;

    /// <summary>Scans <paramref name="root"/>; a missing folder gives an empty catalogue and a warning.</summary>
    public AssetCatalogue(string root)
        : this(root, null)
    {
    }

    private AssetCatalogue(string root, List<(LogLevel Level, string Message)>? heldLog)
    {
        this.heldLog = heldLog;
        Root = Path.GetFullPath(root);
        if (!Directory.Exists(Root))
        {
            Note(LogLevel.Warning, LogTag.Of<AssetCatalogue>() + "No content folder at " + Root + ": the catalogue is empty");
            return;
        }

        var files = Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories)
            .Select(path => (Path: path, Relative: Path.GetRelativePath(Root, path).Replace('\\', '/')))
            .Where(file => !file.Relative.Split('/').Any(part => part.StartsWith('.')))
            .OrderBy(file => file.Relative, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var extension = Path.GetExtension(file.Relative);
            var address = file.Relative[..^extension.Length];
            var entry = new AssetEntry(IdOf(address), address, file.Path);
            if (!byAddress.TryAdd(address, entry))
            {
                Note(LogLevel.Error, LogTag.Of<AssetCatalogue>() + file.Relative + " has the address of " + byAddress[address].FilePath
                    + ": it is left out; give one of the two files another name");
                continue;
            }

            byId.Add(entry.Id, entry);
            entries.Add(entry);
        }
    }

    /// <summary>
    /// Scans <paramref name="root"/> on a worker thread, so the caller goes on meanwhile; what the scan finds wrong is
    /// logged when it is taken.
    /// </summary>
    public static AssetCatalogueScan Begin(string root)
    {
        var fullRoot = Path.GetFullPath(root);
        return new AssetCatalogueScan(fullRoot, Task.Run(() => new AssetCatalogue(fullRoot, new List<(LogLevel, string)>())));
    }

    /// <summary>The content folder next to the executable.</summary>
    public static string DefaultRoot => Path.Combine(Application.DataPath, "content");

    public string Root { get; }

    /// <summary>Every entry, ordered by address.</summary>
    public IReadOnlyList<AssetEntry> Entries => entries;

    public static string IdOf(string address) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(IdPrefix + address)));

    public bool Contains(AssetReference reference) => byId.ContainsKey(reference.AssetGuid);

    public bool TryGet(AssetReference reference, out AssetEntry entry) =>
        byId.TryGetValue(reference.AssetGuid, out entry!);

    public bool TryGetByAddress(string address, out AssetEntry entry) => byAddress.TryGetValue(address, out entry!);

    /// <summary>Logs what the scan held back, once.</summary>
    internal void LogHeld()
    {
        if (heldLog is null)
        {
            return;
        }

        foreach (var (level, message) in heldLog)
        {
            Log.Write(level, message);
        }

        heldLog.Clear();
    }

    /// <summary>The entries under <paramref name="folder"/> (nested ones included), optionally of one extension (".json").</summary>
    public IEnumerable<AssetEntry> InFolder(string folder, string? extension = null)
    {
        var prefix = folder.Trim('/') + "/";
        foreach (var entry in entries)
        {
            if (entry.Address.StartsWith(prefix, StringComparison.Ordinal)
                && (extension is null || string.Equals(entry.Extension, extension, StringComparison.OrdinalIgnoreCase)))
            {
                yield return entry;
            }
        }
    }

    private void Note(LogLevel level, string message)
    {
        if (heldLog is null)
        {
            Log.Write(level, message);
        }
        else
        {
            heldLog.Add((level, message));
        }
    }
}
