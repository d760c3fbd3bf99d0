/*
 * Runs a test backend with a fixed clock and one extra route whose last segment picks how a time
 * request is answered. Answer counts the request, reads the salt from the form, and then either
 * writes a broken response itself or looks up the mode in the answers table, which builds the time
 * and its check value. The counter, the captured requests and the gate last as long as the fixture
 * instance and are not reset between tests that share it.
 */
using System.Collections.Concurrent;
using System.Globalization;
using BackendTestKit;
using Hearthkit.Modules.ServerTime;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Newtonsoft.Json;
using TestKit;

namespace Hearthkit.Tests.Modules.ServerTime;

/// <summary>
/// The stand-in with its clock fixed at <see cref="ServerTime"/>, and time peers that answer the salt in the ways
/// a broken or forged server would: "test/time/{mode}" for each mode of <see cref="Answers"/>.
/// </summary>
public sealed class TimePeerFixture : IAsyncLifetime
{
    public const long ServerTime = 1_700_000_000;

    // Each mode gives the "time" and "out_key" texts from the request's salt and the shared key.
    private static readonly Dictionary<string, Func<string, string, (string? Time, string? OutKey)>> answers = new()
    {
        ["good"] = (salt, key) => (Text(ServerTime), TimeResult.CheckValue(ServerTime, salt, key)),
        ["upper"] = (salt, key) => (Text(ServerTime), TimeResult.CheckValue(ServerTime, salt, key).ToUpperInvariant()),
        ["padded"] = (salt, key) => ("000" + Text(ServerTime), TimeResult.CheckValue(ServerTime, salt, key)),
        ["other-salt"] = (_, key) => (Text(ServerTime), TimeResult.CheckValue(ServerTime, "0a0a0a", key)),
        ["wrong-key"] = (salt, key) => (Text(ServerTime), TimeResult.CheckValue(ServerTime, salt, key + "x")),
        ["later-time"] = (salt, key) => (Text(ServerTime + 3600), TimeResult.CheckValue(ServerTime, salt, key)),
        ["abc"] = (salt, key) => ("abc", Hearthkit.Common.Utils.Web.Security.GenerateMD5("abc" + salt + key)),
        ["negative"] = (salt, key) => ("-5", TimeResult.CheckValue(-5, salt, key)),
        ["zero"] = (salt, key) => ("0", TimeResult.CheckValue(0, salt, key)),
        ["past-calendar"] = (salt, key) => ("253402300800", TimeResult.CheckValue(253_402_300_800, salt, key)),
        ["no-out-key"] = (_, _) => (Text(ServerTime), null),
        ["no-time"] = (salt, key) => (null, TimeResult.CheckValue(ServerTime, salt, key)),
    };

    /// <summary>
    /// Requests can run at the same time as the test reads the count, so it is written through
    /// Interlocked and read through Volatile.
    /// </summary>
    private int requests;

    public TestBackend Backend { get; private set; } = null!;

    /// <summary>What reached "test/time/capture": the form fields and the header names.</summary>
    public ConcurrentQueue<(List<KeyValuePair<string, string>> Fields, List<string> Headers)> Captured { get; } = new();

    /// <summary>Held modes ("held-good", "held-bad") answer only once the test completes this gate.</summary>
    public TaskCompletionSource Gate { get; set; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public int Requests => Volatile.Read(ref requests);

    public async Task InitializeAsync()
    {
        var clock = new ManualTimeProvider();
        // Advance is relative and has to come before the start, so that the backend sees the fixed
        // time from its first request.
        clock.Advance(TimeSpan.FromSeconds(ServerTime));
        Backend = await TestBackend.StartAsync(Map, clock);
    }

    public async Task DisposeAsync()
    {
        // Releases requests still held, so that the backend does not stop with handlers waiting;
        // it does nothing if the test has opened the gate already. Only the current gate is
        // completed, so a test that swaps it must complete the earlier one itself.
        Gate.TrySetResult();
        await Backend.DisposeAsync();
    }

    public string Url(string mode) => Backend.Url("test/time/" + mode);

    /// <summary>
    /// The invariant culture keeps the digits and sign the same on a machine with other regional
    /// settings.
    /// </summary>
    private static string Text(long time) => time.ToString(CultureInfo.InvariantCulture);

    private void Map(IEndpointRouteBuilder routes)
    {
        TestPeers.Map(routes);
        routes.MapPost("/test/time/{mode}", Answer);
    }

    private async Task Answer(HttpContext http)
    {
        // Counted before the form is read or the gate awaited, so a held or failing request shows
        // in Requests before it has an answer.
        Interlocked.Increment(ref requests);
        var mode = (string)http.Request.RouteValues["mode"]!;
        var form = await http.Request.ReadFormAsync(http.RequestAborted);
        // With an empty form the name falls back to rand_key, which is not there either, so the
        // salt becomes an empty string and the handler goes on.
        var salt = form[TimeServiceSalt(form)].ToString();
        switch (mode)
        {
            case "status500":
                http.Response.StatusCode = 500;
                return;
            case "garbage":
                await http.Response.WriteAsync("<html>not json</html>", http.RequestAborted);
                return;
            case "no-response":
                await http.Response.WriteAsync("{\"action\":\"time\",\"error_code\":0}", http.RequestAborted);
                return;
            case "capture":
                // Copied into lists because the form and headers belong to the request, while the
                // test reads them after it has ended.
                Captured.Enqueue((form.Select(f => new KeyValuePair<string, string>(f.Key, f.Value.ToString())).ToList(), http.Request.Headers.Keys.ToList()));
                // The client still gets a valid answer, so capturing does not turn the call into a
                // failure.
                mode = "good";
                break;
            case "held-good":
            case "held-bad":
                // The abort token ends the wait when the client gives up, for example on its own
                // time-out.
                await Gate.Task.WaitAsync(http.RequestAborted);
                mode = mode == "held-good" ? "good" : "wrong-key";
                break;
        }

        // "later-time" sends 1700003600 with the check value of 1700000000, so the two disagree;
        // "padded" sends 0001700000000 with the value made from the unpadded number. A mode found
        // neither in the switch nor in the table throws here.
        var (time, outKey) = answers[mode](salt, Backend.TimeKey);
        // A null text stays in the JSON as null: "no-time" sends the time field without a value,
        // whereas "no-response" leaves out the whole object.
        var response = new Dictionary<string, string?> { ["time"] = time, ["out_key"] = outKey };
        await http.Response.WriteAsync(JsonConvert.SerializeObject(new { action = "time", error_code = 0, error_message = "", response }), http.RequestAborted);
    }

    // The salt travels under whatever field name the client's settings give; the peers take the only field there is.
    private static string TimeServiceSalt(IFormCollection form) => form.Keys.FirstOrDefault() ?? "rand_key";
}
