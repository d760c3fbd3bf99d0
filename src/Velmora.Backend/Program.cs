using System.Globalization;
using System.Runtime.InteropServices;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.ZELT;
using Platform;
using Platform.Logging;
using Velmora.Backend.Zelt;

namespace Velmora.Backend;

/// <summary>
/// The stand-in backend on its own: it serves every service on 127.0.0.1 until stopped, or, with "publish-configs",
/// stores a release of configuration documents and exits.
/// </summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public const string Usage = """
        Usage:
          Velmora.Backend [--port N] [--data-dir DIR]
              serves the game's services on 127.0.0.1 (port 0 or none picks a free one) until Ctrl+C
          Velmora.Backend publish-configs FOLDER [--version N] [--group G] [--data-dir DIR]
              stores the FOLDER's <key>.json documents as a release of group G (default 0), version N
              (default: the group's next)

        DIR is the backend's data folder (default: the game's data folder's "backend").

        """;

    public static int Main(string[] args)
    {
        var arguments = new List<string>(args);
        var publish = arguments.Count > 0 && arguments[0] == "publish-configs";
        if (publish)
        {
            arguments.RemoveAt(0);
        }

        string? folder = null;
        if (publish && arguments.Count > 0 && !arguments[0].StartsWith("--", StringComparison.Ordinal))
        {
            folder = arguments[0];
            arguments.RemoveAt(0);
        }

        if (!TryOptions(arguments, publish, out var options, out var error) || (publish && folder is null))
        {
            Console.Error.WriteLine("error: " + (error ?? "publish-configs needs the folder of documents to publish."));
            Console.Error.WriteLine();
            Console.Error.Write(Usage);
            return ExitUsage;
        }

        if (options.ContainsKey("--help"))
        {
            Console.Out.Write(Usage);
            return ExitOk;
        }

        var dataDir = options.GetValueOrDefault("--data-dir") ?? Path.Combine(Application.PersistentDataPath, "backend");
        try
        {
            return publish ? Publish(folder!, dataDir, options) : Serve(dataDir, options);
        }
        catch (Exception exception) when (exception is InvalidOperationException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("error: " + exception.Message);
            return ExitFailure;
        }
    }

    private static int Publish(string folder, string dataDir, Dictionary<string, string> options)
    {
        var group = options.TryGetValue("--group", out var g) ? int.Parse(g, CultureInfo.InvariantCulture) : 0;
        int? version = options.TryGetValue("--version", out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : null;
        var settings = new ModuleSettings();
        var secret = settings.Load(new ZELTConnectionConfig()).SecretKey;
        var store = new ZeltStore(Data.BackendDatabase.Open(dataDir), TimeProvider.System);
        var release = ReleasePublisher.Publish(store, secret, folder, group, version);
        Console.Out.WriteLine("Published version " + release.Version + " of group " + release.Group + " with " + release.Files.Count + " documents into " + dataDir);
        return ExitOk;
    }

    private static int Serve(string dataDir, Dictionary<string, string> options)
    {
        var port = options.TryGetValue("--port", out var p) ? int.Parse(p, CultureInfo.InvariantCulture) : 0;
        using var stop = new ManualResetEventSlim();

        // Ctrl+C and a termination request both stop the server cleanly.
        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.Set();
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        var settings = new ModuleSettings();
        var (address, host) = BackendHost.StartAsync(dataDir, port, BackendOptions.AllServices(settings)).GetAwaiter().GetResult();
        Console.Out.WriteLine("Listening on " + address.AbsoluteUri + " (Ctrl+C or SIGTERM stops)");
        stop.Wait();
        host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Log.Info("[Program] Stopped");
        return ExitOk;
    }

    // Options are "--name value" pairs, each at most once; numbers are whole and not negative.
    private static bool TryOptions(List<string> arguments, bool publish, out Dictionary<string, string> options, out string? error)
    {
        options = new Dictionary<string, string>(StringComparer.Ordinal);
        string[] known = publish ? ["--version", "--group", "--data-dir"] : ["--port", "--data-dir"];
        string[] numbers = ["--port", "--version", "--group"];
        for (var i = 0; i < arguments.Count; i++)
        {
            var name = arguments[i];
            if (name == "--help")
            {
                options[name] = string.Empty;
                continue;
            }

            if (!known.Contains(name))
            {
                error = "Unknown option \"" + name + "\".";
                return false;
            }

            if (i + 1 >= arguments.Count || arguments[i + 1].StartsWith("--", StringComparison.Ordinal) || !options.TryAdd(name, arguments[i + 1]))
            {
                error = name + " needs one value, given once.";
                return false;
            }

            var value = arguments[++i];
            if (numbers.Contains(name) && !(int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && (name != "--port" || number <= 65535)))
            {
                error = name + " must be a whole number" + (name == "--port" ? " from 0 to 65535" : string.Empty) + ", not \"" + value + "\".";
                return false;
            }
        }

        error = null;
        return true;
    }
}
