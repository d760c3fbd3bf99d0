/*
 * Supplies the states and value types with which SavableWriterTests compares a state's Serialize
 * with Newtonsoft.Json's own output. EdgeState gathers member kinds and extreme values that a
 * built writer must reproduce, while most of the small states add one serializer feature for which
 * no writer may be built, so the serializer writes them whole. LoopState stands apart: it gets a
 * writer, yet must still fail on its loop. The tests create most states by class name through
 * reflection, so these must stay in EdgeState's namespace and keep a public parameterless
 * constructor.
 */
using System.Runtime.Serialization;
using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using R3;

namespace Hearthkit.Tests.Common.Savable.Writing;

/// <summary>
/// The byte base and the gap between the values allow numbers without a name, such as the 77 and 9
/// used in EdgeState.
/// </summary>
public enum Level : byte
{
    Low = 1,
    High = 200,
}

/// <summary>
/// Left unsealed so that a member declared as Animal can hold a Dog, the case in which a type name
/// has to be written.
/// </summary>
public class Animal
{
    public string Name { get; set; } = "animal";
}

public sealed class Dog : Animal
{
    public int Bark { get; set; } = 3;
}

/// <summary>A tree of its own class: the writer leaves the inner nodes to the serializer.</summary>
public sealed class Node
{
    public int Value { get; set; }

    public Node? Child { get; set; }
}

/// <summary>
/// Has a public field beside its properties and no attributes. Newtonsoft.Json writes public fields
/// of such a type too, so Z belongs in the text.
/// </summary>
public struct Spot
{
    public long Z;

    public int X { get; set; }

    public double Y { get; set; }
}

public abstract class StateBase : BaseSavable
{
    /// <summary>
    /// Private to the base class, so a writer has to look beyond the members visible on EdgeState
    /// itself to find it.
    /// </summary>
    [JsonProperty("baseField")]
    private int baseField = 41;

    protected void SetBase(int value) => baseField = value;
}

/// <summary>Writes a text upside down, to show a member's own converter is called.</summary>
public sealed class ReversedConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(string);

    /// <summary>
    /// Newtonsoft.Json writes a null itself without calling the converter, so the cast meets only
    /// real strings. "abc" becomes "cba".
    /// </summary>
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(new string(((string)value!).Reverse().ToArray()));

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        reader.Value;
}

