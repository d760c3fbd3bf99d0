/*
 * Answers the game's form posts about players. Map refuses to start without an API key, then binds
 * three handlers to one shared PlayerStore. Each handler first calls ReadForm, which sends the
 * error itself when there is no usable form, and then gives exactly one answer through
 * BackendAnswer. Create and Update compare the request's key field with a signature computed here
 * before they write anything. Update also runs the fields through Parse and the nick through
 * RefuseNick before the store is changed.
 */
using System.Globalization;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.GameServer;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;
using Newtonsoft.Json;

namespace Velmora.Backend.GameServer;

/// <summary>
/// The game server under "gs/": "player/create" issues a player id and private key to a request signed with the API
/// key, "player/update" writes a player's public fields when signed with its private key, and "player/getByIds" hands
/// out public records, never a key.
/// </summary>
public sealed class GameServerService(string apiKey) : IBackendService
{
    public const string Prefix = "gs";

    public const int BadRequestCode = 1;
    public const int BadKeyCode = 2;
    public const int UnknownPlayerCode = 3;

    /// <summary>The most ids one getByIds answers.</summary>
    public const int MaxIds = 100;

    private const int longestField = 4096;
    private const int longestCountry = 8;
    private const int longestData = 2048;

    /// <summary>
    /// Going over any of these makes the form reader throw InvalidDataException, which ReadForm
    /// turns into a 400. The 4096 limit covers plain values; an icon sent as a file part falls
    /// under the 64 KiB limit instead. The 200 values leave room for MaxIds ids.
    /// </summary>
    private static readonly FormOptions formLimits = new() { MultipartBodyLengthLimit = 64 * 1024, ValueLengthLimit = longestField, ValueCountLimit = 200 };

    /// <summary>The service with the client's module settings' key (the file, then environment overrides).</summary>
    public static GameServerService FromModuleSettings(ModuleSettings? settings = null) =>
        new((settings ?? new ModuleSettings()).Load(new GameServerModuleConfig()).ApiKey);

    public void Map(IEndpointRouteBuilder routes, BackendContext context)
    {
        if (string.IsNullOrEmpty(apiKey))
        {
            throw new InvalidOperationException(
                "The game server has no API key: set ApiKey in content/modules/GameServerModuleConfig.json or VELMORA_GAME_SERVER_API_KEY.");
        }

        // Reading Database here creates and migrates the file at start, not during the first
        // request.
        var store = new PlayerStore(context.Database, context.Options.Clock);
        routes.MapPost("/" + Prefix + "/" + GameServerProtocol.Create, http => Create(http, store));
        routes.MapPost("/" + Prefix + "/" + GameServerProtocol.Update, http => Update(http, store));
        routes.MapPost("/" + Prefix + "/" + GameServerProtocol.GetByIds, http => GetByIds(http, store));
    }

    private async Task Create(HttpContext http, PlayerStore store)
    {
        const string action = GameServerProtocol.Create;
        if (await ReadForm(http, action) is not { } form)
        {
            return;
        }

        var randKey = form[GameServerProtocol.RandKeyField].ToString();
        // A missing field reads as an empty string, so a request without a random key is refused
        // even if its signature would match.
        if (randKey.Length == 0 || !GameServerProtocol.KeyMatches(GameServerProtocol.CreateKey(randKey, apiKey), form[GameServerProtocol.KeyField].ToString()))
        {
            await BackendAnswer.Error(http, StatusCodes.Status403Forbidden, action, BadKeyCode, "The request's signature does not match.");
            return;
        }

        await BackendAnswer.Ok(http, action, store.Create());
    }

    private async Task Update(HttpContext http, PlayerStore store)
    {
        const string action = GameServerProtocol.Update;
        if (await ReadForm(http, action) is not { } form)
        {
            return;
        }

        var playerId = form[GameServerProtocol.PlayerIdField].ToString();
        var randKey = form[GameServerProtocol.RandKeyField].ToString();
        var scoreText = form[GameServerProtocol.ScoreField].ToString();
        // The lookup comes before the signature check because the private key is part of what is
        // signed. An empty id skips the query and gets the same 404 as an unknown one.
        var privateKey = playerId.Length > 0 ? store.PrivateKey(playerId) : null;
        if (privateKey is null)
        {
            await BackendAnswer.Error(http, StatusCodes.Status404NotFound, action, UnknownPlayerCode, "No such player.");
            return;
        }

        // The score is signed as the text that was sent. Parsing and formatting it first could
        // turn "10.50" into "10.5" and break a valid signature.
        var expected = GameServerProtocol.UpdateKey(randKey, playerId, scoreText, privateKey, apiKey);
        if (randKey.Length == 0 || !GameServerProtocol.KeyMatches(expected, form[GameServerProtocol.KeyField].ToString()))
        {
            await BackendAnswer.Error(http, StatusCodes.Status403Forbidden, action, BadKeyCode, "The request's signature does not match.");
            return;
        }

        // Null stands for any bad field, so the client gets one general message and nothing is
        // stored.
        if (await Parse(form, scoreText) is not { } parsed)
        {
            await BackendAnswer.Error(http, StatusCodes.Status400BadRequest, action, BadRequestCode, "The player's fields are not valid.");
            return;
        }

        // RefuseNick gives null for an acceptable nick, or else a reason to which the full stop is
        // added here.
        if (GameServerProtocol.RefuseNick(parsed.Player.Nick) is { } refusal)
        {
            await BackendAnswer.Error(http, StatusCodes.Status400BadRequest, action, BadRequestCode, refusal + ".");
            return;
        }

        store.Update(playerId, parsed.Player, parsed.Crystals);
        await BackendAnswer.Ok(http, action, new UpdatePlayerServerData());
    }

