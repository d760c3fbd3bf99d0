using System.Security.Cryptography;
using Microsoft.AspNetCore.Routing;
using Velmora.Backend;

namespace BackendTestKit;

/// <summary>
/// The stand-in backend on an ephemeral loopback port with a fresh data folder and a key of its own, for tests that
/// talk to it over real HTTP. Extra endpoints let a test add the slow, failing or echoing peers it needs.
/// </summary>
public sealed class TestBackend : IAsyncDisposable
{
    private IAsyncDisposable? host;

    private TestBackend(string dataDir, BackendOptions options)
    {
        DataDir = dataDir;
        Options = options;
    }

    public string DataDir { get; }

    public BackendOptions Options { get; }

    public string TimeKey => Options.TimeKey;

    public Uri BaseAddress { get; private set; } = null!;

    public string TimeUrl => Url(BackendRoutes.Time);

    /// <summary>Starts it; <paramref name="endpoints"/> maps the test's own routes beside the stand-in's.</summary>
    public static async Task<TestBackend> StartAsync(Action<IEndpointRouteBuilder>? endpoints = null, TimeProvider? clock = null)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "velmora-backend-" + Guid.NewGuid().ToString("N"));
        var options = new BackendOptions { TimeKey = RandomNumberGenerator.GetString("ABCDEFGHJKLMNPQRSTUVWXYZabcdefghijkmnopqrstuvwxyz23456789", 16), Clock = clock ?? TimeProvider.System };
        if (endpoints is not null)
        {
            options.Services.Add(new Endpoints(endpoints));
        }

        var backend = new TestBackend(dataDir, options);
        (backend.BaseAddress, backend.host) = await BackendHost.StartAsync(dataDir, 0, options);
        return backend;
    }

    public string Url(string path) => BackendRoutes.Address(BaseAddress, path.TrimStart('/'));

    /// <summary>Stops the server, after which its address is a closed port.</summary>
    public async ValueTask StopAsync()
    {
        if (host is not null)
        {
            await host.DisposeAsync();
            host = null;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
            // Nothing was written, or a file is still open: the system's temp clean-up takes it.
        }
    }

    private sealed class Endpoints(Action<IEndpointRouteBuilder> map) : IBackendService
    {
        public void Map(IEndpointRouteBuilder routes, BackendContext context) => map(routes);
    }
}
