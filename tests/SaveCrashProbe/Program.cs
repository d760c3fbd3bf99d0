using System.Globalization;
using Platform;
using Platform.Hosting;
using Platform.Logging;

namespace SaveCrashProbe;

/// <summary>
/// Runs the framework's start-up chain headless with the save and chronometer modules and thirty saved states, and
/// saves every few frames until it is killed. It reports on standard output what it loaded and what it saved.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var saveEvery) || saveEvery < 1)
        {
            Console.Error.WriteLine("usage: SaveCrashProbe DATA_DIR SAVE_EVERY_FRAMES");
            return 2;
        }

        Application.PersistentDataPath = args[0];
        Log.ToConsole = false;
        Log.OpenFile(Path.Combine(args[0], "logs", "probe.log"));
        try
        {
            var engine = new Engine();
            engine.Scenes.AddToBuild("Probe", _ => ProbeScene.Build(saveEvery));
            engine.Scenes.LoadSceneNow(0);
            return new HeadlessHost().Run(engine, new HostOptions());
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
