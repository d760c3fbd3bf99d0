using Platform.Hosting;

namespace Velmora.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDir { get; init; }

    public MsaaMode Msaa { get; init; }

    /// <summary>The service to talk to in place of the embedded one.</summary>
    public Uri? Backend { get; init; }

    /// <summary>The link the game is started as if opened by; only one of the game's own scheme is taken.</summary>
    public string? Link { get; init; }

    /// <summary>Start no backend service at all.</summary>
    public bool Offline { get; init; }

    /// <summary>The language code to start in, for this run only.</summary>
    public string? Language { get; init; }

    /// <summary>The screen to open once the game has started.</summary>
    public string? Screen { get; init; }

    /// <summary>The debug sheet's page to open once the game has started: "main" or a link of the main page.</summary>
    public string? DebugSheet { get; init; }

    /// <summary>Pointer steps to replay in place of the mouse.</summary>
    public InputScript? Input { get; init; }

    public bool ShowHelp { get; init; }

    public HostOptions ToHostOptions() => new() { Frames = Frames, ScreenshotPath = ScreenshotPath, Msaa = Msaa, Input = Input };
}
