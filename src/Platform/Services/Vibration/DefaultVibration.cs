using Platform.Logging;

namespace Platform.Services.Vibration;

/// <summary>The device's own vibration, for callers without a vibrator of their own; a desktop has none, so it is logged.</summary>
public static class DefaultVibration
{
    public static readonly string LogLine = LogTag.Of(typeof(DefaultVibration)) + "Vibrate";

    public static void Play() => Log.Info(LogLine);
}
