/*
 * Checks the text parsing extensions with tables of inputs and expected results, covering
 * unreadable and null text as well as good input. The number cases run through
 * CultureScope.AssertSameInEveryCulture, so a reading that followed a culture's own decimal or
 * group sign would fail. The last table sends text through ValueParse, which chooses the reading
 * from a Type.
 */
using Hearthkit.Common.Extensions;
using Hearthkit.Tests.Common.Utils;

namespace Hearthkit.Tests.Common.Extensions;

public sealed class ParseExtensionsTests
{
    [Flags]
    public enum Currency
    {
        Soft = 1,
        Hard = 2,
    }

    /// <summary>
    /// Starts at 5 so that the first declared value and zero differ; with a first value of 0 the
    /// two fallbacks compared below would look the same.
    /// </summary>
    private enum Level
    {
        Low = 5,
        High = 10,
    }

    [Theory]
    [InlineData(" -7 ", -7)]
    [InlineData("+3", 3)]
    [InlineData("12.5", 0)]
    [InlineData("1,000", 0)]
    [InlineData("abc", 0)]
    [InlineData(null, 0)]
    public void IntParseReadsAnIntegerOrGivesZero(string? text, int expected)
    {
        CultureScope.AssertSameInEveryCulture(expected, () => text.IntParse());
    }

    /// <summary>
    /// A lone comma is read as the decimal point, so "1,5" gives 1.5, but "1,234.5" with both signs
    /// is refused. FloatParse gives 0 for the rows where TryFloatParse gives false.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f, true)]
    [InlineData("1,5", 1.5f, true)]
    [InlineData(" -2.5 ", -2.5f, true)]
    [InlineData("1e3", 1000f, true)]
    [InlineData(",25", 0.25f, true)]
    [InlineData("-1,5", 0f, false)]
    [InlineData("1,234.5", 0f, false)]
    [InlineData("1.5.5", 0f, false)]
    [InlineData("abc", 0f, false)]
    [InlineData(null, 0f, false)]
    public void FloatsReadWithAPointOrADecimalCommaInEveryCulture(string? text, float expected, bool success)
    {
        // Tuple elements are evaluated left to right, so value is already set by the call when the
        // second element reads it.
        CultureScope.AssertSameInEveryCulture((success, expected), () => (text.TryFloatParse(out var value), value));
        CultureScope.AssertSameInEveryCulture(expected, () => text.FloatParse());
    }

    [Theory]
    [InlineData("TRUE", true, true)]
    [InlineData(" false ", false, true)]
    [InlineData("1", false, false)]
    [InlineData("yes", false, false)]
    [InlineData(null, false, false)]
    public void BoolsReadTrueOrFalseInAnyCase(string? text, bool expected, bool success)
    {
        Assert.Equal(expected, text.BoolParse());
        Assert.Equal(success, text.TryBoolParse(out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Names match by exact case: "hard" is not Hard and falls back to Soft. A list combines its
    /// flags, so "Soft, Hard" gives 1 | 2 = 3.
    /// </summary>
    [Theory]
    [InlineData("Hard", Currency.Hard)]
    [InlineData("Soft, Hard", Currency.Soft | Currency.Hard)]
    [InlineData("2", Currency.Hard)]
    [InlineData("hard", Currency.Soft)]
    [InlineData(null, Currency.Soft)]
    public void EnumParseReadsNamesListsAndNumbersElseTheFirstValue(string? text, Currency expected)
    {
        Assert.Equal(expected, text.EnumParse(typeof(Currency)));
    }

    [Fact]
    public void EnumParseFallsBackToTheFirstValueWhereGetEnumValueGivesZero()
    {
        Assert.Equal(Level.Low, "x".EnumParse(typeof(Level)));
        Assert.Equal((Level)0, "x".GetEnumValue<Level>());
    }

    /// <summary>
    /// The long and DateTime rows expect the type's default value and the object row expects null,
    /// although "5" would be readable as a long.
    /// </summary>
    public static TheoryData<string?, Type, object?> Values() => new()
    {
        { "x", typeof(string), "x" },
        { null, typeof(string), null },
        { "5", typeof(int), 5 },
        { "1,5", typeof(float), 1.5f },
        { "true", typeof(bool), true },
        { "High", typeof(Level), Level.High },
        { "5", typeof(long), 0L },
        { "2024-01-01", typeof(DateTime), default(DateTime) },
        { "x", typeof(object), null },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ValueParseDispatchesOnTheType(string? text, Type type, object? expected)
    {
        Assert.Equal(expected, text.ValueParse(type));
    }
}
