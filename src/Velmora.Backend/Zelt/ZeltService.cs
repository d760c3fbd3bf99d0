/*
 * Answers the game client's start-up posts, promo codes and archive downloads over HTTP. Map comes
 * first: it refuses to start without both keys, builds a ZeltStore and a CodeStore over the same
 * database and binds each route to its handler. Version check, app check and code use read their
 * form through ReadChecked, which tests the API key and the field lengths, while the archive route
 * uses ReadForm and tests a signature instead. Both readers write the error answer themselves and
 * return null, so a handler must then stop without writing more.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.ZELT;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Platform;

namespace Velmora.Backend.Zelt;

/// <summary>
/// The maker's backend as the game's client meets it at start-up: "version/check" records the device and announces
/// the release published last when it is newer than the caller's or of another group, "appcheck" records the app, and
/// "archive/{group}/{version}/configs.zip" hands out a release's archive to a request signed with the secret.
/// </summary>
public sealed class ZeltService(string apiKey, string secretKey, string? codesSeedPath = null) : IBackendService
{
    public const string CodeRoute = "code/use";

    public const string ArchiveFileName = "configs.zip";
    /// <summary>
    /// These numbers go out as the error code of an answer, and so do Redemption's refusals, 4 to
    /// 7, on the code route. A new code here should keep clear of both sets, or a client could not
    /// tell the causes apart.
    /// </summary>
    public const int BadRequestCode = 1;
    public const int BadKeyCode = 2;
    public const int UnknownArchiveCode = 3;

    private const int longestField = 256;

    /// <summary>The service with the client's module settings' keys (the file, then environment overrides).</summary>
    public static ZeltService FromModuleSettings(ModuleSettings? settings = null)
    {
        var config = (settings ?? new ModuleSettings()).Load(new ZELTConnectionConfig());
        return new ZeltService(config.ApiKey, config.SecretKey, Path.Combine(Application.DataPath, "content", "backend", "promo_codes.json"));
    }

    /// <summary>The address a release's archive is handed out at, under the backend's base address.</summary>
    public static string ArchiveUrl(string baseAddress, int group, int version) =>
        ZELTProtocol.Address(baseAddress, ZELTProtocol.ArchiveSegment + group.ToString(CultureInfo.InvariantCulture)
            + "/" + version.ToString(CultureInfo.InvariantCulture) + "/" + ArchiveFileName);

    public void Map(IEndpointRouteBuilder routes, BackendContext context)
    {
        // A missing form field reads as empty text, so an empty key would match a request that
        // carries none; start-up stops here instead.
        if (string.IsNullOrEmpty(apiKey) || string.IsNullOrEmpty(secretKey))
        {
            throw new InvalidOperationException(
                "The backend has no API key or secret: set ApiKey and SecretKey in content/modules/ZELTConnectionConfig.json or VELMORA_ZELT_API_KEY and VELMORA_ZELT_SECRET_KEY.");
        }

        var store = new ZeltStore(context.Database, context.Options.Clock);
        routes.MapPost("/" + ZELTProtocol.VersionCheckRoute, http => VersionCheck(http, store));
        routes.MapPost("/" + ZELTProtocol.AppCheckRoute, http => AppCheck(http, store));
        var codes = new CodeStore(context.Database, context.Options.Clock);
        // Without a seed path the codes stay as the database holds them.
        if (codesSeedPath is not null)
        {
            codes.SeedOnce(codesSeedPath);
        }

        routes.MapPost("/" + CodeRoute, http => UseCode(http, codes));
        // The int constraints keep a group or version that is not an integer from reaching
        // Archive. The pattern must stay in step with ArchiveUrl, which builds the address sent to
        // the client.
        routes.MapPost("/" + ZELTProtocol.ArchiveSegment + "{group:int}/{version:int}/" + ArchiveFileName, http => Archive(http, store));
    }

    /// <summary>
    /// Records the device before looking for a release, so a check is counted even when there is
    /// nothing to announce. A caller without a device id is not recorded but still gets a full
    /// answer.
    /// </summary>
    private async Task VersionCheck(HttpContext http, ZeltStore store)
    {
        const string action = ZELTProtocol.VersionCheckRoute;
        if (await ReadChecked(http, action) is not { } form)
        {
            return;
        }

        if (!TryInt(form[ZELTProtocol.VersionField], out var version) || !TryInt(form[ZELTProtocol.GroupField], out var group))
        {
            await BackendAnswer.Error(http, StatusCodes.Status400BadRequest, action, BadRequestCode,
                "The fields " + ZELTProtocol.VersionField + " and " + ZELTProtocol.GroupField + " must be decimal integers.");
            return;
        }

        var os = form[ZELTProtocol.OsField].ToString();
        var udid = form[ZELTProtocol.DeviceIdField].ToString();
        var appId = form[ZELTProtocol.AppIdField].ToString();
        if (udid.Length > 0)
        {
            // The value of the os field is itself the name of the field with the system's version:
            // for os "ios" the version is read from form["ios"]. An empty os names no field, so
            // the version is stored empty.
            store.RecordDevice(udid, appId, form[ZELTProtocol.ModelField].ToString(), os,
                os.Length > 0 ? form[os].ToString() : string.Empty, form[ZELTProtocol.RevisionField].ToString());
        }

        var forced = form[ZELTProtocol.ForceFilesField] == "1";
        var newest = store.Newest();
        // For a caller at version 5 of group 1, a newest release 6 of group 1 or 2 of group 2 is
        // announced, while 5 or 4 of group 1 is not, unless the caller forces it. With no release
        // at all even a forced check gets null files, and need_forced_update stays false.
        var announced = newest is not null && (forced || newest.Version > version || newest.Group != group) ? newest : null;
        await BackendAnswer.Ok(http, action, new Dictionary<string, object>
        {
            ["q"] = new Dictionary<string, object?>
            {
                ["need_forced_update"] = forced && announced is not null,
                ["is_prod"] = false,
                ["use_local_files"] = false,
                ["show_rating"] = true,
                ["time_rating_reset"] = 0,
                ["files"] = announced is null ? null : Describe(announced, BaseAddress(http)),
                ["need_appinfo"] = appId.Length > 0 && !store.HasAppCheck(appId),
            },
        });
    }

    /// <summary>
    /// Once the app id is stored, HasAppCheck holds for it and later version checks answer
    /// need_appinfo with false. A repeated post refreshes the name and address and raises the
    /// count.
    /// </summary>
    private async Task AppCheck(HttpContext http, ZeltStore store)
    {
        const string action = ZELTProtocol.AppCheckRoute;
        if (await ReadChecked(http, action) is not { } form)
        {
            return;
        }

        var appId = form[ZELTProtocol.AppIdField].ToString();
        if (appId.Length == 0)
        {
            await BackendAnswer.Error(http, StatusCodes.Status400BadRequest, action, BadRequestCode, "The field " + ZELTProtocol.AppIdField + " is needed.");
            return;
        }

        store.RecordAppCheck(appId, form[ZELTProtocol.AppNameField].ToString(), form[ZELTProtocol.AppUrlField].ToString());
        await BackendAnswer.Ok(http, action, new Dictionary<string, object> { ["q"] = new Dictionary<string, object>() });
    }

    private async Task UseCode(HttpContext http, CodeStore codes)
    {
        if (await ReadChecked(http, CodeRoute) is not { } form)
        {
            return;
        }

        var code = form["code"].ToString();
        var udid = form[ZELTProtocol.DeviceIdField].ToString();
        if (code.Length == 0 || udid.Length == 0)
        {
            await BackendAnswer.Error(http, StatusCodes.Status400BadRequest, CodeRoute, BadRequestCode, "The fields code and " + ZELTProtocol.DeviceIdField + " are needed.");
            return;
        }

        var (outcome, actionData) = codes.Redeem(code, udid);
        if (outcome != Redemption.Redeemed)
        {
            // A refused code is still an answered request: the status stays 200 and the outcome's
            // number becomes the error code, such as 5 for an expired code.
            await BackendAnswer.Error(http, StatusCodes.Status200OK, CodeRoute, (int)outcome, RefusalOf(outcome));
            return;
        }

        // The null-forgiving mark relies on Redeem returning action data together with Redeemed.
        await BackendAnswer.Ok(http, CodeRoute, new Dictionary<string, object> { ["action_data"] = actionData! });
    }

    /// <summary>
    /// The last arm stands for UsedOnThisDevice. UseCode never passes Redeemed, but a value newly
    /// added to Redemption would get this text until it has an arm of its own.
    /// </summary>
    private static string RefusalOf(Redemption outcome) => outcome switch
    {
        Redemption.Unknown => "No such code.",
        Redemption.Expired => "The code has expired.",
        Redemption.OverLimit => "The code has been used up.",
        _ => "The code was used on this device already.",
    };

    /// <summary>
    /// The signature is tested before the store is asked, so a caller without the secret gets the
    /// same 403 whether or not the release exists.
    /// </summary>
    private async Task Archive(HttpContext http, ZeltStore store)
    {
        const string action = "archive";
        var form = await ReadForm(http, action);
        if (form is null)
        {
            return;
        }

        var randKey = form[ZELTProtocol.RandKeyField].ToString();
        // The expected key is worked out again from the caller's random key, the shared secret and
        // the path asked for. Request.Path leaves out any path base, so the client's side must
        // sign the path without it.
        var expected = ZELTProtocol.ArchiveKey(randKey, secretKey, ZELTProtocol.ArchivePath(http.Request.Path.Value ?? string.Empty));
        if (randKey.Length == 0 || !Matches(expected, form[ZELTProtocol.KeyField].ToString()))
        {
            await BackendAnswer.Error(http, StatusCodes.Status403Forbidden, action, BadKeyCode, "The request's signature does not match.");
            return;
        }

        // The route's int constraints have already vouched for both values, so the results of the
        // parse are dropped.
        _ = TryInt(http.Request.RouteValues["group"]?.ToString(), out var group);
        _ = TryInt(http.Request.RouteValues["version"]?.ToString(), out var version);
        if (store.Archive(group, version) is not { } archive)
        {
            await BackendAnswer.Error(http, StatusCodes.Status404NotFound, action, UnknownArchiveCode, "No release " + version + " of group " + group + " is published.");
            return;
        }

        http.Response.ContentType = "application/zip";
        http.Response.ContentLength = archive.Length;
        await http.Response.Body.WriteAsync(archive, http.RequestAborted);
    }

    /// <summary>
    /// Version and group go out as text, unlike the integers the store holds. The hashes are those
    /// stored at publishing; nothing is signed again here.
    /// </summary>
    private static Dictionary<string, object> Describe(Release release, string baseAddress) => new()
    {
        ["version"] = release.Version.ToString(CultureInfo.InvariantCulture),
        ["player_group"] = release.Group.ToString(CultureInfo.InvariantCulture),
        ["hash"] = release.Hash,
        ["zip"] = ArchiveUrl(baseAddress, release.Group, release.Version),
        ["resources_list"] = release.Files.Select(f => new Dictionary<string, string> { ["filename"] = f.Name, ["hash"] = f.Hash }).ToList(),
    };

    /// <summary>
    /// Built from the request itself, so the archive's address leads back to the host and path base
    /// by which the client reached the backend.
    /// </summary>
    private static string BaseAddress(HttpContext http) => http.Request.Scheme + "://" + http.Request.Host.Value + http.Request.PathBase.Value;

    // The form must carry the game's API key; the answer to a wrong one says no more than that.
    private async Task<IFormCollection?> ReadChecked(HttpContext http, string action)
    {
        var form = await ReadForm(http, action);
        if (form is null)
        {
            return null;
        }

        if (!Matches(apiKey, form[ZELTProtocol.ApiKeyField].ToString()))
        {
            await BackendAnswer.Error(http, StatusCodes.Status403Forbidden, action, BadKeyCode, "The API key is not known.");
            return null;
        }

        // A value of 256 characters passes and one of 257 is refused. A field sent several times
        // is measured as its values joined by commas.
        if (form.Any(field => field.Value.ToString().Length > longestField))
        {
            await BackendAnswer.Error(http, StatusCodes.Status400BadRequest, action, BadRequestCode, "A field is longer than " + longestField + " characters.");
            return null;
        }

        return form;
    }

    /// <summary>
    /// A wrong content type and a malformed form body end in the same 400 answer. Other failures,
    /// such as an aborted request, are not caught and leave through the caller.
    /// </summary>
    private static async Task<IFormCollection?> ReadForm(HttpContext http, string action)
    {
        if (http.Request.HasFormContentType)
        {
            try
            {
                return await http.Request.ReadFormAsync(http.RequestAborted);
            }
            catch (InvalidDataException)
            {
                // Answered below as any other request that is not a form.
            }
        }

        await BackendAnswer.Error(http, StatusCodes.Status400BadRequest, action, BadRequestCode, "The request must be a form.");
        return null;
    }

    /// <summary>
    /// FixedTimeEquals takes a time that does not depend on where equal-length inputs differ, which
    /// a plain string comparison would give away. Inputs of different byte lengths are simply
    /// unequal.
    /// </summary>
    private static bool Matches(string expected, string given) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));

    /// <summary>
    /// Takes "7", "+7" and "-7" but not " 7", "7.0" or a number beyond the int range. Missing text
    /// is refused as well, and value is then 0.
    /// </summary>
    private static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
