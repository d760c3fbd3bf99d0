/*
 * Keeps zipped saves on disk and hands them back by name, for POST requests that carry a matching
 * key. Both handlers follow the same path: Read enforces the size limits and checks the form, name
 * and package, Verify compares the key, and only then is the disk touched. Read and Verify write
 * the error answer themselves, so a handler that gets null or false must return without writing
 * more. Save and GetByName have to build the same path, root/package/name.zip, or stored archives
 * would not be found.
 */
using System.Text.RegularExpressions;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.SaveExchange;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;

namespace Velmora.Backend.SaveExchange;

/// <summary>
/// The debug-saves service: "state/save" keeps a signed upload of a zipped save folder under its name, and
/// "state/get-by-name" answers the archive of a name. Archives live in the backend's data folder, one folder per package.
/// </summary>
public sealed partial class SaveExchangeService(string secretKey) : IBackendService
{
    public const string FolderName = "debug-saves";
    /// <summary>
    /// Sent with both the 400 and the 413 answers, so only the HTTP status tells a malformed
    /// request from one that is too large.
    /// </summary>
    public const int BadRequestCode = 1;
    public const int BadSignatureCode = 2;
    public const int UnknownNameCode = 3;

    /// <summary>The largest archive kept.</summary>
    public const long MaxArchiveBytes = SaveExchangeProtocol.MaxArchiveBytes;

    /// <summary>
    /// The form reader has a multipart limit of its own, apart from the server's body limit that
    /// Read raises. Both use the same sum, and raising only one would leave the other refusing the
    /// upload.
    /// </summary>
    private static readonly FormOptions formLimits = new()
    {
        MultipartBodyLengthLimit = SaveExchangeProtocol.MaxArchiveBytes + SaveExchangeProtocol.FormOverheadBytes,
    };

    /// <summary>Options whose secret is the client's module setting (the file, then its environment override).</summary>
    public static SaveExchangeService FromModuleSettings(ModuleSettings? settings = null) =>
        new((settings ?? new ModuleSettings()).Load(new SaveExchangeConfig()).SecretKey);

    public void Map(IEndpointRouteBuilder routes, BackendContext context)
    {
        // Checked while routes are being mapped, so a missing secret stops the start instead of
        // surfacing at the first request.
        if (string.IsNullOrEmpty(secretKey))
        {
            throw new InvalidOperationException(
                "The debug-saves service has no secret: set SecretKey in content/modules/SaveExchangeConfig.json or VELMORA_SAVE_EXCHANGE_SECRET_KEY.");
        }

        var root = Path.Combine(context.DataDir, FolderName);
        routes.MapPost("/" + SaveCommandKeys.Export, http => Save(http, root));
        routes.MapPost("/" + SaveCommandKeys.Import, http => GetByName(http, root));
    }

    private async Task Save(HttpContext http, string root)
    {
        var request = await Read(http, SaveCommandKeys.Export);
        if (request is null)
        {
            return;
        }

        var (form, name, package) = request.Value;
        // ExportKey takes the package before the name, while ImportKey in GetByName takes the name
        // first. All are strings, so a swap would compile and simply make every key mismatch.
        if (!await Verify(http, SaveCommandKeys.Export, form, SaveExchangeProtocol.ExportKey(form[SaveExchangeProtocol.RandKeyField].ToString(), package, name, secretKey)))
        {
            return;
        }

        var file = form.Files.GetFile(SaveExchangeProtocol.FileField);
        // Tested ahead of the general check so that an oversized file gets 413 and not 400.
        if (file is { Length: > MaxArchiveBytes })
        {
            await TooLarge(http, SaveCommandKeys.Export);
            return;
        }

        // The content type must equal the expected one exactly; the same type with a parameter
        // appended is refused, as is an empty file.
        if (file is null || file.ContentType != SaveExchangeProtocol.Mime || file.Length == 0 || file.Length > MaxArchiveBytes)
        {
            await BackendAnswer.Error(http, StatusCodes.Status400BadRequest, SaveCommandKeys.Export, BadRequestCode,
                "The file part " + SaveExchangeProtocol.FileField + " must hold a " + SaveExchangeProtocol.Mime + " archive of at most " + MaxArchiveBytes + " bytes.");
            return;
        }

        var folder = Path.Combine(root, package);
        Directory.CreateDirectory(folder);
        var target = Path.Combine(folder, name + ".zip");
        // Written beside the target, so the move stays within one folder, and named with a fresh
        // GUID, so two uploads of the same name do not share a file. GetByName looks only for
        // name.zip and does not pick up a partial upload.
        var temporary = target + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            // The inner scope closes the stream before the move, which would fail on Windows while
            // the file is open.
            await using (var output = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                await file.CopyToAsync(output, http.RequestAborted);
            }

            // Overwrites, so the latest finished upload under a name is the one kept.
            File.Move(temporary, target, true);
        }
        finally
        {
            // After a successful move there is nothing at this path and File.Delete does nothing.
            // After a failed or aborted copy it removes the partial file.
            File.Delete(temporary);
        }

