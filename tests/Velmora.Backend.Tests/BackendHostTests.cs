/*
 * Tests the backend's host over real HTTP, together with the options and route addresses it is
 * started with. The HTTP tests start a backend through TestBackend, post a form to its time
 * address and read the JSON envelope that comes back. The others call BackendHost, BackendOptions
 * or BackendRoutes directly, without a running server.
 */
using System.Net;
using BackendTestKit;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.ServerTime;
using Newtonsoft.Json.Linq;
using TestKit;
using Velmora.Backend.Time;

namespace Velmora.Backend.Tests;

/// <summary>
/// Tests of one collection do not run at the same time. That matters here because the options test
/// changes an environment variable, which the whole process shares.
/// </summary>
[Collection("Engine")]
public sealed class BackendHostTests
{
    private static readonly HttpClient client = new();

    [Fact]
    public async Task ListensOnLoopbackOnlyAndSaysWhere()
    {
        // Must be in place before the backend starts, as the line looked for below is written
        // during the start.
        using var log = new LogCapture();
        await using var backend = await TestBackend.StartAsync();

        Assert.Equal("127.0.0.1", backend.BaseAddress.Host);
        Assert.NotEqual(0, backend.BaseAddress.Port);
        Assert.True(Directory.Exists(backend.DataDir));
        Assert.Contains(log.Lines, l => l.Message == "[BackendHost] Listening on " + backend.BaseAddress.AbsoluteUri + ", data in " + backend.DataDir);
    }

    [Fact]
    public async Task TimeAnswerCarriesTheClockAndItsCheckValue()
    {
        var clock = new ManualTimeProvider();
        // The answer is expected to hold this same number as Unix seconds, so the test relies on
        // the manual clock starting at the Unix epoch.
        clock.Advance(TimeSpan.FromSeconds(1_234_567_890));
        await using var backend = await TestBackend.StartAsync(clock: clock);

        using var answer = await client.PostAsync(backend.TimeUrl, new FormUrlEncodedContent([new("rand_key", "0a1b2c")]));
        var envelope = JObject.Parse(await answer.Content.ReadAsStringAsync());

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("time", (string?)envelope["action"]);
        Assert.Equal(0, (int?)envelope["error_code"]);
        Assert.Equal("1234567890", (string?)envelope["response"]!["time"]);
        // The check value is worked out from the time, the salt that was sent and the key, so a
        // server that ignored the salt or used another key would fail.
        Assert.Equal(TimeResult.CheckValue(1_234_567_890, "0a1b2c", backend.TimeKey), (string?)envelope["response"]!["out_key"]);
    }

    /// <summary>
    /// Null posts no body at all, the empty string posts the field without a value, and the last
    /// case is a salt of 68 characters.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("a-salt-that-is-far-longer-than-any-salt-the-client-would-ever-send-x")]
    public async Task MissingOrOversizedSaltIsABadRequest(string? salt)
    {
        await using var backend = await TestBackend.StartAsync();
        HttpContent? form = salt is null ? null : new FormUrlEncodedContent([new("rand_key", salt)]);

        using var answer = await client.PostAsync(backend.TimeUrl, form);
        var envelope = JObject.Parse(await answer.Content.ReadAsStringAsync());

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Equal(TimeService.BadRequestCode, (int?)envelope["error_code"]);
        // The indexer gives null for an absent property, but a JSON null would come back as a
        // token; so the refusal must leave "response" out altogether.
        Assert.Null(envelope["response"]);
    }

    [Fact]
    public async Task RefusesToStartWithoutAKey()
    {
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => BackendHost.StartAsync(Path.GetTempPath(), 0, new BackendOptions()));

        // The message must name the variable to set, so that whoever starts the backend learns how
        // to supply the key.
        Assert.Contains("VELMORA_SERVER_TIME_API_KEY", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OptionsTakeTheKeyOfTheModuleSettings()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(Path.Combine(folder.Path, "ServerTimeModuleConfig.json"), "{\"ApiKey\":\"fromTheFile12345\"}");
        var settings = new ModuleSettings(folder.Path);

        // Read while the variable is unset, as the variable wins over the file; a value already
        // set in the test process would fail this line.
        Assert.Equal("fromTheFile12345", BackendOptions.FromModuleSettings(settings).TimeKey);
        try
        {
            Environment.SetEnvironmentVariable("VELMORA_SERVER_TIME_API_KEY", "fromTheVariable1");
            Assert.Equal("fromTheVariable1", BackendOptions.FromModuleSettings(settings).TimeKey);
        }
        finally
        {
            // Setting null removes the variable, even after a failed assertion, so that later
            // tests in this process do not pick up the key.
            Environment.SetEnvironmentVariable("VELMORA_SERVER_TIME_API_KEY", null);
        }
    }

    [Theory]
    [InlineData("http://127.0.0.1:5000/", "http://127.0.0.1:5000/time")]
    [InlineData("http://host/api", "http://host/api/time")]
    [InlineData("https://host/api/", "https://host/api/time")]
    public void RouteAddressesKeepTheBasePath(string baseAddress, string expected)
    {
        Assert.Equal(expected, BackendRoutes.Address(new Uri(baseAddress), BackendRoutes.Time));
    }
}
