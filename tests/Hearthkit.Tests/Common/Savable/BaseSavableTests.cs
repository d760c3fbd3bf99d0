/*
 * Checks that a BaseSavable state survives the way to text and back, and that a bad text changes
 * nothing. Most tests fill a SampleState, call Serialize or hand-write the JSON, call Deserialize
 * on a state and compare its members with the saved values or with the defaults set in the
 * fixture. Those defaults therefore carry the tests: changing one in SampleState or OtherState
 * changes what is proved here. The refusal test also reads Tripwire's static counter, which lives
 * as long as the process, so it compares a count taken before with one taken after.
 */
using Newtonsoft.Json.Linq;
using Platform.Logging;
using R3;
using TestKit;

namespace Hearthkit.Tests.Common.Savable;

/// <summary>
/// xUnit runs classes of the same collection one after another, so these tests do not overlap with
/// other classes marked "Engine".
/// </summary>
[Collection("Engine")]
public sealed class BaseSavableTests
{
    /// <summary>
    /// Namespace prefix of the fixture classes as it appears in "$type". It is plain text, so
    /// moving the fixtures to another namespace breaks the expected names without a compile error.
    /// </summary>
    private const string shapes = "Hearthkit.Tests.Common.Savable.";

    /// <summary>
    /// Each row pairs a member with a type name that must be refused. Payload is declared as
    /// object, so any class would fit it and the refusal cannot come from a failed assignment.
    /// Tripwire is a real class that is no IShape, Circle is given under a wrong assembly name, and
    /// IShape itself cannot be created.
    /// </summary>
    public static TheoryData<string, string> RefusedTypeNames => new()
    {
        { "Shapes", "System.IO.FileInfo, System.IO.FileSystem" },
        { "Payload", "System.Text.StringBuilder, System.Private.CoreLib" },
        { "Payload", "System.Collections.Generic.Dictionary`2[[System.String, System.Private.CoreLib],[System.Int32, System.Private.CoreLib]], System.Private.CoreLib" },
        { "Shapes", shapes + "Triangle, Hearthkit.Tests" },
        { "Shapes", shapes + "Tripwire, Hearthkit.Tests" },
        { "Shapes", shapes + "Circle, Hearthkit.Tests.Evil" },
        { "Shapes", shapes + "IShape, Hearthkit.Tests" },
    };

    [Fact]
    public void EveryMemberKindRoundTripsIntoAFreshState()
    {
        // Each value differs from the fixture's default, or a member left at its default would
        // pass unnoticed. NotSaved goes from 7 to 1 for the opposite reason: the loaded state must
        // still say 7.
        var saved = new SampleState { Coins = 120, Played = 3600, Rate = 2.25, Name = "Ферма", Mood = Mood.Angry, Flag = true, NotSaved = 1 };
        saved.Nested.Level = 3;
        saved.Seeded.Add(9);
        saved.Counters["a"] = 2;
        saved.Tags.Add("x");
        saved.Shapes.AddRange([new Circle { Radius = 1.5 }, new Square { Side = 4 }]);
        saved.Payload = new Square { Side = 8 };
        saved.Unlocked.Value = true;
        saved.SetWave(9);

        var loaded = new SampleState();
        loaded.Deserialize(saved.Serialize());

        Assert.Equal((120, 3600L, 2.25, "Ферма", Mood.Angry, true, 7), (loaded.Coins, loaded.Played, loaded.Rate, loaded.Name, loaded.Mood, loaded.Flag, loaded.NotSaved));
        Assert.Equal(3, loaded.Nested.Level);
        // The saved list is 1, 2, 9 and the fresh state already holds 1, 2. Reading must replace
        // the elements, since appending would give 1, 2, 1, 2, 9.
        Assert.Equal([1, 2, 9], loaded.Seeded);
        Assert.Equal(new Dictionary<string, int> { ["seed"] = 1, ["a"] = 2 }, loaded.Counters);
        // A hash set promises no order, so the tags are sorted before they are compared.
        Assert.Equal(["seed", "x"], loaded.Tags.Order());
        Assert.Equal(1.5, Assert.IsType<Circle>(loaded.Shapes[0]).Radius);
        Assert.Equal(4, Assert.IsType<Square>(loaded.Shapes[1]).Side);
        Assert.Equal(8, Assert.IsType<Square>(loaded.Payload).Side);
        Assert.True(loaded.Unlocked.Value);
        Assert.Equal(9, loaded.Wave.CurrentValue);
    }

