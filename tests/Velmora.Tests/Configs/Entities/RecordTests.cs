/*
 * Covers the life of an entity record: read from JSON, queried for components, injected into an
 * ECS entity, walked for preloading and tabled by id. Many tests parse the shared document
 * constant with Records.Read and then look at its first record; the others build records or
 * components in code to isolate one behaviour. Where logging matters, a LogCapture is opened
 * before the step under test and its Errors are compared with the exact text, so rewording a log
 * message breaks these tests.
 */
using Platform.Assets;
using Platform.Ecs;
using TestKit;
using Velmora.Components.View;
using Velmora.Configs;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;

namespace Velmora.Tests.Configs.Entities;

/// <summary>
/// xUnit does not run test classes of one collection in parallel with each other, so engine-wide
/// state such as the captured log is not shared by two of them at once.
/// </summary>
[Collection("Engine")]
public sealed class RecordTests
{
    private const string sprite = "bd06f1ccc95c44d7fd9081e8176f7b26";

    /// <summary>
    /// Farmer's seven entries cover the reading cases: a LifeComponent given twice (10, then 25),
    /// an unknown type at index 2 and a null at index 3. Five components survive. Several tests
    /// depend on this order and these values, so a change here reaches beyond one test.
    /// </summary>
    private const string document = """
        {"Entities": [
          {"$type": "UnitRecord", "Id": "0bf08b47d93d5ba22b315b5c0608837a", "Title": "Farmer",
           "Components": [
             {"$type": "LifeComponent", "Value": 10},
             {"$type": "NameComponent", "Key": "UNIT/FARMER"},
             {"$type": "TractorComponent", "Speed": 3},
             null,
             {"$type": "LifeComponent", "Value": 25},
             {"$type": "NoteComponent", "Text": "kept"},
             {"$type": "SpriteViewComponent", "Sprite": "bd06f1ccc95c44d7fd9081e8176f7b26"}]},
          {"$type": "UnitRecord", "Id": "4352c543f2a259590cdc2c6fcf4c4298", "Title": "Shepherd", "Components": []}
        ]}
        """;

    [Fact]
    public void AReadRecordKeepsItsKnownComponentsInOrderAndLogsAnUnknownOne()
    {
        using var log = new LogCapture();

        var farmer = (UnitRecord)Records.Read(document).Entities[0];

        Assert.Equal(
            [typeof(LifeComponent), typeof(NameComponent), typeof(LifeComponent), typeof(NoteComponent), typeof(SpriteViewComponent)],
            farmer.Components.Select(c => c.GetType()));
        // The index in the message is the position in the JSON array, counted from zero before
        // anything is dropped. The null at index 3 is dropped too, but silently, since this is the
        // only error expected.
        Assert.Equal(
            ["[AllowListJsonConverter] UnitsConfig.json at Entities[0].Components[2]: \"TractorComponent\" is not a known IBaseComponent; the element is left out"],
            log.Errors);
    }

    [Fact]
    public void TheFirstComponentOfATypeAnswersAndTheLaterOneIsReachedByEnumeration()
    {
        var farmer = Records.Read(document).Entities[0];

        Assert.Equal(10f, farmer.GetComponent<LifeComponent>()!.Value);
        Assert.Equal([10f, 25f], farmer.GetComponentsOfType<LifeComponent>().Select(c => c.Value));
        // Lookup matches by assignability and not by exact type: asking for the base
        // LocalizeKeyComponent finds the NameComponent. The interface query below also gives
        // NameComponent, because it stands before the SpriteViewComponent in the list.
        Assert.Equal("UNIT/FARMER", farmer.GetComponent<LocalizeKeyComponent>()!.Key);
        Assert.IsType<NameComponent>(farmer.GetComponent<IViewComponent>());
        Assert.True(farmer.HasComponent<IPreloadComponent>());
        Assert.False(farmer.HasComponent<DescriptionComponent>());
        Assert.Null(farmer.GetComponent<DescriptionComponent>());
        Assert.Equal(5, farmer.GetComponents().Count());
    }

