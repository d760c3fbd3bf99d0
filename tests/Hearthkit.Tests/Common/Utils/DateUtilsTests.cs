/*
 * Pins the rounding, sign and range rules of DateUtils, for durations turned into text and for
 * Unix timestamps. Text made from whole seconds is compared across the overloads, and some of it
 * also under several cultures through CultureScope, because separators and minus signs vary with
 * culture. Unit and day counts cut toward zero, while the start of a day goes down to the midnight
 * before, so the negative cases are what tell the two rules apart.
 */
using Hearthkit.Common.Utils;

namespace Hearthkit.Tests.Common.Utils;

public sealed class DateUtilsTests
{
    /// <summary>
    /// 2024-01-01 00:00:00 UTC in Unix seconds, a midnight, so day arithmetic on it has no
    /// remainder.
    /// </summary>
    private const long newYear2024 = 1_704_067_200;

    /// <summary>
    /// Hours are not wrapped at 24, so 90,000 seconds is 25:00:00. A negative duration carries its
    /// sign in each field that is not zero: -61 is -1 minute and -1 second, giving 00:-01:-01.
    /// </summary>
    [Theory]
    [InlineData(0L, "00:00:00")]
    [InlineData(59L, "00:00:59")]
    [InlineData(60L, "00:01:00")]
    [InlineData(3599L, "00:59:59")]
    [InlineData(3600L, "01:00:00")]
    [InlineData(3661L, "01:01:01")]
    [InlineData(90_000L, "25:00:00")]
    [InlineData(360_000L, "100:00:00")]
    [InlineData(-61L, "00:-01:-01")]
    public void HoursMinutesSecondsCountWholeHoursPastADay(long seconds, string expected)
    {
        CultureScope.AssertSameInEveryCulture(expected, () => DateUtils.SecondsToHHMMSS(seconds));
        Assert.Equal(expected, DateUtils.SecondsToHHMMSS((double)seconds));
        Assert.Equal(expected, DateUtils.SecondsToHHMMSS((float)seconds));
        Assert.Equal(expected, DateUtils.SecondsToHHMMSS(TimeSpan.FromSeconds(seconds)));
    }

    /// <summary>
    /// 59.9996 rounds to 60.000 and shows a full minute, while 59.9994 rounds to 59.999 and then
    /// loses its fraction.
    /// </summary>
    [Theory]
    [InlineData(59.4f, "00:00:59")]
    [InlineData(59.9996f, "00:01:00")]
    [InlineData(59.9994f, "00:00:59")]
    public void FractionsGoToTheNearestMillisecondThenDrop(float seconds, string expected)
    {
        Assert.Equal(expected, DateUtils.SecondsToHHMMSS(seconds));
    }

    /// <summary>
    /// The hour field holds total hours but the minute field of MM:SS drops whole hours, so 90,000
    /// seconds gives 25:00 and 00:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00", "00:00")]
    [InlineData(59f, "00:00", "00:59")]
    [InlineData(3661f, "01:01", "01:01")]
    [InlineData(90_000f, "25:00", "00:00")]
    public void TwoFieldFormatsShowHoursAndMinutesOrMinutesAndSeconds(float seconds, string hhmm, string mmss)
    {
        Assert.Equal(hhmm, DateUtils.SecondsToHHMM(seconds));
        Assert.Equal(mmss, DateUtils.SecondsToMMSS(seconds));
    }

    /// <summary>
    /// NaN also shows as zero here, whereas SecondsToHHMMSS throws for it.
    /// </summary>
    [Theory]
    [InlineData(-1f, "00:00:00", "00:00")]
    [InlineData(float.NaN, "00:00:00", "00:00")]
    [InlineData(61f, "00:01:01", "01:01")]
    public void BuildersShowZeroForANegativeTime(float time, string hhmmss, string mmss)
    {
        Assert.Equal(hhmmss, DateUtils.BuildHHMMSS(time));
        Assert.Equal(mmss, DateUtils.BuildMMSS(time));
    }