/// <summary>Every kind of member the writer writes itself or hands to the serializer, with values at their edges.</summary>
public sealed class EdgeState : StateBase
{
    [JsonProperty] public bool Flag { get; set; } = true;
    /// <summary>
    /// A quotation mark is the one character here that must be escaped even as a single char; Plain
    /// below covers the ordinary case.
    /// </summary>
    [JsonProperty] public char Letter { get; set; } = '"';
    [JsonProperty] public sbyte Small { get; set; } = sbyte.MinValue;
    [JsonProperty] public ushort Port { get; set; } = ushort.MaxValue;
    [JsonProperty] public uint Big { get; set; } = uint.MaxValue;
    /// <summary>
    /// 18446744073709551615 does not fit in a long, so it cannot take the path of the signed
    /// numbers.
    /// </summary>
    [JsonProperty] public ulong Huge { get; set; } = ulong.MaxValue;
    [JsonProperty] public long Negative { get; set; } = long.MinValue;
    /// <summary>
    /// JSON has no number for NaN or the infinities, so these need a form of their own.
    /// </summary>
    [JsonProperty] public float Ratio { get; set; } = float.NaN;
    [JsonProperty] public double Infinite { get; set; } = double.NegativeInfinity;
    /// <summary>
    /// Equal to 0.0 in a comparison, yet the serializer keeps the sign, so a plain test for zero
    /// would lose it.
    /// </summary>
    [JsonProperty] public double NegativeZero { get; set; } = -0.0;
    [JsonProperty] public double Tiny { get; set; } = 1e-300;
    /// <summary>
    /// The largest decimal, with 29 digits; passing it through a double would round it.
    /// </summary>
    [JsonProperty] public decimal Money { get; set; } = 79228162514264337593543950335m;
    /// <summary>
    /// Mixes characters with short escapes, control characters, line separators, characters that
    /// may stay as they are, and a surrogate pair that must not be torn apart.
    /// </summary>
    [JsonProperty] public string Text { get; set; } = "quote \" slash \\ tab \t line \u2028 \u2029 \u0085 nul \0 unit \u001f del \u007f \b\f\r\n ü <b> ' \ud83d\ude00";
    [JsonProperty] public string? Missing { get; set; }
    /// <summary>
    /// The text of a local time depends on the machine's time zone, which is why tests compare with
    /// the serializer's output and not with a fixed string.
    /// </summary>
    [JsonProperty] public DateTime Local { get; set; } = new(2026, 1, 2, 3, 4, 5, 678, DateTimeKind.Local);
    [JsonProperty] public DateTime Unspecified { get; set; } = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Unspecified);
    [JsonProperty] public DateTimeOffset Offset { get; set; } = new(2026, 1, 2, 3, 4, 5, TimeSpan.FromHours(5.5));
    [JsonProperty] public Guid Id { get; set; } = new("0f8fad5b-d9cb-469f-a165-70867728950e");
    /// <summary>
    /// Negative and with a fraction of a second: -00:00:01.2345000.
    /// </summary>
    [JsonProperty] public TimeSpan Span { get; set; } = TimeSpan.FromMilliseconds(-1234.5);
    [JsonProperty] public Guid? NoId { get; set; }
    [JsonProperty] public DateTime? When { get; set; } = new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);
    [JsonProperty] public char Plain { get; set; } = 'x';
    /// <summary>
    /// The serializer writes a whole float as 3.0, not 3; WholeMoney checks the same for a decimal.
    /// </summary>
    [JsonProperty] public float Whole { get; set; } = 3f;
    [JsonProperty] public float Third { get; set; } = 1f / 3;
    [JsonProperty] public double Large { get; set; } = 1e21;
    [JsonProperty] public decimal WholeMoney { get; set; } = 12m;
    [JsonProperty] public List<double> Doubles { get; set; } = [0, -1.5, double.PositiveInfinity, double.Epsilon, 123456789012345680000.0];
    [JsonProperty] public Level Level { get; set; } = Level.High;
    [JsonProperty] public Level Undefined { get; set; } = (Level)77;
    [JsonProperty] public Level? NoLevel { get; set; }
    [JsonProperty] public Level? SomeLevel { get; set; } = Level.Low;
    [JsonProperty] public int? NoCount { get; set; }
    [JsonProperty] public double? SomeRate { get; set; } = 0.1;
    /// <summary>
    /// The member name itself holds quotation marks, so names need escaping as much as values do.
    /// </summary>
    [JsonProperty("needs \"escape\" ü")] public int Escaped { get; set; } = 1;
    /// <summary>
    /// Newtonsoft.Json ranks a member without an Order as -1 too, so this one keeps its declared
    /// place.
    /// </summary>
    [JsonProperty(Order = -1)] public int First { get; set; } = 2;
    /// <summary>
    /// Left out while null, and it must appear once it is set. KeptIn below goes the other way:
    /// written as 4, gone when null.
    /// </summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)] public string? LeftOut { get; set; }
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)] public int? KeptIn { get; set; } = 4;
    [JsonProperty] public Animal Exact { get; set; } = new();
    /// <summary>
    /// Same declared type as Exact but another class inside, so whether a type name is needed must
    /// be decided from the value at each save.
    /// </summary>
    [JsonProperty] public Animal Derived { get; set; } = new Dog();
    [JsonProperty] public object Boxed { get; set; } = 12;
    [JsonProperty] public object? Anything { get; set; } = new Dog();
    [JsonProperty] public Node Tree { get; set; } = new() { Value = 1, Child = new Node { Value = 2, Child = new Node { Value = 3 } } };
    [JsonProperty] public Spot Spot { get; set; } = new() { X = 5, Y = 6.5, Z = -7 };
    [JsonProperty] public Spot? NoSpot { get; set; }
    [JsonProperty] public List<Animal?> Animals { get; set; } = [new Animal(), new Dog(), null];
    [JsonProperty] public List<IShape?> Shapes { get; set; } = [new Circle { Radius = 2 }, null];
    [JsonProperty] public int[] Numbers { get; set; } = [1, -2, int.MaxValue];
    [JsonProperty] public int[,] Grid { get; set; } = { { 1, 2 }, { 3, 4 } };
    [JsonProperty] public string?[]? NoTexts { get; set; }
    [JsonProperty] public HashSet<string> Tags { get; set; } = ["b", "a"];
    [JsonProperty] public IList<int> Declared { get; set; } = new List<int> { 7 };
    [JsonProperty] public Dictionary<string, Animal?> ByName { get; set; } = new() { ["rex"] = new Dog(), ["none"] = null, ["plain"] = new Animal() };
    /// <summary>
    /// JSON object keys are strings, so number and enum keys must be turned into text: -3 becomes
    /// "-3", and (Level)9 has no name to use.
    /// </summary>
    [JsonProperty] public Dictionary<int, double> ByNumber { get; set; } = new() { [-3] = 1.5, [10] = 2 };
    [JsonProperty] public Dictionary<Level, int> ByLevel { get; set; } = new() { [Level.High] = 1, [(Level)9] = 2 };
    [JsonProperty] public Dictionary<double, int> ByDouble { get; set; } = new() { [0.1] = 1 };
    [JsonProperty] public List<List<int>> Nested { get; set; } = [[1, 2], []];
    [JsonProperty] public JObject Loose { get; set; } = new() { ["a"] = 1 };
    [JsonProperty] public ReactiveProperty<int> Wave { get; set; } = new(9);
    [JsonProperty] public ReactiveProperty<Level> Mood { get; set; } = new(Level.Low);
    [JsonProperty] public ReactiveProperty<int?> Maybe { get; set; } = new(null);
    /// <summary>
    /// The declared type argument is Animal and the held value a Dog, so the type name question
    /// comes up again inside the reactive property.
    /// </summary>
    [JsonProperty] public ReactiveProperty<Animal> Pet { get; set; } = new(new Dog());
    [JsonProperty] public ReactiveProperty<List<string>> Names { get; set; } = new(["x"]);
    /// <summary>
    /// Declared as the read-only base class while the object is a ReactiveProperty, so declared and
    /// actual class differ here as well.
    /// </summary>
    [JsonProperty] public ReadOnlyReactiveProperty<string> ReadOnly { get; set; } = new ReactiveProperty<string>("ro");
    [JsonProperty] public ReactiveProperty<int>? NoReactive { get; set; }
    [JsonProperty] [JsonConverter(typeof(ReversedConverter))] public string Reversed { get; set; } = "abc";
    [JsonProperty] [JsonConverter(typeof(ReversedConverter))] public string? ReversedNull { get; set; }
    [JsonProperty] public int Conditional { get; set; } = 8;
    [JsonProperty] public int Hidden { get; set; } = 9;

    /// <summary>
    /// Carries no JsonProperty and must stay out of the text.
    /// </summary>
    public int Unmarked { get; set; } = 10;

    public bool ShowConditional { get; set; }

    /// <summary>
    /// Newtonsoft.Json finds this method by its name, "ShouldSerialize" plus the member's name.
    /// Renaming only one of the two cuts the link silently. Conditional is left out until
    /// ShowConditional is true.
    /// </summary>
    public bool ShouldSerializeConditional() => ShowConditional;

    public void SetBaseField(int value) => SetBase(value);
}

