using Hearthkit.Common.Savable;
using Hearthkit.Common.Savable.Writing;
using Newtonsoft.Json;
using R3;

namespace Hearthkit.Tests.Common.Savable.Writing;

public sealed class SavableWriterTests
{
    public static TheoryData<string, bool> States => new()
    {
        { nameof(EdgeState), true },
        { nameof(IndentedState), false },
        { nameof(SampleState), true },
        { nameof(SkipNullsState), false },
        { nameof(CallbackState), false },
        { nameof(ExtensionState), false },
        { nameof(ReferenceState), false },
        { nameof(DefaultsState), false },
        { nameof(RequiredState), false },
        { nameof(ItemConverterState), false },
        { nameof(ItemTypesState), false },
    };

    private static string Expected(BaseSavable state) => JsonConvert.SerializeObject(state, state.SerializerSettings);

    private static BaseSavable Create(string name) =>
        (BaseSavable)Activator.CreateInstance(name == nameof(SampleState) ? typeof(SampleState) : Type.GetType(typeof(EdgeState).Namespace + "." + name)!)!;

    // Where the class allows a built writer it is used; where not, the state is written whole by the serializer.
    // Either way the text is the serializer's, twice over (the second time through the kept writer).
    [Theory]
    [MemberData(nameof(States))]
    public void TheTextIsTheSerializersWithOrWithoutABuiltWriter(string name, bool built)
    {
        var state = Create(name);

        Assert.Equal(built, SavableWriter.For(state.GetType(), JsonSerializer.CreateDefault(state.SerializerSettings)) != null);
        Assert.Equal(Expected(state), state.Serialize());
        Assert.Equal(Expected(state), state.Serialize());
    }

    [Fact]
    public void ChangedValuesAndConditionsAreWrittenAsTheSerializerWritesThem()
    {
        var state = new EdgeState();
        var before = state.Serialize();

        state.ShowConditional = true;
        state.SetBaseField(-5);
        state.LeftOut = "now here";
        state.KeptIn = null;
        state.Derived = new Animal { Name = "plain" };
        state.Exact = new Dog { Bark = 1 };
        state.Boxed = "text";
        state.Anything = null;
        state.Animals = [null, new Dog()];
        state.Wave.Value = -1;
        state.Maybe.Value = 3;
        state.Pet.Value = null!;
        state.NoReactive = new ReactiveProperty<int>(4);
        state.NoSpot = new Spot { X = 1 };
        state.NoTexts = ["a", null];
        state.Reversed = "xyz";
        state.ReversedNull = "r";

        var after = state.Serialize();

        Assert.NotEqual(before, after);
        Assert.Contains("\"Conditional\":8", after, StringComparison.Ordinal);
        Assert.Contains("\"Reversed\":\"zyx\"", after, StringComparison.Ordinal);
        Assert.Equal(Expected(state), after);
    }

    [Fact]
    public void ALoopThroughAMemberTheSerializerWritesIsStillRefused()
    {
        var state = new LoopState();

        Assert.NotNull(SavableWriter.For(typeof(LoopState), JsonSerializer.CreateDefault(state.SerializerSettings)));
        Assert.Throws<JsonSerializationException>(() => Expected(state));
        Assert.Throws<JsonSerializationException>(state.Serialize);
    }

    // Texts many times the buffer's first size, through the built writer and through the serializer's own writer,
    // then short ones in the same kept buffer: each is whole and holds nothing of the one before.
    [Fact]
    public void ATextLongerThanTheBufferIsWrittenWholeAndTheNextStartsClean()
    {
        var longEdge = new EdgeState();
        longEdge.Text = string.Concat(Enumerable.Repeat(longEdge.Text, 400));
        var longIndented = new IndentedState();
        for (var i = 0; i < 500; i++)
        {
            longIndented.Animals["dog" + i] = new Dog { Bark = i };
        }

        foreach (var state in new BaseSavable[] { longEdge, new EdgeState(), longIndented, new IndentedState(), longEdge })
        {
            Assert.Equal(Expected(state), state.Serialize());
        }
    }

    // The written form of a number near each edge of the short decimals written from an integer: zero's sign, the
    // smallest and largest magnitudes, a rounded product, the most places, and values just past them.
    public static TheoryData<double> EdgeDoubles => new()
    {
        0.0,
        -0.0,
        0.1,
        0.3,
        -1.25,
        0.05,
        0.0001,
        0.00005,
        0.00001,
        0.00012,
        0.00009999,
        123.4567,
        123.45678,
        1e14,
        999999999999999.0,
        1e15,
        -99999999999.9999,
        9007199254740993.0,
        0.30000000000000004,
        1.0 / 3,
    };

    [Theory]
    [MemberData(nameof(EdgeDoubles))]
    public void ADoubleIsWrittenAsTheSerializerWritesIt(double value) => Assert.Equal(JsonConvert.SerializeObject(value), Written(value));

    // Many amounts of the kinds states hold (whole, cents, quarters, tenths of thousandths) and arbitrary bit
    // patterns, each against the serializer's own form.
    [Fact]
    public void EveryDoubleOfASweepIsWrittenAsTheSerializerWritesIt()
    {
        var random = new Random(25);
        var values = new List<double>();
        for (var i = -30000; i <= 30000; i++)
        {
            values.Add(i / 100.0);
            values.Add(i * 1.25);
            values.Add(i * 0.1);
            values.Add(i / 10000.0);
            values.Add(i * 1e10 + 0.5);
            values.Add(BitConverter.Int64BitsToDouble(random.NextInt64()));
            values.Add(random.NextDouble() * Math.Pow(10, random.Next(-6, 17)));
        }

        var wrong = values.Where(value => Written(value) != JsonConvert.SerializeObject(value)).Take(5).ToList();

        Assert.Empty(wrong);
    }

    private static string Written(double value)
    {
        var text = new SaveText();
        text.Double(value);
        return text.ToString();
    }
}
