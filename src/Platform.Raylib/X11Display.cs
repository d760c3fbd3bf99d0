using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>Checks for an X display before Raylib opens its window: Raylib crashes, rather than failing, without one.</summary>
internal static partial class X11Display
{
    private const string library = "libX11.so.6";

    /// <summary>Why no window can be opened here, or null when the display answers (or the system is not X11's).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "DISPLAY is not set";
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return "the display " + name + " does not answer";
            }

            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return library + " is missing (install libx11-6)";
        }
    }

    [LibraryImport(library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(library)]
    private static partial int XCloseDisplay(IntPtr display);
}
