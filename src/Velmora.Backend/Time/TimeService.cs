/*
 * Answers a posted salt with the clock's Unix time and a value computed from time, salt and the
 * configured key. Answer gets the salt through ReadSalt, refuses an unusable one with 400, and
 * otherwise builds the TimeResult.
 */
using System.Globalization;
using Hearthkit.Modules.ServerTime;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Velmora.Backend.Time;

/// <summary>The time server: answers a salt with the current Unix time and its check value.</summary>
public sealed class TimeService : IBackendService
{
    public const string Action = "time";
    public const string SaltField = "rand_key";
    public const int BadRequestCode = 1;

    private const int longestSalt = 64;

    public void Map(IEndpointRouteBuilder routes, BackendContext context) =>
        routes.MapPost("/" + BackendRoutes.Time, http => Answer(http, context.Options));

    private static async Task Answer(HttpContext http, BackendOptions options)
    {
        var salt = await ReadSalt(http);
        // A salt of 64 characters is accepted and one of 65 refused; null and empty count as
        // missing.
        if (string.IsNullOrEmpty(salt) || salt.Length > longestSalt)
        {
            await BackendAnswer.Error(http, StatusCodes.Status400BadRequest, Action, BadRequestCode,
                "The form field " + SaltField + " must hold 1 to " + longestSalt + " characters.");
            return;
        }

        // Read once, so the time sent and the time inside the check value are the same second.
        var time = options.Clock.GetUtcNow().ToUnixTimeSeconds();
        await BackendAnswer.Ok(http, Action, new TimeResult
        {
            RawTime = time.ToString(CultureInfo.InvariantCulture),
            OutKey = TimeResult.CheckValue(time, salt, options.TimeKey),
        });
    }

    /// <summary>
    /// Gives null for a request that is no form or cannot be parsed, and an empty string for a
    /// missing field. Answer refuses both alike.
    /// </summary>
    private static async Task<string?> ReadSalt(HttpContext http)
    {
        if (!http.Request.HasFormContentType)
        {
            return null;
        }

        try
        {
            var form = await http.Request.ReadFormAsync(http.RequestAborted);
            return form[SaltField].ToString();
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
