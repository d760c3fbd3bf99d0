using System.Globalization;
using Hearthkit.Adapters;
using Platform.Logging;

namespace Hearthkit.Modules.Vibration;

/// <summary>The desktop's vibrator: each pulse is a log line holding what a phone's vibrator would be handed.</summary>
public sealed class LoggingVibrationAdapter : IVibrationAdapter
{
    public const long ShotMilliseconds = 25;
    public const long MediumMilliseconds = 30;
    public const long HighMilliseconds = 35;

    /// <summary>Wait and vibrate times alternating: three 40 ms pulses 60 ms apart, starting at once.</summary>
    public static readonly IReadOnlyList<long> FewPattern = [0, 40, 60, 40, 60, 40];

    /// <summary>The pattern plays once.</summary>
    public const int NoRepeat = -1;

    public void ShotVibrate() => Vibrate(ShotMilliseconds);

    public void MediumVibrate() => Vibrate(MediumMilliseconds);

    public void HighVibrate() => Vibrate(HighMilliseconds);

    public void FewVibrates() => Log.Info(string.Format(
        CultureInfo.InvariantCulture,
        "[{0}] vibrate({1}, {2})",
        nameof(LoggingVibrationAdapter),
        string.Join(", ", FewPattern),
        NoRepeat));

    private static void Vibrate(long milliseconds) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[{0}] vibrate({1})", nameof(LoggingVibrationAdapter), milliseconds));
}
