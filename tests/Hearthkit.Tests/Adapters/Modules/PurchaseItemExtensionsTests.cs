/*
 * Checks how a store's localized price text is rewritten with another amount while its currency
 * sign and layout stay. Item is a minimal purchase item whose only varying member is the price
 * text, so each case depends on that text, the number passed in and, for multiplied prices, the
 * current culture.
 */
using System.Globalization;
using Hearthkit.Adapters.Modules.Purchasing;

namespace Hearthkit.Tests.Adapters.Modules;

public sealed class PurchaseItemExtensionsTests
{
    /// <summary>
    /// The replaced span runs from first to last digit, inner space included, and the value is
    /// written with a point even where the price had a comma. Text without digits comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("US$ 4.99", 9.98, "US$ 9.98")]
    [InlineData("4,99 €", 9.98, "9.98 €")]
    [InlineData("₽ 1 299", 600.5, "₽ 600.5")]
    [InlineData("free", 2, "free")]
    public void TheNumberSpanIsReplacedByTheValue(string price, double value, string expected) =>
        Assert.Equal(expected, new Item(price).ReplaceLocalizedPrice(value));

    /// <summary>
    /// Dollar, euro and rouble results are rounded to whole units yet keep two decimals: 4.99 * 2 =
    /// 9.98 gives 10.00, and 349 * 1.5 = 523.5 gives 524,00. The real and the pound keep 9.98.
    /// </summary>
    [Theory]
    [InlineData("en-US", "$4.99", 2f, "$10.00")]
    [InlineData("en-US", "4,99 €", 2f, "10,00 €")]
    [InlineData("en-US", "R$ 4,99", 2f, "R$ 9.98")]
    [InlineData("en-US", "£4.99", 2f, "£9.98")]
    [InlineData("en-US", "IDR 15,000", 2f, "IDR 30.000")]
    [InlineData("ru-RU", "349 ₽", 1.5f, "524,00 ₽")]
    [InlineData("ja-JP", "¥160", 2f, "¥320")]
    [InlineData("en-US", "$4.99", 0f, "$0.00")]
    public void AMultipliedPriceFollowsItsMarketsWriting(string culture, string price, float multiplier, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Assert.Equal(expected, new Item(price).ReplaceLocalizedPriceWithMultiplier(multiplier));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void APeriodicPriceIsThePricePerPartToTheCentAndNeedsAPeriod()
    {
        var item = new Item("$9.99");

        Assert.Equal("$2.5", item.ReplaceWithPeriodicPrice(9.99, 4));
        // 0.125 is exact in binary, a true half, and goes to the even cent.
        Assert.Equal("$0.12", item.ReplaceWithPeriodicPrice(0.125, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => item.ReplaceWithPeriodicPrice(9.99, 0));
        Assert.Equal(string.Empty, ((IPurchaseItem?)null).ReplaceWithPeriodicPrice(9.99, 4));
    }

    private sealed class Item(string price) : IPurchaseItem
    {
        public string Id => "item";

        public string Name => "item";

        public ProductType Type => ProductType.Consumable;

        public string IapName => "item";

        public double DollarEquivalent => 0;

        public string LocalizedCurrency => string.Empty;

        public string LocalizedPrice => price;

        public string LocalizedTitle => string.Empty;
    }
}
