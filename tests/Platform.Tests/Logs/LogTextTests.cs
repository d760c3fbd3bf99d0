/*
 * Checks that LogText.Outside turns text into a single bounded log line: control characters and
 * line separators become visible escapes, null becomes empty, and overlong text is cut with a
 * count.
 */
using Platform.Logging;

namespace Platform.Tests.Logs;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("plain answer", "plain answer")]
    [InlineData("ok\n2026-01-01 INFO  [CoreController] Fully drawn", "ok\\n2026-01-01 INFO  [CoreController] Fully drawn")]
    [InlineData("a\r\tb\u0007c\u2028d", "a\\r\\tb\\u0007c\\u2028d")]
    [InlineData(null, "")]
    public void ControlCharactersAreEscapedSoNoLineCanBeForged(string? text, string expected) =>
        Assert.Equal(expected, LogText.Outside(text));

    [Fact]
    public void ALongTextIsCutAndSaysHowMuchWasLeftOut()
    {
        var logged = LogText.Outside(new string('x', 50_000_000));

        // 50,000,000 less 49,999,700 is 300, so the written-out count also pins MaxLength to 300.
        Assert.Equal(new string('x', LogText.MaxLength) + "… (49999700 more characters)", logged);
    }
}