    private static async Task GetByIds(HttpContext http, PlayerStore store)
    {
        const string action = GameServerProtocol.GetByIds;
        if (await ReadForm(http, action) is not { } form)
        {
            return;
        }

        var ids = new List<string>();
        // Ids are read from index 0 up to the first gap: with [0], [1] and [3] sent, only two are
        // read. With none, the answer holds an empty list.
        for (var i = 0; form.TryGetValue(GameServerProtocol.PlayerIdsField + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", out var id); i++)
        {
            // Tested before adding, so 100 ids pass and a 101st refuses the whole request instead
            // of cutting the list.
            if (ids.Count == MaxIds)
            {
                await BackendAnswer.Error(http, StatusCodes.Status400BadRequest, action, BadRequestCode, "At most " + MaxIds + " ids are answered at once.");
                return;
            }

            ids.Add(id.ToString());
        }

        await BackendAnswer.Ok(http, action, new GetPlayersServerData { Players = store.Get(ids) });
    }

    // Numbers in the invariant form; the icon arrives as a JSON part of its own; the custom map is optional JSON text.
    private static async Task<(ServerPlayer Player, double Crystals)?> Parse(IFormCollection form, string scoreText)
    {
        // Float allows a sign, a decimal point and an exponent but no thousands separator: "1e3"
        // is 1000 and "1,000" fails. "NaN" and an overflowing "1e999" do parse, hence the IsFinite
        // checks.
        const NumberStyles number = NumberStyles.Float;
        if (!double.TryParse(scoreText, number, CultureInfo.InvariantCulture, out var score) || !double.IsFinite(score)
            || !double.TryParse(form[GameServerProtocol.CrystalsField].ToString(), number, CultureInfo.InvariantCulture, out var crystals) || !double.IsFinite(crystals))
        {
            return null;
        }

        var country = form[GameServerProtocol.CountryField].ToString();
        // One to eight ASCII letters or digits.
        if (country.Length == 0 || country.Length > longestCountry || !country.All(char.IsAsciiLetterOrDigit))
        {
            return null;
        }

        try
        {
            // The icon may come as a file part or a plain field. If it is missing, the empty text
            // deserializes to null and is refused below.
            var iconText = form.Files.GetFile(GameServerProtocol.IconField) is { } part
                ? await new StreamReader(part.OpenReadStream()).ReadToEndAsync()
                : form[GameServerProtocol.IconField].ToString();
            var icon = JsonConvert.DeserializeObject<IconPlayerServerData>(iconText);
            var dataText = form[GameServerProtocol.DataField].ToString();
            // No text means an empty map. Text over 2048 characters becomes null and is refused
            // rather than cut short, as is the JSON literal null.
            var data = dataText.Length == 0 ? new Dictionary<string, string>()
                : dataText.Length <= longestData ? JsonConvert.DeserializeObject<Dictionary<string, string>>(dataText) : null;
            if (icon is null || data is null)
            {
                return null;
            }

            return (new ServerPlayer { Nick = form[GameServerProtocol.NickField].ToString(), Country = country, Icon = icon, GearScore = score, CustomData = data }, crystals);
        }
        catch (JsonException)
        {
            // Broken JSON in the icon or the map counts as a bad field; uncaught, it would end as
            // a 500 in LogFailures.
            return null;
        }
    }

    /// <summary>
    /// Null means the 400 has already been sent, so a caller must return without writing again. The
    /// content type is checked first because ReadFormAsync throws a different exception, not caught
    /// here, when the request is no form.
    /// </summary>
    private static async Task<IFormCollection?> ReadForm(HttpContext http, string action)
    {
        if (http.Request.HasFormContentType)
        {
            try
            {
                return await http.Request.ReadFormAsync(formLimits, http.RequestAborted);
            }
            catch (InvalidDataException)
            {
                // Answered below as any other request that is not a form.
            }
        }

        await BackendAnswer.Error(http, StatusCodes.Status400BadRequest, action, BadRequestCode, "The request must be a form within its size limits.");
        return null;
    }
}
