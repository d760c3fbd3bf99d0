/*
 * Runs the backend from the command line: it publishes configuration documents, adds a promo code,
 * or serves HTTP until a signal arrives. Main takes the command word and its positional argument
 * off the list, TryOptions checks what is left, and a switch passes the data folder and the
 * options to Publish, AddCode or Serve. TryOptions has to come first, because the three actions
 * parse numbers with int.Parse and rely on its checks. A refused command line ends in ExitUsage,
 * while the exception types listed in Main end in ExitFailure.
 */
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
          Velmora.Backend add-code CODE --data JSON [--limit N] [--once-per-device] [--ends TIME] [--data-dir DIR]
              adds a promo code whose action data is the JSON object, used at most N times in all, once per
              device, until TIME (an ISO 8601 date and time)

        DIR is the backend's data folder (default: the game's data folder's "backend").

        """;

    public static int Main(string[] args)
    {
        // A copy, because the command word and its argument are removed from the front before the
        // options are read.
        var arguments = new List<string>(args);
        var command = arguments.Count > 0 && arguments[0] is "publish-configs" or "add-code" ? arguments[0] : null;
        if (command is not null)
        {
            arguments.RemoveAt(0);
        }

        // Holds the positional argument of either command: the documents' folder for
        // publish-configs, the code's text for add-code. It stays null when the next argument
        // starts with "--", which is then left for TryOptions.
        string? folder = null;
        if (command is not null && arguments.Count > 0 && !arguments[0].StartsWith("--", StringComparison.Ordinal))
        {
            folder = arguments[0];
            arguments.RemoveAt(0);
        }

        if (!TryOptions(arguments, command, out var options, out var error) || (command is not null && folder is null))
        {
            // A null error here means that the options were accepted and only the positional
            // argument is missing, so the message is chosen by command.
            Console.Error.WriteLine("error: " + (error ?? (command == "add-code" ? "add-code needs the code." : "publish-configs needs the folder of documents to publish.")));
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
            // The null-forgiving folder is sound in both command arms, since a command without its
            // argument has already returned above.
            return command switch
            {
                "publish-configs" => Publish(folder!, dataDir, options),
                "add-code" => AddCode(folder!, dataDir, options),
                _ => Serve(dataDir, options),
            };
        }
        catch (Exception exception) when (exception is InvalidOperationException or InvalidDataException or IOException or UnauthorizedAccessException
            or Newtonsoft.Json.JsonException or FormatException)
        {
            // Input that TryOptions does not check also ends here, such as a --data text that is
            // not JSON or an --ends text that is not a time. Exception types outside the filter
            // are not caught.
            Console.Error.WriteLine("error: " + exception.Message);
            return ExitFailure;
        }
    }

    private static int Publish(string folder, string dataDir, Dictionary<string, string> options)
    {
        // int.Parse cannot fail on these two values: TryOptions has already accepted them as
        // digits that fit an int.
        var group = options.TryGetValue("--group", out var g) ? int.Parse(g, CultureInfo.InvariantCulture) : 0;
        int? version = options.TryGetValue("--version", out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : null;
        var settings = new ModuleSettings();
        var secret = settings.Load(new ZELTConnectionConfig()).SecretKey;
        var store = new ZeltStore(Data.BackendDatabase.Open(dataDir), TimeProvider.System);
        var release = ReleasePublisher.Publish(store, secret, folder, group, version);
        Console.Out.WriteLine("Published version " + release.Version + " of group " + release.Group + " with " + release.Files.Count + " documents into " + dataDir);
        return ExitOk;
    }

    private static int AddCode(string code, string dataDir, Dictionary<string, string> options)
    {
        // TryOptions refuses unknown options but does not demand any, so the one that add-code
        // requires is checked here. The exception makes Main return ExitFailure, not ExitUsage.
        if (!options.TryGetValue("--data", out var data))
        {
            throw new InvalidDataException("add-code needs --data JSON, the code's action data.");
        }

        // A missing --limit or --ends is stored as null, meaning no cap and no end. An --ends time
        // without an offset is taken as this machine's local time, which is how
        // DateTimeOffset.Parse reads it by default.
        var added = new PromoCode(
            code,
            Newtonsoft.Json.Linq.JObject.Parse(data),
            options.TryGetValue("--limit", out var limit) ? int.Parse(limit, CultureInfo.InvariantCulture) : null,
            options.ContainsKey("--once-per-device"),
            options.TryGetValue("--ends", out var ends) ? DateTimeOffset.Parse(ends, CultureInfo.InvariantCulture) : null);
        new CodeStore(Data.BackendDatabase.Open(dataDir), TimeProvider.System).Add(added);
        Console.Out.WriteLine("Added the code " + code + " into " + dataDir);
        return ExitOk;
    }

    private static int Serve(string dataDir, Dictionary<string, string> options)
    {
        var port = options.TryGetValue("--port", out var p) ? int.Parse(p, CultureInfo.InvariantCulture) : 0;
        using var stop = new ManualResetEventSlim();

        // Ctrl+C and a termination request both stop the server cleanly.
        void Stop(PosixSignalContext signal)
        {
            // Cancelling the default handling keeps the process alive after the signal, so that
            // Serve can go on to dispose the host.
            signal.Cancel = true;
            stop.Set();
        }

        // Using locals are disposed in reverse order, so both registrations end before the event
        // that their handler sets.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        var settings = new ModuleSettings();
        // Main is synchronous, so the start is waited for here. The address comes from the host
        // because port 0 leaves the choice of port to the system.
        var (address, host) = BackendHost.StartAsync(dataDir, port, BackendOptions.AllServices(settings)).GetAwaiter().GetResult();
        Console.Out.WriteLine("Listening on " + address.AbsoluteUri + " (Ctrl+C or SIGTERM stops)");
        stop.Wait();
        host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Log.Info(LogTag.Of(typeof(Program)) + "Stopped");
        return ExitOk;
    }

    // Options are "--name value" pairs, each at most once; numbers are whole and not negative.
    private static bool TryOptions(List<string> arguments, string? command, out Dictionary<string, string> options, out string? error)
    {
        options = new Dictionary<string, string>(StringComparer.Ordinal);
        // Each command accepts only its own options: "--port" after add-code is reported as
        // unknown.
        string[] known = command switch
        {
            "publish-configs" => ["--version", "--group", "--data-dir"],
            "add-code" => ["--data", "--limit", "--ends", "--data-dir"],
            _ => ["--port", "--data-dir"],
        };
        string[] numbers = ["--port", "--version", "--group", "--limit"];
        for (var i = 0; i < arguments.Count; i++)
        {
            var name = arguments[i];
            if (name == "--help" || (name == "--once-per-device" && command == "add-code"))
            {
                // Flags take no value and callers test only whether the key is there. The indexer
                // overwrites, so repeating a flag is no error.
                options[name] = string.Empty;
                continue;
            }

            if (!known.Contains(name))
            {
                error = "Unknown option \"" + name + "\".";
                return false;
            }

            // The order matters: TryAdd reads the next argument, so the bounds check precedes it.
            // A following "--name" counts as a missing value, and TryAdd returns false for an
            // option given twice.
            if (i + 1 >= arguments.Count || arguments[i + 1].StartsWith("--", StringComparison.Ordinal) || !options.TryAdd(name, arguments[i + 1]))
            {
                error = name + " needs one value, given once.";
                return false;
            }

            var value = arguments[++i];
            // NumberStyles.None allows digits only, so "-1", "+5" and " 7" are refused, as is
            // 2147483648, which overflows an int. The upper bound applies to the port alone: 70000
            // is accepted for --version but not for --port.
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
