/*
 * Checks how KeysNameCache turns a key into a readable name: the path of nested classes and field
 * within a static class marked with KeyScript for that key type. Keys are found by value, so a
 * newly built key gets the name of the field that holds the same value. FixtureKeys is a small
 * table for these tests, while other rows look into the library's own tables.
 */
using Hearthkit.Common.Keys;

namespace Hearthkit.Tests.Common.Keys;

public class KeysNameCacheTests
{
    /// <summary>
    /// A key whose type has a table but whose value is not in it gives null. A key whose type has
    /// no table gives its raw value, as with UndeclaredKey.
    /// </summary>
    public static TheoryData<Key, string?> Names => new()
    {
        { FixtureKeys.Top, "Top" },
        { new FixtureKey("d"), "Inner/Deep" },
        { FixtureKeys.Inner.Deepest.Last, "Inner/Deepest/Last" },
        { new FixtureKey("not listed"), null },
        { new FixtureKey(), null },
        { new UndeclaredKey("raw value"), "raw value" },
        { new IgnoredKey("k"), "k" },
        { new CurrencyKey("coins"), "coins" },
        { CoreScreenKeys.NotificationOrder.NotificationScreen, "NotificationOrder/NotificationScreen" },
        { new ScreenKey("cf35538b-2d13-4b90-812a-2d02289f571f"), "AlertOrder/Settings" },
        { CoreOrderKeys.AlertErrorOrder, "AlertErrorOrder" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void KeyIsNamedByItsPathInItsTable(Key key, string? name)
    {
        Assert.Equal(name, KeysNameCache.GetKeyName(key));
        Assert.Equal(name, key.ToNameString());
    }

    [Fact]
    public void TablesOfOneKindShareOneList()
    {
        var names = KeysNameCache.Keys[typeof(ScreenKey)].Select(pair => pair.Name).ToList();

        Assert.Contains("NotificationOrder/NotificationScreen", names);
        Assert.Contains("AlertOrder/PlayerRegister", names);
        Assert.Contains("AlertOrder/AdditionalInformation", names);
        Assert.Contains("AlertOrder/BonusCode", names);
        // The only class marked for IgnoredKey is not static, so the type gets no list, and the
        // key "k" above is named by its raw value.
        Assert.False(KeysNameCache.Keys.ContainsKey(typeof(IgnoredKey)));
    }

    public sealed class FixtureKey : Key
    {
        public FixtureKey()
        {
        }

        public FixtureKey(string value)
            : base(value)
        {
        }
    }

    public sealed class UndeclaredKey(string value) : Key(value);

    public sealed class IgnoredKey(string value) : Key(value);

    [KeyScript(typeof(FixtureKey))]
    public static class FixtureKeys
    {
        public static readonly FixtureKey Top = new("t");
        /// <summary>
        /// A field holding null has no value to be named by, and reading the table has to get past
        /// it.
        /// </summary>
        public static readonly FixtureKey? Unset = null;

        public static class Inner
        {
            /// <summary>
            /// The outer class is left out of the path, so this key is "Inner/Deep" and not
            /// "FixtureKeys/Inner/Deep".
            /// </summary>
            public static readonly FixtureKey Deep = new("d");

            public static class Deepest
            {
                public static readonly FixtureKey Last = new("l");
            }
        }
    }

    /// <summary>Not a static class, so not a key table despite the mark.</summary>
    [KeyScript(typeof(IgnoredKey))]
    public sealed class NotATable
    {
        public static readonly IgnoredKey Listed = new("k");
    }
}
