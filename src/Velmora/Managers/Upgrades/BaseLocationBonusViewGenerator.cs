using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Stations;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// One card per location bonus entry not bought yet: its title, its description with the entry's value filled in,
/// its prices and its view's icon. The members differ only in the rows they fill in: which entries are listed, the
/// value, how it is shown, the description's parameters and, for one station, its current and next values.
/// </summary>
public abstract class BaseLocationBonusViewGenerator<TAction, TSaveInfo, TData> : BaseUpgradeViewGenerator<TAction>
    where TAction : BaseLocationPriceUpgradeAction<TSaveInfo, TData>
    where TSaveInfo : BaseLocationUpgradeActionInfo
    where TData : BasePriceUpgradeData
{
    [Inject] private ILocalizationManager localization = null!;

    /// <summary>Whether an entry is listed when the cards are asked for without arguments.</summary>
    protected virtual bool Listed(TData entry) => Value(entry) != 0;

    /// <summary>Whether only the first card is given.</summary>
    protected virtual bool FirstOnly => false;

    /// <summary>Whether a value under 1 is shown plus one (a factor of 0.25 shows as 1.25).</summary>
    protected virtual bool PlusOneBelowOne => true;

    protected abstract double Value(TData entry);

    /// <summary>The description's parameters: the shown value, and the station's title for the one-station members.</summary>
    protected virtual string[] Parameters(string shown, string stationTitle) => [shown];

    /// <summary>The station's value now and after the purchase; none for the bonuses of a kind.</summary>
    protected virtual (double? Current, double? Next) Values(StationInfo? station, double value) => (null, null);

    /// <summary>The station the entry improves, with its title; true with none for the bonuses of a kind.</summary>
    protected virtual bool TryStation(TData entry, out StationInfo? station, out string stationTitle)
    {
        station = null;
        stationTitle = string.Empty;
        return true;
    }

    public override IEnumerable<UpgradeViewInfo> CreateInfo(UpgradeInfo upgradeInfo, TAction item, IReadOnlyList<(string Key, object? Value)> args)
    {
        item.UpdateData();
        if (args is null || args.Count == 0)
        {
            args = item.Upgrades!.Values.Where(Listed).Select(static entry => (UpgradeArgKeys.Id, (object?)entry.Id)).ToList();
        }

        var cards = new List<UpgradeViewInfo>();
        foreach (var pair in args)
        {
            IReadOnlyList<(string Key, object? Value)> one = [pair];
            if (item.GetUpgradeData(one) is not { } entry || item.IsPurchase(entry) || !TryStation(entry, out var station, out var stationTitle))
            {
                continue;
            }

            var value = Value(entry);
            var shown = PlusOneBelowOne && value < 1 ? value + 1 : value;
            var (current, next) = Values(station, value);
            cards.Add(new UpgradeViewInfo(
                upgradeInfo.DataId, Convert.ToString(pair.Value, CultureInfo.InvariantCulture), Text(entry.Title), Text(entry.Description, Parameters(Pretty(shown), stationTitle)),
                current is { } c ? Pretty(c) : null, next is { } n ? Pretty(n) : null, GetIcon(entry.ViewId), item.GetPrice(one).ToList()));
            if (FirstOnly)
            {
                break;
            }
        }

        return cards;
    }

    protected string Text(string? key, params string[] parameters) =>
        string.IsNullOrEmpty(key) ? string.Empty : localization.Get(key, TermModification.DontModify, null, parameters) ?? string.Empty;

    private static string Pretty(double value) => AmountUtils.ToPrettyString(value);
}
