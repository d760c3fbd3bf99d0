/*
 * Exercises packing a folder into a zip and unpacking it again, with most of the weight on
 * archives that must be refused. Tree builds source folders, Craft writes archives with raw entry
 * names that Pack would not produce, and Listing and EntryNames read the outcome back. Each test
 * works in its own temporary root, which Dispose deletes. The destination lies one level below
 * that root, so an entry climbing out with ".." would still land where the tests can find it.
 */
using System.IO.Compression;
using System.Text;
using Hearthkit.Common.Utils.Compression;

namespace Hearthkit.Tests.Common.Utils.Compression;

public sealed class ArchiveZipTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "velmora-zip-" + Guid.NewGuid().ToString("N"));
    private readonly string destination;

    public ArchiveZipTests()
    {
        destination = Path.Combine(root, "dest");
        Directory.CreateDirectory(destination);
    }

    /// <summary>
    /// These names leave the folder in different ways: "a/../../evil.txt" goes one level down and
    /// two up, ending one above the destination, while others use backslashes, a second leading
    /// slash, a drive or a network share.
    /// </summary>
    public static TheoryData<string> EscapingNames => new()
    {
        "../evil.txt",
        "a/../../evil.txt",
        "..\\evil.txt",
        "//tmp/evil.txt",
        "C:/evil.txt",
        "\\\\server\\share\\evil.txt",
    };

    /// <summary>
    /// Runs after each test, as the test framework creates a new instance, and so a new root, for
    /// every one.
    /// </summary>
    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void PackingWritesEachFoldersFilesBeforeItsSubfoldersWithALeadingSlash()
    {
        var source = Tree(("a.txt", "A"), ("b.txt", "B"), ("sub/c.txt", "C"), ("sub/deeper/d.txt", "D"));
        Directory.CreateDirectory(Path.Combine(source, "empty"));

        var packed = ArchiveZip.Pack("save.zip", source, root);

        Assert.True(packed.Success, packed.ErrorMessage);
        Assert.Equal(Path.Combine(root, "save.zip"), packed.Result);
        var names = EntryNames(packed.Result!);
        // The order of files within one folder is not promised, so these two are sorted first; the
        // rest is compared as it stands, which also shows that the empty folder gets no entry.
        Assert.Equal(["/a.txt", "/b.txt"], names.Take(2).Order());
        Assert.Equal(["/sub/c.txt", "/sub/deeper/d.txt"], names.Skip(2));
    }

    [Fact]
    public void EntryNamesAreRelativeEvenWhenTheFolderPathRecursInside()
    {
        var source = Path.Combine(root, "s");
        // Repeats the source's full path inside itself. Stripping that path wherever it occurs
        // would leave "/f.txt"; only the leading part may go.
        var echo = Path.Combine(source, source.TrimStart('/'));
        Directory.CreateDirectory(echo);
        File.WriteAllText(Path.Combine(echo, "f.txt"), "x");

        var names = EntryNames(ArchiveZip.Pack("echo.zip", source, root).Result!);

        Assert.Equal(["/" + source.TrimStart('/') + "/f.txt"], names);
    }

    [Fact]
    public void UnpackingAPackedTreeRecreatesItByteForByte()
    {
        var source = Tree(("current", "pointer"), ("snapshots/snapshot_1/данные.state", "Ферма"), ("snapshots/snapshot_1/manifest", "m"));
        var binary = Path.Combine(source, "blob.bin");
        // The cast wraps at 256, and as 7 is odd the bytes run through all 256 values, so any text
        // conversion on the way would damage them.
        File.WriteAllBytes(binary, Enumerable.Range(0, 10_000).Select(i => (byte)(i * 7)).ToArray());
        Directory.CreateDirectory(Path.Combine(source, "empty"));

        var result = ArchiveZip.Unpack(ArchiveZip.Pack("tree.zip", source, root).Result!, destination, null);

        Assert.True(result.Success, result.ErrorMessage);
        // Empty folders are not packed, so the source's one is left out of the comparison.
        Assert.Equal(Listing(source).Where(f => !f.EndsWith("/empty", StringComparison.Ordinal)), Listing(destination));
        Assert.Equal(File.ReadAllBytes(binary), File.ReadAllBytes(Path.Combine(destination, "blob.bin")));
        Assert.Equal("Ферма", File.ReadAllText(Path.Combine(destination, "snapshots/snapshot_1/данные.state")));
    }

    [Fact]
    public void FolderEntriesCreateNothingAndFileEntriesCreateTheirFoldersAndReplaceFiles()
    {
        File.WriteAllText(Path.Combine(destination, "old.txt"), "old");
        // Null text makes a bare folder entry, which must not create "lonely"; the folders for
        // file.txt come from its own name.
        var archive = Craft(("lonely/", null), ("/new/inner/file.txt", "file"), ("/old.txt", "new"));

        var result = ArchiveZip.Unpack(archive, destination, null);

        Assert.True(result.Success, result.ErrorMessage);
        Assert.False(Directory.Exists(Path.Combine(destination, "lonely")));
        Assert.Equal("file", File.ReadAllText(Path.Combine(destination, "new/inner/file.txt")));
        Assert.Equal("new", File.ReadAllText(Path.Combine(destination, "old.txt")));
    }

    [Theory]
    [MemberData(nameof(EscapingNames))]
    public void AnArchiveWithAnEntryLeavingTheFolderIsRefusedAndWritesNothing(string name)
    {
        // The harmless entry stands first, so an empty destination proves that names are checked
        // before anything is written.
        var archive = Craft(("/good.txt", "good"), (name, "evil"));

        var result = ArchiveZip.Unpack(archive, destination, null);

        Assert.Equal(1, result.ErrorCode);
        Assert.Contains(name, result.ErrorMessage);
        Assert.Empty(Directory.GetFileSystemEntries(destination));
        Assert.Empty(Directory.GetFiles(root, "evil.txt", SearchOption.AllDirectories));
    }

    [Fact]
    public void AnAbsolutePathBehindTheLeadingSlashLandsInsideTheFolder()
    {
        var outside = Path.Combine(root, "outside", "evil.txt");

        var result = ArchiveZip.Unpack(Craft((outside, "evil")), destination, null);

        Assert.True(result.Success, result.ErrorMessage);
        Assert.False(File.Exists(outside));
        // The leading slash is read as the archive's own root, as in names made by Pack, so the
        // whole path is rebuilt below the destination.
        Assert.True(File.Exists(Path.Combine(destination, outside.TrimStart('/'))));
    }

    [Fact]
    public void LinksAreRefusedWhetherInTheArchiveOrOnTheWay()
    {
        var outside = Directory.CreateDirectory(Path.Combine(root, "outside")).FullName;
        Directory.CreateSymbolicLink(Path.Combine(destination, "link"), outside);

        // Two routes to the same folder: an ordinary entry written through a link already on disk,
        // and an entry that is itself a link with the outside path as its content.
        var throughLink = ArchiveZip.Unpack(Craft(("/link/evil.txt", "evil")), destination, null);
        var linkEntry = ArchiveZip.Unpack(Craft([("/evil.txt", outside)], true), destination, null);

        Assert.Equal(1, throughLink.ErrorCode);
        Assert.Equal(1, linkEntry.ErrorCode);
        Assert.Empty(Directory.GetFiles(root, "evil.txt", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Each row trips one limit: four entries exceed three, while their 40 bytes stay far below a
    /// million; then 40 bytes exceed 25, while four entries stay below ten.
    /// </summary>
    [Theory]
    [InlineData(3, 1_000_000, "entries")]
    [InlineData(10, 25, "bytes")]
    public void ArchivesBeyondTheLimitsAreRefusedBeforeWriting(int maxEntries, long maxBytes, string named)
    {
        var archive = Craft(("/1", "0123456789"), ("/2", "0123456789"), ("/3", "0123456789"), ("/4", "0123456789"));

        var result = ArchiveZip.Unpack(archive, destination, null, maxEntries, maxBytes);

        Assert.Equal(1, result.ErrorCode);
        Assert.Contains(named, result.ErrorMessage);
        Assert.Empty(Directory.GetFileSystemEntries(destination));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEntryThatHoldsMoreThanItDeclaresIsRefused(bool compressible)
    {
        var random = new Random(7);
        // Zeros shrink to a tiny fraction of their size, while random letters stay far above the
        // declared 1024 bytes even when compressed, so both sorts of data meet the check. The
        // fixed seed keeps the text the same in each run.
        var text = new string(Enumerable.Range(0, 600_000).Select(i => compressible ? '0' : (char)('a' + random.Next(26))).ToArray());
        var archive = Craft(("/Save/current", text));
        DeclareSize(archive, 1024);

        var result = ArchiveZip.Unpack(archive, destination, null);

        Assert.Equal(1, result.ErrorCode);
        Assert.Contains("bytes it declares", result.ErrorMessage);
    }

    [Fact]
    public void OnlyTheEntriesAskedForAreUnpacked()
    {
        var archive = Craft(("/current", "id"), ("/snapshots/a/manifest", "m"), ("/snapshots/a/x.state", "s"), ("/run.sh", "evil"));

        var result = ArchiveZip.UnpackOnly(archive, destination, name => !name.EndsWith(".sh", StringComparison.Ordinal));

        Assert.True(result.Success, result.ErrorMessage);
        Assert.Equal(["/current", "/snapshots", "/snapshots/a", "/snapshots/a/manifest", "/snapshots/a/x.state"], Listing(destination));
    }

    [Fact]
    public void MissingInputsAndPasswordsAreFailuresWithCodeOne()
    {
        var missingArchive = ArchiveZip.Unpack(Path.Combine(root, "none.zip"), destination, null);
        var missingFolder = ArchiveZip.Pack("x.zip", Path.Combine(root, "none"), root);
        // The archive itself is not encrypted; giving a password is enough to make the call fail.
        var password = ArchiveZip.Unpack(Craft(("/a", "a")), destination, "secret");

        Assert.Equal([1L, 1L, 1L], [missingArchive.ErrorCodeOrDefault, missingFolder.ErrorCodeOrDefault, password.ErrorCodeOrDefault]);
        Assert.False(string.IsNullOrEmpty(missingArchive.ErrorMessage));
    }

    // Rewrites the uncompressed size of the first entry in its local header and in the central directory.
    private static void DeclareSize(string archive, int size)
    {
        var bytes = File.ReadAllBytes(archive);
        // The first local header starts at byte 0 and holds the uncompressed size at offset 22, in
        // four little-endian bytes.
        BitConverter.TryWriteBytes(bytes.AsSpan(22, 4), size);
        // Searches backwards from where the end record would start for a central directory header,
        // whose uncompressed size is at offset 24. This finds the last header, so it is the first
        // entry's only in an archive with one entry, as the caller makes.
        for (var i = bytes.Length - 22; i >= 0; i--)
        {
            if (BitConverter.ToUInt32(bytes, i) == 0x02014b50)
            {
                BitConverter.TryWriteBytes(bytes.AsSpan(i + 24, 4), size);
                break;
            }
        }

        File.WriteAllBytes(archive, bytes);
    }

    private static string[] EntryNames(string archive)
    {
        using var zip = ZipFile.OpenRead(archive);
        return zip.Entries.Select(e => e.FullName).ToArray();
    }

    /// <summary>
    /// Folders are listed along with files. Sorting is needed because the file system promises no
    /// order, and without it two equal trees could differ.
    /// </summary>
    private static IEnumerable<string> Listing(string folder) =>
        Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Select(p => "/" + Path.GetRelativePath(folder, p)).Order();

    /// <summary>
    /// Creates missing parent folders for each file. The random suffix lets one test build several
    /// trees under the same root.
    /// </summary>
    private string Tree(params (string Path, string Text)[] files)
    {
        var folder = Path.Combine(root, "tree-" + Guid.NewGuid().ToString("N")[..6]);
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }

        return folder;
    }

    private string Craft(params (string Name, string? Text)[] entries) => Craft(entries, false);

    private string Craft((string Name, string? Text)[] entries, bool symbolicLink)
    {
        var path = Path.Combine(root, "crafted-" + Guid.NewGuid().ToString("N")[..6] + ".zip");
        // The central directory is written when the archive is disposed, which happens on return,
        // so the caller receives a finished file.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create, Encoding.UTF8);
        foreach (var (name, text) in entries)
        {
            var entry = zip.CreateEntry(name);
            if (symbolicLink)
            {
                // The upper 16 bits carry the Unix file mode, which marks the entry as a symbolic
                // link; its text then serves as the link's target.
                entry.ExternalAttributes = 0xA1FF << 16;
            }

            if (text != null)
            {
                // Closed at the end of this block, because an archive in create mode lets just one
                // entry be open for writing at a time.
                using var writer = new StreamWriter(entry.Open());
                writer.Write(text);
            }
        }

        return path;
    }
}
