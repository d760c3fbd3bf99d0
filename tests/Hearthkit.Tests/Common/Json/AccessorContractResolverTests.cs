/*
 * Holds AccessorContractResolver to the behaviour of Newtonsoft's default resolver by running the
 * same input through two settings that differ only in their resolver. Successful reads are
 * compared by serializing both results, failures by exception type, message and inner exception
 * type. Equal results cannot show which value provider did the work, so the last test inspects the
 * contract itself.
 */
using Hearthkit.Common.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Hearthkit.Tests.Common.Json;

public sealed class AccessorContractResolverTests
{
    /// <summary>
    /// The reference side of the comparisons. TypeNameHandling must stay the same in both settings,
    /// or a difference could come from it and not from the resolver.
    /// </summary>
    private static readonly JsonSerializerSettings defaults = new() { TypeNameHandling = TypeNameHandling.Auto };

    private static readonly JsonSerializerSettings accessors = new() { TypeNameHandling = TypeNameHandling.Auto, ContractResolver = AccessorContractResolver.Instance };

    /// <summary>
    /// The empty document shows that initial values survive, such as weight 1.5 and Season.Autumn.
    /// The full one fills the members of each kind, and the last brings nulls, an enum given as a
    /// number and an empty list.
    /// </summary>
    public static TheoryData<string> Documents => new()
    {
        "{}",
        """{"Key":"k-1","title":"Ящик","weight":7.25,"slots":[3,1],"Count":4,"Ticks":9000000000,"IsOpen":true,"Season":"Spring","Limit":12,"Packed":"2026-01-02T03:04:05Z","Label":"L","Corner":{"X":1,"Y":-2},"Marks":{"a":{"X":5,"Y":6}},"Inner":[{"Count":1,"title":"inner"}]}""",
        """{"Limit":null,"Label":null,"Season":1,"Inner":[]}""",
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void ReadsAndWritesEveryMemberKindAsTheDefaultResolverDoes(string document)
    {
        var expected = JsonConvert.DeserializeObject<Crate>(document, defaults)!;
        var actual = JsonConvert.DeserializeObject<Crate>(document, accessors)!;

        Assert.Equal(JsonConvert.SerializeObject(expected, defaults), JsonConvert.SerializeObject(actual, accessors));
        // Writes both objects with the default resolver, so a reading error shows here even if the
        // accessor resolver's own writing hid it in the check above.
        Assert.Equal(JsonConvert.SerializeObject(expected, defaults), JsonConvert.SerializeObject(actual, defaults));
    }

    [Fact]
    public void PopulatesAnExistingObjectAndMakesOneThroughAPrivateConstructor()
    {
        var crate = new Crate { Count = 2 };
        crate.AddSlot(8);

        JsonConvert.PopulateObject("""{"title":"t","slots":[4]}""", crate, accessors);
        var made = JsonConvert.DeserializeObject<Sealed>("""{"Name":"n"}""", accessors)!;

        // Count is not in the document and keeps its 2. Newtonsoft adds to a list that already
        // exists, so slots holds the earlier 8 followed by the 4 that was read.
        Assert.Equal(("t", 2, "8,4"), (crate.Title, crate.Count, string.Join(",", crate.Slots)));
        Assert.Equal("n", made.Name);
    }

    // A failing constructor or setter surfaces as it did with the emitted accessors: the same exception, the same text.
    [Theory]
    [InlineData(typeof(Refusing), """{"Value":1}""")]
    [InlineData(typeof(Picky), """{"Value":-1}""")]
    [InlineData(typeof(Crate), """{"Count":"many"}""")]
    [InlineData(typeof(Crate), """{"Corner":null}""")]
    public void AFailingReadFailsAsWithTheDefaultResolver(Type type, string document)
    {
        var expected = Record.Exception(() => JsonConvert.DeserializeObject(document, type, defaults));
        var actual = Record.Exception(() => JsonConvert.DeserializeObject(document, type, accessors));

        // Comes first because the next line reads expected without a null check, and a reference
        // run that did not fail would leave nothing to compare with.
        Assert.NotNull(expected);
        Assert.Equal((expected.GetType(), expected.Message, expected.InnerException?.GetType()), (actual?.GetType(), actual?.Message, actual?.InnerException?.GetType()));
    }

    [Fact]
    public void AFailingGetterFailsAsWithTheDefaultResolver()
    {
        var value = new ThrowingGetter();

        var expected = Record.Exception(() => JsonConvert.SerializeObject(value, defaults));
        var actual = Record.Exception(() => JsonConvert.SerializeObject(value, accessors));

        Assert.Equal((expected?.GetType(), expected?.Message, expected?.InnerException?.GetType()), (actual?.GetType(), actual?.Message, actual?.InnerException?.GetType()));
    }

    // The point of the resolver: no class's property goes through Newtonsoft's emitting provider.
    [Theory]
    [InlineData(typeof(Crate), "Count")]
    [InlineData(typeof(Crate), "title")]
    [InlineData(typeof(Crate), "Label")]
    [InlineData(typeof(Crate), "weight")]
    public void NoMemberOfAClassIsReadThroughEmittedCode(Type type, string member)
    {
        var contract = (JsonObjectContract)AccessorContractResolver.Instance.ResolveContract(type);

        // Properties is looked up by JSON name, hence "title" and "weight" for the members that
        // take their name from JsonProperty, and the plain member name for the others.
        Assert.IsNotType<DynamicValueProvider>(contract.Properties[member].ValueProvider);
    }

    public sealed class ThrowingGetter
    {
        public int Value => throw new InvalidOperationException("Not readable.");
    }
}