    // The serializer and text buffer are kept between saves: the text must stay what a fresh serializer writes, for
    // every state, one after another and from several threads at once.
    [Fact]
    public void TheKeptSerializerWritesWhatAFreshOneWrites()
    {
        var first = new SampleState { Coins = 5, Name = "Ферма" };
        first.Shapes.Add(new Circle { Radius = 2 });
        first.Unlocked.Value = true;
        var second = new SampleState { Coins = 7 };
        // A long text is saved between two short ones, so leftovers of it in the kept buffer would
        // show in the next save of the first state.
        second.Tags.Add(new string('x', 20_000));

        // JsonConvert builds a new serializer from the state's own settings on each call, which
        // makes it the yardstick for the kept one.
        string Fresh(Hearthkit.Common.Savable.BaseSavable state) => Newtonsoft.Json.JsonConvert.SerializeObject(state, state.SerializerSettings);

        Assert.Equal(Fresh(first), first.Serialize());
        Assert.Equal(Fresh(second), second.Serialize());
        // Saving the same object again after a change shows that the text follows the current
        // values and is not remembered per state.
        first.Coins = 6;
        Assert.Equal(Fresh(first), first.Serialize());

        // Neither state changes while the calls run, so a wrong text could only come from what the
        // calls share.
        var texts = Enumerable.Range(0, 64).AsParallel().Select(i => (i % 2 == 0 ? first : second).Serialize()).ToList();
        Assert.All(texts.Where((_, i) => i % 2 == 0), t => Assert.Equal(Fresh(first), t));
        Assert.All(texts.Where((_, i) => i % 2 == 1), t => Assert.Equal(Fresh(second), t));
    }

    [Fact]
    public void TheTextHoldsOnlyMarkedMembersInTheSavedForm()
    {
        // IsChanged comes from the base class and is missing from the names expected below, so it
        // must not reach the text.
        var state = new SampleState { IsChanged = true };
        state.Shapes.Add(new Circle { Radius = 1 });

        var json = JObject.Parse(state.Serialize());

        // The comparison is ordered: the private field comes first, then the properties as
        // declared, with Flag under its JsonProperty name.
        Assert.Equal(
            ["wave", "Coins", "Played", "Rate", "Name", "Mood", "renamed", "Nested", "Seeded", "Counters", "Tags", "Shapes", "Payload", "Unlocked"],
            json.Properties().Select(p => p.Name));
        // A type name is written where the object's class differs from the declared one, as with a
        // Circle in a list of IShape. Nested holds exactly its declared class and gets none.
        Assert.Equal(shapes + "Circle, Hearthkit.Tests", (string?)json["Shapes"]![0]!["$type"]);
        Assert.Null(json["Nested"]!["$type"]);
        Assert.Equal("{\"Value\":false,\"HasValue\":true}", json["Unlocked"]!.ToString(Newtonsoft.Json.Formatting.None));
        // Coins still has its default of 5 and is written all the same, while Unmarked is left out
        // although OtherState carries no attribute of its own.
        Assert.Equal("{\"Coins\":5}", new OtherState { Unmarked = 1 }.Serialize());
        Assert.Equal("OtherState", new OtherState().SaveKey);
    }

    [Fact]
    public void MembersAbsentFromTheTextKeepTheirDefaultsAndUnknownOnesAreIgnored()
    {
        var state = new SampleState();

        // Three cases in one text: Coins is known, Gone matches no member, and NotSaved exists but
        // is unmarked, so its 100 must not replace the 7.
        state.Deserialize("{\"Coins\":9,\"Gone\":{\"x\":1},\"NotSaved\":100}");

        Assert.Equal((9, "start", 1.5, 7), (state.Coins, state.Name, state.Rate, state.NotSaved));
        Assert.Equal([1, 2], state.Seeded);
        Assert.Equal(["seed"], state.Tags);
    }