        await BackendAnswer.Ok(http, SaveCommandKeys.Export, new ExportResult { Test = name });
    }

    private async Task GetByName(HttpContext http, string root)
    {
        var request = await Read(http, SaveCommandKeys.Import);
        if (request is null)
        {
            return;
        }

        var (form, name, package) = request.Value;
        if (!await Verify(http, SaveCommandKeys.Import, form, SaveExchangeProtocol.ImportKey(form[SaveExchangeProtocol.RandKeyField].ToString(), name, package, secretKey)))
        {
            return;
        }

        var path = Path.Combine(root, package, name + ".zip");
        // Looked up only after the key matched, so a request with a wrong key gets 403 whether or
        // not the name exists.
        if (!File.Exists(path))
        {
            await BackendAnswer.Error(http, StatusCodes.Status404NotFound, SaveCommandKeys.Import, UnknownNameCode, "No save is kept under the name " + name + ".");
            return;
        }

        http.Response.ContentType = SaveExchangeProtocol.Mime;
        await http.Response.SendFileAsync(path, http.RequestAborted);
    }

    // The name and package become a file and a folder name, so both are checked before anything else.
    private static async Task<(IFormCollection Form, string Name, string Package)?> Read(HttpContext http, string action)
    {
        // The server's default body limit is smaller than an archive may be: the stated limit is the one kept.
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } bodySize)
        {
            // Has to happen before the body is read, because the feature becomes read-only once
            // reading has begun.
            bodySize.MaxRequestBodySize = SaveExchangeProtocol.MaxArchiveBytes + SaveExchangeProtocol.FormOverheadBytes;
        }

        // A chunked request has no ContentLength, and comparing null gives false. Such a body goes
        // on to the limits that apply during reading.
        if (http.Request.ContentLength > SaveExchangeProtocol.MaxArchiveBytes + SaveExchangeProtocol.FormOverheadBytes)
        {
            await TooLarge(http, action);
            return null;
        }

        // Stays null when the request is not a form or cannot be parsed as one; both cases share
        // the 400 answer below.
        IFormCollection? form = null;
        if (http.Request.HasFormContentType)
        {
            try
            {
                form = await http.Request.ReadFormAsync(formLimits, http.RequestAborted);
            }
            catch (InvalidDataException)
            {
                form = null;
            }
            catch (BadHttpRequestException exception) when (exception.StatusCode == StatusCodes.Status413PayloadTooLarge)
            {
                // The server throws this when the body passes its limit while being read. A
                // BadHttpRequestException with another status is not handled here.
                await TooLarge(http, action);
                return null;
            }
        }

        if (form is null)
        {
            await BackendAnswer.Error(http, StatusCodes.Status400BadRequest, action, BadRequestCode, "The request must be a form.");
            return null;
        }

        // A missing field reads as an empty string, which for the package fails the pattern below.
        var name = form[SaveExchangeProtocol.NameField].ToString();
        var package = form[SaveExchangeProtocol.PackageField].ToString();
        // The package is examined only when the name passed, so at most one reason is reported.
        // The reasons carry no full stop, as it is added when the answer is written.
        var refusal = SaveExchangeProtocol.RefuseName(name)
            ?? (PackagePattern().IsMatch(package) ? null : "The package name must be dot-separated identifiers of at most 128 characters");
        if (refusal is not null)
        {
            await BackendAnswer.Error(http, StatusCodes.Status400BadRequest, action, BadRequestCode, refusal + ".");
            return null;
        }

        return (form, name, package);
    }

    private static Task TooLarge(HttpContext http, string action) =>
        BackendAnswer.Error(http, StatusCodes.Status413PayloadTooLarge, action, BadRequestCode,
            "The archive is larger than the " + MaxArchiveBytes + " bytes the service keeps.");

    /// <summary>
    /// The caller computes the expected key, since the two actions build theirs differently.
    /// </summary>
    private static async Task<bool> Verify(HttpContext http, string action, IFormCollection form, string expected)
    {
        if (SaveExchangeProtocol.KeyMatches(expected, form[SaveExchangeProtocol.KeyField].ToString()))
        {
            return true;
        }

        await BackendAnswer.Error(http, StatusCodes.Status403Forbidden, action, BadSignatureCode, "The request's signature does not match.");
        return false;
    }

    /// <summary>
    /// The lookahead caps the whole text at 128 characters, and every dot must be followed by a
    /// letter. "com.example.game" matches, while "..", "a..b" and "1a.b" do not.
    /// </summary>
    [GeneratedRegex("^(?=.{1,128}$)[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z][A-Za-z0-9_]*)*$")]
    private static partial Regex PackagePattern();
}
