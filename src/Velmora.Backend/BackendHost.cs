/*
 * Runs the backend's web server inside the calling process. StartAsync checks its arguments,
 * builds the app, lets each service in the options map its routes, starts listening and returns
 * the bound address with a handle. Every request passes through LogFailures on its way to a
 * service's handler. Disposing the handle stops the server.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Platform.Logging;

namespace Velmora.Backend;

/// <summary>Starts the local stand-in of the outside services, bound to 127.0.0.1 only.</summary>
public static class BackendHost
{
    /// <summary>
    /// Starts the stand-in on <paramref name="port"/> (0 picks a free one) with its data under
    /// <paramref name="dataDir"/>; dispose the returned host to stop it. Options default to the module settings' keys.
    /// </summary>
    public static async Task<(Uri BaseAddress, IAsyncDisposable Host)> StartAsync(string dataDir, int port = 0, BackendOptions? options = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, IPEndPoint.MaxPort);
        options ??= BackendOptions.FromModuleSettings();
        // Options passed in by the caller are held to this check too, not only those loaded from
        // the settings.
        if (string.IsNullOrEmpty(options.TimeKey))
        {
            throw new InvalidOperationException(
                "The backend's time server has no key: set ApiKey in content/modules/ServerTimeModuleConfig.json or VELMORA_SERVER_TIME_API_KEY.");
        }

        var dataPath = Path.GetFullPath(dataDir);
        // The folder has to exist before Build, which uses it as the content root.
        Directory.CreateDirectory(dataPath);
        var app = Build(dataPath, port);
        var context = new BackendContext(dataPath, options);
        // Routes are mapped before listening begins, so no request meets a half-built server, and
        // a service that lacks its key can throw here.
        foreach (var service in options.Services)
        {
            service.Map(app, context);
        }

        try
        {
            await app.StartAsync();
        }
        catch
        {
            // The caller gets no handle when the start fails, for instance on a port already in
            // use, so the app is disposed here.
            await app.DisposeAsync();
            throw;
        }

        // Read only after the start: with port 0 the real port is known once the socket is bound.
        // Build listens on one endpoint, so the first address is the one wanted.
        var address = new Uri(app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First());
        Log.Info(LogTag.Of(typeof(BackendHost)) + "Listening on " + address.AbsoluteUri + ", data in " + dataPath);
        return (address, new RunningBackend(app));
    }

    private static WebApplication Build(string dataPath, int port)
    {
        // The empty builder brings no server or routing of its own, which is why both are added by
        // hand below.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = dataPath });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(IPAddress.Loopback, port);
        });
        builder.Services.AddRoutingCore();
        // Stopping waits at most five seconds for requests still running.
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(5));
        var app = builder.Build();
        app.Use(LogFailures);
        return app;
    }

    // The log gets the method, path and error of a failed request, never its body or headers.
    private static async Task LogFailures(HttpContext http, RequestDelegate next)
    {
        try
        {
            await next(http);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error(LogTag.Of(typeof(BackendHost)) + http.Request.Method + " " + http.Request.Path + " failed: " + exception.GetType().Name + ": " + exception.Message);
            // Setting the status after the headers are sent would throw, so a response already
            // under way keeps its status. Otherwise the client gets a 500.
            if (!http.Response.HasStarted)
            {
                http.Response.StatusCode = StatusCodes.Status500InternalServerError;
            }
        }
    }

    private sealed class RunningBackend(WebApplication app) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync()
        {
            await app.StopAsync();
            await app.DisposeAsync();
            Log.Info(LogTag.Of(typeof(BackendHost)) + "Stopped");
        }
    }
}
