/*
 * Checks how configuration releases are announced, handed out and guarded by keys, over HTTP
 * against a release backend. Each test gets a new backend on its own temporary directory,
 * publishes what it needs through backend.Publish, and then asks as a client would. Check posts a
 * complete, correctly keyed version check and returns the parsed answer, while the other requests
 * are put together in the tests with Form.
 */
using System.IO.Compression;
using System.Net;
using BackendTestKit;
using Hearthkit.Common.Utils.Web;
using Hearthkit.Modules.ZELT;
using Newtonsoft.Json.Linq;

namespace Velmora.Backend.Tests;

[Collection("Engine")]
public sealed class ZeltServiceTests : IDisposable
{
    private static readonly HttpClient client = new();

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "velmora-zelt-" + Guid.NewGuid().ToString("N"));
    private readonly ReleaseBackend backend;

    public ZeltServiceTests()
    {
        backend = ReleaseBackend.Start(dataDir);
    }

    public void Dispose()
    {
        // Stopped before its directory is deleted, so that it no longer works on the files.
        backend.Stop();
        Directory.Delete(dataDir, true);
    }

    // The newest release is version 3 of group 1.
    [Theory]
    [InlineData(2, 1, false, true, false)]
    [InlineData(3, 1, false, false, false)]
    [InlineData(4, 1, false, false, false)]
    [InlineData(5, 0, false, true, false)]
    [InlineData(3, 1, true, true, true)]
    public async Task TheNewestReleaseIsAnnouncedWhenNewerOfAnotherGroupOrForced(int version, int group, bool force, bool announced, bool forced)
    {
        // The release published first has the higher number, 9, so the newest one is decided by
        // publishing order and not by version. A client of group 1 at version 2 is offered 3, and
        // at 3 or 4 nothing. A client of group 0 at 5 is offered 3 because the group differs, and
        // force offers 3 even to a client that has it.
        backend.Publish(new Dictionary<string, string> { ["shop_config"] = "{\"Price\": 1}" }, group: 0, version: 9);
        backend.Publish(new Dictionary<string, string> { ["shop_config"] = "{\"Price\": 2}" }, group: 1, version: 3);

        var answer = await Check(version, group, force);

        var q = answer["response"]!["q"]!;
        Assert.Equal(forced, (bool)q["need_forced_update"]!);
        if (!announced)
        {
            // The field must be present with a JSON null; if it were left out, reading its type
            // would throw.
            Assert.Equal(JTokenType.Null, q["files"]!.Type);
            return;
        }

        Assert.Equal(("3", "1"), ((string)q["files"]!["version"]!, (string)q["files"]!["player_group"]!));
        // The group comes before the version in the archive's path: group 1, version 3.
        Assert.Equal(backend.ApiUrl + "archive/1/3/configs.zip", (string)q["files"]!["zip"]!);
        Assert.Equal("shop_config.json", (string)q["files"]!["resources_list"]![0]!["filename"]!);
    }

    [Fact]
    public async Task TheArchiveIsHandedOutSignedAndMatchesItsHashes()
    {
        var release = backend.Publish(new Dictionary<string, string> { ["shop_config"] = "{\"Price\": 2}", ["waves_config"] = "{}" });
        var files = (await Check(0, 0, false))["response"]!["q"]!["files"]!;
        var url = (string)files["zip"]!;
        var randKey = Security.GetRandKey();

        // The key covers the rand key, the secret and the path that ArchivePath takes out of the
        // URL, so a key made for one archive does not fit another.
        using var answer = await client.PostAsync(url, Form(("rand_key", randKey), ("key", ZELTProtocol.ArchiveKey(randKey, ReleaseBackend.Secret, ZELTProtocol.ArchivePath(url)))));
        var bytes = await answer.Content.ReadAsByteArrayAsync();

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // The rand part is taken back out of the published hash and used to hash the received
        // bytes, because a hash made with another rand part could not be compared with it.
        Assert.Equal(release.Hash, Security.FileHash(ZELTProtocol.RandPartOf(release.Hash), ReleaseBackend.Secret, bytes));
        using var zip = new ZipArchive(new MemoryStream(bytes));
        foreach (var file in release.Files)
        {
            using var entry = new MemoryStream();
            // Entries lie under "Resources/" in the archive. A file that is listed but not packed
            // gives null here and fails the test.
            zip.GetEntry("Resources/" + file.Name)!.Open().CopyTo(entry);
            Assert.Equal(file.Hash, Security.FileHash(ZELTProtocol.RandPartOf(file.Hash), ReleaseBackend.Secret, entry.ToArray()));
        }
    }

    [Theory]
    [InlineData("version/check", "zelt_key", "WRONGKEY000000000000")]
    [InlineData("version/check", "zelt_key", "")]
    [InlineData("appcheck", "zelt_key", "WRONGKEY000000000000")]
    [InlineData("archive/0/1/configs.zip", "key", "0123456789abcdef0123456789abcdef")]
    public async Task AWrongKeyIsRefused(string route, string field, string value)
    {
        // With a release in place, the wrong keys are refused while there is something to give
        // out.
        backend.Publish(new Dictionary<string, string> { ["shop_config"] = "{}" });

        // One form serves all the routes: the common fields have fixed values and the row adds the
        // key field under the name its route reads.
        using var answer = await client.PostAsync(backend.ApiUrl + route, Form(("ver", "0"), ("player_group", "0"), ("app_id", "a"), ("rand_key", "abcdef"), (field, value)));

        Assert.Equal(HttpStatusCode.Forbidden, answer.StatusCode);
        Assert.Equal(2, (int)JObject.Parse(await answer.Content.ReadAsStringAsync())["error_code"]!);
    }

    [Fact]
    public async Task TheAppCheckIsAskedForUntilTheAppHasReportedItself()
    {
        Assert.True((bool)(await Check(0, 0, false))["response"]!["q"]!["need_appinfo"]!);

        // Uses the same app_id that Check sends, so the next check asks about the app that has
        // just reported itself.
        using var check = await client.PostAsync(backend.ApiUrl + "appcheck", Form(("zelt_key", ReleaseBackend.ApiKey), ("app_id", "com.velmora.game"), ("app_name", "Velmora"), ("app_url", "kv-cragmoor")));

        Assert.Equal(HttpStatusCode.OK, check.StatusCode);
        Assert.False((bool)(await Check(0, 0, false))["response"]!["q"]!["need_appinfo"]!);
        // Check sends udid "device-9" and has been called twice. The app check between them
        // carries no udid and is not counted.
        Assert.Equal(2, backend.Store.DeviceChecks("device-9"));
    }

    [Fact]
    public async Task AnUnknownArchiveIsNotFound()
    {
        // Nothing has been published and the key is correct, so the refusal has to be 404 for the
        // missing archive and not 403. The signed path is the part of the URL after "archive/".
        var url = backend.ApiUrl + "archive/0/7/configs.zip";
        using var answer = await client.PostAsync(url, Form(("rand_key", "abcdef"), ("key", ZELTProtocol.ArchiveKey("abcdef", ReleaseBackend.Secret, "0/7/configs.zip"))));

        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }

    private async Task<JObject> Check(int version, int group, bool force)
    {
        // Numbers are written in the invariant culture so that the machine's settings cannot
        // change the form.
        using var answer = await client.PostAsync(backend.ApiUrl + "version/check", Form(
            ("ver", version.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("player_group", group.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("first", "0"), ("force_files", force ? "1" : "0"), ("mods", "f"), ("zelt_key", ReleaseBackend.ApiKey), ("app_id", "com.velmora.game"),
            ("udid", "device-9"), ("res", "PC"), ("linux", "6.1"), ("zlt_version", "5.0.1"), ("os", "linux"), ("rev", "1.0"), ("session_id", "s")));
        // The status is checked here, so callers only look at the body; tests that expect a
        // refusal post for themselves.
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return JObject.Parse(await answer.Content.ReadAsStringAsync());
    }

    private static FormUrlEncodedContent Form(params (string Key, string Value)[] fields) =>
        new(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)));
}
