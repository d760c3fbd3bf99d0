/*
 * Checks how ZELTCodeValidator sorts a text into link, code or neither, and how it takes the code
 * out of a link, using patterns set in the module configuration.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.ZELT.Codes;

namespace Hearthkit.Tests.Modules.ZELT.Codes;

public sealed class ZELTCodeValidatorTests
{
    /// <summary>
    /// The first link pattern accepts an empty code group and the second needs a letter. "ABC" has
    /// no anchors and so matches inside a longer text. The empty promo code must not turn an empty
    /// text into a code.
    /// </summary>
    private readonly ZELTCodeValidator validator = new(new ZELTCodesModuleConfig
    {
        CodeKey = "code",
        BonusLinkPatterns = ["^game://bonus\\?(id=(?<code>[A-Z]*))", "^game://bonus\\?.*key=(?<code>[A-Z]+)"],
        BonusCodePatterns = ["^[A-Z]{4,8}$", "ABC"],
        PromoCodes = ["", "WeLcOmE"],
    });

    /// <summary>
    /// "id=" without a value is still a link. "welcome" passes through the promo list, which
    /// ignores case, while "code" fails the upper-case pattern and TOOLONGCODE has 11 letters
    /// against a limit of 8.
    /// </summary>
    [Theory]
    [InlineData(null, DataValidationType.None)]
    [InlineData("", DataValidationType.None)]
    [InlineData("game://bonus?id=ABCD", DataValidationType.Link)]
    [InlineData("game://bonus?id=", DataValidationType.Link)]
    [InlineData("CODE", DataValidationType.Code)]
    [InlineData("welcome", DataValidationType.Code)]
    [InlineData("WELCOME", DataValidationType.Code)]
    [InlineData("code", DataValidationType.None)]
    [InlineData("xxABCxx", DataValidationType.Code)]
    [InlineData("TOOLONGCODE", DataValidationType.None)]
    public void TextsAreLinksCodesOrNeither(string? text, DataValidationType expected) =>
        Assert.Equal(expected, validator.ValidateCodeOrLink(text));

    /// <summary>
    /// With "id=&amp;key=NEXT" the first pattern matches but its group is empty, so the search goes
    /// on and the second pattern gives NEXT.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("game://bonus?id=ABCD", "ABCD")]
    [InlineData("game://bonus?id=&key=NEXT", "NEXT")]
    [InlineData("game://bonus?id=", null)]
    [InlineData("https://example.com/?id=ABCD", null)]
    public void ALinksCodeComesFromTheFirstPatternWhoseGroupHoldsOne(string? link, string? expected) =>
        Assert.Equal(expected, validator.ParseCodeFromLink(link));

    [Fact]
    public void APatternThatBacktracksWithoutEndOnlyFailsItsText()
    {
        // The nested repeat can split 64 letters in a vast number of ways before the final "!"
        // defeats them all. The validator must give up and answer None, and the same instance must
        // still match "aaaa" afterwards.
        var slow = new ZELTCodeValidator(new ZELTCodesModuleConfig { BonusCodePatterns = ["^(a+)+$"] });

        Assert.Equal(DataValidationType.None, slow.ValidateCodeOrLink(new string('a', 64) + "!"));
        Assert.Equal(DataValidationType.Code, slow.ValidateCodeOrLink("aaaa"));
    }
}
