using Hearthkit.Common.Modules;
using Platform;
using Platform.Logging;
using Velmora.Backend;
using Velmora.Backend.Time;

namespace Velmora.Desktop;

/// <summary>
/// The outside services the game talks to: the embedded stand-in on a free loopback port, the address given with
/// --backend, or none with --offline.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly Task<(Uri Address, IAsyncDisposable Host)>? embedded;
    private readonly Uri? givenAddress;
    private readonly NetworkReachability? reachabilityBefore;

    private DesktopServices(Uri? givenAddress, Task<(Uri, IAsyncDisposable)>? embedded, NetworkReachability? reachabilityBefore = null)
    {
        this.givenAddress = givenAddress;
        this.embedded = embedded;
        this.reachabilityBefore = reachabilityBefore;
    }

    /// <summary>The backend's base address, once it listens (the embedded one is waited for); null when offline.</summary>
    public Uri? BackendAddress => embedded is { } starting ? starting.GetAwaiter().GetResult().Address : givenAddress;

    /// <summary>Starts what the options ask for and waits until it listens; the embedded backend keeps <paramref name="clock"/>'s time.</summary>
    public static DesktopServices Start(DesktopOptions options, ModuleSettings settings, TimeProvider? clock = null)
    {
        var services = Begin(options, settings, clock);
        _ = services.BackendAddress;
        return services;
    }

    /// <summary>
    /// Starts what the options ask for without waiting for it, so the game's own start-up runs meanwhile; the
    /// embedded backend reads its keys from <paramref name="settings"/>.
    /// </summary>
    public static DesktopServices Begin(DesktopOptions options, ModuleSettings settings, TimeProvider? clock = null)
    {
        if (options.Offline)
        {
            Log.Info(LogTag.Of<DesktopServices>() + "Offline: no backend service, the internet counts as unreachable");
            var before = Application.InternetReachability;
            Application.InternetReachability = NetworkReachability.NotReachable;
            return new DesktopServices(null, null, before);
        }

        if (options.Backend is { } given)
        {
            Log.Info(LogTag.Of<DesktopServices>() + "Using the backend at " + given.GetLeftPart(UriPartial.Authority));
            return new DesktopServices(given, null);
        }

        // Started off the calling thread: its synchronisation context may be a main loop that is not running yet, and
        // reading the services' settings there would hold up the game's own start-up.
        var folder = Path.Combine(Application.PersistentDataPath, "backend");
        return new DesktopServices(null, Task.Run(async () =>
        {
            var started = await BackendHost.StartAsync(folder, 0, BackendOptions.AllServices(settings, clock));
            _ = WarmUp(started.BaseAddress);
            return started;
        }));
    }

    public void Dispose()
    {
        if (reachabilityBefore is { } reachability)
        {
            Application.InternetReachability = reachability;
        }

        if (embedded is { IsCompletedSuccessfully: true } started)
        {
            Task.Run(() => started.Result.Host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        }
        else if (embedded is { IsCompleted: false } starting)
        {
            // Still starting: it is stopped as soon as it listens.
            Task.Run(async () => await (await starting).Host.DisposeAsync()).GetAwaiter().GetResult();
        }
    }

    // One time request, which changes nothing on the backend, sent as soon as it listens: it compiles the HTTP stacks
    // of both sides, the reading of a posted form and the writing of an answer, and builds the backend's routes while
    // the game is still building its scope, so the game's first real request is not the one that waits for all of
    // that. Its outcome does not matter.
    private static async Task WarmUp(Uri address)
    {
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            using var form = new FormUrlEncodedContent([new KeyValuePair<string, string>(TimeService.SaltField, "warm-up")]);
            using var answer = await client.PostAsync(new Uri(BackendRoutes.Address(address, BackendRoutes.Time)), form);
            await answer.Content.ReadAsStringAsync();
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException)
        {
            // The game's own requests report a backend that does not answer.
        }
    }
}
