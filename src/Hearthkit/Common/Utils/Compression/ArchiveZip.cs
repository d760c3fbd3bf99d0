using System.IO.Compression;
using System.Text;
using Platform.Logging;

namespace Hearthkit.Common.Utils.Compression;

/// <summary>
/// Packs a folder tree into a zip file (entries named "/" + the path below the folder) and unpacks one into a folder.
/// Neither throws: every error is a failure with code 1 and the error's message.
/// </summary>
public static class ArchiveZip
{
    public const int BufferSize = 4096;

    /// <summary>The most entries an archive may hold to be unpacked.</summary>
    public const int MaxEntries = 10_000;

    /// <summary>The most bytes all unpacked entries together may hold.</summary>
    public const long MaxTotalBytes = 512L * 1024 * 1024;

    // The upper half of an entry's external attributes holds its Unix mode; these bits mark a symbolic link.
    private const int unixFileTypeMask = 0xF000;
    private const int unixSymbolicLink = 0xA000;

    public static AsyncResult<string> Pack(string filename, string directoryPath, string archivePath)
    {
        try
        {
            var path = Path.GetFullPath(Path.Combine(archivePath, filename));
            using (var archive = new ZipArchive(new FileStream(path, FileMode.Create, FileAccess.Write), ZipArchiveMode.Create, false, Encoding.UTF8))
            {
                var root = Path.GetFullPath(directoryPath);
                AddFolder(archive, root, root);
            }

            return new AsyncResult<string>(path);
        }
        catch (Exception exception)
        {
            return new AsyncResult<string>(1, exception.Message);
        }
    }

    /// <summary>
    /// Unpacks every file entry below <paramref name="destinationPath"/>. An archive with an entry that would land
    /// outside it (absolute, "..", a link), too many entries or too many bytes is refused before anything is written.
    /// </summary>
    public static AsyncResult Unpack(string archivePath, string destinationPath, string? password) =>
        Unpack(archivePath, destinationPath, password, MaxEntries, MaxTotalBytes);

    /// <summary>As <see cref="Unpack(string, string, string?)"/>, writing only the entries whose relative path <paramref name="keep"/> accepts.</summary>
    public static AsyncResult UnpackOnly(string archivePath, string destinationPath, Func<string, bool> keep) =>
        Unpack(archivePath, destinationPath, null, MaxEntries, MaxTotalBytes, keep);

    internal static AsyncResult Unpack(
        string archivePath, string destinationPath, string? password, int maxEntries, long maxTotalBytes, Func<string, bool>? keep = null)
    {
        if (!string.IsNullOrEmpty(password))
        {
            return new AsyncResult(1, LogTag.Of(typeof(ArchiveZip)) + "Encrypted archives are not supported: pack the archive without a password.");
        }

        try
        {
            using var archive = ZipFile.Open(archivePath, ZipArchiveMode.Read, Encoding.UTF8);
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(destinationPath));
            var refusal = Plan(archive, root, maxEntries, maxTotalBytes, keep, out var targets);
            if (refusal != null)
            {
                return new AsyncResult(1, refusal);
            }

            var buffer = new byte[BufferSize];
            long total = 0;
            foreach (var (entry, target) in targets)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Delete(target);
                using var input = entry.Open();
                using var output = new FileStream(target, FileMode.CreateNew, FileAccess.Write);
                int read;
                long written = 0;
                var crc = Crc32.Start;
                while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
                {
                    // Declared sizes can lie, so the limits are also kept on the bytes actually inflated.
                    total += read;
                    written += read;
                    if (total > maxTotalBytes)
                    {
                        return new AsyncResult(1, TooLarge(maxTotalBytes));
                    }

                    if (written > entry.Length)
                    {
                        return new AsyncResult(1, LogTag.Of(typeof(ArchiveZip)) + "Refused the entry " + entry.FullName + ": it holds more than the " + entry.Length + " bytes it declares");
                    }

                    crc = Crc32.Add(crc, buffer.AsSpan(0, read));
                    output.Write(buffer, 0, read);
                }

                // The reader stops at the declared size, so an entry that holds more shows in its checksum.
                if (written != entry.Length || Crc32.Finish(crc) != entry.Crc32)
                {
                    return new AsyncResult(1, LogTag.Of(typeof(ArchiveZip)) + "Refused the entry " + entry.FullName + ": it does not hold the " + entry.Length + " bytes it declares");
                }
            }

            return default;
        }
        catch (Exception exception)
        {
            return new AsyncResult(1, exception.Message);
        }
    }

    private static void AddFolder(ZipArchive archive, string root, string folder)
    {
        foreach (var file in Directory.GetFiles(folder))
        {
            var name = "/" + Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
            var entry = archive.CreateEntry(name, CompressionLevel.SmallestSize);
            entry.LastWriteTime = TimeProvider.System.GetLocalNow();
            using var input = File.OpenRead(file);
            using var output = entry.Open();
            input.CopyTo(output);
        }

        foreach (var child in Directory.GetDirectories(folder))
        {
            AddFolder(archive, root, child);
        }
    }

    private static string? Plan(
        ZipArchive archive, string root, int maxEntries, long maxTotalBytes, Func<string, bool>? keep, out List<(ZipArchiveEntry Entry, string Target)> targets)
    {
        targets = new List<(ZipArchiveEntry, string)>();
        if (archive.Entries.Count > maxEntries)
        {
            return LogTag.Of(typeof(ArchiveZip)) + "The archive holds " + archive.Entries.Count + " entries, more than " + maxEntries;
        }

        long declared = 0;
        foreach (var entry in archive.Entries)
        {
            var name = entry.FullName.Replace('\\', '/');
            if (name.EndsWith('/'))
            {
                continue;
            }

            if (keep is not null && !keep(name.TrimStart('/')))
            {
                continue;
            }

            // Deflate never grows data by more than a little: more compressed bytes than that hide a larger entry.
            if (entry.CompressedLength > entry.Length + (entry.Length / 100) + 1024)
            {
                return LogTag.Of(typeof(ArchiveZip)) + "Refused the entry " + entry.FullName + ": it holds more than the " + entry.Length + " bytes it declares";
            }

            declared += entry.Length;
            var target = Resolve(root, name, entry.ExternalAttributes);
            if (target == null)
            {
                return LogTag.Of(typeof(ArchiveZip)) + "Refused the entry " + entry.FullName + ": it would land outside the destination folder";
            }

            targets.Add((entry, target));
        }

        return declared > maxTotalBytes ? TooLarge(maxTotalBytes) : null;
    }

    // The one leading "/" that packing writes is dropped; anything still rooted, or resolving outside, is refused.
    private static string? Resolve(string root, string name, int externalAttributes)
    {
        var relative = name.StartsWith('/') ? name[1..] : name;
        if (((externalAttributes >> 16) & unixFileTypeMask) == unixSymbolicLink || relative.Length == 0
            || relative.Contains(':') || Path.IsPathRooted(relative))
        {
            return null;
        }

        var target = Path.GetFullPath(Path.Combine(root, relative));
        if (!target.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        // A folder on the way that is a link could point anywhere.
        for (var folder = Path.GetDirectoryName(target); folder != null && folder.Length > root.Length; folder = Path.GetDirectoryName(folder))
        {
            if (Directory.Exists(folder) && new DirectoryInfo(folder).LinkTarget != null)
            {
                return null;
            }
        }

        return target;
    }

    private static string TooLarge(long maxTotalBytes) => LogTag.Of(typeof(ArchiveZip)) + "The archive unpacks to more than " + maxTotalBytes + " bytes";
}
