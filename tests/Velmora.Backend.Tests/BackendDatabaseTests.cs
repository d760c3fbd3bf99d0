/*
 * Tests opening and migrating the backend's database, and the release and device records ZeltStore
 * keeps in it. A test opens a database in its own temporary folder, works on it through a store,
 * and checks either what the store reads back or what the log captured. Opening the same folder a
 * second time stands for a restart of the backend. Dispose removes the folder afterwards.
 */
using TestKit;
using Velmora.Backend.Data;
using Velmora.Backend.Zelt;

namespace Velmora.Backend.Tests;

[Collection("Engine")]
public sealed class BackendDatabaseTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the random name gives every test
    /// an empty database of its own.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "velmora-db-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test whose Open is refused may leave no folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void TheDatabaseIsCreatedMigratedAndKeptAcrossRestarts()
    {
        var first = BackendDatabase.Open(dataDir);
        Assert.True(File.Exists(Path.Combine(dataDir, BackendDatabase.FileName)));
        Assert.Equal(Migrations.All[^1].Version, first.SchemaVersion());
        new ZeltStore(first, TimeProvider.System).Publish(0, 4, [1, 2, 3], "ab-cd", [new("shop_config.json", "ef-01")]);

        // The capture starts after the first Open, whose schema steps are logged too; begun
        // earlier, it would hold those lines and the check below would fail.
        using var log = new LogCapture();
        var again = BackendDatabase.Open(dataDir);

        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("[BackendDatabase] Applied", StringComparison.Ordinal));
        var store = new ZeltStore(again, TimeProvider.System);
        var newest = store.Newest()!;
        Assert.Equal((0, 4, "ab-cd"), (newest.Group, newest.Version, newest.Hash));
        Assert.Equal([new ReleaseFile("shop_config.json", "ef-01")], newest.Files);
        Assert.Equal([1, 2, 3], store.Archive(0, 4));
    }

    [Fact]
    public void AnOlderDatabaseGetsOnlyTheStepsItLacks()
    {
        // Applies just the first step, which leaves the folder as an older backend would have. The
        // log is captured after this, so it shows what the second Open adds.
        BackendDatabase.Open(dataDir, Migrations.All.Take(1).ToList());
        using var log = new LogCapture();

        var database = BackendDatabase.Open(dataDir);

        Assert.Equal(Migrations.All[^1].Version, database.SchemaVersion());
        // Compares whole sequences: a step that is missing, repeated, out of order or applied
        // again fails the test.
        Assert.Equal(
            Migrations.All.Skip(1).Select(m => "[BackendDatabase] Applied schema step " + m.Version + ": " + m.Name),
            log.Lines.Select(l => l.Message).Where(m => m.StartsWith("[BackendDatabase] Applied", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The second step is handed over before the first; Open must throw rather than sort them
    /// itself.
    /// </summary>
    [Fact]
    public void StepsOutOfOrderAreRefused() =>
        Assert.Throws<InvalidOperationException>(() => BackendDatabase.Open(dataDir, [Migrations.All[1], Migrations.All[0]]));

    [Fact]
    public async Task ReleasesPublishedAtOnceGetDistinctVersions()
    {
        var database = BackendDatabase.Open(dataDir);
        const int publishers = 8;
        // Holds the publishers back until all eight have arrived, so that their Publish calls
        // overlap. The count must equal the number of tasks, or they would wait forever.
        using var start = new Barrier(publishers);

        var publishing = Enumerable.Range(0, publishers)
            .Select(_ => Task.Run(() =>
            {
                var store = new ZeltStore(database, TimeProvider.System);
                start.SignalAndWait();
                // A null version asks for the group's next one. Group 2 starts empty, so eight
                // overlapping calls must share out 1 to 8 with no gap or repeat; two calls reading
                // the same highest version would show up here.
                return store.Publish(2, null, [0], "ab-cd", []).Version;
            }))
            .ToArray();

        Assert.Equal(Enumerable.Range(1, publishers), (await Task.WhenAll(publishing)).Order());
    }

    [Fact]
    public void AVersionPublishedTwiceInOneGroupIsRefusedAndAnotherGroupMayHaveIt()
    {
        var store = new ZeltStore(BackendDatabase.Open(dataDir), TimeProvider.System);
        store.Publish(0, 3, [0], "ab-cd", []);

        var refused = Assert.Throws<InvalidOperationException>(() => store.Publish(0, 3, [1], "ab-cd", []));

        Assert.Equal("Version 3 of group 0 is published already: give a higher --version or none.", refused.Message);
        Assert.Equal(3, store.Publish(1, 3, [2], "ab-cd", []).Version);
        // The refused call carried the archive [1]; reading [0] back proves it did not overwrite
        // the first release.
        Assert.Equal([0], store.Archive(0, 3));
    }

    [Fact]
    public void DevicesAndAppChecksAreCounted()
    {
        var store = new ZeltStore(BackendDatabase.Open(dataDir), TimeProvider.System);

        store.RecordDevice("d1", "app", "PC", "linux", "6", "1.0");
        // The same device with a newer system and app version adds to its count instead of
        // starting a new one, hence 2 for d1 and 0 for the unseen d2.
        store.RecordDevice("d1", "app", "PC", "linux", "7", "1.1");
        store.RecordAppCheck("app", "Velmora", "kv-cragmoor");

        Assert.Equal((2, 0), (store.DeviceChecks("d1"), store.DeviceChecks("d2")));
        Assert.True(store.HasAppCheck("app"));
        Assert.False(store.HasAppCheck("other"));
    }
}
