/*
 * Checks the cards that view generators offer for bonus entries: which entries are listed, the
 * values in their descriptions, and their prices. Each test builds a BonusRig around one action,
 * creates the matching generator by class name, and reads GetInfo before or after buying entry
 * 'a'. The location text is rewritten so that each entry has the same description key, which makes
 * the parameters visible in the expected strings.
 */
using System.Text.RegularExpressions;
using Velmora.Managers.Upgrades;

namespace Velmora.Tests.Managers.Upgrades.World;

[Collection("Engine")]
public sealed partial class BonusCardsTests
{
    // Every entry gets the description key "DESC"; the stand-in texts answer "DESC(parameters)".
    private static readonly string location = EntryIds().Replace(BonusRig.Location, "'Id': '$1', 'Description': 'DESC',");

    // After 'a' is bought and applied: the cards of the entries left, with no arguments.
    public static TheoryData<string, string, string, string?, string?> Rows => new()
    {
        { nameof(AllBaseWeaponDamageUpgradeAction), nameof(AllBaseWeaponDamageViewGenerator), "b DESC(2)", null, null },
        { nameof(AllMineCountUpgradeAction), nameof(AllMineCountViewGenerator), "b DESC(3)", null, null },
        { nameof(AllMinerMoveSpeedUpgradeAction), nameof(AllMinerMoveSpeedViewGenerator), "b DESC(2)", null, null },
        { nameof(AllStationProductionSpeedUpgradeAction), nameof(AllStationProductionSpeedViewGenerator), "b DESC(1.5)", null, null },
        { nameof(AllStationSellPriceUpgradeAction), nameof(AllStationSellPriceViewGenerator), "b DESC(2)", null, null },
        { nameof(AllWeaponAttackSpeedUpgradeAction), nameof(AllWeaponAttackSpeedViewGenerator), "b DESC(2)", null, null },
        { nameof(AllWeaponDamageUpgradeAction), nameof(AllWeaponDamageViewGenerator), "b DESC(2)", null, null },
        { nameof(AllWorkerMoveSpeedUpgradeAction), nameof(AllWorkerMoveSpeedViewGenerator), "b DESC(2)", null, null },
        { nameof(AllWorkerPollTimeUpgradeAction), nameof(AllWorkerPollTImeViewGenerator), "b DESC(5)", null, null },
        { nameof(GlobalCurrencyUpgradeAction), nameof(GlobalCurrencyViewGenerator), "b DESC(0.15)", null, null },
        { nameof(StationProductionSpeedUpgradeAction), nameof(StationProductionSpeedViewGenerator), "b DESC(, 2)", "2", "1" },
        { nameof(StationSellPriceUpgradeAction), nameof(StationSellPriceViewGenerator), "b DESC(, 1.5)", null, null },
        { nameof(WeaponAttackSpeedUpgradeAction), nameof(WeaponAttackSpeedViewGenerator), "b DESC(, 0.5)", "1.5", "0.75" },
        { nameof(WeaponDamageUpgradeAction), nameof(WeaponDamageViewGenerator), "b DESC(1.3, )", "24", "31.2" },
    };

    /// <summary>
    /// For weapon damage, station st_b starts at 20: buying 'a' multiplies it by 1.2, giving the
    /// current 24, and 'b' would multiply that by 1.3, giving 31.2. Attack speed goes from 1 to 1.5
    /// and then to 0.75 in the same way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void EachGeneratorOffersTheEntriesLeftWithItsValuesAndPrices(string action, string generator, string card, string? current, string? next)
    {
        using var rig = new BonusRig(Factory(action), location: location);
        // The generator is initialised before the purchase, so the card list must reflect the
        // record at the time of GetInfo and not at Init.
        var cards = Generator(rig, generator);
        rig.Buy("a");

        var shown = Assert.Single(cards.GetInfo(rig.Record, []));

        Assert.Equal((card, current, next), (shown.BaseDataId + " " + shown.Description, shown.CurrentValue, shown.NextValue));
        Assert.Equal("item", shown.UpgradeInfoId);
        // Asking for the bought entry by id yields no card at all.
        Assert.Empty(cards.GetInfo(rig.Record, [(UpgradeArgKeys.Id, "a")]));
        Assert.Equal(rig.Action.GetPrice([(UpgradeArgKeys.Id, "b")]).Select(static p => p.Value), shown.Prices.Select(static p => p.Value));
    }