/// <summary>A state whose settings differ from the framework's in one respect.</summary>
public abstract class TunedState : BaseSavable
{
    public override JsonSerializerSettings SerializerSettings
    {
        // Runs Tune on each read of the property, not once per state, so an override must give the
        // same result when repeated.
        get
        {
            var settings = base.SerializerSettings;
            Tune(settings);
            return settings;
        }
    }

    protected abstract void Tune(JsonSerializerSettings settings);
}

public sealed class IndentedState : TunedState
{
    [JsonProperty] public List<int> Values { get; set; } = [1, 2];
    [JsonProperty] public Dictionary<string, Animal> Animals { get; set; } = new() { ["a"] = new Dog() };

    protected override void Tune(JsonSerializerSettings settings) => settings.Formatting = Formatting.Indented;
}

/// <summary>A state whose settings leave out nulls: written whole by the serializer.</summary>
public sealed class SkipNullsState : TunedState
{
    [JsonProperty] public string? Missing { get; set; }
    [JsonProperty] public int Count { get; set; } = 1;

    protected override void Tune(JsonSerializerSettings settings) => settings.NullValueHandling = NullValueHandling.Ignore;
}

public sealed class CallbackState : BaseSavable
{
    [JsonProperty] public int Count { get; set; } = 1;

    public int Calls { get; private set; }

