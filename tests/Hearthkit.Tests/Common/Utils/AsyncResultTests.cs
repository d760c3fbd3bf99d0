/*
 * Fixes the contract of AsyncResult and its typed form: a missing error code means success,
 * whatever the message says. The tests cover the default value, the text forms, and the implicit
 * conversions between the two types, which carry code and message but not the value. The text
 * expectations are exact, down to the spaces left by empty parts.
 */
using System.Globalization;
using Hearthkit.Common.Utils;

namespace Hearthkit.Tests.Common.Utils;

public class AsyncResultTests
{
    [Fact]
    public void DefaultIsSuccessWithoutMessage()
    {
        AsyncResult result = default;

        Assert.True(result.Success);
        Assert.Null(result.ErrorCode);
        Assert.Null(result.ErrorMessage);
        Assert.Equal(0, result.ErrorCodeOrDefault);
        Assert.Equal("Success", result.ToString());
    }

    /// <summary>
    /// Zero is a failure code like any other; only null means success. ErrorCodeOrDefault gives 0
    /// for both, so it cannot tell them apart. A null message leaves the trailing space in the
    /// text.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, 0, "Success")]
    [InlineData(null, "only a note", true, 0, "Success")]
    [InlineData(0L, "no status", false, 0, "ErrorCode [0] no status")]
    [InlineData(-10L, null, false, -10, "ErrorCode [-10] ")]
    [InlineData(404L, "line one\nline two", false, 404, "ErrorCode [404] line one\nline two")]
    public void CodeAloneDecidesFailure(long? code, string? message, bool success, long codeOrDefault, string text)
    {
        var result = new AsyncResult(code, message);

        Assert.Equal(success, result.Success);
        Assert.Equal(codeOrDefault, result.ErrorCodeOrDefault);
        Assert.Equal(message, result.ErrorMessage);
        Assert.Equal(text, result.ToString());
    }

    [Fact]
    public void TextFormIgnoresTheCurrentCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // Swedish formatting uses a decimal comma and may use a different minus character, so
            // both -10 and 1.5 would reveal culture-dependent text.
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE");

            Assert.Equal("ErrorCode [-10] x", new AsyncResult(-10, "x").ToString());
            Assert.Equal("ErrorCode [-1] x 1.5", new AsyncResult<double>(1.5, -1, "x").ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The pattern is code in brackets, message, value, parted by single spaces. A success with
    /// value 5 has neither code nor message, hence the empty brackets and two spaces.
    /// </summary>
    public static TheoryData<object, string> TypedTexts => new()
    {
        { new AsyncResult<int>(5), "ErrorCode []  5" },
        { new AsyncResult<string>("done"), "ErrorCode []  done" },
        { new AsyncResult<string>(7, "broken"), "ErrorCode [7] broken " },
        { new AsyncResult<int>(3, 0, null), "ErrorCode [0]  3" },
        { new AsyncResult<string?>(null, null, "note"), "ErrorCode [] note " },
    };

    [Theory]
    [MemberData(nameof(TypedTexts))]
    public void TypedTextIsAlwaysTheFailureForm(object result, string text)
    {
        Assert.Equal(text, result.ToString());
    }

    [Fact]
    public void TypedFromFailedUntypedKeepsCodeAndMessageAndDefaultsTheValue()
    {
        AsyncResult<int> typed = new AsyncResult(-11, "unreadable");

        Assert.False(typed.Success);
        Assert.Equal(-11, typed.ErrorCode);
        Assert.Equal("unreadable", typed.ErrorMessage);
        Assert.Equal(0, typed.Result);
        // The constructor taking code and message has no value to store, so Result falls back to
        // the type's default.
        Assert.Equal(0, new AsyncResult<int>(1, "x").Result);
    }

    [Fact]
    public void ConvertingToUntypedAndBackLosesTheValue()
    {
        var typed = new AsyncResult<string>("payload", 2, "partly");

        AsyncResult untyped = typed;
        // The untyped result has no place for the payload, so converting back can restore just the
        // code and message.
        AsyncResult<string> back = untyped;

        Assert.Equal(2, untyped.ErrorCode);
        Assert.Equal("partly", untyped.ErrorMessage);
        Assert.Null(back.Result);
        Assert.Equal(2, back.ErrorCode);
        Assert.True(((AsyncResult)new AsyncResult<string>("ok")).Success);
    }
}