    [Fact]
    public void RestoringTwiceGivesExactlyTheSavedElements()
    {
        const string save = "{\"Seeded\":[7,8],\"Counters\":{\"a\":2},\"Tags\":[\"x\"],\"Shapes\":[{\"$type\":\"" + shapes + "Square, Hearthkit.Tests\",\"Side\":1}]}";
        var state = new SampleState();

        state.Deserialize(save);
        // The second read meets collections that already hold the saved elements. Appending would
        // leave 7, 8, 7, 8 and two shapes.
        state.Deserialize(save);

        Assert.Equal([7, 8], state.Seeded);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 2 }, state.Counters);
        Assert.Equal(["x"], state.Tags);
        Assert.Single(state.Shapes);
    }

    [Fact]
    public void RestoringFillsTheHeldObjectsSoSubscribersSeeTheSavedValues()
    {
        var state = new SampleState();
        // Both references are taken before the read, so the checks below fail if reading puts new
        // objects in their place.
        var nested = state.Nested;
        var unlocked = state.Unlocked;
        var seen = new List<bool>();
        // Subscribing delivers the current value at once, which is the false at the start of the
        // expected list. The true can only arrive through this same property object.
        using var subscription = state.Unlocked.Subscribe(seen.Add);

        state.Deserialize("{\"Nested\":{\"Level\":4},\"Unlocked\":{\"Value\":true,\"HasValue\":true}}");

        Assert.Same(nested, state.Nested);
        // Level changes through the old reference, while Name is absent from the text and keeps
        // its default.
        Assert.Equal((4, "nested"), (nested.Level, nested.Name));
        Assert.Same(unlocked, state.Unlocked);
        Assert.Equal([false, true], seen);
    }

    [Theory]
    [MemberData(nameof(RefusedTypeNames))]
    public void AForeignOrUnknownTypeNameIsALoggedFailedReadThatCreatesNothing(string member, string typeName)
    {
        var element = new JObject { ["$type"] = typeName, ["Side"] = 2 };
        // Coins is put in ahead of the refused member, so it has been read by the time the refusal
        // happens. Shapes needs its element in an array, Payload takes it directly.
        var save = new JObject { ["Coins"] = 9, [member] = member == "Shapes" ? new JArray(element) : element }.ToString();
        var state = new SampleState();
        var made = Tripwire.Made;
        using var log = new LogCapture();

        state.Deserialize(save);

        Assert.Equal(made, Tripwire.Made);
        Assert.Empty(state.Shapes);
        Assert.Null(state.Payload);

        // Never half-filled: the coins read before the refused type are not kept either.
        Assert.Equal(5, state.Coins);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("[SampleState] SampleState could not be read: ", line.Message);
        // The log line must give the reason without repeating the save itself.
        Assert.DoesNotContain(save, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TextThatIsNotJsonLeavesTheDefaultsAndLogsTheReadersMessage()
    {
        var state = new SampleState();
        using var log = new LogCapture();

        state.Deserialize("not json");

        Assert.Equal((5, "start"), (state.Coins, state.Name));
        var message = Assert.Single(log.Lines).Message;
        Assert.StartsWith("[SampleState] SampleState could not be read: ", message);
        // The position comes from the JSON reader, so this ending shows that its message is passed
        // on and not swallowed.
        Assert.EndsWith("Path '', line 0, position 0.", message);
    }

    [Fact]
    public async Task TheAsynchronousFormsWorkOffTheMainThreadAndGiveTheSameText()
    {
        var driver = new HeadlessDriver();
        var saved = new SampleState { Coins = 42 };
        var loaded = new SampleState();

        // The driver completes the task, and the text is then compared with what the synchronous
        // call gives for the same state.
        var text = await driver.Complete(saved.SerializeAsync(CancellationToken.None));
        await driver.Complete(loaded.DeserializeAsync(text, CancellationToken.None));

        Assert.Equal(saved.Serialize(), text);
        Assert.Equal(42, loaded.Coins);
    }
}
