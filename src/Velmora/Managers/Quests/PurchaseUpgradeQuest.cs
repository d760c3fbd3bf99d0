/*
 * Resolves the record's value as a position in the current location's upgrade list, then waits for
 * a purchase event with that upgrade's id. Init must succeed before the description or events
 * work, because both rely on the upgrade it stores. It also looks for an earlier purchase in the
 * upgrades state and completes the quest at once if there is one.
 */
using System.Globalization;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Logging;
using Velmora.Configs.Quests;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Upgrades;
using Velmora.States.Locations;
using Velmora.States.Quests;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Quests;

/// <summary>Buy one of the current location's upgrades, named by its position in the location's list.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PurchaseUpgradeQuest : BaseQuest<UniQuestData, UpgradeQuestParam>
{
    [JsonProperty("progress")]
    private readonly LongQuestProgress progress = new();

    [Inject] private LocationsState locationsState = null!;

    /// <summary>
    /// Optional: without it IsBought answers false and only events can complete the quest.
    /// </summary>
    [Inject(Optional = true)] private UpgradesState? upgradesState = null;

    /// <summary>
    /// Not saved, so each load looks it up again through Init.
    /// </summary>
    private UpgradeBaseData? upgradeData;

    public PurchaseUpgradeQuest(string configId)
        : base(configId)
    {
    }

    public override IQuestProgress Progress => progress;

    public override string Description
    {
        get
        {
            if (upgradeData is null)
            {
                Log.Error("PurchaseUpgradeQuest Upgrade data is null");
                return string.Empty;
            }

            return Localized(Title(upgradeData.Title) ?? string.Empty);
        }
    }

    public override bool Init()
    {
        if (locationsState.Current?.Data?.Upgrades is not { } upgrades)
        {
            Log.Error("PurchaseUpgradeQuest Current location is null");
            return false;
        }

        var index = (int)QuestData.Value;
        // Positions start at 0: a list of 4 accepts 0 to 3.
        if (index < 0 || index >= upgrades.Count)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} Upgrade index {1} is out of range. Max index: {2}", nameof(PurchaseUpgradeQuest), index, upgrades.Count - 1));
            return false;
        }

        // The pattern rejects a null entry as well as one with a null or empty id, so the stored
        // id can be compared with events.
        if (upgrades[index] is not { Id.Length: > 0 } record)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} Upgrade data is null. Index: {1}", nameof(PurchaseUpgradeQuest), index));
            return false;
        }

        upgradeData = record;
        progress.Init(1);

        // Bought before the quest came up (the tutorial buys the first worker early): it is done, as it will be after a restart.
        if (IsBought(record.Id))
        {
            // Set gives 1 whether the loaded counter was 0 or already 1.
            progress.Set(1);
        }

        return true;
    }

    public override bool TryAddParams(UpgradeQuestParam questParams)
    {
        // The empty check keeps an event without an id from matching.
        if (upgradeData is null || string.IsNullOrEmpty(questParams.Id) || questParams.Id != upgradeData.Id)
        {
            return false;
        }

        progress.Increment();
        return true;
    }

    /// <summary>
    /// An id absent from the level table reads as level 0, which means not bought; any level above
    /// 0 in any location upgrade entry is enough.
    /// </summary>
    private bool IsBought(string id) => upgradesState?.Infos.Any(info => info.UpgradeActionInfos.OfType<BaseLocationUpgradeActionInfo>()
        .Any(bought => bought.CurrentLevelById.GetValueOrDefault(id) > 0)) == true;
}
