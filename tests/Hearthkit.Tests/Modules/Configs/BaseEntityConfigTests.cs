/*
 * Checks the records of a ShapesConfig: how one record finds its components, and how Init indexes
 * the records by id. Read builds the configuration from JSON text without indexing it, so tests
 * that look records up by id call Init first. Component look-ups on a single record work without
 * Init.
 */
using Hearthkit.Adapters.Modules.Configs;
using TestKit;

namespace Hearthkit.Tests.Modules.Configs;

[Collection("Engine")]
public sealed class BaseEntityConfigTests
{
    /// <summary>
    /// Record aa holds a CircleComponent in both lists, radius 1 in components and 9 in
    /// baseComponents, so the radius returned tells which list answered. Both records hold a
    /// SquareComponent, while bb has neither a prefix nor baseComponents.
    /// </summary>
    private const string twoRecords = """
        {"DataList": [
          {"EntityData": {"Id": "aa", "Prefix": "Big ", "Title": "Wheel",
            "components": [{"$type": "CircleComponent", "Radius": 1}, {"$type": "SquareComponent", "Side": 2}],
            "baseComponents": [{"$type": "LabelComponent", "NameKey": "WHEEL"}, {"$type": "CircleComponent", "Radius": 9}]}},
          {"EntityData": {"Id": "bb", "Title": "Box", "components": [{"$type": "SquareComponent", "Side": 4}]}}
        ]}
        """;

    [Fact]
    public void LookUpsPreferBaseComponentsWhileEnumerationListsOwnOnesFirst()
    {
        var wheel = Read(twoRecords).DataList[0].EntityData!;

        Assert.Equal(9f, wheel.GetComponent<CircleComponent>()!.Radius);
        Assert.Equal("WHEEL", wheel.GetComponent<ILocalizedNameComponent>()!.NameKey);
        Assert.True(wheel.HasComponent<SquareComponent>());
        Assert.False(wheel.HasComponent<GroupComponent>());
        Assert.Equal(["Circle", "Square", "Label", "Circle"], wheel.GetComponents().Select(c => c.GetTitle()));
        Assert.Equal([1f, 9f], wheel.GetComponentsOfType<CircleComponent>().Select(c => c.Radius));
        Assert.IsType<LabelComponent>(wheel.GetComponent(typeof(LabelComponent)));
        // The overload that takes a Type matches the exact class, so asking for an interface finds
        // nothing although circles and squares are present. The generic overload above does find
        // the label through its interface.
        Assert.Null(wheel.GetComponent(typeof(IShapeComponent)));
        Assert.Equal(2f, ((SquareComponent)wheel.FindComponent(c => c is SquareComponent)!).Side);
    }

    [Fact]
    public async Task InitCachesRecordsByIdAndARetryStartsAfresh()
    {
        var config = Read(twoRecords);

        Assert.True((await config.Init()).Success);
        // The second Init meets the same ids again. Unless it starts from an empty index, it would
        // report aa as a duplicate.
        Assert.True((await config.Init()).Success);

        Assert.Equal(["aa", "bb"], config.GetIdList());
        Assert.Equal("Box", config.GetDataById("bb")!.Title);
        // The entry's title joins prefix and title, "Big " and "Wheel", whereas the record's own
        // Title stays "Wheel".
        Assert.Equal("Big Wheel", config.DataList[0].Title);
        Assert.True(config.TryGetDataById("aa", out var wheel));
        Assert.Same(config.DataList[0].EntityData, wheel);
        // Both records hold a square, so this also fixes that the first in list order is returned.
        Assert.Same(config.DataList[0].EntityData, config.GetDataWithComponent<SquareComponent>());
        Assert.Equal(["Wheel", "Box"], config.GetDataListWithComponent<SquareComponent>().Select(d => d.Title));
        Assert.Equal([("<none>", ""), ("Big Wheel", "aa"), ("Box", "bb")], config.GetValueDropdownList(true).Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public async Task AnUnknownIdIsLoggedAndAnswersNone()
    {
        var config = Read(twoRecords);
        await config.Init();
        using var log = new LogCapture();

        // Only this look-up logs the miss; TryGetDataById stays silent, hence the single error
        // line below.
        Assert.Null(config.GetDataById("cc"));
        Assert.False(config.TryGetDataById("cc", out _));
        Assert.Equal(["[ShapesConfig] Data with id cc not found"], log.Errors);
    }

    /// <summary>
    /// Each broken list must name its culprit: the repeated id, the title when the id is missing,
    /// or the zero-based position when the entry holds no record at all.
    /// </summary>
    [Theory]
    [InlineData("""{"DataList": [{"EntityData": {"Id": "aa"}}, {"EntityData": {"Id": "aa"}}]}""", "two records of id aa")]
    [InlineData("""{"DataList": [{"EntityData": {"Title": "Nameless"}}]}""", "\"Nameless\" has no id")]
    [InlineData("""{"DataList": [{}]}""", "entry 0 holds no record")]
    public async Task BrokenRecordListsMakeInitThrow(string json, string message)
    {
        var error = await Assert.ThrowsAsync<InvalidDataException>(() => Read(json).Init());

        Assert.Contains(message, error.Message);
    }

    private static ShapesConfig Read(string json) => RecordReading.Shapes(json);
}