    [Fact]
    public void InjectingARecordSetsItsTagThenEachValueWithLaterValuesWinning()
    {
        using var world = new World();
        var entity = world.CreateEntity();

        Records.Read(document).Entities[0].InjectEntity(entity);

        Assert.True(world.Has<UnitTag>(entity));
        // Both LifeComponents write Health in list order, 10 and then 25, so the last one stays.
        // This is the reverse of GetComponent, which answers with the first.
        Assert.Equal(25f, world.Get<Health>(entity).Value);
        Assert.Equal(new AssetReference(sprite), world.Get<SetSprite>(entity).Asset);
        // The record includes a NoteComponent, which must leave no Null component behind.
        Assert.False(world.Has<Null>(entity));
    }

    [Fact]
    public void AComponentOfNullPutsNothingOnTheEntity()
    {
        using var world = new World();
        var entity = world.CreateEntity();

        new NoteComponent().InjectEntity(entity);

        // Comparing the whole component list catches a stray component of whatever type, not just
        // Null.
        Assert.Empty(world.GetComponents(entity));
    }

    [Fact]
    public void ASpriteComponentPreloadsItsSpriteWithOneListMadeOnce()
    {
        var component = new SpriteViewComponent { Sprite = new AssetReference(sprite) };

        var references = component.GetReferences();

        // The list is kept by the component and handed out again, so a caller that changed it
        // would change what later callers see.
        Assert.Same(references, component.GetReferences());
        Assert.Equal(new AssetReference(sprite), Assert.IsType<SpritePreloadAsset>(Assert.Single(references!)).AssetReference);
        // A component may answer null or an empty list when it has nothing to preload, so callers
        // have to accept both.
        Assert.Null(new SpineIdComponent().GetReferences());
        Assert.Empty(new NameComponent().GetReferences()!);
    }

    [Fact]
    public void ThePreloadWalkListsReferencedComponentsBeforeTheOneThatRefersToThem()
    {
        var icon = new IconViewComponent();
        var name = new NameComponent();
        // The parts mix preloadable components with a LifeComponent and a null, both of which the
        // walk must step over without stopping.
        var group = new GroupViewComponent { Parts = [icon, new LifeComponent(), null, name] };
        var record = new UnitRecord { Components = [group, icon, new NoteComponent()] };
        var list = new List<IPreloadComponent>();

        record.GetPreloadComponents(list);

        // The walk is depth first: icon and name come from the group's parts, then the group
        // itself, then icon again from the record's own list. Repeats are kept, so whoever uses
        // the list must cope with an entry appearing twice.
        Assert.Equal<IPreloadComponent>([icon, name, group, icon], list);
    }

    [Fact]
    public void AReferenceCycleIsLoggedNotFollowedForever()
    {
        var inner = new GroupViewComponent();
        var outer = new GroupViewComponent { Parts = [inner] };
        // The loop can only be closed once both objects exist: outer refers to inner, and inner
        // now refers back to outer.
        inner.Parts.Add(outer);
        var list = new List<IPreloadComponent>();
        using var log = new LogCapture();

        outer.GetPreloadComponents(list);

        // Starting at outer, the walk enters inner, meets outer again and logs instead of
        // descending. Each group is still listed once, the inner one first.
        Assert.Equal<IPreloadComponent>([inner, outer], list);
        Assert.Equal(["[BaseComponentExtension] GroupViewComponent refers back to itself through its references: the cycle is not walked again"], log.Errors);
    }

    /// <summary>
    /// "farm" matches only part of "Farmer", so the search looks for a substring and not for an
    /// equal title.
    /// </summary>
    [Theory]
    [InlineData("farm", true)]
    [InlineData("FARMER", true)]
    [InlineData("herd", false)]
    public void TheTitleSearchIgnoresCase(string search, bool match)
    {
        Assert.Equal(match, new UnitRecord { Title = "Farmer" }.IsMatch(search));
    }

