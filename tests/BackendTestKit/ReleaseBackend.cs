using Velmora.Backend;
using Velmora.Backend.Data;
using Velmora.Backend.Zelt;

namespace BackendTestKit;

/// <summary>The stand-in's backend service with the test keys, and releases published into it as a maker would.</summary>
public sealed class ReleaseBackend
{
    /// <summary>The client key and archive secret the service is started with; the client's settings must hold the same.</summary>
    public const string ApiKey = "TESTAPIKEY0123456789";
    public const string Secret = "TestSecret0123ab";

    private readonly string dataDir;

    private ReleaseBackend(TestBackend backend, string dataDir)
    {
        Backend = backend;
        this.dataDir = dataDir;
        Store = new ZeltStore(BackendDatabase.Open(dataDir), TimeProvider.System);
    }

    public TestBackend Backend { get; }

    public ZeltStore Store { get; }

    public string ApiUrl => Backend.BaseAddress.AbsoluteUri;

    public static ReleaseBackend Start(string dataPath)
    {
        var dataDir = Path.Combine(dataPath, "backend");
        var service = new ZeltService(ApiKey, Secret);
        var backend = Task.Run(() => TestBackend.StartAsync(routes => service.Map(routes, new BackendContext(dataDir, new BackendOptions()))))
            .GetAwaiter().GetResult();
        return new ReleaseBackend(backend, dataDir);
    }

    /// <summary>Publishes the documents (key to JSON text) as the group's next release.</summary>
    public Release Publish(IReadOnlyDictionary<string, string> documents, int group = 0, int? version = null)
    {
        var folder = Path.Combine(dataDir, "release-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var (key, text) in documents)
        {
            File.WriteAllText(Path.Combine(folder, key + ".json"), text);
        }

        return ReleasePublisher.Publish(Store, Secret, folder, group, version);
    }

    /// <summary>Stops the server and removes the stand-in's own temporary folder; the release folder is the caller's.</summary>
    public void Stop() => Task.Run(() => Backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
}
