/*
 * Checks how released configuration archives are downloaded, verified, stored and used again at
 * later starts. A test publishes through a ReleaseBackend, or announces through a ZeltPeer when
 * the answer must be faulty, and then starts a ZeltRig. Building another rig acts as a restart:
 * the rigs share one data folder, so a later one sees what an earlier one stored. A rig pointed at
 * the closed port shows what survives without a server. Documents that are missing or refused
 * leave the stored or shipped values in force, and start-up still succeeds.
 */
using BackendTestKit;
using Hearthkit.Modules.ZELT;
using TestKit;

namespace Hearthkit.Tests.Modules.ZELT;

[Collection("Engine")]
public sealed class ZELTConfigsManagerTests : IDisposable
{
    /// <summary>
    /// Nothing is expected to listen on this local port, so a rig using it behaves as if offline.
    /// </summary>
    private const string closedPort = "http://127.0.0.1:9/";

    private readonly HeadlessDriver driver = new();
    private readonly TempDataFolder data = new();
    private readonly ReleaseBackend backend;

    public ZELTConfigsManagerTests()
    {
        // Started here and not in a field initializer, because it needs the path of the data
        // folder held in another field.
        backend = ReleaseBackend.Start(data.Path);
    }

    public void Dispose()
    {
        backend.Stop();
        data.Dispose();
    }

    [Fact]
    public void AReleaseHoldsInThatRunAndAfterAnOfflineRestartWithoutAQuit()
    {
        backend.Publish(new Dictionary<string, string> { ["shop_config"] = "{\"Price\": 42}" }, group: 3);
        var first = new ZeltRig(driver, backend.ApiUrl);

        var (client, configs) = first.Start();
        Assert.True(client.Success && configs.Success);
        Assert.Equal(42, first.Shop.Price);
        // The release holds no waves document, so that configuration keeps its shipped name.
        Assert.Equal("shipped", first.Waves.Name);

        // No pause and no quit: the state was written when the archive was taken.
        var onDisk = first.StateOnDisk();
        Assert.Equal((1, 3), (onDisk.Version, onDisk.Group));
        Assert.Equal(["shop_config"], onDisk.LoadConfigs.Keys);

        var offline = new ZeltRig(driver, closedPort);
        Assert.True(offline.Start().Configs.Success);
        Assert.Equal(42, offline.Shop.Price);
    }

    [Fact]
    public void ANewArchiveLiesOverTheStoredDocumentsAndIsNotTakenTwice()
    {
        backend.Publish(new Dictionary<string, string> { ["shop_config"] = "{\"Price\": 42}", ["waves_config"] = "{\"Name\": \"first\"}" });
        new ZeltRig(driver, backend.ApiUrl).Start();
        // This release names the shop alone. The waves document from the first release must stay
        // in force beside the new price.
        backend.Publish(new Dictionary<string, string> { ["shop_config"] = "{\"Price\": 43}" });
        using var log = new LogCapture();

        var second = new ZeltRig(driver, backend.ApiUrl);
        second.Start();
        var third = new ZeltRig(driver, backend.ApiUrl);
        third.Start();

        Assert.Equal((43, "first"), (second.Shop.Price, second.Waves.Name));
        Assert.Equal((43, "first"), (third.Shop.Price, third.Waves.Name));
        Assert.False(third.Manager.IsVersionUpdated);
        // The log was opened after the first start, so the one download belongs to the second rig.
        // The third finds its version current and takes nothing.
        Assert.Single(log.Lines, l => l.Message == "[NetworkRequest] LoadConfigs downloadResult.Success");
    }

