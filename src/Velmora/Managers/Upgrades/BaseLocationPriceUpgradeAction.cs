using System.Globalization;
using Platform.Di;
using Platform.Logging;
using Velmora.Configs;
using Velmora.Configs.Upgrades;
using Velmora.Injection;
using Velmora.Managers.Quests;
using Velmora.States.Locations;
using Velmora.States.Upgrades;
using Velmora.UI;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// Sells each entry of one kind of the current location's upgrade list once, for its configured prices. The bought
/// level per entry id is saved; everything bought is forgotten when the player moves to another location.
/// </summary>
public abstract class BaseLocationPriceUpgradeAction<TSaveInfo, TData> : BaseUpgradeAction<TSaveInfo>, IPostInit, IChangeLocationAction
    where TSaveInfo : BaseLocationUpgradeActionInfo
    where TData : BasePriceUpgradeData
{
    private static readonly IReadOnlyList<Price> nothingToPay = [new Price(CurrencyType.Soft, 0)];

    [Inject] private LocationsState locationState = null!;
    [Inject(Optional = true)] private IQuestsManager? questsManager = null;

    private OrderedDictionary<string, TData>? upgrades;

    protected BaseLocationPriceUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    /// <summary>The current location's entries of this kind by id, in configuration order; none until first needed.</summary>
    public IReadOnlyDictionary<string, TData>? Upgrades => upgrades;

    /// <summary>The bound save record.</summary>
    protected TSaveInfo Record => SaveInfo ?? throw new InvalidOperationException(GetType().Name + " has no save record: the upgrade engine binds it at Init.");

    /// <summary>The text of the first "Id" pair; empty without one.</summary>
    public static string GetId(IReadOnlyList<(string Key, object? Value)>? args) =>
        UpgradeArgs.TryFind(args, UpgradeArgKeys.Id, out var value) ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty : string.Empty;

    public override TSaveInfo? CreateSave() => CreateSaveInfo();

    /// <summary>A new record of the action's own record class with its id.</summary>
    public abstract TSaveInfo CreateSaveInfo();

    /// <summary>Builds the entry cache once per location; without a current location it stays empty.</summary>
    public virtual void UpdateData()
    {
        if (upgrades is not null)
        {
            return;
        }

        upgrades = new OrderedDictionary<string, TData>(StringComparer.Ordinal);
        if (locationState.Current?.Data is not { } data)
        {
            return;
        }

        foreach (var entry in data.GetUpgradesByType<TData>())
        {
            if (entry?.Id is null)
            {
                continue;
            }

            if (!upgrades.TryAdd(entry.Id, entry))
            {
                Log.Error(LogTag.Of(GetType()) + "UpgradeDataType Duplicate key: " + entry.Id);
            }
        }
    }

    /// <summary>Whether one entry of the current location is not bought yet.</summary>
    public override bool IsVisible(IReadOnlyList<(string Key, object? Value)> args)
    {
        UpdateData();
        foreach (var entry in upgrades!.Values)
        {
            if (!IsPurchase(entry))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The configured prices of the named entry while it is not bought, else one price of nothing.</summary>
    public override IEnumerable<Price> GetPrice(IReadOnlyList<(string Key, object? Value)> args)
    {
        UpdateData();
        if (!IsVisible(UpgradeArgs.Empty) || GetUpgradeData(args) is not { } entry || IsPurchase(entry))
        {
            return nothingToPay.ToList();
        }

        return entry.Prices.Select(static price => new Price(price.CurrencyType, price.Count)).ToList();
    }

    /// <summary>Buys the named entry: its level becomes 1 and the quests hear of it. The caller has paid.</summary>
    public override Task Upgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        if (GetUpgradeData(args) is not { } entry)
        {
            return Task.CompletedTask;
        }

        // A stale card or a second tap shows a price of nothing, which every wallet passes: it must buy nothing.
        if (IsPurchase(entry))
        {
            Log.Error(LogTag.Of(GetType()) + "Upgrade " + entry.Id + " is bought already, nothing is bought");
            return Task.CompletedTask;
        }

        var id = entry.Id!;
        Record.SetLevel(id, Record.CurrentLevelById.GetValueOrDefault(id) + 1);
        questsManager?.AddQuestParams(new UpgradeQuestParam(id));
        return Task.CompletedTask;
    }

    /// <summary>The named entry of the current location, or none.</summary>
    public TData? GetUpgradeData(IReadOnlyList<(string Key, object? Value)>? args)
    {
        UpdateData();
        return upgrades!.GetValueOrDefault(GetId(args));
    }

    public bool IsPurchase(TData data) => data.Id is { } id && Record.CurrentLevelById.GetValueOrDefault(id) != 0;

    /// <summary>Tells the quests of every entry bought in this location, at every start.</summary>
    public virtual Task PostInit()
    {
        foreach (var (id, level) in Record.CurrentLevelById)
        {
            if (level != 0)
            {
                questsManager?.AddQuestParams(new UpgradeQuestParam(id));
            }
        }

        return Task.CompletedTask;
    }

    /// <summary>Forgets the location: its entries, and every bought and applied level.</summary>
    public virtual void ChangeLocation(string? currentLocationId)
    {
        upgrades = null;
        Record.ClearLevels();
    }
}
