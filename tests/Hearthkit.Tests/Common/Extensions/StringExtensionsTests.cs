/*
 * Checks the text extensions for empty tests, capitals, splitting and wrapping with small tables
 * of input and expected text. The rows for null expect an empty text, or true from IsNullOrEmpty,
 * and no exception, which works because an extension method can be called on null.
 */
using Hearthkit.Common.Extensions;
using Hearthkit.Tests.Common.Utils;

namespace Hearthkit.Tests.Common.Extensions;

public sealed class StringExtensionsTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(" ", false)]
    public void IsNullOrEmptyCountsOnlyAbsentOrEmptyTexts(string? value, bool expected)
    {
        Assert.Equal(expected, value.IsNullOrEmpty());
    }

    /// <summary>
    /// "istanbul" is the telling row: Turkish casing turns i into a dotted capital, so upper-casing
    /// by the current culture would not give "Istanbul" there.
    /// </summary>
    [Theory]
    [InlineData("hello", "Hello")]
    [InlineData("istanbul", "Istanbul")]
    [InlineData("яблоко", "Яблоко")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void ToUpperFirstChangesOnlyTheFirstLetterInEveryCulture(string? value, string expected)
    {
        CultureScope.AssertSameInEveryCulture(expected, () => value.ToUpperFirst());
    }

    /// <summary>
    /// A capital at the very start gets no space. An existing space is not taken into account,
    /// which is why "Hello World" ends up with two.
    /// </summary>
    [Theory]
    [InlineData("HelloWorld", "Hello World")]
    [InlineData("helloWorld", "hello World")]
    [InlineData("ABC", "A B C")]
    [InlineData("Hello World", "Hello  World")]
    [InlineData("ПриветМир", "Привет Мир")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void SplitByUpperPutsASpaceBeforeEveryCapital(string? value, string expected)
    {
        Assert.Equal(expected, value.SplitByUpper());
    }

    /// <summary>
    /// At width 9, "one two" (7 characters) fits, while "three four" (10) is split. A word longer
    /// than the width is kept whole, a run of spaces becomes one, and a tab does not separate
    /// words.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cc", 10, "aaaa\nbbbb cc")]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("aaaaaa b", 5, "aaaaaa b")]
    [InlineData("a  b", 10, "a b")]
    [InlineData("tab\there x", 20, "tab\there x")]
    [InlineData("", 10, "")]
    public void WrapLaysWordsIntoLinesShorterThanTheWidth(string text, int max, string expected)
    {
        Assert.Equal(expected, text.Wrap(max));
    }

    [Fact]
    public void WrapNeedsAPositiveWidth()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => "a b".Wrap(0));
    }
}
