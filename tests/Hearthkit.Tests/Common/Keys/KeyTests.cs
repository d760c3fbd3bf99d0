/*
 * Pins down equality, hashing, conversions and the JSON form of Key and its subclasses. Equality
 * goes by the value, compared ordinally, and ignores the subclass, so a ScreenKey and an OrderKey
 * with the same text are equal and find the same dictionary entry. A key without a value is the
 * exception: it equals nothing, not even itself, though it can still be hashed and converted.
 */
using Hearthkit.Common.Keys;
using Newtonsoft.Json;

namespace Hearthkit.Tests.Common.Keys;

public class KeyTests
{
    public static TheoryData<Key?, Key?, bool> Pairs => new()
    {
        { new ScreenKey("x"), new OrderKey("x"), true },
        { new AudioKey("x"), new CurrencyKey("x"), true },
        { new ScreenKey("x"), new ScreenKey("x"), true },
        { new ScreenKey("x"), new ScreenKey("y"), false },
        { new ScreenKey("x"), new ScreenKey("X"), false },
        { null, null, true },
        { null, new ScreenKey("x"), false },
        { new ScreenKey("x"), null, false },
        { new ScreenKey(), new ScreenKey(), false },
        { new ScreenKey(), new ScreenKey("x"), false },
        { new ScreenKey("x"), new ScreenKey(), false },
        { new ScreenKey(""), new OrderKey(""), true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void KeysCompareByValueAloneWhateverTheirKind(Key? a, Key? b, bool equal)
    {
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        // The pairs with null on the left can be tested only through the operators, since an
        // instance call on null would throw.
        if (a is not null)
        {
            Assert.Equal(equal, a.Equals(b));
            // The cast selects the object overload, which has to agree with the typed one.
            Assert.Equal(equal, a.Equals((object?)b));
        }

        if (equal && a is not null)
        {
            // Equal keys must share a hash code or dictionary lookups would miss them. Here b
            // cannot be null, because a is not null and the two are equal.
            Assert.Equal(a.GetHashCode(), b!.GetHashCode());
        }
    }

    [Fact]
    public void KeyWithoutValueEqualsNothingNotEvenItself()
    {
        var key = new ScreenKey();
#pragma warning disable CS1718 // Comparing the key with itself is the point here.
        Assert.False(key == key);
        Assert.True(key != key);
#pragma warning restore CS1718
        Assert.False(key.Equals(key));
        // The cast selects the text overload: a missing value does not match a missing text
        // either.
        Assert.False(key.Equals((string?)null));
        Assert.False(key.Contains(""));
        // Hashing does not throw, but a dictionary could not find such a key again, since a lookup
        // also needs Equals to return true.
        Assert.Equal(0, key.GetHashCode());
        Assert.Null((string?)key);
        Assert.Null(key.ToString());
    }

    [Theory]
    [InlineData("abc", "abc", true)]
    [InlineData("abc", "ABC", false)]
    [InlineData("abc", null, false)]
    [InlineData(null, null, false)]
    public void KeyEqualsTextOrdinally(string? value, string? text, bool equal)
    {
        Assert.Equal(equal, new ScreenKey(value).Equals(text));
    }

    [Fact]
    public void KeyIsNotEqualToAnObjectThatIsNotAKey()
    {
        // Without the cast the call would bind to the text overload, which returns true for "abc",
        // as the table above shows.
        Assert.False(new ScreenKey("abc").Equals((object)"abc"));
    }

    [Theory]
    [InlineData("3cf4b133-a484", "b133", true)]
    [InlineData("3cf4b133-a484", "B133", false)]
    [InlineData("3cf4b133-a484", "", true)]
    public void ContainsIsOrdinal(string value, string text, bool contains)
    {
        Assert.Equal(contains, new OrderKey(value).Contains(text));
    }

    [Fact]
    public void KeysOfAnyKindFindTheSameDictionaryEntry()
    {
        // Lookup needs both the hash code and Equals to ignore the kind of key; a hash that mixed
        // in the type would make the OrderKey miss this entry.
        var names = new Dictionary<Key, string> { [new ScreenKey("a1")] = "first" };

        Assert.Equal("first", names[new OrderKey("a1")]);
        Assert.False(names.ContainsKey(new ScreenKey("a2")));
    }

    [Fact]
    public void ConversionsGoThroughTheValue()
    {
        ScreenKey screen = "s";
        OrderKey order = "o";
        AudioKey audio = "a";
        CurrencyKey currency = "c";
        string? text = screen;
        Key? absent = null;

        Assert.Equal(["s", "o", "a", "c"], new Key[] { screen, order, audio, currency }.Select(key => key.ToString()));
        Assert.Equal("s", text);
        // Converting an absent key gives null and does not throw, so the operator has to accept
        // null.
        Assert.Null((string?)absent);
    }

    [Fact]
    public void JsonFormIsAnObjectWithOneValueMember()
    {
        var holder = new Holder { Screen = new ScreenKey("3cf4"), Currency = null };

        var json = JsonConvert.SerializeObject(holder);
        var back = JsonConvert.DeserializeObject<Holder>(json)!;

        // A null key is written as null, whereas a key without a value is still an object,
        // {"value":null}, as the last check shows.
        Assert.Equal("{\"Screen\":{\"value\":\"3cf4\"},\"Currency\":null}", json);
        Assert.Equal(holder.Screen, back.Screen);
        // Needed beside the equality check, which would also pass for a key of another kind with
        // the same value.
        Assert.IsType<ScreenKey>(back.Screen);
        Assert.Null(back.Currency);
        Assert.Equal("{\"value\":null}", JsonConvert.SerializeObject(new AudioKey()));
    }

    private sealed class Holder
    {
        public ScreenKey? Screen { get; set; }

        public CurrencyKey? Currency { get; set; }
    }
}
