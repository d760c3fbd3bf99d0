using Microsoft.AspNetCore.Routing;
using Velmora.Backend;
using Velmora.Backend.GameServer;

namespace BackendTestKit;

/// <summary>The game server stand-in on an ephemeral port, with a data folder that outlives a restart of it.</summary>
public sealed class GameServerBackend : IAsyncDisposable
{
    public const string ApiKey = "game_server_test_key";

    private GameServerBackend(string dataDir, TestBackend backend)
    {
        DataDir = dataDir;
        Backend = backend;
    }

    public string DataDir { get; }

    public TestBackend Backend { get; private set; }

    /// <summary>The stand-in's base address, which the relative "gs" of the document resolves under.</summary>
    public string BaseAddress => Backend.BaseAddress.AbsoluteUri;

    public static async Task<GameServerBackend> StartAsync(Action<IEndpointRouteBuilder>? more = null, string? dataDir = null)
    {
        dataDir ??= Path.Combine(Path.GetTempPath(), "velmora-gs-" + Guid.NewGuid().ToString("N"));
        var service = new GameServerService(ApiKey);
        var backend = await TestBackend.StartAsync(routes =>
        {
            service.Map(routes, new BackendContext(dataDir, new BackendOptions()));
            more?.Invoke(routes);
        });
        return new GameServerBackend(dataDir, backend);
    }

    /// <summary>Stops the stand-in and starts it again over the same database.</summary>
    public async Task RestartAsync()
    {
        await Backend.DisposeAsync();
        var again = await StartAsync(null, DataDir);
        Backend = again.Backend;
    }

    public async ValueTask DisposeAsync()
    {
        await Backend.DisposeAsync();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
            // A file still open: the system's temp clean-up takes it.
        }
    }
}