    /// <summary>
    /// A day or more switches the layout: 183,845 is 2 days (172,800) plus 11,045 seconds, or
    /// 03:04:05. The literal {0} and {1} stay in the result for the caller to fill in. Below a day
    /// both builders give the plain clock.
    /// </summary>
    [Theory]
    [InlineData(11_045f, "03:04:05", "03:04:05")]
    [InlineData(86_399f, "23:59:59", "23:59:59")]
    [InlineData(86_400f, "1{0} 00:00:00", "1{0} 00{1}")]
    [InlineData(183_845f, "2{0} 03:04:05", "2{0} 03{1}")]
    public void DayFormatsLeavePlaceholdersForTheUnitWords(float time, string clock, string daysHours)
    {
        CultureScope.AssertSameInEveryCulture(clock, () => DateUtils.BuildDDHHMMSSWithDaysPlaceholderFlexible(time));
        Assert.Equal(daysHours, DateUtils.BuildDDHHWithPlaceholderFlexible(time));
    }

    [Fact]
    public void DurationsThatAreNoNumberOrTooLongAreErrors()
    {
        Assert.Throws<ArgumentException>(() => DateUtils.SecondsToHHMMSS(double.NaN));
        Assert.Throws<OverflowException>(() => DateUtils.SecondsToHHMMSS(float.PositiveInfinity));
        Assert.Throws<OverflowException>(() => DateUtils.SecondsToMMSS(1e20f));
    }

    /// <summary>
    /// Rounding down instead would turn -86,401 seconds into -25 hours, -1441 minutes and -2 days.
    /// </summary>
    [Theory]
    [InlineData(7199L, 1, 119, 0)]
    [InlineData(86_401L, 24, 1440, 1)]
    [InlineData(-86_401L, -24, -1440, -1)]
    public void FullUnitsTruncateTowardZero(long seconds, int hours, int minutes, int days)
    {
        Assert.Equal(hours, DateUtils.SecondsToFullHours(seconds));
        Assert.Equal(minutes, DateUtils.SecondsToFullMinutes(seconds));
        Assert.Equal(days, DateUtils.SecondsToFullDays(seconds));
    }

    [Fact]
    public void TimestampsAreWholeUtcSecondsSinceTheEpoch()
    {
        var date = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(newYear2024, DateUtils.UnixTimestamp(date));
        Assert.Equal(newYear2024, DateUtils.UnixTimestamp(date.AddMilliseconds(999)));
        // Half a second before the epoch cuts to 0, not down to -1.
        Assert.Equal(0, DateUtils.UnixTimestamp(DateUtils.Epoch.AddMilliseconds(-500)));
        Assert.Equal(date, DateUtils.FromUnixTimestamp(newYear2024));
        Assert.Equal(DateTimeKind.Utc, DateUtils.FromUnixTimestamp(newYear2024).Kind);
    }

    /// <summary>
    /// Second -1 belongs to 1969-12-31, whose midnight is -86,400; cutting toward zero would
    /// wrongly give 0.
    /// </summary>
    [Theory]
    [InlineData(newYear2024 + 3661, newYear2024)]
    [InlineData(newYear2024, newYear2024)]
    [InlineData(-1L, -86_400L)]
    public void DayStartIsMidnightUtcOfTheSameDay(long timestamp, long expected)
    {
        Assert.Equal(expected, DateUtils.GetDayStartTimestamp(timestamp));
    }

    [Theory]
    [InlineData(0L, 86_399L, 0)]
    [InlineData(0L, 86_400L, 1)]
    [InlineData(86_400L, 0L, -1)]
    [InlineData(0L, -86_399L, 0)]
    public void DaysCountIsWholeDaysTruncatedTowardZero(long first, long next, int expected)
    {
        Assert.Equal(expected, DateUtils.GetDaysCount(first, next));
    }

    [Theory]
    [InlineData(newYear2024 + 5000, 1, newYear2024 + 86_400)]
    [InlineData(newYear2024 + 5000, 0, newYear2024)]
    [InlineData(newYear2024 + 5000, -1, newYear2024 - 86_400)]
    public void AddDaysLandsOnMidnightOfTheOffsetDay(long timestamp, int offset, long expected)
    {
        Assert.Equal(expected, DateUtils.AddDays(timestamp, offset));
    }
}
