/*
 * Turns the desktop game's arguments into a DesktopOptions value or a single error message. One
 * table, specs, drives both Parse and the usage text: Parse looks up each argument, takes its
 * value if the row asks for one and lets the row's function return a changed copy of the options.
 * The first failure ends the reading, and a clash between options is tested after the last
 * argument. Results come from Ok or Fail, so exactly one of Options and Error is set.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Desktop;

/// <summary>The outcome of reading the command line: options, or an error that says what to change.</summary>
public sealed record CommandLineResult(DesktopOptions? Options, string? Error);

/// <summary>Reads the desktop game's options.</summary>
public static class CommandLine
{
    /// <summary>
    /// A row holds the option's name, the placeholder of its value, its help text and the function
    /// that applies it. A null placeholder means that the option takes no value. The table must
    /// stay above Usage, because static initializers run in the order they are written and
    /// BuildUsage reads it.
    /// </summary>
    private static readonly OptionSpec[] specs =
    [
        new("--headless", null, "run without a window at a fixed 1/60 s step", static (o, _) => Ok(o with { Headless = true })),
        new("--frames", "N", "stop after N frames of the running game (start-up not counted)", ParseFrames),
        new("--screenshot", "FILE", "write a PNG of the last frame to FILE (window only)", ParseScreenshot),
        new("--msaa", "auto|on|off", "smooth edges with 4x multisampling; auto turns it off on a software renderer", ParseMsaa),
        new("--data-dir", "DIR", "keep saves and logs in DIR", static (o, v) => Ok(o with { DataDir = v })),
        new("--backend", "URL", "use this backend service, an http or https address, instead of the embedded one", ParseBackend),
        new("--link", "URL", "start as if opened by this link of the game's own scheme", ParseLink),
        new("--language", "CODE", "start in this language (a code such as en or ru), not remembered", ParseLanguage),
        new("--screen", "NAME", "open this screen once the game has started (Settings, Language, Dices, ...; Chest:ID grants and opens a chest, Rewards[:ID] shows an artifact, Shop[:Soft|Hard|Chests] scrolls there, StarterOffer[:ID] shows an offer, OfflineReward[:SECONDS] sets the time away, StorageItem[:ID] shows a storage item, NewArtifact[:ID] presents an artifact, MergeArtifacts[:ID] and CharacteristicsArtifact[:ID] show a saved artifact by number or record id; Map and NextLocation need no argument)", ParseScreen),
        new("--debug-sheet", "PAGE", "open the debug sheet once the game has started (debug mode on): main, or a link of its main page such as Консоль", static (o, v) => Ok(o with { DebugSheet = v })),
        new("--input", "FILE", "replay pointer steps from FILE instead of the mouse: lines \"FRAME press|move|release|tap X Y\", counted like --frames, X Y in window pixels from the top left", ParseInput),
        new("--offline", null, "start no backend service, to play without a network", static (o, _) => Ok(o with { Offline = true })),
        new("--help", null, "show this help and exit", static (o, _) => Ok(o with { ShowHelp = true })),
    ];

    /// <summary>
    /// Gets the options read so far and returns a changed copy or an error. The value is empty for
    /// an option that takes none.
    /// </summary>
    private delegate CommandLineResult Apply(DesktopOptions options, string value);

    public static string Usage { get; } = BuildUsage();

    /// <summary>
    /// No arguments give the default options. Asking for help only sets ShowHelp: the remaining
    /// arguments are still read, so an unknown option after --help is still an error.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Names must match exactly, case included, and the value is a separate argument:
            // "--frames=5" is an unknown option, "--frames 5" is read.
            var spec = Array.Find(specs, s => s.Name == arg);
            if (spec is null)
            {
                return Fail(arg.StartsWith('-')
                    ? "Unknown option \"" + arg + "\"."
                    : "Unexpected argument \"" + arg + "\": options start with --.");
            }

            if (!seen.Add(spec.Name))
            {
                return Fail(spec.Name + " is given twice.");
            }

            var value = "";
            if (spec.Value is not null)
            {
                // A following "--" word is taken for the next option, so "--frames --offline"
                // reports a missing value. A single dash passes, so "--frames -5" gets as far as
                // ParseFrames and its clearer message.
                if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return Fail(spec.Name + " needs a value: " + spec.Name + " " + spec.Value + ".");
                }

                // Moving the index here keeps the loop from reading the value as an option of its
                // own.
                value = args[++i];
            }

            var step = spec.Apply(options, value);
            if (step.Options is null)
            {
                return step;
            }

            options = step.Options;
        }

        // Tested after the loop so that the order of the two options does not matter.
        return options is { Offline: true, Backend: not null }
            ? Fail("--offline and --backend cannot be given together.")
            : Ok(options);
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so a sign, a space or a separator fails, as do 0 and a
    /// number beyond the int range.
    /// </summary>
    private static CommandLineResult ParseFrames(DesktopOptions options, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? Ok(options with { Frames = frames })
            : Fail("--frames must be a whole number above 0, not \"" + value + "\".");

    /// <summary>
    /// Only the ending is tested, in either case; whether the file can be written is not known yet
    /// at this point.
    /// </summary>
    private static CommandLineResult ParseScreenshot(DesktopOptions options, string value) =>
        value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? Ok(options with { ScreenshotPath = value })
            : Fail("--screenshot must name a .png file, not \"" + value + "\".");

    private static CommandLineResult ParseMsaa(DesktopOptions options, string value) =>
        value switch
        {
            "auto" => Ok(options with { Msaa = Platform.Hosting.MsaaMode.Auto }),
            "on" => Ok(options with { Msaa = Platform.Hosting.MsaaMode.On }),
            "off" => Ok(options with { Msaa = Platform.Hosting.MsaaMode.Off }),
            _ => Fail("--msaa must be auto, on or off, not \"" + value + "\"."),
        };

    /// <summary>
    /// The pattern covers both schemes, and the host test then applies to either. Uri lowers the
    /// scheme, so "HTTP" is accepted too.
    /// </summary>
    private static CommandLineResult ParseBackend(DesktopOptions options, string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0
            ? Ok(options with { Backend = uri })
            : Fail("--backend must be an absolute http or https URL, not \"" + value + "\".");

    /// <summary>
    /// Any absolute URL passes, whatever its scheme, and the text is kept as typed rather than as
    /// the parsed Uri.
    /// </summary>
    private static CommandLineResult ParseLink(DesktopOptions options, string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out _)
            ? Ok(options with { Link = value })
            : Fail("--link must be an absolute URL, not \"" + value + "\".");

    /// <summary>
    /// Tests the shape alone: "en" and "pt-BR" pass, "e" and "en_US" do not. A well-formed code
    /// passes here even if the game has no such language.
    /// </summary>
    private static CommandLineResult ParseLanguage(DesktopOptions options, string value) =>
        value.Length is >= 2 and <= 10 && value.All(c => char.IsAsciiLetter(c) || c == '-')
            ? Ok(options with { Language = value })
            : Fail("--language must be a language code such as en or ru, not \"" + value + "\".");

    /// <summary>
    /// Find serves only as a test here: its result is dropped and the text is kept, argument
    /// included.
    /// </summary>
    private static CommandLineResult ParseScreen(DesktopOptions options, string value) =>
        Velmora.Controllers.StartScreenController.Find(value) is not null
            ? Ok(options with { Screen = value })
            : Fail("--screen must name a screen such as Settings, Language or Dices, not \"" + value + "\".");

    /// <summary>
    /// Reads and parses the script while the command line is read, so a missing file or a bad line
    /// is reported before the game starts.
    /// </summary>
    private static CommandLineResult ParseInput(DesktopOptions options, string value)
    {
        string text;
        try
        {
            // The filter names the failures that a wrong path or missing rights can bring and
            // turns them into a message; anything else is left to surface as an exception.
            text = File.ReadAllText(value);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail("--input cannot read \"" + value + "\": " + exception.Message);
        }

        try
        {
            return Ok(options with { Input = Platform.Hosting.InputScript.Parse(text) });
        }
        catch (FormatException exception)
        {
            return Fail("--input " + value + ", " + exception.Message);
        }
    }

    private static CommandLineResult Ok(DesktopOptions options) => new(options, null);

    private static CommandLineResult Fail(string error) => new(null, error);

    /// <summary>
    /// Runs once, when the class is initialized, and lists the options in the order of the table.
    /// </summary>
    private static string BuildUsage()
    {
        var text = new StringBuilder("Usage: Velmora.Desktop [options]\n\nOptions:\n");
        foreach (var spec in specs)
        {
            var left = spec.Value is null ? spec.Name : spec.Name + " " + spec.Value;
            // The longest left part now, "--msaa auto|on|off", has 18 characters, so two spaces
            // remain before the help. One of 20 or more would run straight into its help text.
            text.Append("  ").Append(left.PadRight(20)).Append(spec.Help).Append('\n');
        }

        return text.ToString();
    }

    private sealed record OptionSpec(string Name, string? Value, string Help, Apply Apply);
}
