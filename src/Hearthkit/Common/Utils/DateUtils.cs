using System.Globalization;
using System.Text;

namespace Hearthkit.Common.Utils;

/// <summary>Unix-second timestamps (UTC) and the duration texts of countdowns.</summary>
public static class DateUtils
{
    public const long SecondsInHour = 3600;
    public const long SecondsInDay = 86400;
    public const long SecondsInWeek = 604800;
    public const int DaysInWeek = 7;
    public const int DaysInMonth = 30;
    public const int DaysInYear = 365;

    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly CompositeFormat hoursMinutesSeconds = CompositeFormat.Parse("{0:D2}:{1:D2}:{2:D2}");
    private static readonly CompositeFormat twoFields = CompositeFormat.Parse("{0:D2}:{1:D2}");
    private static readonly CompositeFormat daysClock = CompositeFormat.Parse("{0}{{0}} {1:00}:{2:00}:{3:00}");
    private static readonly CompositeFormat daysHours = CompositeFormat.Parse("{0}{{0}} {1:00}{{1}}");
    private static readonly CompositeFormat clock = CompositeFormat.Parse("{0:00}:{1:00}:{2:00}");

    /// <summary>Whole seconds from <see cref="Epoch"/> to <paramref name="utcDate"/>, truncated toward zero.</summary>
    public static long UnixTimestamp(DateTime utcDate) => (utcDate.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;

    public static DateTime FromUnixTimestamp(long timestamp) => Epoch.AddSeconds(timestamp);

    public static string SecondsToHHMMSS(long seconds) => SecondsToHHMMSS(TimeSpan.FromSeconds(seconds));

    public static string SecondsToHHMMSS(double seconds) => SecondsToHHMMSS(ToSpan(seconds));

    public static string SecondsToHHMMSS(float seconds) => SecondsToHHMMSS(ToSpan(seconds));

    public static string SecondsToHHMMSS(TimeSpan span) =>
        Format(hoursMinutesSeconds, (int)span.TotalHours, span.Minutes, span.Seconds);

    public static string SecondsToHHMM(float seconds) => SecondsToHHMM(ToSpan(seconds));

    public static string SecondsToHHMM(TimeSpan span) => Format(twoFields, (int)span.TotalHours, span.Minutes);

    public static string SecondsToMMSS(float seconds) => SecondsToMMSS(ToSpan(seconds));

    public static string SecondsToMMSS(TimeSpan span) => Format(twoFields, span.Minutes, span.Seconds);

    public static string BuildHHMMSS(float time) => time >= 0 ? SecondsToHHMMSS(time) : "00:00:00";

    public static string BuildMMSS(float time) => time >= 0 ? SecondsToMMSS(time) : "00:00";

    /// <summary>
    /// "2{0} 03:04:05" from one day on, else "03:04:05"; the caller fills "{0}" with its localised day unit.
    /// </summary>
    public static string BuildDDHHMMSSWithDaysPlaceholderFlexible(float time)
    {
        var span = ToSpan(time);
        return span.Days >= 1
            ? string.Format(CultureInfo.InvariantCulture, daysClock, span.Days, span.Hours, span.Minutes, span.Seconds)
            : Format(clock, span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>"2{0} 03{1}" from one day on, else "03:04:05"; the caller fills the day and hour units.</summary>
    public static string BuildDDHHWithPlaceholderFlexible(float time)
    {
        var span = ToSpan(time);
        return span.Days >= 1
            ? Format(daysHours, span.Days, span.Hours)
            : Format(clock, span.Hours, span.Minutes, span.Seconds);
    }

    public static int SecondsToFullHours(float seconds) => (int)ToSpan(seconds).TotalHours;

    public static int SecondsToFullMinutes(long seconds) => (int)(seconds / 60);

    public static int SecondsToFullDays(long seconds) => (int)(seconds / SecondsInDay);

    /// <summary>The timestamp of 00:00 UTC of the day that holds <paramref name="timestamp"/>.</summary>
    public static long GetDayStartTimestamp(long timestamp) => UnixTimestamp(FromUnixTimestamp(timestamp).Date);

    /// <summary>Whole days from <paramref name="first"/> to <paramref name="next"/>, truncated toward zero.</summary>
    public static int GetDaysCount(long first, long next) => (int)((next - first) / SecondsInDay);

    /// <summary>The timestamp of 00:00 UTC of the day <paramref name="offset"/> days after the timestamp's day.</summary>
    public static long AddDays(long timestamp, int offset) =>
        UnixTimestamp(FromUnixTimestamp(timestamp).Date.AddDays(offset));

    // Durations are taken to the nearest millisecond first, as the countdowns were always shown.
    private static TimeSpan ToSpan(double seconds)
    {
        if (double.IsNaN(seconds))
        {
            throw new ArgumentException("A duration of NaN seconds cannot be shown: pass a number.", nameof(seconds));
        }

        var milliseconds = Math.Round(seconds * 1000, MidpointRounding.AwayFromZero);
        if (milliseconds > TimeSpan.MaxValue.TotalMilliseconds || milliseconds < TimeSpan.MinValue.TotalMilliseconds)
        {
            throw new OverflowException($"A duration of {seconds} seconds is too large for a time span: pass a smaller value.");
        }

        return TimeSpan.FromMilliseconds((long)milliseconds);
    }

    private static string Format(CompositeFormat format, int first, int second) =>
        string.Format(CultureInfo.InvariantCulture, format, first, second);

    private static string Format(CompositeFormat format, int first, int second, int third) =>
        string.Format(CultureInfo.InvariantCulture, format, first, second, third);
}
