/*
 * Puts the outcome of a request into one JSON body. Ok and Error each build an Envelope, with code
 * 0 and an empty message for success or no response for a failure, and Write sends it.
 */
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace Velmora.Backend;

/// <summary>Writes the envelope the client reads: "action", "error_code", "error_message" and "response".</summary>
public static class BackendAnswer
{
    public static Task Ok(HttpContext http, string action, object response) =>
        Write(http, StatusCodes.Status200OK, new Envelope(action, 0, string.Empty, response));

    public static Task Error(HttpContext http, int status, string action, int errorCode, string message) =>
        Write(http, status, new Envelope(action, errorCode, message, null));

    private static Task Write(HttpContext http, int status, Envelope envelope)
    {
        // Status and content type go first, because headers can no longer change once the body has
        // begun.
        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json; charset=utf-8";
        return http.Response.WriteAsync(JsonConvert.SerializeObject(envelope), http.RequestAborted);
    }

    /// <summary>
    /// A null Response is left out of the JSON altogether, so a failure has only the other three
    /// fields.
    /// </summary>
    private sealed record Envelope(
        [property: JsonProperty("action")] string Action,
        [property: JsonProperty("error_code")] int ErrorCode,
        [property: JsonProperty("error_message")] string ErrorMessage,
        [property: JsonProperty("response", NullValueHandling = NullValueHandling.Ignore)] object? Response);
}
