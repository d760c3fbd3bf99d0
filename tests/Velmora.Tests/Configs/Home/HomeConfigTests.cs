/*
 * Checks the map from home view ids to point ids that HomeConfig builds from its Points list. The
 * tests use ReadAndInit, so the document is both parsed and initialised before Views is read.
 */
using TestKit;
using Velmora.Configs.Home;

namespace Velmora.Tests.Configs.Home;

[Collection("Engine")]
public class HomeConfigTests
{
    [Fact]
    public async Task EveryViewMapsToItsPoint()
    {
        var config = await ConfigReader.ReadAndInit<HomeConfig>(
            "{ 'Points': [ { 'ViewId': 'hall', 'PointId': 'pt_hall' }, { 'ViewId': 'cottage', 'PointId': 'pt_cottage' } ] }");

        Assert.Equal("pt_hall", config.Views["hall"]);
        Assert.Equal("pt_cottage", config.Views["cottage"]);
        Assert.False(config.Views.ContainsKey("granary"));
        Assert.Equal("home_config", config.Key);
    }

    [Fact]
    public async Task ARepeatedViewKeepsItsFirstPointAndAMissingDocumentMapsNothing()
    {
        // The capture spans both reads, so the single expected error also shows that the document
        // without Points logs nothing.
        using var log = new LogCapture();

        var repeated = await ConfigReader.ReadAndInit<HomeConfig>(
            "{ 'Points': [ { 'ViewId': 'hall', 'PointId': 'first' }, { 'ViewId': 'hall', 'PointId': 'second' } ] }");
        var missing = await ConfigReader.ReadAndInit<HomeConfig>("{}");

        // The repeat is logged and skipped instead of throwing, so one bad entry does not stop the
        // rest from loading.
        Assert.Equal("first", Assert.Single(repeated.Views).Value);
        Assert.Equal(["[HomeConfig] home_config: duplicate home view id \"hall\", the first one is kept"], log.Errors);
        Assert.Empty(missing.Views);
    }
}
