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
}
