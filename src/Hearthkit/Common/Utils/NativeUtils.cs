using Platform;

namespace Hearthkit.Common.Utils;

/// <summary>Requests to the device: its version code, the store page of an app, quitting.</summary>
public static class NativeUtils
{
    public const string StoreWebDetails = "https://play.google.com/store/apps/details?id=";

    /// <summary>The installed build's version code as text; the desktop build has none of its own, so its version stands in.</summary>
    public static string GetBundleVersion() => Application.Version;

    /// <summary>Opens the store page of the app with package id <paramref name="link"/>.</summary>
    public static void OpenApplicationStore(string link)
    {
        // The desktop has no store app to hand the store scheme to, so the store's web page is opened directly.
        Application.OpenUrl(StoreWebDetails + Uri.EscapeDataString(link));
    }

    public static void QuitApplication() => Application.Quit();
}
