namespace Platform.Hosting;

/// <summary>How a host runs the engine.</summary>
public sealed record HostOptions
{
    /// <summary>Stop after this many counted frames; null runs until quit.</summary>
    public int? Frames { get; init; }

    /// <summary>Frames count towards <see cref="Frames"/> only while this holds (the game's start-up is over); null counts all.</summary>
    public Func<bool>? CountFramesWhen { get; init; }

    /// <summary>Write a PNG of the last frame here (window host only).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Pointer steps replayed in place of the real pointer, on counted frames; null uses the real one.</summary>
    public InputScript? Input { get; init; }

    /// <summary>Multisampling of the window.</summary>
    public MsaaMode Msaa { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = Application.ProductName;
}

/// <summary>Runs an engine frame after frame until it is told to stop; returns the process exit code.</summary>
public interface IHost
{
    int Run(Engine engine, HostOptions options);
}
