using System.Runtime.InteropServices;
using Platform.Hosting;
using Platform.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Opens the game's window with the host's flags, so benchmarks measure the window the player gets. Multisampling
/// follows <see cref="HostOptions.Msaa"/>; on automatic the window opens without it, and opens again with it only
/// when the OpenGL renderer is a GPU's, not a software rasteriser's.
/// </summary>
public static partial class RaylibWindow
{
    private const uint glRenderer = 0x1F01;

    private static readonly string[] softwareRenderers = ["llvmpipe", "softpipe", "swrast", "software"];

    /// <summary>The window's flags: resizable, synchronised with the display, and multisampled when asked.</summary>
    public static ConfigFlags Flags(bool msaa) =>
        ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (msaa ? ConfigFlags.Msaa4xHint : 0);

    /// <summary>Opens the window; <paramref name="hidden"/> keeps it off screen (benchmarks). Returns whether it multisamples.</summary>
    public static bool Open(HostOptions options, bool hidden = false)
    {
        var extra = hidden ? ConfigFlags.HiddenWindow : 0;
        var msaa = options.Msaa == MsaaMode.On;
        SetConfigFlags(Flags(msaa) | extra);
        InitWindow(options.Width, options.Height, options.Title);
        var renderer = Renderer();
        if (options.Msaa == MsaaMode.Auto && !IsSoftware(renderer))
        {
            CloseWindow();
            msaa = true;
            SetConfigFlags(Flags(msaa) | extra);
            InitWindow(options.Width, options.Height, options.Title);
        }

        Log.Info(LogTag.Of(typeof(RaylibWindow)) + "OpenGL renderer " + renderer + ", multisampling " + (msaa ? "on" : "off"));
        return msaa;
    }

    /// <summary>Whether an OpenGL renderer name is a software rasteriser's (Mesa's llvmpipe, softpipe, swrast).</summary>
    public static bool IsSoftware(string renderer) =>
        Array.Exists(softwareRenderers, s => renderer.Contains(s, StringComparison.OrdinalIgnoreCase));

    /// <summary>The current context's OpenGL renderer name, or "unknown".</summary>
    public static string Renderer()
    {
        try
        {
            var name = Marshal.PtrToStringUTF8(glGetString(glRenderer));
            return string.IsNullOrEmpty(name) ? "unknown" : name;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return "unknown";
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
