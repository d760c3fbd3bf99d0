/*
 * Checks how JSON elements that name their class in $type become components: a name on the
 * allow-list builds that class, while any other element is logged and left out and the rest of the
 * document is still read. Read deserializes one GroupComponent with the settings that
 * RecordReading makes for shapes.json, and that name opens the expected log lines. The deep-path
 * test reads a whole ShapesConfig instead, and the last two tests call TypeAllowList directly,
 * without JSON.
 */
using Hearthkit.Modules.Configs;
using Newtonsoft.Json;
using TestKit;

namespace Hearthkit.Tests.Modules.Configs;

[Collection("Engine")]
public sealed class AllowListJsonConverterTests
{
    [Fact]
    public void ElementsAreBuiltAsTheAllowedClassTheyName()
    {
        var group = Read("""
            {"Shapes": [{"$type": "CircleComponent", "Radius": 2}, {"$type": "SquareComponent", "Side": 3}],
             "Main": {"$type": "SquareComponent", "Side": 1}, "Extra": [{"$type": "CircleComponent", "Radius": 5}]}
            """);

        Assert.Equal(2f, Assert.IsType<CircleComponent>(group.Shapes[0]).Radius);
        Assert.Equal(3f, Assert.IsType<SquareComponent>(group.Shapes[1]).Side);
        Assert.Equal(1f, Assert.IsType<SquareComponent>(group.Main).Side);
        Assert.Equal(5f, Assert.IsType<CircleComponent>(Assert.Single(group.Extra)).Radius);
    }

    /// <summary>
    /// Pairs an element with the problem text expected in the log. LabelComponent is a real
    /// component but not a shape, so it is refused like an invented name. A name with namespace and
    /// assembly is refused even when it ends in CircleComponent, because the lookup goes by the
    /// short name.
    /// </summary>
    public static TheoryData<string, string> RefusedElements() => new()
    {
        { "{\"$type\": \"TriangleComponent\"}", "\"TriangleComponent\" is not a known IShapeComponent" },
        { "{\"$type\": \"LabelComponent\"}", "\"LabelComponent\" is not a known IShapeComponent" },
        { "{\"$type\": \"System.IO.FileInfo, System.IO.FileSystem\"}", "\"System.IO.FileInfo, System.IO.FileSystem\" is not a known IShapeComponent" },
        { "{\"$type\": \"Hearthkit.Tests.Modules.Configs.CircleComponent, Hearthkit.Tests\"}", "\"Hearthkit.Tests.Modules.Configs.CircleComponent, Hearthkit.Tests\" is not a known IShapeComponent" },
        { "{\"Radius\": 1}", "no $type names the element's class" },
        { "7", "an object with $type was expected" },
    };

    [Theory]
    [MemberData(nameof(RefusedElements))]
    public void AnElementOfAnUnknownMissingOrWrongClassIsLoggedAndLeftOut(string element, string problem)
    {
        using var log = new LogCapture();

        // The same element stands at Shapes[1] and at Main, so one row covers both a list and a
        // single property. The null at the end of the list is dropped too, but silently: two log
        // lines are expected, not three.
        var group = Read("{\"Shapes\": [{\"$type\": \"CircleComponent\"}, " + element + ", null], \"Main\": " + element + "}");

        Assert.IsType<CircleComponent>(Assert.Single(group.Shapes));
        Assert.Null(group.Main);
        Assert.Equal(
            [
                "[AllowListJsonConverter] shapes.json at Shapes[1]: " + problem + "; the element is left out",
                "[AllowListJsonConverter] shapes.json at Main: " + problem + "; the element is left out",
            ],
            log.Errors);
    }

    [Fact]
    public void AnElementDeepInsideOthersIsLoggedWithItsWholePath()
    {
        using var log = new LogCapture();

        RecordReading.Shapes("""
            {"DataList": [{"EntityData": {"Id": "aa", "baseComponents": [
              {"$type": "GroupComponent", "Shapes": [{"$type": "CircleComponent"}, {"$type": "Hexagon"}], "Main": {"$type": "Hexagon"}}]}}]}
            """);

        // The path starts at the document's root, not at the GroupComponent that holds the bad
        // element, and the index counts positions in the source text, so Hexagon is Shapes[1].
        Assert.Equal(
            [
                "[AllowListJsonConverter] ShapesConfig at DataList[0].EntityData.baseComponents[0].Shapes[1]: \"Hexagon\" is not a known IShapeComponent; the element is left out",
                "[AllowListJsonConverter] ShapesConfig at DataList[0].EntityData.baseComponents[0].Main: \"Hexagon\" is not a known IShapeComponent; the element is left out",
            ],
            log.Errors);
    }

    [Fact]
    public void AnAbsentListReadsAsAnEmptyOne()
    {
        // The keys are present with an explicit null, so the reader itself has to turn null into
        // an empty list. Main holds a single element and stays null.
        var group = Read("{\"Shapes\": null, \"Extra\": null, \"Main\": null}");

        Assert.Empty(group.Shapes);
        Assert.Empty(group.Extra);
        Assert.Null(group.Main);
    }

    [Fact]
    public void AMalformedElementStillFailsTheDocument()
    {
        // CircleComponent is allowed, so the failure comes from its Radius, where text stands for
        // a number. Leaving out covers only the choice of class; bad content inside an allowed
        // class must still throw.
        Assert.ThrowsAny<JsonException>(() => Read("{\"Shapes\": [{\"$type\": \"CircleComponent\", \"Radius\": \"wide\"}]}"));
    }

    [Fact]
    public void OnlyConcreteClassesUnderARootCanBeAllowed()
    {
        var list = new TypeAllowList([typeof(IShapeComponent)]);

        // Refused for lying outside the root, whereas the next call is refused because the root
        // itself is an interface and cannot be built.
        Assert.Throws<ArgumentException>(() => list.Add(typeof(LabelComponent)));
        Assert.Throws<ArgumentException>(() => list.Add(typeof(IShapeComponent)));
        list.Add(typeof(CircleComponent));
        Assert.True(list.TryGet("CircleComponent", out var type));
        Assert.Equal(typeof(CircleComponent), type);
        // SquareComponent would fit under the root but was not added, so being eligible is not
        // enough to be found.
        Assert.False(list.TryGet("SquareComponent", out _));
    }

    [Fact]
    public void TwoAllowedClassesOfOneShortNameAreRefused()
    {
        // The root is object because Other.CircleComponent is no shape: under IShapeComponent it
        // would be refused for its type before the clash of names could be reached.
        var list = new TypeAllowList([typeof(object)]);
        list.Add(typeof(CircleComponent));

        var error = Assert.Throws<InvalidOperationException>(() => list.Add(typeof(Other.CircleComponent)));
        Assert.Contains("rename one", error.Message);
    }

    /// <summary>
    /// The name shapes.json only labels the messages; the text comes from the argument. The result
    /// is null only for a JSON null, which no test here passes.
    /// </summary>
    private static GroupComponent Read(string json) =>
        JsonConvert.DeserializeObject<GroupComponent>(json, RecordReading.Settings("shapes.json"))!;
}

/// <summary>
/// Nesting gives a second class whose short name is also CircleComponent without a compile-time
/// conflict.
/// </summary>
public static class Other
{
    /// <summary>Not a record component, so only a list rooted at object meets it.</summary>
    public sealed class CircleComponent
    {
    }
}
