/*
 * Checks that EntitiesConfig reads typed records from JSON, finds them by id or kind, and puts
 * their components on entities. Load runs LoadFromJSON and then Init, after which the tests look
 * records up and inject them into a world. A missing record is only logged, but a repeated id
 * makes Init throw.
 */
using TestKit;
using Velmora.Components.Miners;
using Velmora.Components.Teams;
using Velmora.Configs.Entities;
using Range = Velmora.Components.Ranges.Range;

namespace Velmora.Tests.Configs.Entities;

[Collection("Engine")]
public sealed class EntitiesConfigTests
{
    private const string document = """
        {"entities": [
          {"$type": "MineResourceData", "Id": "00000000000000000000000000000001", "Title": "res",
           "Components": [{"$type": "RangeComponent", "range": 5}]},
          {"$type": "UnitData", "Id": "00000000000000000000000000000002", "Title": "enemy",
           "Components": [{"$type": "HealthComponent", "health": 10}, {"$type": "EnemyTagComponent"},
                          {"$type": "HealthComponent", "health": 25}]},
          {"$type": "MineData", "Id": "00000000000000000000000000000003", "Title": "mine", "Components": []},
          {"$type": "MineData", "Id": "00000000000000000000000000000004", "Title": "second mine", "Components": []}
        ]}
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no entities carry over between
    /// tests.
    /// </summary>
    private readonly Platform.Ecs.World world = new();

    [Fact]
    public void KindTagComesFirstAndTheLaterValueOfATypeWins()
    {
        var config = Load(document);
        var enemy = world.CreateEntity();
        var resource = world.CreateEntity();

        config.Entities["00000000000000000000000000000002"].InjectEntity(enemy);
        config.Entities["00000000000000000000000000000001"].InjectEntity(resource);

        // The record lists health 10, the enemy tag and health 25. The second health replaces the
        // first in its place, so three components remain, after the UnitTag that the record kind
        // sets first.
        Assert.Equal(
            [typeof(Velmora.Components.Units.UnitTag), typeof(Velmora.Components.Healthes.Health), typeof(EnemyTag)],
            world.GetComponents(enemy).Select(c => c.GetType()));
        Assert.Equal(25, world.Get<Velmora.Components.Healthes.Health>(enemy).OriginValue);
        // A MineResourceData record adds no tag of its own, so the entity holds only its Range.
        Assert.Equal([typeof(Range)], world.GetComponents(resource).Select(c => c.GetType()));
    }

    [Fact]
    public void FirstOfAKindFollowsTheListAndReferencesAreTheComponentListItself()
    {
        var config = Load(document);

        // Records 3 and 4 are both MineData, and the one earlier in the list is returned.
        Assert.Equal("00000000000000000000000000000003", config.First<Velmora.Configs.Entities.Mines.MineData>()!.Id);
        var enemy = (UnitData)config.Entities["00000000000000000000000000000002"];
        Assert.Same(enemy.Components, enemy.GetReferences());
    }

    [Fact]
    public void MissingRecordIsLoggedOncePerAskerAndCreatesNothing()
    {
        var config = Load(document);
        using var log = new LogCapture();

        for (var i = 0; i < 3; i++)
        {
            Assert.False(config.TryGetRecord("ffffffffffffffffffffffffffffffff", "CreateMinesSystem", out _));
        }

        Assert.False(config.TryGetRecord(null, "CreateUnitsSystem", out _));
        Assert.True(config.TryGetRecord("00000000000000000000000000000003", "CreateMinesSystem", out var mine));
        Assert.Equal("mine", mine.Title);
        // Three equal requests from CreateMinesSystem give one message, and the null id asked for
        // by CreateUnitsSystem gives the second.
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("ffffffffffffffffffffffffffffffff", StringComparison.Ordinal) && e.Contains("CreateMinesSystem", StringComparison.Ordinal));
    }

    [Fact]
    public void DuplicateIdIsAStartUpErrorNamingTheId()
    {
        // The replacement gives the fourth record the id of the third. Init is held back because
        // the error is expected from it and not from loading.
        var config = Load(document.Replace("00000000000000000000000000000004", "00000000000000000000000000000003", StringComparison.Ordinal), init: false);

        // GetAwaiter().GetResult() rethrows the original exception, whereas Wait or Result would
        // wrap it in an AggregateException.
        var error = Assert.Throws<InvalidDataException>(() => config.Init().GetAwaiter().GetResult());

        Assert.Contains("00000000000000000000000000000003", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void NullValuedComponentAddsNothing()
    {
        var entity = world.CreateEntity();
        // NoteComponent yields a Null value, which must not end up on the entity as a component.
        new MineResourceData { Components = [new Velmora.Tests.Configs.Entities.NoteComponent()] }.InjectEntity(entity);

        Assert.Empty(world.GetComponents(entity));
        Assert.False(world.Has<MineTag>(entity));
    }

    /// <summary>
    /// Pass false for init to get a configuration that is loaded but not initialised, so that a
    /// test can observe Init failing.
    /// </summary>
    internal static EntitiesConfig Load(string json, bool init = true)
    {
        var config = new EntitiesConfig();
        config.LoadFromJSON(json);
        if (init)
        {
            Assert.True(config.Init().GetAwaiter().GetResult().Success);
        }

        return config;
    }
}