    [Fact]
    public void AFailedDownloadIsNotRecordedAndIsTakenAtTheNextStart()
    {
        var peer = ZeltPeer.Start();
        try
        {
            peer.Announce("2", "0", new Dictionary<string, string> { ["Resources/shop_config.json"] = "{\"Price\": 77}" });
            peer.ArchiveStatus = 500;
            var failed = new ZeltRig(driver, peer.ApiUrl);
            Assert.True(failed.Start().Configs.Success);
            // 5 is the shipped price, and version 0 shows that the failed archive was not noted as
            // taken. Otherwise the next start would skip it.
            Assert.Equal((5, 0), (failed.Shop.Price, failed.State.Version));

            peer.ArchiveStatus = 200;
            var retried = new ZeltRig(driver, peer.ApiUrl);
            retried.Start();

            Assert.Equal((77, 2), (retried.Shop.Price, retried.StateOnDisk().Version));
            // The failed start asked for this archive too, so Last picks the request made by the
            // retry.
            var download = peer.To(ZELTProtocol.ArchiveSegment + "0/1/configs.zip").Last();
            Assert.Equal(["rand_key", "key", "zlt_version", "os", "rev", "session_id"], download.Fields.Select(f => f.Key));
            // The key is worked out again from the random key that was sent, the secret and the
            // archive path, so it must match for whatever random value the client chose.
            Assert.Equal(ZELTProtocol.ArchiveKey(download.Field("rand_key"), ZeltRig.Secret, "0/1/configs.zip"), download.Field("key"));
        }
        finally
        {
            peer.Stop();
        }
    }

    /// <summary>
    /// Each entry spoils one thing in a valid announcement. Some edit the peer's current answer in
    /// place, others announce again with one argument changed. The foreign host keeps the port and
    /// changes only the host name.
    /// </summary>
    private static readonly Dictionary<string, Action<ZeltPeer>> hostile = new()
    {
        ["wrong archive hash"] = p => p.Answer["files"]!["hash"] = "abcdef-0123456789abcdef0123456789abcdef",
        ["one bad file"] = p => Reannounce(p, fileHash: (name, hash) => name == "shop_config.json" ? "zzzzzz" + hash[6..] : hash),
        ["upper-case hash"] = p => Reannounce(p, fileHash: (name, hash) => name == "shop_config.json" ? hash.ToUpperInvariant() : hash),
        ["../ name"] = p => Reannounce(p, listed: ["../shop_config.json", "waves_config.json"]),
        ["zip-slip entry"] = p => Reannounce(p, extra: "../../escaped.json"),
        ["foreign host"] = p => p.Answer["files"]!["zip"] = "http://localhost:" + p.Backend.BaseAddress.Port + "/archive/0/1/configs.zip",
    };

    /// <summary>
    /// The second value tells whether the waves document is still taken. A fault tied to one listed
    /// file costs that file alone, while a wrong archive hash, an entry path leading outside or
    /// another host rejects the whole archive.
    /// </summary>
    public static TheoryData<string, bool> HostileArchives() => new()
    {
        { "wrong archive hash", false },
        { "one bad file", true },
        { "upper-case hash", true },
        { "../ name", true },
        { "zip-slip entry", false },
        { "foreign host", false },
    };

    // A stored release priced the shop at 42; the hostile one would price it at 99 and rename the waves.
    [Theory]
    [MemberData(nameof(HostileArchives))]
    public void AHostileArchiveKeepsTheStoredDocumentsAndStartUpGoesOn(string what, bool wavesTaken)
    {
        backend.Publish(new Dictionary<string, string> { ["shop_config"] = "{\"Price\": 42}" });
        new ZeltRig(driver, backend.ApiUrl).Start();
        // From here on only the peer answers. Dispose calls Stop again, so Stop has to accept a
        // second call.
        backend.Stop();
        var peer = ZeltPeer.Start();
        try
        {
            // Sets up the valid announcement first, because the entries that edit Answer need one
            // to change.
            Reannounce(peer);
            hostile[what](peer);
            var rig = new ZeltRig(driver, peer.ApiUrl);

            var (client, configs) = rig.Start();

            Assert.True(client.Success && configs.Success, what);
            Assert.Equal(42, rig.Shop.Price);
            Assert.Equal(wavesTaken ? "new" : "shipped", rig.Waves.Name);
            // The version moves to 2 as soon as part of the archive is accepted, even with the
            // shop document refused. A fully rejected archive leaves it at 1.
            Assert.Equal(wavesTaken ? 2 : 1, rig.StateOnDisk().Version);
            // The entry name climbs two folders up, so the file is looked for in the data folder
            // and in its cache folder.
            Assert.False(File.Exists(Path.Combine(data.Path, "escaped.json")));
            Assert.False(File.Exists(Path.Combine(data.Path, "cache", "escaped.json")));
            // An offline start reads the disk, which proves that the stored shop document itself
            // was left intact and not just the value in memory.
            var offline = new ZeltRig(driver, closedPort);
            offline.Start();
            Assert.Equal(42, offline.Shop.Price);
        }
        finally
        {
            peer.Stop();
        }
    }