    /// <summary>
    /// A poll time of 0.25 is shown as 1.25, while the currency coefficient 0.1 is shown as it is,
    /// so the plus one depends on the kind of bonus. The production speed row for all stations
    /// lists just its first entry although both are available.
    /// </summary>
    [Theory]
    [InlineData(nameof(AllWorkerPollTimeUpgradeAction), nameof(AllWorkerPollTImeViewGenerator), "a DESC(1.25)|b DESC(5)")]
    [InlineData(nameof(AllStationProductionSpeedUpgradeAction), nameof(AllStationProductionSpeedViewGenerator), "a DESC(1.5)")]
    [InlineData(nameof(GlobalCurrencyUpgradeAction), nameof(GlobalCurrencyViewGenerator), "a DESC(0.1)|b DESC(0.15)")]
    [InlineData(nameof(StationProductionSpeedUpgradeAction), nameof(StationProductionSpeedViewGenerator), "a DESC(, 2)|b DESC(, 2)")]
    public void ValuesUnderOneShowPlusOneWhereTheRowSaysSoAndFirstOnlyRowsGiveOneCard(string action, string generator, string expected)
    {
        using var rig = new BonusRig(Factory(action), location: location);

        var cards = Generator(rig, generator).GetInfo(rig.Record, []);

        Assert.Equal(expected, string.Join("|", cards.Select(static c => c.BaseDataId + " " + c.Description)));
    }

    [Fact]
    public void ZeroValuesAreListedOnlyWhereTheRowHasNoFilter()
    {
        // The closing brace in the search text matters: it matches the miner entry, where the
        // speed comes last, but not the worker entry, where PollTime follows.
        var zero = location.Replace("'Damage': 1.5 }", "'Damage': 0 }", StringComparison.Ordinal).Replace("'MoveSpeed': 1.5 }", "'MoveSpeed': 0 }", StringComparison.Ordinal);
        using var damage = new BonusRig(Factory(nameof(AllWeaponDamageUpgradeAction)), location: zero);
        using var miners = new BonusRig(Factory(nameof(AllMinerMoveSpeedUpgradeAction)), location: zero);

        Assert.Equal(["a", "b"], Generator(damage, nameof(AllWeaponDamageViewGenerator)).GetInfo(damage.Record, []).Select(static c => c.BaseDataId));
        // The zero miner speed is filtered out, whereas the zero weapon damage above stays listed.
        Assert.Equal(["b"], Generator(miners, nameof(AllMinerMoveSpeedViewGenerator)).GetInfo(miners.Record, []).Select(static c => c.BaseDataId));
    }

    private static IUpgradeViewGenerator Generator(BonusRig rig, string name)
    {
        // Dependencies are injected before Init is called with the record. A class name that does
        // not exist makes the test fail here.
        var generator = (IUpgradeViewGenerator)Activator.CreateInstance(typeof(BaseUpgradeAction).Assembly.GetType("Velmora.Managers.Upgrades." + name)!)!;
        rig.Rig.Harness.Resolver.Inject(generator);
        generator.Init(rig.Record);
        return generator;
    }

    /// <summary>
    /// Returns a maker and not an instance, because the rig keeps it to build another action on
    /// restart.
    /// </summary>
    private static Func<string, BaseUpgradeAction> Factory(string action) =>
        id => (BaseUpgradeAction)Activator.CreateInstance(typeof(BaseUpgradeAction).Assembly.GetType("Velmora.Managers.Upgrades." + action)!, id)!;

    /// <summary>
    /// Only quoted ids that are exactly a, b or none match, so 'loc_a' and 'st_a' stay untouched;
    /// the captured id is put back by $1 in the replacement.
    /// </summary>
    [GeneratedRegex("'Id': '(a|b|none)',")]
    private static partial Regex EntryIds();
}
