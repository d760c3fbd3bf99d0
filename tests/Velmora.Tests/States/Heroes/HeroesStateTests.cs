/*
 * Checks how the selected hero is resolved on loading, that saved heroes are written back
 * unchanged, and which heroes count as the same.
 */
using Velmora.States.Heroes;

namespace Velmora.Tests.States.Heroes;

public sealed class HeroesStateTests
{
    private const string twoHeroes = "{\"heroes\":[{\"Id\":0,\"DataId\":\"knight\",\"ViewId\":\"v1\"},{\"Id\":3,\"DataId\":\"archer\",\"ViewId\":\"v2\"}],\"currentHeroId\":3}";

    /// <summary>
    /// An empty or missing hero list resets the selected id to -1. If heroes exist but none has the
    /// saved id, the id 3 is kept and CurrentHero is null. Neither case raises the flag.
    /// </summary>
    [Theory]
    [InlineData(twoHeroes, 3, "archer")]
    [InlineData("{\"heroes\":[],\"currentHeroId\":3}", -1, null)]
    [InlineData("{\"heroes\":[{\"Id\":0,\"DataId\":\"knight\",\"ViewId\":\"v1\"}],\"currentHeroId\":3}", 3, null)]
    [InlineData("{}", -1, null)]
    public async Task LoadingResolvesTheSelectedHero(string save, int expectedId, string? expectedHero)
    {
        var state = await StateJson.Load(new HeroesState(), save);

        Assert.Equal(expectedId, state.CurrentHeroId);
        Assert.Equal(expectedHero, state.CurrentHero?.DataId);
        Assert.False(state.IsChanged);
    }

    [Fact]
    public async Task SavedHeroesRoundTrip()
    {
        var state = await StateJson.Load(new HeroesState(), twoHeroes);

        Assert.True(Newtonsoft.Json.Linq.JToken.DeepEquals(Newtonsoft.Json.Linq.JObject.Parse(twoHeroes), StateJson.Written(state)));
    }

    [Fact]
    public void HeroesAreTheSameByDataAndViewId()
    {
        var state = new HeroesState();
        state.AddHero(new HeroInfo(0, "knight", "v1"));
        state.SetChanged(false);

        // Id 5 differs, but the data and view ids match the first hero, so nothing is added and
        // the flag stays down.
        state.AddHero(new HeroInfo(5, "knight", "v1"));
        Assert.False(state.IsChanged);
        state.AddHero(new HeroInfo(1, "knight", "v2"));
        Assert.Equal(2, state.Heroes.Count);
        state.SetChanged(false);
        // Removing a hero that is not in the list still raises the flag, unlike adding a
        // duplicate.
        state.RemoveHero(new HeroInfo(9, "nobody", null));
        Assert.True(state.IsChanged);
    }
}
