/*
 * Tests how the JSON envelope of a service answer is read, apart from any network. Each test
 * builds a JSON string, passes it through Read and inspects the filled envelope or the error
 * thrown. The Sample members are chosen so that defaults, lenient booleans and type names can each
 * be told apart.
 */
using Hearthkit.Common.Utils.Web;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hearthkit.Tests.Common.Utils.Web;

public sealed class RequestResultTests
{
    /// <summary>
    /// Empty text in error_message counts as absent, so error_msg is used; with neither key the
    /// message stays null.
    /// </summary>
    [Theory]
    [InlineData("{\"error_message\":\"\",\"error_msg\":\"second\"}", "second")]
    [InlineData("{\"error_message\":\"first\",\"error_msg\":\"second\"}", "first")]
    [InlineData("{\"error_msg\":\"second\"}", "second")]
    [InlineData("{}", null)]
    public void ErrorMessagePrefersTheFirstKeyWhenItHasText(string json, string? expected)
    {
        var envelope = Read(json);

        Assert.Equal(expected, envelope.ErrorMessage);
    }

    [Fact]
    public void ReadsActionCodeAndAnswerAndIgnoresOtherKeys()
    {
        // The code comes as the string "7" and is still read as a number. Unknown keys are skipped
        // at both levels, including one that holds an array.
        var envelope = Read("{\"action\":\"check\",\"error_code\":\"7\",\"extra\":[1,2],\"response\":{\"name\":\"n\",\"count\":3,\"other\":1}}");

        Assert.Equal("check", envelope.Action);
        Assert.Equal(7, envelope.ErrorCode);
        Assert.Equal("n", envelope.Answer!.Name);
        Assert.Equal(3, envelope.Answer.Count);
    }

    /// <summary>
    /// Any response that is not an object is passed over without an error; an array is not
    /// unwrapped even when its only element would fit.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("\"\"")]
    [InlineData("null")]
    [InlineData("12")]
    [InlineData("[{\"name\":\"n\"}]")]
    public void NonObjectResponseLeavesTheAnswerAbsent(string response)
    {
        var envelope = Read("{\"error_code\":0,\"response\":" + response + "}");

        Assert.Null(envelope.Answer);
    }

    /// <summary>
    /// Numbers are true when above zero, so 2.5 and one too large for a long are true while -3 is
    /// false. Text is trimmed and compared without regard to case.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("\"1\"", true)]
    [InlineData("2.5", true)]
    [InlineData("\"True\"", true)]
    [InlineData("\" true \"", true)]
    [InlineData("true", true)]
    [InlineData("99999999999999999999999", true)]
    [InlineData("0", false)]
    [InlineData("\"0\"", false)]
    [InlineData("-3", false)]
    [InlineData("\"false\"", false)]
    [InlineData("false", false)]
    public void BoolMembersReadTheServicesForms(string value, bool expected)
    {
        // Flag starts as true and Unset as false, so whichever value is expected, one of the two
        // must really have been written.
        var envelope = Read("{\"response\":{\"flag\":" + value + ",\"unset\":" + value + "}}");

        Assert.Equal(expected, envelope.Answer!.Flag);
        Assert.Equal(expected, envelope.Answer.Unset);
    }

    [Theory]
    [InlineData("\"yes\"")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[true]")]
    public void UnreadableBoolKeepsTheCurrentValue(string value)
    {
        var envelope = Read("{\"response\":{\"flag\":" + value + ",\"name\":\"after\"}}");

        // Flag keeps its initial true. Reading "name" afterwards shows that the reader moved past
        // the whole unreadable value, nested object or array included.
        Assert.True(envelope.Answer!.Flag);
        Assert.Equal("after", envelope.Answer.Name);
    }

    [Fact]
    public void TypeNameInAnAnswerNeverChoosesAClass()
    {
        var envelope = Read("{\"response\":{\"payload\":{\"$type\":\"" + typeof(Marker).AssemblyQualifiedName + "\",\"id\":5}}}");

        // The payload stays a plain JSON object although it names a real, loadable class. The
        // count of zero also shows that no Marker was built and thrown away.
        Assert.IsType<JObject>(envelope.Answer!.Payload);
        Assert.Equal(0, Marker.Created);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"error_code\":")]
    [InlineData("{\"error_code\":\"abc\"}")]
    [InlineData("[]")]
    [InlineData("")]
    public void MalformedJsonThrowsTheReadersError(string json)
    {
        // ThrowsAny accepts subclasses, since syntax errors and conversion errors have different
        // types below JsonException.
        Assert.ThrowsAny<JsonException>(() => Read(json));
    }

    [Fact]
    public void ConvertersOnlyRead()
    {
        Assert.False(new BoolJsonConverter().CanWrite);
        Assert.False(new RequestJsonConverter<Sample>().CanWrite);
        // Null arguments will do because WriteJson throws without using them.
        Assert.Throws<NotImplementedException>(() => new BoolJsonConverter().WriteJson(null!, true, null!));
    }

    private static RequestResult<Sample> Read(string json)
    {
        var envelope = new RequestResult<Sample>();
        envelope.Deserialize(json);
        return envelope;
    }

    [JsonObject(MemberSerialization.OptIn)]
    public sealed class Sample
    {
        [JsonProperty("name")]
        public string? Name { get; set; }

        [JsonProperty("count")]
        public int Count { get; set; }

        /// <summary>
        /// The initial true matters: with false, the test for unreadable values could not tell a
        /// kept value from a reset one.
        /// </summary>
        [JsonProperty("flag")]
        public bool Flag { get; set; } = true;

        [JsonProperty("unset")]
        public bool Unset { get; set; }

        // A member that would honour type names if the answer's settings let it.
        [JsonProperty("payload", TypeNameHandling = TypeNameHandling.All)]
        public object? Payload { get; set; }
    }

    public sealed class Marker
    {
        public Marker()
        {
            Created++;
        }

        /// <summary>
        /// Static, so it counts across all tests in the run; creating a Marker anywhere else would
        /// break the check for zero.
        /// </summary>
        public static int Created { get; private set; }

        public int Id { get; set; }
    }
}
