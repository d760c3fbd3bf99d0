using BackendTestKit;

namespace Hearthkit.Tests.Common.Utils.Web;

/// <summary>One stand-in backend with the misbehaving test peers, shared by a test class.</summary>
public sealed class WebPeerFixture : IAsyncLifetime
{
    public TestBackend Backend { get; private set; } = null!;

    public async Task InitializeAsync() => Backend = await TestBackend.StartAsync(TestPeers.Map);

    public async Task DisposeAsync() => await Backend.DisposeAsync();
}
