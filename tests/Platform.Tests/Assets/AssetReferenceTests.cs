/*
 * Pins down AssetReference as a value: which texts are ids, what the empty reference equals, and
 * how references compare and convert. A reference accepts any text, and validity is a separate
 * question.
 */
using System.ComponentModel;
using Platform.Assets;

namespace Platform.Tests.Assets;

public sealed class AssetReferenceTests
{
    /// <summary>
    /// After the one valid id, each row breaks a single rule: upper case, dashes, 31 digits, a "g"
    /// that is no hex digit, and no text at all.
    /// </summary>
    [Theory]
    [InlineData("bd06f1ccc95c44d7fd9081e8176f7b26", true)]
    [InlineData("BD06F1CCC95C44D7FD9081E8176F7B26", false)]
    [InlineData("bd06f1cc-c95c-44d7-fd90-81e8176f7b26", false)]
    [InlineData("bd06f1ccc95c44d7fd9081e8176f7b2", false)]
    [InlineData("bd06f1ccc95c44d7fd9081e8176f7b2g", false)]
    [InlineData("", false)]
    public void OnlyThirtyTwoLowerHexDigitsAreAnId(string text, bool valid)
    {
        Assert.Equal(valid, AssetReference.IsValidId(text));
        Assert.Equal(valid, new AssetReference(text).RuntimeKeyIsValid());
    }

    [Fact]
    public void AnEmptyReferenceIsTheDefaultAndNamesNothing()
    {
        Assert.Equal(AssetReference.Empty, new AssetReference(""));
        // A null text, an empty text and the default value are equal, and AssetGuid reads as an
        // empty string, not null.
        Assert.Equal(default, new AssetReference(null));
        Assert.False(default(AssetReference).IsSet);
        Assert.Equal(string.Empty, default(AssetReference).AssetGuid);
        // IsSet only asks whether there is a text; "x" is set although it is no valid id.
        Assert.True(new AssetReference("x").IsSet);
    }

    [Fact]
    public void ReferencesCompareByTheirIdText()
    {
        var id = "bd06f1ccc95c44d7fd9081e8176f7b26";

        // The copied string is a different object, so equality here must come from the characters.
        Assert.Equal(new AssetReference(id), new AssetReference(new string(id.ToCharArray())));
        Assert.NotEqual(new AssetReference(id), new AssetReference(id.ToUpperInvariant()));
        Assert.Equal(new AssetReference(id).GetHashCode(), new AssetReference(id).GetHashCode());
    }

    [Fact]
    public void TheTypeConverterReadsAndWritesTheIdText()
    {
        // Going through TypeDescriptor proves that the converter is attached to the type, where
        // general conversion code looks for it.
        var converter = TypeDescriptor.GetConverter(typeof(AssetReference));
        var id = "bd06f1ccc95c44d7fd9081e8176f7b26";

        Assert.Equal(new AssetReference(id), converter.ConvertFromInvariantString(id));
        Assert.Equal(id, converter.ConvertToInvariantString(new AssetReference(id)));
    }
}