    [Fact]
    public void RecordsAreTabledByIdInListOrderAndATableIsBuiltAfreshEachTime()
    {
        var config = Records.Read(document);

        var first = RecordTable.ById(config.Entities, config.ConfigName);
        var again = RecordTable.ById(config.Entities, config.ConfigName);

        Assert.Equal(["Farmer", "Shepherd"], again.Values.Select(r => r.Title));
        // Both tables refer to the same record object, so a change made to a record through one is
        // visible through the other.
        Assert.Same(first["4352c543f2a259590cdc2c6fcf4c4298"], again["4352c543f2a259590cdc2c6fcf4c4298"]);
    }

    /// <summary>
    /// The second case shows that the fresh id given to a record made in code does not hide an Id
    /// missing from a document. A record without an id is reported by its title, the only name it
    /// has left.
    /// </summary>
    [Theory]
    [InlineData("""{"Entities": [{"$type": "UnitRecord", "Id": "aa", "Components": []}, {"$type": "UnitRecord", "Id": "aa", "Components": []}]}""", "two records of id aa")]
    [InlineData("""{"Entities": [{"$type": "UnitRecord", "Title": "Nameless", "Components": []}]}""", "\"Nameless\" has no id")]
    public void ARepeatedOrMissingIdIsABuildFault(string json, string message)
    {
        var config = Records.Read(json);

        // Reading has already succeeded at this point; ids are checked when the table is built.
        var error = Assert.Throws<InvalidDataException>(() => RecordTable.ById(config.Entities, config.ConfigName));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void ARecordMadeInCodeGetsAFreshId()
    {
        Assert.True(AssetReference.IsValidId(new UnitRecord().Id));
        Assert.NotEqual(new UnitRecord().Id, new UnitRecord().Id);
    }

    [Fact]
    public void OnlyTheGamesOwnRecordClassesAnswerToANameInShippedRecords()
    {
        Assert.True(RecordJson.AllowList.TryGet(nameof(SpriteViewComponent), out _));
        Assert.True(RecordJson.AllowList.TryGet(nameof(ColorViewComponent), out _));
        // Records.Read accepts LifeComponent in the tests above, so it works with a different list
        // from this one. Here a type from outside the assembly of RecordJson must not be reachable
        // by name.
        Assert.False(RecordJson.AllowList.TryGet(nameof(LifeComponent), out _));
        Assert.False(RecordJson.AllowList.TryGet(nameof(LocalizeKeyComponent), out _));
        Assert.All(RecordJson.AllowList.Types, t => Assert.Equal(typeof(RecordJson).Assembly, t.Assembly));
    }

    [Fact]
    public void ViewComponentsReadTheirFields()
    {
        var json = """
            {"Entities": [{"$type": "UnitRecord", "Id": "aa", "Components": [
              {"$type": "ColorViewComponent", "Color": {"r": 1, "g": 0.5, "b": 0, "a": 1}},
              {"$type": "ScreenKeyComponent", "Key": {"value": "0e62212feb3542a2b6cf0804a1a14e5c"}},
              {"$type": "SpineIdComponent", "Id": "f96b4ba104f08efaf8aaca22194e6046", "SkinName": "farmer"},
              {"$type": "PrefabViewComponent", "Prefab": "8c0e3c94fbc50b7127aa59f6284963a6"}]}]}
            """;

        var record = Records.Read(json).Entities[0];

        // Channels are scaled by 255 and rounded: 0.5 gives 127.5, which becomes 128, where
        // cutting off the fraction would give 127.
        Assert.Equal(new Platform.Drawing.Color32(255, 128, 0), record.GetComponent<ColorViewComponent>()!.Color.ToColor32());
        // The screen key is written as an object with a "value" field, while the prefab reference
        // is a plain string; both end up as the bare id.
        Assert.Equal("0e62212feb3542a2b6cf0804a1a14e5c", record.GetComponent<ScreenKeyComponent>()!.Key.ToString());
        Assert.Equal(("f96b4ba104f08efaf8aaca22194e6046", "farmer"), (record.GetComponent<SpineIdComponent>()!.Id, record.GetComponent<SpineIdComponent>()!.SkinName));
        Assert.Equal("8c0e3c94fbc50b7127aa59f6284963a6", record.GetComponent<PrefabViewComponent>()!.Prefab.AssetGuid);
    }
}
