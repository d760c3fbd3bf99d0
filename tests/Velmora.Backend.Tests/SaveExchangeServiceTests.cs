/*
 * Checks the upload and download of save archives over HTTP, including what is left on disk after
 * a refusal. Each test gets its own backend and temporary data directory from InitializeAsync, and
 * DisposeAsync removes both. Upload and Download sign their requests with whatever secret the test
 * passes and share Signed for the common fields, so a test can spoil a single value and keep the
 * rest valid.
 */
using System.Net;
using System.Net.Http.Headers;
using BackendTestKit;
using Hearthkit.Modules.SaveExchange;
using Newtonsoft.Json.Linq;
using Velmora.Backend.SaveExchange;

namespace Velmora.Backend.Tests;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class SaveExchangeServiceTests : IAsyncLifetime
{
    public const string Secret = "Service_secret_of_thirtysix_chars___";
    public const string Package = "com.velmora.tests";

    private static readonly HttpClient client = new();
    private readonly string data = Path.Combine(Path.GetTempPath(), "velmora-saves-" + Guid.NewGuid().ToString("N"));
    private TestBackend backend = null!;

    private string Folder => Path.Combine(data, SaveExchangeService.FolderName);

    public async Task InitializeAsync()
    {
        var service = new SaveExchangeService(Secret);
        backend = await TestBackend.StartAsync(routes => service.Map(routes, new BackendContext(data, new BackendOptions())));
    }

    public async Task DisposeAsync()
    {
        // The backend goes first, so that it is no longer working in the directory when that is
        // deleted.
        await backend.DisposeAsync();
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public async Task ASignedUploadIsKeptAndAnsweredByName()
    {
        using var saved = await Upload("tester_1", Package, [1, 2, 3], SaveExchangeProtocol.Mime, Secret);
        using var got = await Download("tester_1", Package, Secret);

        Assert.Equal(HttpStatusCode.OK, saved.StatusCode);
        // The answer carries the save's name as the value of the "Test" field.
        Assert.Equal("tester_1", (string?)JObject.Parse(await saved.Content.ReadAsStringAsync())["response"]!["Test"]);
        Assert.Equal(SaveExchangeProtocol.Mime, got.Content.Headers.ContentType!.MediaType);
        Assert.Equal([1, 2, 3], await got.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// Each row spoils one value. The key is computed over the bad name or package with the right
    /// secret, so the 400 rows are refused for the value itself and only the last row for its
    /// signature.
    /// </summary>
    [Theory]
    [InlineData("../evil", Package, SaveExchangeProtocol.Mime, Secret, HttpStatusCode.BadRequest)]
    [InlineData("ok", "../..", SaveExchangeProtocol.Mime, Secret, HttpStatusCode.BadRequest)]
    [InlineData("ok", "com..x", SaveExchangeProtocol.Mime, Secret, HttpStatusCode.BadRequest)]
    [InlineData("ok", Package, "application/zip", Secret, HttpStatusCode.BadRequest)]
    [InlineData("ok", Package, SaveExchangeProtocol.Mime, "wrong", HttpStatusCode.Forbidden)]
    public async Task AnUploadWithABadNameTypeOrSignatureKeepsNothing(string name, string package, string mime, string secret, HttpStatusCode status)
    {
        using var answer = await Upload(name, package, [1], mime, secret);

        Assert.Equal(status, answer.StatusCode);
        // Looks through the whole data directory, not just the service's folder. An empty folder
        // is allowed. The check for the folder comes first because enumerating a missing directory
        // throws.
        Assert.False(Directory.Exists(Folder) && Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories).Any());
        // Covers the directory that holds the data directory, where a name starting with "../"
        // could end up and which the search above does not reach.
        Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(data)!, "evil*"));
    }

    /// <summary>
    /// The size is that of the file part alone; the form's fields and boundaries come on top. The
    /// second row is ten bytes over the limit and must get a readable 413.
    /// </summary>
    [Theory]
    [InlineData(30_000_000, HttpStatusCode.OK)]
    [InlineData(SaveExchangeProtocol.MaxArchiveBytes + 10, HttpStatusCode.RequestEntityTooLarge)]
    public async Task TheStatedArchiveLimitIsTheRealOneAndTooLargeIsSaidPlainly(long size, HttpStatusCode status)
    {
        using var answer = await Upload("big", Package, new byte[size], SaveExchangeProtocol.Mime, Secret);

        Assert.Equal(status, answer.StatusCode);
        if (status != HttpStatusCode.OK)
        {
            Assert.Contains("larger than the " + SaveExchangeProtocol.MaxArchiveBytes + " bytes", await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
            // A refused archive must not leave a file under its final name, which is the package
            // folder and then the save's name with ".zip".
            Assert.False(File.Exists(Path.Combine(Folder, Package, "big.zip")));
        }
    }

    /// <summary>
    /// The first name is valid and signed but was never uploaded, the second is signed but
    /// malformed, and the third exists but is asked for with a wrong signature.
    /// </summary>
    [Theory]
    [InlineData("tester_1", Secret, HttpStatusCode.NotFound)]
    [InlineData("../tester_1", Secret, HttpStatusCode.BadRequest)]
    [InlineData("kept", "wrong", HttpStatusCode.Forbidden)]
    public async Task ADownloadOfAnUnknownBadOrUnsignedNameGivesNoArchive(string name, string secret, HttpStatusCode status)
    {
        // Puts a real archive in place, so that the wrongly signed request for "kept" has
        // something it could have been given.
        using (await Upload("kept", Package, [9], SaveExchangeProtocol.Mime, Secret))
        {
        }

        using var answer = await Download(name, Package, secret);

        Assert.Equal(status, answer.StatusCode);
        Assert.Equal("application/json", answer.Content.Headers.ContentType!.MediaType);
    }

    private Task<HttpResponseMessage> Upload(string name, string package, byte[] bytes, string mime, string secret)
    {
        var file = new ByteArrayContent(bytes);
        file.Headers.ContentType = MediaTypeHeaderValue.Parse(mime);
        // ExportKey takes the package before the name and ImportKey the name before the package.
        // All are strings, so the compiler would not notice a swap.
        var form = Signed(name, package, SaveExchangeProtocol.ExportKey("0a1b2c", package, name, secret));
        form.Add(file, SaveExchangeProtocol.FileField, name);
        // The task is returned without being awaited, so disposing the form in this method could
        // cut off a post still reading it.
        return client.PostAsync(backend.Url(SaveCommandKeys.Export), form);
    }

    private Task<HttpResponseMessage> Download(string name, string package, string secret) =>
        client.PostAsync(backend.Url(SaveCommandKeys.Import), Signed(name, package, SaveExchangeProtocol.ImportKey("0a1b2c", name, package, secret)));

    /// <summary>
    /// The rand key sent here must be the same text the callers sign with, or the key would not
    /// match.
    /// </summary>
    private static MultipartFormDataContent Signed(string name, string package, string key) => new()
    {
        { new StringContent(name), SaveExchangeProtocol.NameField },
        { new StringContent(package), SaveExchangeProtocol.PackageField },
        { new StringContent("0a1b2c"), SaveExchangeProtocol.RandKeyField },
        { new StringContent(key), SaveExchangeProtocol.KeyField },
    };
}
