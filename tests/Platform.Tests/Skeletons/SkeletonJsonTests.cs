/*
 * Checks how skeleton definitions are read, from a good fixture through faulty variants to a
 * library over a folder. The faulty ones are made by swapping one piece of the fixture's text, and
 * each must fail with a message that gives the file, the place and the fault. The library test
 * writes the same fixture to a temporary folder and loads it by id.
 */
using Platform.Skeletons;
using TestKit;

namespace Platform.Tests.Skeletons;

/// <summary>Reading definitions: what the fixture holds, and a clear error for each kind of fault.</summary>
public sealed class SkeletonJsonTests
{
    [Fact]
    public void TheFixtureReadsIntoBonesSlotsSkinsEventsAndAnimations()
    {
        var data = SkeletonFixtures.Data();

        Assert.Equal("fixture", data.Name);
        Assert.Equal(["root", "body", "arm"], data.Bones.Select(b => b.Name));
        // The parent must be the very object found by name, not an equal copy.
        Assert.Same(data.FindBone("body"), data.FindBone("arm")!.Parent);
        Assert.Equal(["back", "torso", "hand"], data.Slots.Select(s => s.Name));
        Assert.Equal(["default", "red"], data.Skins.Select(s => s.Name));
        // Art parts are listed in the order the skins first mention them, so the red torso comes
        // last. Attachment.ArtIndex counts in this order.
        Assert.Equal(["parts/cape", "parts/torso", "parts/torso_back", "parts/fist", "parts/torso_red"], data.ArtParts);
        Assert.Equal(5, data.AttachmentCount);
        // "swing" states no duration, so it gets the time of its last key. "fire" states 0.5
        // itself.
        Assert.Equal(1f, data.GetAnimation("swing").Duration);
        Assert.Equal(0.5f, data.GetAnimation("fire").Duration);
        var shot = Assert.Single(data.GetAnimation("fire").Events);
        // The key in "fire" gives just a time and a name. The 7 and "bang" are taken over from the
        // event's definition.
        Assert.Equal(("shot", 0.2f, 7, "bang"), (shot.Name, shot.Time, shot.Int, shot.String));
    }

    /// <summary>
    /// "red" has an entry for the torso and none for the back, so the back must still find its cape
    /// in the default skin. An unknown skin is refused with the list of those that exist.
    /// </summary>
    [Fact]
    public void ASkinOverridesTheDefaultSkinSlotBySlot()
    {
        var skeleton = new Skeleton(SkeletonFixtures.Data());
        skeleton.SetSkin("red");

        Assert.Equal("parts/torso_red", skeleton.FindSlot("torso")!.Attachment!.Art);
        Assert.Equal("parts/cape", skeleton.FindSlot("back")!.Attachment!.Art);
        var unknown = Assert.Throws<ArgumentException>(() => skeleton.SetSkin("blue"));
        Assert.Contains("no skin \"blue\": use one of default, red", unknown.Message);
    }

    /// <summary>
    /// Each row puts one fault into an otherwise valid definition, and indexes in the messages
    /// count from zero, so bones[2] is the arm. For the draw order, the hand at place 2 with an
    /// offset of -5 would land at -3, outside the three places 0..2. For the duration, the last key
    /// of "fire" at 0.5 s lies past the 0.1 s put in.
    /// </summary>
    [Theory]
    [InlineData("\"name\": \"fixture\",", "\"name\": \"fixture\"", "not well-formed JSON")]
    [InlineData("\"parent\": \"body\", \"x\": 5", "\"parent\": \"elbow\", \"x\": 5", "bones[2].parent names \"elbow\", which is not a bone listed before it")]
    [InlineData("\"bone\": \"arm\"", "\"bone\": \"wing\"", "slots[2].bone names \"wing\"")]
    [InlineData("\"length\": 20", "\"lenght\": 20", "bones[2] has an unknown property \"lenght\"")]
    [InlineData("\"attachment\": \"fist\"", "\"attachment\": \"palm\"", "slots[2].attachment names \"palm\", which no skin defines for slot \"hand\"")]
    [InlineData("\"parts/cape\"", "\"../cape\"", "skins.default.back.cape.art must be a path under the art folder")]
    [InlineData("{ \"time\": 0.2, \"name\": \"shot\" }", "{ \"time\": 0.2, \"name\": \"boom\" }", "animations.fire.events[0].name names \"boom\"")]
    [InlineData("{ \"time\": 2, \"value\": 80 }", "{ \"time\": 0.5, \"value\": 80 }", "animations.step.bones.arm.rotate[2] comes before the key ahead of it")]
    [InlineData("\"duration\": 0.5,", "\"duration\": 0.1,", "animations.fire has keys up to 0.5 s, past its duration of 0.1 s")]
    [InlineData("\"curve\": \"stepped\"", "\"curve\": \"bouncy\"", "must be \"linear\" or \"stepped\"")]
    [InlineData("\"#FFFFFF80\"", "\"white\"", "slots[2].color must be a colour")]
    [InlineData("\"to\": \"lift\"", "\"to\": \"hop\"", "mixes[0].to names \"hop\"")]
    [InlineData("\"offset\": -2", "\"offset\": -5", "to place -3, which is outside 0..2")]
    [InlineData("{ \"time\": 0.75, \"name\": null }", "{ \"time\": 0.75 }", "needs \"name\"")]
    [InlineData("\"value\": 90", "\"value\": \"ninety\"", "animations.swing.bones.arm.rotate[1].value must be a finite number")]
    public void AMalformedDefinitionSaysWhereAndWhat(string find, string replace, string message)
    {
        // Fails plainly when the fixture's text has changed and the piece is gone. Otherwise
        // Replace would change nothing and the valid definition would be read without the expected
        // error.
        Assert.Contains(find, SkeletonFixtures.Json);
        var json = SkeletonFixtures.Json.Replace(find, replace, StringComparison.Ordinal);

        var error = Assert.Throws<InvalidDataException>(() => SkeletonJson.Read(json, "fixture.json"));

        Assert.StartsWith("fixture.json: ", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void TheLibraryReadsOnceAndNamesAMissingFileAndRefusesIdsOutsideItsFolder()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(Path.Combine(folder.Path, "fixture.json"), SkeletonFixtures.Json);
        var library = new SkeletonLibrary(folder.Path);

        var first = library.Load("fixture");
        // A well-formed id without a file gives InvalidDataException, while an id that leads out
        // of the folder gives ArgumentException.
        var missing = Assert.Throws<InvalidDataException>(() => library.Load("ghost"));

        // The same object comes back, so the definition was not parsed a second time. The failed
        // "ghost" must not turn up among the ids either.
        Assert.Same(first, library.Load("fixture"));
        Assert.Equal(["fixture"], library.FindAll());
        Assert.Contains("No skeleton definition \"ghost\" at", missing.Message);
        Assert.Throws<ArgumentException>(() => library.Load("../fixture"));
    }
}
