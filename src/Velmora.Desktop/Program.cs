using System.Runtime.InteropServices;
using Hearthkit.Common.Modules;
using Platform;
using Platform.Audio;
using Platform.Hosting;
using Platform.Logging;
using Platform.Raylib;
using Velmora.Core;
using Velmora.Desktop.Scenes;

namespace Velmora.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine("error: " + parsed.Error);
            Console.Error.WriteLine();
            Console.Error.Write(CommandLine.Usage);
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            Console.Out.Write(CommandLine.Usage);
            return ExitOk;
        }

        return Run(options);
    }

    /// <summary>Opens the log, builds the engine with the start scene and runs it in the chosen host.</summary>
    public static int Run(DesktopOptions options)
    {
        AppDomain.CurrentDomain.UnhandledException += LogUnhandled;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        StartupMethods? startupMethods = null;
        try
        {
            Application.Identity = GameIdentity.Value;
            if (options.DataDir is { } dataDir)
            {
                // The cache goes along, so runs with their own data folders never share downloads.
                Application.PersistentDataPath = dataDir;
                Application.TemporaryCachePath = Path.Combine(dataDir, "cache");
            }

            if (DataFolder.Problem(Application.PersistentDataPath) is { } problem)
            {
                Console.Error.WriteLine("error: " + problem);
                return ExitFailure;
            }

            if (IsProcess)
            {
                StartupHeap.Hold();
                RecordStartupCompilation();
            }

            // The modules' settings are read on workers while the log opens and the services and the engine start.
            var settings = new ModuleSettings();
            var moduleSettings = CompositionSettings.Begin(settings);
            Log.OpenFile(Path.Combine(Application.PersistentDataPath, "logs", "velmora.log"));
            Log.Info(LogTag.Of(typeof(Program)) + Application.ProductName + " " + Application.Version + ", data in " + Application.PersistentDataPath);
            if (options.Headless && options.ScreenshotPath is not null)
            {
                Log.Warning(LogTag.Of(typeof(Program)) + "--screenshot needs the window: no screenshot is written with --headless");
            }

            // The embedded backend starts beside the core scope's build; the time server is first called only later.
            using var services = DesktopServices.Begin(options, settings);
            var engine = new Engine();
            engine.Languages.StartLanguageCode = options.Language;
            // Headless, nothing is ever heard: the music's synthesis would only take cores from the start-up.
            var audio = new AudioSystem { IsSilent = options.Headless };
            var composition = new GameComposition(moduleSettings, null, options.Link) { Audio = audio };

            // The record files are read on workers while the templates and the start scene are made. Begun after the
            // modules' settings, which the reader's first compilations would otherwise slow down.
            composition.Records = RecordsReading.Begin();
            if (options.Screen is { } screen)
            {
                composition.SceneControllers.Add(new Velmora.Controllers.StartScreenController { ScreenName = screen });
            }

            if (options.DebugSheet is { } page)
            {
                composition.SceneControllers.Add(new Velmora.Controllers.DebugSheetStartController { PageName = page });
            }

            composition.Register(engine);
            engine.Scenes.LoadSceneNow(ScenesIndex.Start);
            composition.UseBackend(services.BackendAddress);
            engine.Hooks.Add(audio);
            engine.Hooks.Add(new StartupHeap(() => composition.IsStartupOver));
            if (IsProcess && Directory.Exists(Application.TemporaryCachePath))
            {
                // The game scene's build compiles thousands of methods on first use: workers compile them ahead.
                startupMethods = new StartupMethods(Application.TemporaryCachePath, StartupWorkers, () => composition.GameController is not null, () => composition.IsStartupOver);
                engine.Hooks.Add(startupMethods);
            }

            IHost host = options.Headless ? new HeadlessHost() : new RaylibHost { Audio = audio };
            var exitCode = host.Run(engine, options.ToHostOptions() with { CountFramesWhen = () => composition.IsStartupOver });
            return Outcome(exitCode, composition);
        }
        catch (Exception exception)
        {
            Log.Error(LogTag.Of(typeof(Program)) + "Stopped by an unhandled exception");
            Log.Exception(exception);
            return ExitFailure;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= LogUnhandled;
            startupMethods?.Dispose();
            Log.CloseFile();
        }
    }

    /// <summary>The cache file in which a run records the methods its start-up compiled, for the next run.</summary>
    public const string StartupProfileName = "startup.jitprofile";

    // What tunes the process's runtime for the start-up is done only when this program is the process: a test host
    // calling Main is left as it is.
    private static bool IsProcess => System.Reflection.Assembly.GetEntryAssembly() == typeof(Program).Assembly;

    // Half of start-up is spent compiling methods on the main thread. Each run records the methods it compiled into the
    // cache folder, and a run that finds the last one's record compiles them ahead on a worker thread while the main
    // thread starts.
    private static void RecordStartupCompilation()
    {
        try
        {
            Directory.CreateDirectory(Application.TemporaryCachePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // No cache folder: the game starts as it would without a record.
            return;
        }

        System.Runtime.ProfileOptimization.SetProfileRoot(Application.TemporaryCachePath);
        System.Runtime.ProfileOptimization.StartProfile(StartupProfileName);
    }

    // Three workers keep ahead of the main thread; more gain nothing measurable, and a small machine keeps a core free.
    private static int StartupWorkers => Math.Clamp(Environment.ProcessorCount - 1, 1, 3);

    // Ctrl+C and SIGTERM quit as the window's close does: the quit save is written and the backend stops. A second
    // signal while that quit is still running is let through, so a game that hangs can still be ended.
    private static void QuitOnSignal(PosixSignalContext context)
    {
        if (Application.IsQuitRequested)
        {
            return;
        }

        context.Cancel = true;
        Log.Info(LogTag.Of(typeof(Program)) + context.Signal + ": quitting");
        Application.Quit();
    }

    // A start-up that an unexpected error kept from finishing is a failure, even when the run simply ran out of frames.
    private static int Outcome(int exitCode, GameComposition composition)
    {
        if (exitCode == ExitOk && !composition.IsRunning && composition.StartupError is { } error)
        {
            Log.Error(LogTag.Of(typeof(Program)) + "Start-up did not finish: " + error);
            return ExitFailure;
        }

        return exitCode;
    }

    // An exception on another thread ends the process; it still reaches the log file first.
    private static void LogUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        Log.Error(LogTag.Of(typeof(Program)) + "Unhandled exception on a worker thread");
        if (args.ExceptionObject is Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
