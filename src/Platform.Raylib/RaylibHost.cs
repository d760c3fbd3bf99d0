using Platform.Display;
using Platform.Drawing;
using Platform.Hosting;
using Platform.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Runs the engine in a resizable window: reads input, runs and draws a frame, follows focus and minimising, and
/// can write a screenshot of the last frame.
/// </summary>
public sealed class RaylibHost : IHost
{
    public const int DefaultFrameRate = 60;

    /// <summary>The mixer whose sound the window plays; without one, or without a sound device, the game is silent.</summary>
    public Platform.Audio.AudioSystem? Audio { get; init; }

    private readonly DrawList drawList = new();
    private readonly RaylibInput input = new();
    private int appliedFrameRate;
    private bool appliedVSync = true;

    public int Run(Engine engine, HostOptions options)
    {
        engine.BindToCurrentThread();
        // Raylib's InitWindow crashes without a display instead of failing, so the display is checked first.
        if (X11Display.Problem() is { } problem)
        {
            Log.Error(LogTag.Of<RaylibHost>() + "Cannot open a window: " + problem + ". Start an X server (or Xvfb) or run with --headless");
            return 1;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibWindow.Open(options);
        ReadDisplay();

        // Escape belongs to the game (it is the back button), not to Raylib's close shortcut.
        SetExitKey(KeyboardKey.Null);
        var audio = OpenAudio();
        var sound = audio && Audio is { } mixer ? Platform.Raylib.Audio.RaylibAudioOutput.Attach(mixer) : null;
        var font = RaylibFont.Load();
        var measurer = engine.TextMeasurer;
        engine.TextMeasurer = new RaylibTextMeasurer(font);
        Application.UrlOpener = OpenLink;
        Clipboard.Reader = GetClipboardText_;
        var renderer = new DrawListRenderer(font);
        try
        {
            return Loop(engine, options, renderer);
        }
        finally
        {
            renderer.Dispose();
            Application.UrlOpener = null;
            Clipboard.Reader = null;
            engine.TextMeasurer = measurer;
            font.Dispose();
            sound?.Dispose();
            if (audio)
            {
                CloseAudioDevice();
            }

            CloseWindow();
        }
    }

    private static bool OpenAudio()
    {
        InitAudioDevice();
        if (IsAudioDeviceReady())
        {
            return true;
        }

        Log.Info(LogTag.Of<RaylibHost>() + "No sound device: the game stays silent");
        return false;
    }

    // Raylib refuses a link with a quote (it goes through the shell quoted); an escaped quote opens the same page.
    private static void OpenLink(string url) => OpenURL(url.Replace("'", "%27", StringComparison.Ordinal));

    private static void FollowWindowState(Engine engine)
    {
        engine.SetPaused(IsWindowMinimized());
        engine.SetFocused(IsWindowFocused());
    }

    private int Loop(Engine engine, HostOptions options, DrawListRenderer renderer)
    {
        var budget = new FrameBudget(options);
        var memory = new LowMemoryMonitor();
        var exitCode = 0;
        // Raylib blocks inside WindowShouldClose while the window is minimised, so the state is read on both sides.
        while (!WindowShouldClose())
        {
            FollowWindowState(engine);
            ApplyFrameRate();
            ApplyVSync();
            var width = GetScreenWidth();
            var height = GetScreenHeight();
            var refreshRate = GetMonitorRefreshRate(GetCurrentMonitor());
            engine.SetScreen(width, height, GetWindowScaleDPI().X * 96f, refreshRate > 0 ? refreshRate : DefaultFrameRate);
            var real = input.Read(height);
            engine.RunFrame(GetFrameTime(), options.Input is { } script ? script.Frame(budget.Counted + 1, height, real) : real);
            engine.Draw(drawList);

            BeginDrawing();
            renderer.Execute(drawList, width, height);
            memory.Frame();
            var last = budget.CountAndCheck() || Application.IsQuitRequested;
            if (last && options.ScreenshotPath is { } path && !Screenshot(path))
            {
                exitCode = 1;
            }

            EndDrawing();
            FollowWindowState(engine);
            if (last)
            {
                break;
            }
        }

        engine.NotifyQuit();
        return exitCode != 0 ? exitCode : Application.ExitCode;
    }

    // Raylib reports only the monitor's current mode, so that is also the one supported mode.
    private static void ReadDisplay()
    {
        var monitor = GetCurrentMonitor();
        var mode = new Resolution(GetMonitorWidth(monitor), GetMonitorHeight(monitor), RefreshRate.FromHertz(GetMonitorRefreshRate(monitor)));
        DisplaySettings.SetDisplay(mode.RefreshRateRatio.Numerator > 0 ? [mode] : [], mode);
    }

    private void ApplyVSync()
    {
        var wanted = DisplaySettings.VSyncCount > 0;
        if (wanted != appliedVSync)
        {
            if (wanted)
            {
                SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                ClearWindowState(ConfigFlags.VSyncHint);
            }

            appliedVSync = wanted;
        }
    }

    private void ApplyFrameRate()
    {
        var wanted = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : DefaultFrameRate;
        if (wanted != appliedFrameRate)
        {
            SetTargetFPS(wanted);
            appliedFrameRate = wanted;
        }
    }

    // Called before EndDrawing: the batched commands are flushed so the back buffer holds the whole frame.
    private static bool Screenshot(string path)
    {
        var fullPath = Path.GetFullPath(path);
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            if (!ExportImage(image, fullPath))
            {
                Log.Error(LogTag.Of<RaylibHost>() + "Could not write the screenshot " + fullPath);
                return false;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error(LogTag.Of<RaylibHost>() + "Could not write the screenshot " + fullPath + ": " + exception.Message);
            return false;
        }
        finally
        {
            UnloadImage(image);
        }

        Log.Info(LogTag.Of<RaylibHost>() + "Screenshot " + fullPath);
        return true;
    }
}
