/*
 * Checks that location view records load in document order, that missing data gives empty lists,
 * and that their components refuse to be injected into an entity.
 */
using Platform.Ecs;
using Velmora.Configs.Locations;
using Velmora.Configs.Locations.Components;

namespace Velmora.Tests.Configs.Locations;

public class LocationsViewConfigTests
{
    [Fact]
    public void RecordsAreReadInOrderAndReferToTheirOwnComponents()
    {
        var config = new LocationsViewConfig();

        config.LoadFromJSON("""
            { "locations": [ { "Id": "1d2a8a1b7e0c4f6a9b3c5d7e9f1a2b3c", "Title": "Meadows", "Components": [] },
                             { "Id": "2d2a8a1b7e0c4f6a9b3c5d7e9f1a2b3c", "Title": "Orchards" } ] }
            """);

        Assert.Equal(["Meadows", "Orchards"], config.Locations.Select(view => view.Title));
        // GetReferences hands out the component list itself and not a copy, so changes to one show
        // in the other.
        Assert.Same(config.Locations[0].Components, config.Locations[0].GetReferences());
        Assert.Empty(config.Locations[1].Components);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{ \"locations\": null }")]
    public void WithoutRecordsTheListIsEmpty(string json)
    {
        var config = new LocationsViewConfig();

        config.LoadFromJSON(json);

        Assert.Empty(config.Locations);
    }

    [Fact]
    public void LocationViewComponentsCannotBePutOnEntities()
    {
        // A default entity is enough, since the call has to throw whatever entity it is given.
        ILocationViewComponent component = new SceneNote();

        var error = Assert.Throws<NotSupportedException>(() => component.InjectEntity(default(Entity)));

        // The message names the concrete class, which tells the reader which component was
        // misused.
        Assert.Contains("SceneNote", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The empty body shows that the refusal is inherited and needs no code in each component.
    /// </summary>
    private sealed class SceneNote : LocationViewComponent
    {
    }
}
