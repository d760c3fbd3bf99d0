/*
 * Exercises LocalFilesManager against real files in a temporary folder: plain, encoded and secure
 * saves, ordered and batched saves, and folder, archive and hash helpers. xUnit builds a new
 * instance for each test case, so the constructor's Init and Dispose frame one case at a time.
 * Secure saves go through a neighbouring ".tmp" file that then takes the destination's place, and
 * SecureWriteProbe lets a test throw at a chosen step to imitate a crash. Absent files and refused
 * texts come back as code 1, whereas disk failures come out as exceptions.
 */
using System.Text;
using Hearthkit.Modules.Files;
using Platform;
using TestKit;

namespace Hearthkit.Tests.Modules.Files;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// engine folders are static state.
/// </summary>
[Collection("Engine")]
public sealed class LocalFilesManagerTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly LocalFilesManager files = new(TestCoders.Create());

    public LocalFilesManagerTests()
    {
        // A constructor cannot await, so the outcome is read through Result. Init has to come
        // before GetDataPath, which throws without it.
        Assert.True(files.Init().Result.Success);
    }

    /// <summary>
    /// Pairs each step of a secure write with an existing and an absent old file. The steps are
    /// read from the enum, so a new one is tested without an edit here, but the test expects the
    /// new text after Replaced alone and would need a look if another step followed it.
    /// </summary>
    public static TheoryData<string, bool> InterruptedWrites()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var step in Enum.GetNames<SecureWriteStep>())
        {
            cases.Add(step, true);
            cases.Add(step, false);
        }

        return cases;
    }

    public void Dispose() => data.Dispose();

    [Fact]
    public void InitTakesTheEngineFolders()
    {
        Assert.Equal(Application.PersistentDataPath, files.DataPath);
        Assert.Equal(Application.TemporaryCachePath, files.CachePath);
        Assert.Equal(Application.PersistentDataPath + "/Save", files.GetDataPath("Save"));
        Assert.Equal(Application.TemporaryCachePath + "/icons", files.GetCachePath("icons"));
    }

    /// <summary>
    /// With no base folder, "Save" would become "/Save" at the root of the disk, so the manager
    /// must throw, and the message must point to Init.
    /// </summary>
    [Fact]
    public void PathsBeforeInitAreAnErrorNotTheDiskRoot()
    {
        var fresh = new LocalFilesManager(TestCoders.Create());

        var error = Assert.Throws<InvalidOperationException>(() => fresh.GetDataPath("Save"));
        Assert.Contains("Init", error.Message);
    }

    [Fact]
    public async Task MissingFilesAreCodeOneNamingThePath()
    {
        var path = Path.Combine(data.Path, "absent.state");
        var expected = "[LocalFilesManager] File dont exist " + path;

        // The results carry different types, string and byte[], so Of reduces them to code and
        // message before they share one array.
        var results = new (long? Code, string? Message)[]
        {
            Of(files.LoadTextFile(path)), Of(await files.LoadTextFileAsync(path)),
            Of(files.LoadByteFile(path)), Of(await files.LoadByteFileAsync(path)),
            Of(files.LoadEncodeFile(path)), Of(await files.LoadEncodeFileAsync(path)),
        };

        Assert.All(results, r => Assert.Equal((1L, expected), (r.Code, r.Message)));
    }

    [Fact]
    public async Task TextIsWrittenAsUtf8WithoutMarkAndReadBack()
    {
        var path = Path.Combine(data.Path, "text.txt");
        // The first text takes 31 bytes and the second 10, so a save that did not shorten the file
        // would leave the old tail behind.
        files.SaveTextFile(path, "a longer text than the next one");
        files.SaveTextFile(path, "Ферма");

        // Comparing raw bytes shows a byte order mark, which a text read would silently drop.
        Assert.Equal(Encoding.UTF8.GetBytes("Ферма"), File.ReadAllBytes(path));
        Assert.Equal("Ферма", files.LoadTextFile(path).Result);
        Assert.Equal("Ферма", (await files.LoadTextFileAsync(path)).Result);
        Assert.Equal(Encoding.UTF8.GetBytes("Ферма"), (await files.LoadByteFileAsync(path)).Result);
    }

    [Fact]
    public async Task EncodedFilesRoundTripAndAreStoredInTheEnvelope()
    {
        var plain = Path.Combine(data.Path, "plain.state");
        var secure = Path.Combine(data.Path, "secure.state");

        files.SaveEncodeFile(plain, "{\"Coins\":5}");
        files.SecureSaveEncodeFile(secure, "{\"Coins\":6}");

        // Encoding the same text with the same settings gives the same envelope, so a second coder
        // can state the exact file content.
        Assert.Equal(TestCoders.Create().Encode("{\"Coins\":5}").Result, File.ReadAllText(plain));
        Assert.Equal("{\"Coins\":5}", files.LoadEncodeFile(plain).Result);
        Assert.Equal("{\"Coins\":6}", (await files.LoadEncodeFileAsync(secure)).Result);
        // The temporary file must be gone once the secure save has moved it into place.
        Assert.False(File.Exists(secure + ".tmp"));
    }

    [Theory]
    [InlineData("edited", "[Base64Coder] Validate byte exceptions!")]
    [InlineData("emptied", "[Base64Coder] Decode empty state exceptions!")]
    [InlineData("plain", "[Base64Coder] Validate byte exceptions!")]
    public async Task AnEncodedFileChangedOnDiskIsRefusedWithCodeOne(string change, string message)
    {
        var path = Path.Combine(data.Path, "changed.state");
        files.SaveEncodeFile(path, "{\"Coins\":5,\"Name\":\"farm\"}");
        // The edit is sure to change something: a body that starts with "{" begins with the Base64
        // letter e, since the top six bits of that byte are 30. The plain JSON has 35 characters,
        // enough to reach the check rather than fail as too short.
        var changed = change switch
        {
            "edited" => File.ReadAllText(path).Replace('e', 'f'),
            "emptied" => string.Empty,
            _ => "{\"Coins\":5000000,\"Name\":\"farmland\"}",
        };
        File.WriteAllText(path, changed);

        var loaded = files.LoadEncodeFile(path);
        var loadedAsync = await files.LoadEncodeFileAsync(path);

        Assert.Equal((1L, message), (loaded.ErrorCode, loaded.ErrorMessage));
        Assert.Equal((1L, message), (loadedAsync.ErrorCode, loadedAsync.ErrorMessage));
    }

    /// <summary>
    /// A refused text is neither thrown nor returned by these two saves, so the log is the place to
    /// learn of it. The old content must survive because encoding fails before the destination is
    /// touched.
    /// </summary>
    [Fact]
    public void AnEmptyTextIsLoggedAndLeavesTheFileAsItWas()
    {
        var path = Path.Combine(data.Path, "kept.state");
        files.SaveEncodeFile(path, "{\"Coins\":5}");
        var before = File.ReadAllText(path);
        using var log = new LogCapture();

        files.SaveEncodeFile(path, string.Empty);
        files.SecureSaveEncodeFile(path, string.Empty);

        Assert.Equal(before, File.ReadAllText(path));
        // One error for the plain save and one for the secure save; the entry starts with the
        // manager's tag and carries the coder's message inside.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("[LocalFilesManager] ", StringComparison.Ordinal) && e.Contains("] Encode empty state exceptions!")));
    }

    [Fact]
    public void ABatchOfEncodedFilesIsWrittenAsOneByOneAndTellsWhichTextsWereRefused()
    {
        using var log = new LogCapture();
        var batch = new List<KeyValuePair<string, string>>();
        for (var i = 0; i < 40; i++)
        {
            // Every seventh text is empty, which the coder refuses; one path is already a longer file.
            batch.Add(new(Path.Combine(data.Path, "state" + i + ".state"), i % 7 == 3 ? string.Empty : "{\"Coins\":" + i + ",\"Name\":\"Ферма\"}"));
        }

        // The 500 characters outlast the 76 of the encoded text (a 32-digit check and 31 bytes as
        // 44 Base64 characters), so the batch must cut the file down.
        File.WriteAllText(batch[0].Key, new string('x', 500));
        var written = files.SaveEncodeFiles(batch);

        var coder = TestCoders.Create();
        for (var i = 0; i < batch.Count; i++)
        {
            var refused = batch[i].Value.Length == 0;
            // The answers follow the order of the batch, true where the text was written; a
            // refused text must not leave even an empty file.
            Assert.Equal(!refused, written[i]);
            Assert.Equal(!refused, File.Exists(batch[i].Key));
            if (!refused)
            {
                Assert.Equal(coder.Encode(batch[i].Value).Result, File.ReadAllText(batch[i].Key));
            }
        }

        // Indexes 3, 10, 17, 24, 31 and 38 give remainder 3 when divided by 7, hence six errors.
        Assert.Equal(6, log.Errors.Count(e => e.Contains("] Encode empty state exceptions!")));
    }

    /// <summary>
    /// The sixth file lies in a folder that does not exist. Files 6 and 7 must still be written
    /// although they come after it, and the caller must get the disk's own exception type, since
    /// Assert.Throws does not accept an AggregateException around it.
    /// </summary>
    [Fact]
    public void ABatchWithAFileThatCannotBeMadeWritesTheOthersAndThrowsTheDiskError()
    {
        var batch = Enumerable.Range(0, 8)
            .Select(i => new KeyValuePair<string, string>(Path.Combine(data.Path, i == 5 ? "absent/folder" : "", "state" + i + ".state"), "{\"Coins\":1}"))
            .ToList();

        Assert.Throws<DirectoryNotFoundException>(() => files.SaveEncodeFiles(batch));

        Assert.All(batch.Where((_, i) => i != 5), file => Assert.True(File.Exists(file.Key)));
    }

    /// <summary>
    /// Before the replacement a reader must find the old text, or no file if there was none; after
    /// it, the new text, even though the call throws. The letters and lengths differ, so a mixture
    /// of both texts could match neither.
    /// </summary>
    [Theory]
    [MemberData(nameof(InterruptedWrites))]
    public void ASecureWriteCutShortLeavesTheOldOrTheNewTextWhole(string cutAt, bool hadOldFile)
    {
        var failAt = Enum.Parse<SecureWriteStep>(cutAt);
        var path = Path.Combine(data.Path, "current");
        var old = new string('o', 20_000);
        var fresh = new string('n', 30_000);
        if (hadOldFile)
        {
            files.SecureSaveTextFile(path, old);
        }

        files.SecureWriteProbe = step =>
        {
            if (step == failAt)
            {
                throw new IOException("cut at " + step);
            }
        };
        Assert.Throws<IOException>(() => files.SecureSaveTextFile(path, fresh));
        // The probe stays set until cleared and would also cut the closing save, which shows that
        // whatever the interrupted write left behind does not block the next one.
        files.SecureWriteProbe = null;

        var read = files.LoadTextFile(path);
        if (failAt == SecureWriteStep.Replaced)
        {
            Assert.Equal(fresh, read.Result);
        }
        else if (hadOldFile)
        {
            Assert.Equal(old, read.Result);
        }
        else
        {
            Assert.Equal(1, read.ErrorCode);
        }

        files.SecureSaveTextFile(path, "next");
        Assert.Equal("next", files.LoadTextFile(path).Result);
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// The check runs right after each file takes its place and before the next one does. At index
    /// 0 the new manifest is therefore readable while the pointer is still old, so a pointer never
    /// gets ahead of the manifest it follows.
    /// </summary>
    [Fact]
    public void FilesSecureWrittenInOrderTakeTheirPlacesOneAfterTheOtherEachCheckedFirst()
    {
        var (manifest, pointer) = OldManifestAndPointer();
        var seen = new List<(int Index, string? Manifest, string? Pointer)>();

        var done = files.SecureSaveEncodeFilesInOrder([new(manifest, "new manifest"), new(pointer, "new pointer")], index =>
        {
            seen.Add((index, files.LoadEncodeFile(manifest).Result, files.LoadEncodeFile(pointer).Result));
            return true;
        });

        Assert.True(done);
        Assert.Equal([(0, "new manifest", "old pointer"), (1, "new manifest", "new pointer")], seen);
        Assert.Empty(Directory.GetFiles(data.Path, "*.tmp"));
    }

    /// <summary>
    /// A false answer from the check at index 0 ends the sequence: the call returns false, the
    /// pointer keeps its old text and no temporary file remains. In the "refused" case the manifest
    /// has already been replaced by then; it is not rolled back here, as the test looks at the
    /// files after it.
    /// </summary>
    [Theory]
    [InlineData("refused")]
    [InlineData("empty")]
    public void AFileTheCheckRefusesLeavesTheFilesAfterItAsTheyWere(string fault)
    {
        var manifest = Path.Combine(data.Path, "manifest");
        var pointer = Path.Combine(data.Path, "current");
        files.SecureSaveEncodeFile(pointer, "old pointer");
        using var log = new LogCapture();

        // An empty text is one the coder refuses: nothing is written for it, so its check finds no file.
        var text = fault == "empty" ? string.Empty : "new manifest";
        var done = files.SecureSaveEncodeFilesInOrder([new(manifest, text), new(pointer, "new pointer")],
            index => fault == "empty" ? File.Exists(manifest) : index > 0);

        Assert.False(done);
        Assert.Equal("old pointer", files.LoadEncodeFile(pointer).Result);
        Assert.Empty(Directory.GetFiles(data.Path, "*.tmp"));
    }

    /// <summary>
    /// Both steps come before the first replacement, so the exception must leave both old texts and
    /// the check must not have run. The lambda counts its calls and answers true, so a stray call
    /// would show up in checks. The repeated save then has to succeed and clear the temporary
    /// files.
    /// </summary>
    [Theory]
    [InlineData(nameof(SecureWriteStep.TemporaryWritten))]
    [InlineData(nameof(SecureWriteStep.TemporaryFlushed))]
    public void FilesSecureWrittenInOrderAndCutShortBeforeTheFirstTakesItsPlaceLeaveEveryOldText(string cutAt)
    {
        var failAt = Enum.Parse<SecureWriteStep>(cutAt);
        var (manifest, pointer) = OldManifestAndPointer();
        var checks = 0;

        files.SecureWriteProbe = step =>
        {
            if (step == failAt)
            {
                throw new IOException("cut at " + step);
            }
        };
        Assert.Throws<IOException>(() => files.SecureSaveEncodeFilesInOrder([new(manifest, "new manifest"), new(pointer, "new pointer")], _ => ++checks > 0));
        files.SecureWriteProbe = null;

        Assert.Equal(0, checks);
        Assert.Equal("old manifest", files.LoadEncodeFile(manifest).Result);
        Assert.Equal("old pointer", files.LoadEncodeFile(pointer).Result);
        Assert.True(files.SecureSaveEncodeFilesInOrder([new(manifest, "next manifest"), new(pointer, "next pointer")], _ => true));
        Assert.Equal("next pointer", files.LoadEncodeFile(pointer).Result);
        Assert.Empty(Directory.GetFiles(data.Path, "*.tmp"));
    }

    /// <summary>
    /// A replacement that deleted the destination first would lose the good file when the source
    /// turns out to be missing. ThrowsAny also accepts derived types such as FileNotFoundException.
    /// </summary>
    [Fact]
    public void ReplacingWithAMissingSourceKeepsTheDestination()
    {
        var destination = Path.Combine(data.Path, "current");
        File.WriteAllText(destination, "good");

        Assert.ThrowsAny<IOException>(() => files.ReplaceFile(Path.Combine(data.Path, "gone.tmp"), destination));
        Assert.ThrowsAny<IOException>(() => files.MoveFile(Path.Combine(data.Path, "gone.tmp"), destination, true));

        Assert.Equal("good", File.ReadAllText(destination));
    }

    /// <summary>
    /// The first call finds no destination and the second finds "one" there; both must consume the
    /// source.
    /// </summary>
    [Fact]
    public void ReplaceMovesTheSourceIntoPlaceWhetherOrNotTheDestinationExists()
    {
        var source = Path.Combine(data.Path, "a.tmp");
        var destination = Path.Combine(data.Path, "a");
        File.WriteAllText(source, "one");
        files.ReplaceFile(source, destination);
        File.WriteAllText(source, "two");
        files.ReplaceFile(source, destination);

        Assert.Equal("two", File.ReadAllText(destination));
        Assert.False(File.Exists(source));
    }

    [Fact]
    public void CopyAndMoveKeepAnExistingDestinationUnlessToldToOverwrite()
    {
        var source = Path.Combine(data.Path, "source");
        var destination = Path.Combine(data.Path, "destination");
        File.WriteAllText(source, "new");
        File.WriteAllText(destination, "old");

        // The refused copy and move must leave the source too, because the overwriting copy below
        // reads it.
        Assert.Throws<IOException>(() => files.CopyFile(source, destination, false));
        Assert.Throws<IOException>(() => files.MoveFile(source, destination, false));
        Assert.Equal("old", File.ReadAllText(destination));

        files.CopyFile(source, destination, true);
        Assert.Equal("new", File.ReadAllText(destination));
        File.WriteAllText(source, "newer");
        files.MoveFile(source, destination, true);
        Assert.Equal("newer", File.ReadAllText(destination));
        Assert.False(files.ExistsFile(source));
    }

    [Fact]
    public void FolderHousekeepingListsCreatesAndDeletes()
    {
        var root = Path.Combine(data.Path, "Save");
        var missing = Path.Combine(data.Path, "missing");

        // An absent folder counts as empty: listing gives nothing, and deleting it or a file
        // inside it does not throw.
        Assert.Empty(files.GetFiles(missing, "*", SearchOption.AllDirectories));
        Assert.Empty(files.GetDirectories(missing, "*", SearchOption.AllDirectories));
        files.DeleteDirectory(missing);
        files.DeleteFile(Path.Combine(missing, "x"));

        files.CreateDirectory(Path.Combine(root, "snapshots", "one"));
        // Creating the same folder twice must be harmless, and missing parents are made on the
        // way.
        files.CreateDirectory(Path.Combine(root, "snapshots", "one"));
        File.WriteAllText(Path.Combine(root, "current"), "x");
        File.WriteAllText(Path.Combine(root, "snapshots", "one", "A.state"), "x");

        Assert.Equal([Path.Combine(root, "current")], files.GetFiles(root, "*", SearchOption.TopDirectoryOnly));
        Assert.Equal([Path.Combine(root, "snapshots", "one", "A.state")], files.GetFiles(root, "*.state", SearchOption.AllDirectories));
        Assert.Equal([Path.Combine(root, "snapshots")], files.GetDirectories(root, "*", SearchOption.TopDirectoryOnly));

        // The folder still holds files and subfolders, so the delete has to be recursive.
        files.DeleteDirectory(root);
        Assert.False(files.ExistsDirectory(root));
    }

    /// <summary>
    /// Result of the packing is the archive's path, which feeds the unpacking. The archive lies
    /// beside the packed folder, and its entries are relative to that folder: "current" ends up
    /// directly under Restored, with no Save level between.
    /// </summary>
    [Fact]
    public void PackAndUnpackGoThroughTheArchives()
    {
        var source = Path.Combine(data.Path, "Save");
        Directory.CreateDirectory(source);
        File.WriteAllText(Path.Combine(source, "current"), "pointer");

        var packed = files.PackZip("save.zip", source, data.Path);
        var unpacked = files.UnpackZip(packed.Result!, Path.Combine(data.Path, "Restored"));

        Assert.True(packed.Success);
        Assert.True(unpacked.Success);
        Assert.Equal("pointer", File.ReadAllText(Path.Combine(data.Path, "Restored", "current")));
    }

    /// <summary>
    /// The key stands readable before the dash, and the file's own digest enters the outer hash as
    /// lowercase hex text, not as 16 raw bytes.
    /// </summary>
    [Fact]
    public void TheKeyedHashProvesTheFileWithKeyAndSecret()
    {
        var path = Path.Combine(data.Path, "configs.zip");
        File.WriteAllText(path, "abc");

        // MD5("abc") = 900150983cd24fb0d6963f7d28e17f72; the outer digest is MD5("k1" + "s3cr3t" + that).
        Assert.Equal("k1-9181d4f7dbd8ca70deb97439d3b9e68d", files.GetFileMD5Hash("k1", "s3cr3t", path));
    }

    // A manifest and a pointer, each already holding an older text.
    private (string Manifest, string Pointer) OldManifestAndPointer()
    {
        // Both files go through the secure save, so they are valid envelopes and a later read
        // gives the old text rather than a refusal.
        var manifest = Path.Combine(data.Path, "manifest");
        var pointer = Path.Combine(data.Path, "current");
        files.SecureSaveEncodeFile(manifest, "old manifest");
        files.SecureSaveEncodeFile(pointer, "old pointer");
        return (manifest, pointer);
    }

    private static (long? Code, string? Message) Of<T>(Hearthkit.Common.Utils.AsyncResult<T> result) => (result.ErrorCode, result.ErrorMessage);
}
