/*
 * Adds three routes to a test server's route builder, so that a client can be driven against
 * chosen statuses, a record of its own request, or silence. Map is the entry point and fits the
 * extra-endpoints parameter of a test backend's start. The handlers share no state: what an answer
 * depends on arrives in the request itself.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Newtonsoft.Json;

namespace BackendTestKit;

/// <summary>
/// Peers that misbehave on request, beside the stand-in: "test/reflect" answers the status and body a test names
/// in its form, "test/echo" answers what it received, "test/slow" never answers.
/// </summary>
public static class TestPeers
{
    public const string Reflect = "test/reflect";
    public const string Echo = "test/echo";
    public const string Slow = "test/slow";

    /// <summary>Form fields of a reflect request: the status to answer and the raw body.</summary>
    public const string StatusField = "status";
    public const string BodyField = "body";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/" + Reflect, ReflectAnswer);
        routes.Map("/" + Echo, EchoAnswer);
        // The abort token is what ends this wait: once the client hangs up, the handler is
        // cancelled instead of staying pending.
        routes.MapPost("/" + Slow, http => Task.Delay(Timeout.Infinite, http.RequestAborted));
    }

    private static async Task ReflectAnswer(HttpContext http)
    {
        var form = await http.Request.ReadFormAsync(http.RequestAborted);
        // The status has to be set before the first write sends the headers. A missing or
        // non-numeric field makes the parse throw, while a missing body is answered as empty text.
        http.Response.StatusCode = int.Parse(form[StatusField].ToString(), System.Globalization.CultureInfo.InvariantCulture);
        await http.Response.WriteAsync(form[BodyField].ToString(), http.RequestAborted);
    }

    private static async Task EchoAnswer(HttpContext http)
    {
        var request = http.Request;
        var seen = new EchoRecord
        {
            Method = request.Method,
            ContentType = request.ContentType,
            ContentLength = request.ContentLength,
            Headers = request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase),
        };
        // Reading a form from another content type throws, so such a request is echoed with empty
        // Fields and Files.
        if (request.HasFormContentType)
        {
            var form = await request.ReadFormAsync(http.RequestAborted);
            foreach (var field in form)
            {
                // Values under a repeated name are joined by commas: a=1&a=2 becomes one field
                // with "1,2".
                seen.Fields.Add(new KeyValuePair<string, string>(field.Key, field.Value.ToString()));
            }

            foreach (var file in form.Files)
            {
                using var reader = new StreamReader(file.OpenReadStream());
                seen.Files.Add(new EchoFile { Key = file.Name, FileName = file.FileName, ContentType = file.ContentType, Text = await reader.ReadToEndAsync() });
            }
        }

        http.Response.ContentType = "application/json";
        await http.Response.WriteAsync(JsonConvert.SerializeObject(new { action = "echo", error_code = 0, response = seen }), http.RequestAborted);
    }
}
