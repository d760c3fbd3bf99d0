using System.Globalization;
using System.Reflection;
using Platform.Logging;

namespace Platform;

/// <summary>Application facts and requests: data paths, quit, URLs, frame rate and quality.</summary>
public static class Application
{
    private static string? persistentDataPath;
    private static string? temporaryCachePath;

    /// <summary>Set by the program at start, before the data paths are first read.</summary>
    public static ApplicationIdentity Identity { get; set; } = ApplicationIdentity.Unnamed;

    public static string ProductName => Identity.ProductName;

    public static string Identifier => Identity.Identifier;

    public static string Version { get; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            .Split('+')[0] ?? "0.1.0";

    /// <summary>
    /// The identity's data variable, else $XDG_DATA_HOME/folder, else
    /// ~/.local/share/folder; a host may set it (--data-dir).
    /// </summary>
    public static string PersistentDataPath
    {
        get => persistentDataPath ??= DefaultPath(Identity.DataDirVariable, "XDG_DATA_HOME", ".local/share");
        set => persistentDataPath = Path.GetFullPath(value);
    }

    /// <summary>The identity's cache variable, else $XDG_CACHE_HOME/folder, else ~/.cache/folder.</summary>
    public static string TemporaryCachePath
    {
        get => temporaryCachePath ??= DefaultPath(Identity.CacheDirVariable, "XDG_CACHE_HOME", ".cache");
        set => temporaryCachePath = Path.GetFullPath(value);
    }

    /// <summary>The folder the executable and its <c>content/</c> live in.</summary>
    public static string DataPath { get; set; } = AppContext.BaseDirectory;

    public static RuntimePlatform Platform { get; set; } =
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public static SystemLanguage SystemLanguage { get; set; } = LanguageOf(CultureInfo.CurrentUICulture);

    public static NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Frames per second the host aims at; -1 leaves it to the host's default.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public static int QualityLevel { get; set; }

    public static bool IsFocused { get; internal set; } = true;

    public static bool IsPaused { get; internal set; }

    /// <summary>Set once <see cref="Quit"/> was asked; the host ends the loop after the current frame.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>What opens a URL on this machine; the window host sets it, headless runs only log.</summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>The system runs short of memory: holders of caches that can be rebuilt release them.</summary>
    public static event Action? LowMemory;

    public static void NotifyLowMemory()
    {
        Log.Warning(LogTag.Of(typeof(Application)) + "Low memory");
        LowMemory?.Invoke();
    }

    /// <summary>The process exit code a host returns once the loop ends; <see cref="Quit(int)"/> sets it.</summary>
    public static int ExitCode { get; private set; }

    public static void Quit() => Quit(0);

    /// <summary>Asks to quit with <paramref name="exitCode"/>; a failure's code is kept over a later plain quit.</summary>
    public static void Quit(int exitCode)
    {
        Log.Info(LogTag.Of(typeof(Application)) + "Quit requested" + (exitCode == 0 ? string.Empty : " (exit code " + exitCode + ")"));
        IsQuitRequested = true;
        if (ExitCode == 0)
        {
            ExitCode = exitCode;
        }
    }

    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning(LogTag.Of(typeof(Application)) + "Refused to open a link that is not http, https or mailto");
            return;
        }

        Log.Info(LogTag.Of(typeof(Application)) + "OpenURL " + uri.GetLeftPart(UriPartial.Path));
        UrlOpener?.Invoke(uri.AbsoluteUri);
    }

    internal static void Reset()
    {
        IsQuitRequested = false;
        ExitCode = 0;
        IsFocused = true;
        IsPaused = false;
        TargetFrameRate = -1;
        QualityLevel = 0;
        UrlOpener = null;
        LowMemory = null;
    }

    private static string DefaultPath(string ownVariable, string xdgVariable, string homeFallback)
    {
        var own = Environment.GetEnvironmentVariable(ownVariable);
        if (!string.IsNullOrWhiteSpace(own))
        {
            return Path.GetFullPath(own);
        }

        var xdg = Environment.GetEnvironmentVariable(xdgVariable);
        if (!string.IsNullOrWhiteSpace(xdg))
        {
            return Path.Combine(Path.GetFullPath(xdg), Identity.FolderName);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, homeFallback, Identity.FolderName);
    }

    private static SystemLanguage LanguageOf(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "en" => SystemLanguage.English,
        "ru" => SystemLanguage.Russian,
        "de" => SystemLanguage.German,
        "fr" => SystemLanguage.French,
        "es" => SystemLanguage.Spanish,
        "pt" => SystemLanguage.Portuguese,
        "it" => SystemLanguage.Italian,
        "tr" => SystemLanguage.Turkish,
        "ja" => SystemLanguage.Japanese,
        "ko" => SystemLanguage.Korean,
        "zh" => SystemLanguage.ChineseSimplified,
        _ => SystemLanguage.English,
    };
}