    /// <summary>
    /// The serializer calls this before it writes the object. A writer that went around the
    /// serializer would skip it, so this class must not get one.
    /// </summary>
    [OnSerializing]
    internal void Before(StreamingContext context) => Calls++;
}

public sealed class ExtensionState : BaseSavable
{
    [JsonProperty] public int Count { get; set; } = 1;

    /// <summary>
    /// The entries are written as members of the state itself, giving "more":2 beside Count and not
    /// an object named Extra.
    /// </summary>
    [JsonExtensionData] public Dictionary<string, JToken> Extra { get; set; } = new() { ["more"] = 2 };
}

/// <summary>
/// An attribute on the class takes the place of the base's, so opt-in is stated again. IsReference
/// adds an "$id" to the text.
/// </summary>
[JsonObject(MemberSerialization.OptIn, IsReference = true)]
public sealed class ReferenceState : BaseSavable
{
    [JsonProperty] public int Count { get; set; } = 1;
}

public sealed class DefaultsState : BaseSavable
{
    /// <summary>
    /// Count is 0, the default of int, and is therefore left out, which gives {"Other":2}.
    /// </summary>
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)] public int Count { get; set; }
    [JsonProperty] public int Other { get; set; } = 2;
}

public sealed class RequiredState : BaseSavable
{
    /// <summary>
    /// The serializer throws when it has to write null here, so the starting value must stay
    /// non-null for the text comparison.
    /// </summary>
    [JsonProperty(Required = Required.Always)] public string? Name { get; set; } = "n";
}

public sealed class ItemConverterState : BaseSavable
{
    /// <summary>
    /// The converter applies to the elements and not to the list, so "abc" is written as "cba"
    /// inside the array.
    /// </summary>
    [JsonProperty(ItemConverterType = typeof(ReversedConverter))] public List<string> Names { get; set; } = ["abc"];
}

public sealed class ItemTypesState : BaseSavable
{
    /// <summary>
    /// Forces a type name on each element, even on an Animal in a list of Animal, where none would
    /// otherwise be needed.
    /// </summary>
    [JsonProperty(ItemTypeNameHandling = TypeNameHandling.All)] public List<Animal> Animals { get; set; } = [new Animal()];
}

/// <summary>Holds itself through a member declared as object: the serializer's loop check must still refuse it.</summary>
public sealed class LoopState : BaseSavable
{
    /// <summary>
    /// The loop is closed on construction, so any save of this state meets itself one level down.
    /// </summary>
    public LoopState() => Self = this;

    [JsonProperty] public int Count { get; set; } = 1;
    [JsonProperty] public object? Self { get; set; }
}
