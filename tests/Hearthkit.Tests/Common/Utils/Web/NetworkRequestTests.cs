/*
 * Pins down what a post request sends and how it judges the answer. Tests of the outgoing form use
 * the echo peer, which returns the request as it was received. Tests of the verdict use the
 * reflect peer, which answers with the status and body named in the form. Failures of address,
 * header, connection or time come back as results with code 0, never as exceptions, and a
 * successful result has a null code.
 */
using System.Diagnostics;
using BackendTestKit;
using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Web;
using Newtonsoft.Json;

namespace Hearthkit.Tests.Common.Utils.Web;

public sealed class NetworkRequestTests(WebPeerFixture peer) : IClassFixture<WebPeerFixture>
{
    /// <summary>
    /// ReflectRequest sends this as both a form value and a header, so the tests can prove that
    /// error messages repeat neither.
    /// </summary>
    private const string secret = "s3cret-signature";

    private TestBackend Backend => peer.Backend;

    [Fact]
    public async Task FieldsFollowTheValueRules()
    {
        var request = new NetworkPostRequest<EchoRecord>(Backend.Url(TestPeers.Echo), 5);
        // Collections are flattened into one field per element with its index in the key, to any
        // depth used here: { {1, 2}, {3} } gives nested[0][0], nested[0][1] and nested[1][0].
        request.AddValue("ids", new List<string> { "a", "b" });
        request.AddValue("nested", new[] { new[] { 1, 2 }, new[] { 3 } });
        request.AddValue("flag", true);
        request.AddValue("count", 42);
        request.AddValue("none", null);
        request.AddValue("text", "a b&c=d");

        var seen = await Echo(request);

        Assert.Equal("POST", seen.Method);
        Assert.Equal("application/x-www-form-urlencoded", seen.ContentType);
        // The comparison is ordered, so fields must go out in the order they were added. Null
        // becomes an empty field instead of being left out, and the spaces and symbols in "text"
        // survive encoding.
        Assert.Equal(
            ["ids[0]=a", "ids[1]=b", "nested[0][0]=1", "nested[0][1]=2", "nested[1][0]=3", "flag=True", "count=42", "none=", "text=a b&c=d"],
            seen.Fields.Select(f => f.Key + "=" + f.Value));
    }

    [Fact]
    public async Task JsonRecordsAndFilesMakeTheFormMultipart()
    {
        var request = new NetworkPostRequest<EchoRecord>(Backend.Url(TestPeers.Echo), 5);
        request.AddValue("name", "save");
        // An object marked for JSON is sent as a file part, not a field. Its name is the key plus
        // ".dat", and its text uses the short JSON names, here {"t":1,"id":2}.
        request.AddValue("icon", new Icon { Type = 1, Id = 2 });
        request.AddFile("state_file", "zip bytes"u8.ToArray(), "save.zip", "archive/zip");

        var seen = await Echo(request);

        Assert.StartsWith("multipart/form-data; boundary=", seen.ContentType, StringComparison.Ordinal);
        Assert.Equal("name=save", Assert.Single(seen.Fields.Select(f => f.Key + "=" + f.Value)));
        Assert.Collection(
            seen.Files,
            icon => Assert.Equal(("icon", "icon.dat", "application/octet-stream", "{\"t\":1,\"id\":2}"), (icon.Key, icon.FileName, icon.ContentType, icon.Text)),
            file => Assert.Equal(("state_file", "save.zip", "archive/zip", "zip bytes"), (file.Key, file.FileName, file.ContentType, file.Text)));
    }

