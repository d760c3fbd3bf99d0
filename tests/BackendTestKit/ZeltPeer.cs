using System.Collections.Concurrent;
using System.IO.Compression;
using Hearthkit.Common.Utils.Web;
using Hearthkit.Modules.ZELT;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;

namespace BackendTestKit;

/// <summary>
/// A backend that answers what the test sets: the version answer's "q" object, the archive's bytes or a status, and
/// records every request it gets (form fields in order and header names). Archives are signed with <see cref="Secret"/>.
/// </summary>
public sealed class ZeltPeer : IAsyncDisposable
{
    private ZeltPeer(TestBackend backend)
    {
        Backend = backend;
    }

    /// <summary>The secret the announced hashes are made with; the client must hold the same.</summary>
    public string Secret { get; set; } = "TestSecret0123ab";

    public TestBackend Backend { get; }

    public string ApiUrl => Backend.BaseAddress.AbsoluteUri;

    /// <summary>The "q" object of the version answer; the whole answer body when <see cref="RawAnswer"/> is set.</summary>
    public JObject Answer { get; set; } = new();

    public string? RawAnswer { get; set; }

    public int AnswerStatus { get; set; } = StatusCodes.Status200OK;

    /// <summary>The action data every redeemed code gets; the whole answer body when <see cref="RawCodeAnswer"/> is set.</summary>
    public JObject CodeAnswer { get; set; } = new();

    public string? RawCodeAnswer { get; set; }

    public byte[] Archive { get; set; } = [];

    public int ArchiveStatus { get; set; } = StatusCodes.Status200OK;

    public ConcurrentQueue<Request> Requests { get; } = new();

    public IEnumerable<Request> To(string route) => Requests.Where(r => r.Path == "/" + route);

    /// <summary>Starts it off the calling thread, whose context may be an engine's that only frames pump.</summary>
    public static ZeltPeer Start() => Task.Run(StartAsync).GetAwaiter().GetResult();

    public void Stop() => Task.Run(() => DisposeAsync().AsTask()).GetAwaiter().GetResult();

    public static async Task<ZeltPeer> StartAsync()
    {
        ZeltPeer? peer = null;
        var backend = await TestBackend.StartAsync(routes =>
        {
            routes.MapPost("/" + ZELTProtocol.VersionCheckRoute, http => peer!.Respond(http, () => peer.VersionAnswer(), () => peer.AnswerStatus));
            routes.MapPost("/" + ZELTProtocol.AppCheckRoute, http => peer!.Respond(http, () => Envelope(new JObject()), () => StatusCodes.Status200OK));
            routes.MapPost("/" + ZELTProtocol.ArchiveSegment + "{**path}", http => peer!.SendArchive(http));
            routes.MapPost("/code/use", http => peer!.Respond(http, () => peer.RawCodeAnswer ?? Envelope(new JObject { ["action_data"] = peer.CodeAnswer }), () => StatusCodes.Status200OK));
            routes.MapPost("/slow/" + ZELTProtocol.VersionCheckRoute, async http => await Task.Delay(Timeout.Infinite, http.RequestAborted));
        });
        peer = new ZeltPeer(backend);
        return peer;
    }

    /// <summary>An archive address on this peer.</summary>
    public string ArchiveUrl(string path = "0/1/configs.zip") => ZELTProtocol.Address(ApiUrl, ZELTProtocol.ArchiveSegment + path);

    /// <summary>Announces an archive of these entries (zip name to text), listing <paramref name="listed"/> with their hashes.</summary>
    public void Announce(string version, string group, IReadOnlyDictionary<string, string> entries, IEnumerable<string>? listed = null, Func<string, string, string>? fileHash = null)
    {
        Archive = Zip(entries);
        var files = new JArray();
        foreach (var name in listed ?? entries.Keys.Select(k => k[(ZELTProtocol.ResourcesFolder.Length + 1)..]))
        {
            var entry = ZELTProtocol.ResourcesFolder + "/" + name;
            var text = entries.TryGetValue(entry, out var found) ? found : string.Empty;
            var hash = Security.FileHash(Security.GetRandKey(), Secret, System.Text.Encoding.UTF8.GetBytes(text));
            files.Add(new JObject { ["filename"] = name, ["hash"] = fileHash?.Invoke(name, hash) ?? hash });
        }

        Answer = new JObject
        {
            ["files"] = new JObject
            {
                ["version"] = version,
                ["player_group"] = group,
                ["hash"] = Security.FileHash(Security.GetRandKey(), Secret, Archive),
                ["zip"] = ArchiveUrl(),
                ["resources_list"] = files,
            },
        };
    }

    public static byte[] Zip(IReadOnlyDictionary<string, string> entries)
    {
        using var memory = new MemoryStream();
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, true))
        {
            foreach (var (name, text) in entries)
            {
                using var output = archive.CreateEntry(name).Open();
                output.Write(System.Text.Encoding.UTF8.GetBytes(text));
            }
        }

        return memory.ToArray();
    }

    public ValueTask DisposeAsync() => Backend.DisposeAsync();

    private static string Envelope(JObject response) => new JObject { ["action"] = "test", ["error_code"] = 0, ["response"] = response }.ToString();

    private string VersionAnswer() => RawAnswer ?? Envelope(new JObject { ["q"] = Answer });

    private async Task Respond(HttpContext http, Func<string> body, Func<int> status)
    {
        await Record(http);
        http.Response.StatusCode = status();
        await http.Response.WriteAsync(body());
    }

    private async Task SendArchive(HttpContext http)
    {
        await Record(http);
        http.Response.StatusCode = ArchiveStatus;
        await http.Response.Body.WriteAsync(Archive);
    }

    // The body is read as sent, so the fields keep their order.
    private async Task Record(HttpContext http)
    {
        using var reader = new StreamReader(http.Request.Body);
        var body = await reader.ReadToEndAsync();
        var fields = body.Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .Select(pair => new KeyValuePair<string, string>(Decode(pair[0]), pair.Length > 1 ? Decode(pair[1]) : string.Empty))
            .ToList();
        Requests.Enqueue(new Request(
            http.Request.Path.Value ?? string.Empty,
            fields,
            http.Request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase)));
    }

    private static string Decode(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));

    /// <summary>One request as the peer received it.</summary>
    public sealed record Request(string Path, List<KeyValuePair<string, string>> Fields, Dictionary<string, string> Headers)
    {
        public string Field(string name) => Fields.Single(f => f.Key == name).Value;
    }
}
