/*
 * Tests that PlayerState fills in a random icon when the save has none, and leaves a complete
 * profile untouched. Both tests load a JSON text through StateJson.Load and then look at the icon,
 * the IsChanged flag or the written form.
 */
using System.Text.RegularExpressions;
using Velmora.States.Player;

namespace Velmora.Tests.States.Player;

public sealed partial class PlayerStateTests
{
    /// <summary>
    /// The icon can be missing in three ways: no profile at all, a null profile, or an empty icon
    /// text.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"PlayerInfo\":null,\"StartGameDate\":5}")]
    [InlineData("{\"PlayerInfo\":{\"Nick\":\"Ада\",\"Icon\":\"\",\"Country\":\"RU\"},\"StartGameDate\":5}")]
    public async Task MissingIconGetsARandomOneAndMarks(string save)
    {
        var state = await StateJson.Load(new PlayerState(), save);

        var match = IconPattern().Match(state.PlayerInfo!.Icon!);
        Assert.True(match.Success, state.PlayerInfo.Icon);
        // InRange includes both ends, so 0 and 29 are valid icon numbers.
        Assert.InRange(int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 0, 29);
        Assert.True(state.IsChanged);
    }

    [Fact]
    public async Task SavedProfileRoundTrips()
    {
        const string save = "{\"PlayerInfo\":{\"Nick\":\"Ада\",\"Icon\":\"{ \\\"id\\\" : 7 }\",\"Country\":\"RU\"},\"StartGameDate\":1700000000}";
        var state = await StateJson.Load(new PlayerState(), save);

        Assert.False(state.IsChanged);
        Assert.True(Newtonsoft.Json.Linq.JToken.DeepEquals(Newtonsoft.Json.Linq.JObject.Parse(save), StateJson.Written(state)));
    }

    /// <summary>
    /// Spacing matters because the pattern is anchored at both ends: { "id" : 7 } matches, {"id":7}
    /// does not.
    /// </summary>
    [GeneratedRegex("^\\{ \"id\" : (\\d+) \\}$")]
    private static partial Regex IconPattern();
}