    [Fact]
    public async Task HeadersAreSentAndALaterOneOfTheSameNameReplaces()
    {
        var request = new NetworkPostRequest<EchoRecord>(Backend.Url(TestPeers.Echo), 5);
        request.AddValue("field", "value");
        request.AddHeader("x-session-id", "first");
        // Header names match without regard to case, so this replaces the first value instead of
        // adding a second.
        request.AddHeader("X-Session-Id", "second");
        // The given content type takes the place of the default one, and the form must still be
        // readable by the peer.
        request.AddContentType("application/x-www-form-urlencoded; charset=utf-8");

        var seen = await Echo(request);

        Assert.Equal("second", seen.Headers["x-session-id"]);
        Assert.Equal("application/x-www-form-urlencoded; charset=utf-8", seen.ContentType);
        Assert.Equal("field=value", Assert.Single(seen.Fields.Select(f => f.Key + "=" + f.Value)));
    }

    [Fact]
    public async Task RequestWithoutFieldsHasNoBody()
    {
        var seen = await Echo(new NetworkPostRequest<EchoRecord>(Backend.Url(TestPeers.Echo), 5));

        Assert.Null(seen.ContentType);
        // A missing length and a length of zero both mean no body, so either is accepted.
        Assert.True(seen.ContentLength is null or 0, "The request carried a body of " + seen.ContentLength + " bytes.");
        Assert.Empty(seen.Fields);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public async Task HttpErrorStatusIsTheCodeEvenWithAValidEnvelope(int status)
    {
        // The envelope alone would pass as a success, with code 0 and a usable response. The HTTP
        // status must still win and become the error code.
        var result = await Reflect(status, "{\"error_code\":0,\"response\":{\"name\":\"n\"}}");

        Assert.Equal(status, result.ErrorCode);
        Assert.Contains("Result: ProtocolError;", result.ErrorMessage, StringComparison.Ordinal);
        Assert.Contains("URL: " + Backend.Url(TestPeers.Reflect) + ";", result.ErrorMessage, StringComparison.Ordinal);
        Assert.Contains("Answer: {\"error_code\":0", result.ErrorMessage, StringComparison.Ordinal);
        Assert.DoesNotContain(secret, result.ErrorMessage, StringComparison.Ordinal);
    }

    /// <summary>
    /// A success status is not enough. A positive code fails; so does a response that is missing,
    /// null or not an object, keeping the envelope's code or 0 if it has none; so does any
    /// non-empty message. A negative code alone does not fail: -2 with a usable response succeeds,
    /// while -4 with a null one is reported as -4.
    /// </summary>
    [Theory]
    [InlineData("{\"error_code\":5,\"error_message\":\"bad\",\"response\":{}}", 5L)]
    [InlineData("{\"error_code\":0}", 0L)]
    [InlineData("{\"response\":[]}", 0L)]
    [InlineData("{\"error_code\":-4,\"response\":null}", -4L)]
    [InlineData("{\"error_message\":\"careful\",\"response\":{\"name\":\"n\"}}", 0L)]
    [InlineData("{\"error_msg\":\"careful\",\"response\":{\"name\":\"n\"}}", 0L)]
    [InlineData("{\"error_code\":0,\"error_message\":\"\",\"response\":{\"name\":\"n\"}}", null)]
    [InlineData("{\"error_code\":-2,\"response\":{\"name\":\"n\"}}", null)]
    public async Task EnvelopeDecidesTheVerdictOfASuccessStatus(string body, long? code)
    {
        var request = ReflectRequest(200, body);

        var result = await request.StartWithResult();

        Assert.Equal(code, result.ErrorCode);
        // A null code stands for success, so only then is there an answer object to read.
        if (code is null)
        {
            Assert.Equal("n", result.Result!.Name);
        }
        else
        {
            Assert.Contains("Result: Success;", result.ErrorMessage, StringComparison.Ordinal);
            Assert.Contains("Answer: " + body, result.ErrorMessage, StringComparison.Ordinal);
            Assert.DoesNotContain(secret, result.ErrorMessage, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("<html>oops</html>")]
    [InlineData("")]
    public async Task UnreadableJsonIsMinusEleven(string body)
    {
        var result = await Reflect(200, body);

        // Code -11 is kept for bodies that cannot be parsed, an empty one included, which
        // separates them from the envelope failures above.
        Assert.Equal(-11, result.ErrorCode);
        // Only the start is compared, because the text after "Error: " comes from the JSON reader.
        Assert.StartsWith("JSON Deserialization Error\nURL: " + Backend.Url(TestPeers.Reflect) + "\nBody: " + body + "\nError: ", result.ErrorMessage, StringComparison.Ordinal);
    }

    [Fact]
    public async Task SlowPeerTimesOutWithCodeZero()
    {
        var request = new NetworkPostRequest<Sample>(Backend.Url(TestPeers.Slow), 1);
        var clock = Stopwatch.StartNew();

        var result = await request.Start();

        Assert.Equal(0, result.ErrorCode);
        Assert.Contains("Request timeout;\nResult: ConnectionError;", result.ErrorMessage, StringComparison.Ordinal);
        // The request's own one-second time-out ends it (the client has none); a loaded machine may take a few seconds.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 30);
    }

    [Fact]
    public async Task ClosedPortIsATransportFailure()
    {
        // Starting a backend and stopping it yields an address whose port was just released, so
        // the connection should be refused without guessing a free port.
        await using var stopped = await TestBackend.StartAsync();
        var url = stopped.Url("anything");
        await stopped.StopAsync();

        var result = await new NetworkPostRequest<Sample>(url, 5).Start();

        Assert.Equal(0, result.ErrorCode);
        Assert.Contains("Result: ConnectionError;", result.ErrorMessage, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not an address")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("http://")]
    public async Task BadAddressIsAFailedResultNotAnException(string url)
    {
        var request = new NetworkPostRequest<Sample>(url, 5);
        request.AddValue("key", "value");

        var result = await request.Start();

        Assert.Equal(0, result.ErrorCode);
        Assert.Contains("Invalid address", result.ErrorMessage, StringComparison.Ordinal);
        Assert.Null(request.Result);
    }

    [Fact]
    public async Task HeaderThatCannotBeSentIsAFailedResult()
    {
        var request = new NetworkPostRequest<Sample>(Backend.Url(TestPeers.Echo), 5);
        // Spaces are not allowed in a header name. Adding it does not throw; the problem surfaces
        // as a failed result once the request starts.
        request.AddHeader("bad header name", "value");

        var result = await request.Start();

        Assert.Equal(0, result.ErrorCode);
        Assert.Contains("The request could not be built", result.ErrorMessage, StringComparison.Ordinal);
    }

    /// <summary>
    /// Asserting success here, with the error text as the message, makes a failed request explain
    /// itself before the caller reads the echoed data.
    /// </summary>
    private async Task<EchoRecord> Echo(NetworkPostRequest<EchoRecord> request)
    {
        var result = await request.StartWithResult();
        Assert.True(result.Success, result.ErrorMessage);
        return result.Result!;
    }

    private Task<AsyncResult> Reflect(int status, string body) => ReflectRequest(status, body).Start();

    /// <summary>
    /// The status and body fields are instructions to the peer, which sends them back as its real
    /// answer. The request is returned unstarted, so a test can choose between the plain and the
    /// typed start.
    /// </summary>
    private NetworkPostRequest<Sample> ReflectRequest(int status, string body)
    {
        var request = new NetworkPostRequest<Sample>(Backend.Url(TestPeers.Reflect), 5);
        request.AddValue(TestPeers.StatusField, status);
        request.AddValue(TestPeers.BodyField, body);
        request.AddValue("key", secret);
        request.AddHeader("x-signature", secret);
        return request;
    }

    [JsonObject(MemberSerialization.OptIn)]
    public sealed class Sample
    {
        [JsonProperty("name")]
        public string? Name { get; set; }
    }

    /// <summary>
    /// Opt-in serialization writes only the marked members, under the short names the multipart
    /// test expects.
    /// </summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class Icon
    {
        [JsonProperty("t")]
        public int Type { get; set; }

        [JsonProperty("id")]
        public int Id { get; set; }
    }
}
