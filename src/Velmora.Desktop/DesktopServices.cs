using Hearthkit.Common.Modules;
using Platform;
using Platform.Logging;
using Velmora.Backend;

namespace Velmora.Desktop;

/// <summary>
/// The outside services the game talks to: the embedded stand-in on a free loopback port, the address given with
/// --backend, or none with --offline.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly IAsyncDisposable? embedded;
    private readonly NetworkReachability? reachabilityBefore;

    private DesktopServices(Uri? backendAddress, IAsyncDisposable? embedded, NetworkReachability? reachabilityBefore = null)
    {
        BackendAddress = backendAddress;
        this.embedded = embedded;
        this.reachabilityBefore = reachabilityBefore;
    }

    /// <summary>The backend's base address; null when offline.</summary>
    public Uri? BackendAddress { get; }

    /// <summary>Starts what the options ask for; the embedded backend reads its keys from <paramref name="settings"/>.</summary>
    public static DesktopServices Start(DesktopOptions options, ModuleSettings settings)
    {
        if (options.Offline)
        {
            Log.Info("[DesktopServices] Offline: no backend service, the internet counts as unreachable");
            var before = Application.InternetReachability;
            Application.InternetReachability = NetworkReachability.NotReachable;
            return new DesktopServices(null, null, before);
        }

        if (options.Backend is { } given)
        {
            Log.Info("[DesktopServices] Using the backend at " + given.GetLeftPart(UriPartial.Authority));
            return new DesktopServices(given, null);
        }

        // Started off the calling thread: its synchronisation context may be a main loop that is not running yet.
        var folder = Path.Combine(Application.PersistentDataPath, "backend");
        var backendOptions = BackendOptions.AllServices(settings);
        var (address, host) = Task.Run(() => BackendHost.StartAsync(folder, 0, backendOptions)).GetAwaiter().GetResult();
        return new DesktopServices(address, host);
    }

    public void Dispose()
    {
        if (reachabilityBefore is { } reachability)
        {
            Application.InternetReachability = reachability;
        }

        if (embedded is { } host)
        {
            Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        }
    }
}