    public static TheoryData<string> StoredFaults() => new() { "edited", "deleted", "undecodable" };

    [Theory]
    [MemberData(nameof(StoredFaults))]
    public void ABadStoredDocumentDropsOnlyItsKey(string fault)
    {
        backend.Publish(new Dictionary<string, string> { ["shop_config"] = "{\"Price\": 42}", ["waves_config"] = "{\"Name\": \"stored\"}" });
        var first = new ZeltRig(driver, backend.ApiUrl);
        first.Start();
        var shop = first.Manager.GetDataPath("shop_config.json");
        switch (fault)
        {
            case "edited":
                // This file is validly encoded but its content differs from what was stored, so
                // decoding alone would not notice the change.
                first.Files.SaveEncodeFile(shop, "{\"Price\": 1000000}");
                break;
            case "deleted":
                File.Delete(shop);
                break;
            default:
                File.WriteAllText(shop, "not an encoded file");
                break;
        }

        using var log = new LogCapture();
        var next = new ZeltRig(driver, closedPort);

        Assert.True(next.Start().Configs.Success);

        // The shop returns to its shipped price of 5 while the waves keep their stored name. The
        // dropped key also leaves the saved state and its file is removed, so the next start does
        // not meet it again.
        Assert.Equal((5, "stored"), (next.Shop.Price, next.Waves.Name));
        Assert.Equal(["waves_config"], next.StateOnDisk().LoadConfigs.Keys);
        Assert.False(File.Exists(shop));
        Assert.Single(log.Lines, l => l.Level == Platform.Logging.LogLevel.Warning && l.Message.StartsWith("[ZELTConfigsManager] The stored configuration shop_config is dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void AStoredDocumentTheConfigurationCannotReadFallsBackToTheShippedOne()
    {
        // The archive and its hashes are valid here. The fault shows only when the text "many" is
        // read into a numeric price.
        backend.Publish(new Dictionary<string, string> { ["shop_config"] = "{\"Price\": \"many\"}" });
        var rig = new ZeltRig(driver, backend.ApiUrl);

        Assert.True(rig.Start().Configs.Success);

        Assert.Equal(5, rig.Shop.Price);
        Assert.Empty(rig.StateOnDisk().LoadConfigs);
        // The release still counts as taken although its one document was dropped.
        Assert.Equal(1, rig.StateOnDisk().Version);
    }

    /// <summary>
    /// Announces version 2 with a shop and a waves document. The fileHash function receives a name
    /// and its hash and returns the hash to announce. An extra entry goes into the archive but not
    /// into the default list of names, so it is present without being listed.
    /// </summary>
    private static void Reannounce(ZeltPeer peer, IEnumerable<string>? listed = null, Func<string, string, string>? fileHash = null, string? extra = null)
    {
        var entries = new Dictionary<string, string>
        {
            ["Resources/shop_config.json"] = "{\"Price\": 99}",
            ["Resources/waves_config.json"] = "{\"Name\": \"new\"}",
        };
        if (extra is not null)
        {
            entries[extra] = "{}";
        }

        peer.Announce("2", "0", entries, listed ?? ["shop_config.json", "waves_config.json"], fileHash);
    }
}
