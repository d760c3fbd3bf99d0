/*
 * Pins down the text that AmountUtils makes of a number: the scaled value followed by a suffix for
 * its power of a thousand. Expected suffixes come from the library's own list, split once into a
 * static array, and a separate fact fixes that list's length and landmarks. Culture-sensitive
 * cases run through CultureScope, which repeats the call under different cultures. The last test
 * changes the static suffix list and must put it back for the others.
 */
using Hearthkit.Common.Utils;

namespace Hearthkit.Tests.Common.Utils;

public sealed class AmountUtilsTests
{
    private static readonly string[] suffixes = AmountUtils.BaseMultipliers.Split('|');

    public static TheoryData<double, string> SuffixSteps()
    {
        var data = new TheoryData<double, string>();
        // Tests both sides of each threshold. Step 2 adds 1,000,000 as "1" with the second suffix,
        // and 999,500 as "999.5k", still one suffix lower.
        for (var step = 1; step < suffixes.Length; step++)
        {
            data.Add(Math.Pow(10, 3 * step), "1" + suffixes[step]);
            data.Add(999.5 * Math.Pow(10, 3 * (step - 1)), "999.5" + suffixes[step - 1]);
        }

        return data;
    }

    [Fact]
    public void SuffixListHasTwentyFiveStepsFromNoneToYyy()
    {
        Assert.Equal(25, suffixes.Length);
        // Index times three is the power of ten, so Y stands at 10^24, YY at 10^48 and YYY at
        // 10^72.
        Assert.Equal(("", "k", "Y", "kY", "YY", "kYY", "YYY"), (suffixes[0], suffixes[1], suffixes[8], suffixes[9], suffixes[16], suffixes[17], suffixes[24]));
    }

    [Theory]
    [MemberData(nameof(SuffixSteps))]
    public void EachSuffixStartsAtItsPowerOfAThousand(double amount, string expected)
    {
        Assert.Equal(expected, AmountUtils.ToPrettyString(amount));
    }

    /// <summary>
    /// The suffix is settled before rounding: 999.999 rounds to "1000" without becoming "1k", and
    /// 999,999 gives "1000k". Past the last suffix the number just grows, so 1e75 / 1e72 gives
    /// "1000YYY". A negative amount that rounds to zero loses its minus sign.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(999d, "999")]
    [InlineData(1000d, "1k")]
    [InlineData(1500d, "1.5k")]
    [InlineData(12.346d, "12.35")]
    [InlineData(999.999d, "1000")]
    [InlineData(999_999d, "1000k")]
    [InlineData(1_234_567d, "1.23M")]
    [InlineData(-999d, "-999")]
    [InlineData(-1000d, "-1k")]
    [InlineData(-2_500_000d, "-2.5M")]
    [InlineData(-0.001d, "0")]
    [InlineData(1e75, "1000YYY")]
    [InlineData(-1e78, "-1000000YYY")]
    [InlineData(double.NaN, "NaN")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NegativeInfinity, "-Infinity")]
    public void DefaultFormatGivesTheSameTextInEveryCulture(double amount, string expected)
    {
        CultureScope.AssertSameInEveryCulture(expected, () => AmountUtils.ToPrettyString(amount));
    }

    /// <summary>
    /// Truncation goes towards zero, so -12.9 gives -12 and not -13. From a thousand up the scaled
    /// fraction stays: 1500.7 is still "1.5k".
    /// </summary>
    [Theory]
    [InlineData(12.346d, "12")]
    [InlineData(-12.9d, "-12")]
    [InlineData(-0.5d, "0")]
    [InlineData(1500.7d, "1.5k")]
    public void TruncateDropsTheFractionBelowAThousandOnly(double amount, string expected)
    {
        Assert.Equal(expected, AmountUtils.ToPrettyString(amount, truncate: true));
    }

    /// <summary>
    /// Placeholder 0 takes the scaled number and placeholder 1 the suffix, so 1240 under one
    /// decimal becomes 1.2 and "k". The signed format leaves zero without a sign.
    /// </summary>
    [Theory]
    [InlineData(1240d, "{0:0.#}{1}", "1.2k")]
    [InlineData(1500d, AmountUtils.DefaultFormatWithSign, "+1.5k")]
    [InlineData(-1500d, AmountUtils.DefaultFormatWithSign, "-1.5k")]
    [InlineData(0d, AmountUtils.DefaultFormatWithSign, "0")]
    [InlineData(2_000_000d, "{0:0}{1}%", "2M%")]
    public void GivenFormatsAreAppliedWithTheInvariantCulture(double amount, string format, string expected)
    {
        CultureScope.AssertSameInEveryCulture(expected, () => AmountUtils.ToPrettyString(amount, format: format));
    }

    // Written into a buffer, the text is the default format's, truncated or not; a buffer too small is refused.
    [Theory]
    [InlineData(0d, false)]
    [InlineData(12.346d, false)]
    [InlineData(12.346d, true)]
    [InlineData(-12.9d, true)]
    [InlineData(-0.001d, false)]
    [InlineData(-0.5d, true)]
    [InlineData(1500.7d, true)]
    [InlineData(-2_500_000d, false)]
    [InlineData(1e75, false)]
    [InlineData(double.NaN, false)]
    [InlineData(double.NegativeInfinity, false)]
    public void TryFormatWritesWhatToPrettyStringReturns(double amount, bool truncate)
    {
        var expected = AmountUtils.ToPrettyString(amount, truncate);
        var buffer = new char[32];

        // The word "refused" matches none of the expected texts, so a failed write shows up as a
        // plain mismatch.
        CultureScope.AssertSameInEveryCulture(expected, () => AmountUtils.TryFormat(buffer, out var written, amount, truncate) ? new string(buffer, 0, written) : "refused");
        // One character short is the tightest refusal; for "0" this is an empty buffer.
        Assert.False(AmountUtils.TryFormat(new char[expected.Length - 1], out _, amount, truncate));
    }

    [Fact]
    public void IntegerAndFloatOverloadsForwardAsDoubles()
    {
        Assert.Equal("1.5k", AmountUtils.ToPrettyString(1500));
        // int.MinValue has no positive counterpart in int, so the amount must be widened to double
        // before its sign is dropped.
        Assert.Equal("-2.15G", AmountUtils.ToPrettyString(int.MinValue));
        Assert.Equal("1.1", AmountUtils.ToPrettyString(1.1f));
        Assert.Equal("0", AmountUtils.ToPrettyString(-0f));
    }

    [Fact]
    public void CustomSuffixesServeOnlyWhenTheDefaultListIsNotAskedFor()
    {
        try
        {
            // Relies on an untouched or reset list: until a custom one is set, this path gives the
            // default suffixes too.
            Assert.Equal("2M", AmountUtils.ToPrettyString(2e6, useDefaultMultipliers: false));

            AmountUtils.SetupMultipliersFromString("|K|MM");
            // An empty string leaves the earlier list in force, as the MM results below show. That
            // list ends at MM, so 5e9 stays in millions as 5000MM.
            AmountUtils.SetupMultipliersFromString(string.Empty);

            Assert.Equal("2MM", AmountUtils.ToPrettyString(2e6, useDefaultMultipliers: false));
            Assert.Equal("5000MM", AmountUtils.ToPrettyString(5e9, useDefaultMultipliers: false));
            Assert.Equal("2M", AmountUtils.ToPrettyString(2e6));
        }
        finally
        {
            // The list is static, so without the reset K and MM would leak into later tests, even
            // after a failed assertion.
            AmountUtils.ResetMultipliers();
        }
    }
}
