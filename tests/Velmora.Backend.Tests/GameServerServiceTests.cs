/*
 * Checks the game server service over real HTTP by the status and JSON body it answers. xUnit
 * makes a new instance of the class for each test, so InitializeAsync and DisposeAsync give each
 * one its own backend. Create and Update build signed requests, and both they and the raw posts
 * end in Send, which adds the "gs/" route and parses the answer. An update needs the id and
 * private key that a create answered, so tests on existing players call Create first.
 */
using System.Net;
using System.Text;
using BackendTestKit;
using Hearthkit.Common.Utils.Web;
using Hearthkit.Modules.GameServer;
using Newtonsoft.Json.Linq;

namespace Velmora.Backend.Tests;

public sealed class GameServerServiceTests : IAsyncLifetime
{
    private static readonly HttpClient http = new();
    /// <summary>
    /// Null until xUnit has awaited InitializeAsync, which happens before the test method runs.
    /// </summary>
    private GameServerBackend server = null!;

    public async Task InitializeAsync() => server = await GameServerBackend.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task CreateNeedsTheApiKeysSignature()
    {
        // Signed over the same rand_key that is sent, so the API key is all that is wrong with
        // this request. It has to give 403 with error_code 2.
        var refused = await Post(GameServerProtocol.Create, new() { ["rand_key"] = "abc123", ["key"] = GameServerProtocol.CreateKey("abc123", "wrong") });
        Assert.Equal((HttpStatusCode.Forbidden, 2), (refused.Status, (int)refused.Body["error_code"]!));
    }

    [Fact]
    public async Task TwoCreatesAtOnceGiveTwoPlayers()
    {
        // Both requests are started before either is awaited, so the server can have them in hand
        // together and must still not give out one id or key twice.
        var both = await Task.WhenAll(Create(), Create());
        Assert.NotEqual(both[0].Id, both[1].Id);
        Assert.NotEqual(both[0].Key, both[1].Key);
    }

    /// <summary>
    /// Lengths 3 and 15 are the edges that pass, 2 and 16 the first ones outside. "ab\ncd" has an
    /// allowed length of 5, so it is refused for its line break alone.
    /// </summary>
    [Theory]
    [InlineData("abc", HttpStatusCode.OK)]
    [InlineData("abcdefghijklmno", HttpStatusCode.OK)]
    [InlineData("Игрок", HttpStatusCode.OK)]
    [InlineData("ab", HttpStatusCode.BadRequest)]
    [InlineData("abcdefghijklmnop", HttpStatusCode.BadRequest)]
    [InlineData("ab\ncd", HttpStatusCode.BadRequest)]
    public async Task UpdateHoldsNicksToThreeToFifteenPrintableUnits(string nick, HttpStatusCode expected)
    {
        var (id, key) = await Create();
        var answer = await Update(id, key, nick, "7.5");
        Assert.Equal(expected, answer.Status);
    }

    [Fact]
    public async Task UpdateRefusesAWrongSignatureAndAnUnknownPlayer()
    {
        var (id, _) = await Create();
        // The player exists and only the private key is wrong, which gives 403 and code 2. The
        // next request names a player who was never created, which gives 404 and code 3.
        var forged = await Update(id, "not_the_key", "Alice", "0");
        var unknown = await Update("nobody", "k", "Alice", "0");
        Assert.Equal((HttpStatusCode.Forbidden, 2), (forged.Status, (int)forged.Body["error_code"]!));
        Assert.Equal((HttpStatusCode.NotFound, 3), (unknown.Status, (int)unknown.Body["error_code"]!));
    }

    [Fact]
    public async Task GetByIdsGivesPublicFieldsOnlyAndKeepsThemAcrossARestart()
    {
        var (id, key) = await Create();
        Assert.Equal(HttpStatusCode.OK, (await Update(id, key, "Alice", "12.25")).Status);
        // Restarting between the write and the read means the values have to come from what was
        // stored, not from the memory of the running service.
        await server.RestartAsync();

        // The unknown id "nobody" is left out of the answer without failing the request, which is
        // why exactly one player is expected below.
        var answer = await Post(GameServerProtocol.GetByIds, new() { ["player_ids[0]"] = id, ["player_ids[1]"] = "nobody" });

        Assert.Equal(HttpStatusCode.OK, answer.Status);
        var player = (JObject)Assert.Single((JArray)answer.Body["response"]!["players"]!);
        // 12.25 has an exact binary form, so the doubles can be compared without a tolerance. The
        // icon id 3 is the one Update writes into its icon part.
        Assert.Equal(("Alice", 12.25, 3), ((string)player["nick"]!, (double)player["score"]!, (int)player["icon"]!["id"]!));
        // The whole body is searched for the field name and then for the key's value, so a key
        // given out under another name is caught too.
        Assert.DoesNotContain("privk", answer.Body.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(key, answer.Body.ToString(), StringComparison.Ordinal);
    }

    private async Task<(string Id, string Key)> Create()
    {
        var randKey = Security.GetRandKey();
        var answer = await Post(GameServerProtocol.Create, new() { ["rand_key"] = randKey, ["key"] = GameServerProtocol.CreateKey(randKey, GameServerBackend.ApiKey) });
        // Checked here so that a failed create stops the test at its cause and not at a missing
        // field later.
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        return ((string)answer.Body["response"]!["player_id"]!, (string)answer.Body["response"]!["privk"]!);
    }

    // The client's form: the icon as a JSON part of its own, which makes it multipart.
    private async Task<(HttpStatusCode Status, JObject Body)> Update(string id, string privateKey, string nick, string score)
    {
        var randKey = Security.GetRandKey();
        using var form = new MultipartFormDataContent();
        void Field(string name, string value) => form.Add(new StringContent(value, Encoding.UTF8), name);
        Field("rand_key", randKey);
        // The score is signed as text and must be the same string as the score field below, which
        // is why callers pass it as a string. The nick, icon, country and crystals do not go into
        // the key.
        Field("key", GameServerProtocol.UpdateKey(randKey, id, score, privateKey, GameServerBackend.ApiKey));
        Field(GameServerProtocol.PlayerIdField, id);
        Field(GameServerProtocol.NickField, nick);
        // The third argument gives the part a file name, so it is sent as a file and not as a
        // plain field.
        form.Add(new ByteArrayContent(Encoding.UTF8.GetBytes("{\"t\":0,\"id\":3}")), GameServerProtocol.IconField, GameServerProtocol.IconField + ".dat");
        Field(GameServerProtocol.CountryField, "de");
        Field(GameServerProtocol.CrystalsField, "0");
        Field(GameServerProtocol.ScoreField, score);
        return await Send(GameServerProtocol.Update, form);
    }

    private async Task<(HttpStatusCode Status, JObject Body)> Post(string command, Dictionary<string, string> fields)
    {
        using var form = new FormUrlEncodedContent(fields);
        // Awaited here, not returned as a task, because the using would otherwise dispose the form
        // while it is still being sent.
        return await Send(command, form);
    }

    private async Task<(HttpStatusCode Status, JObject Body)> Send(string command, HttpContent content)
    {
        using var response = await http.PostAsync(server.Backend.Url("gs/" + command), content);
        // The body is parsed whatever the status, so refusals must be JSON as well; anything else
        // throws here.
        return (response.StatusCode, JObject.Parse(await response.Content.ReadAsStringAsync()));
    }
}
