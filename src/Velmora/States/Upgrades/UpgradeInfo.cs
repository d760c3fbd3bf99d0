using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Reading;
using Velmora.Injection;
using Velmora.Managers.Upgrades;

namespace Velmora.States.Upgrades;

/// <summary>
/// One built upgrade item: the saved record of each of its actions, and at run time its live actions sorted by what
/// they act on.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class UpgradeInfo : IEquatable<UpgradeInfo>
{
    [JsonProperty("upgradeActionInfos")]
    private readonly List<IUpgradeActionInfo> upgradeActionInfos = new();

    private readonly Dictionary<string, IUpgradeActionInfo> upgradeActionInfosDict = new(StringComparer.Ordinal);
    private readonly List<IUpgradeAction> actions = new();
    private readonly Dictionary<string, IUpgradeAction> actionsDict = new(StringComparer.Ordinal);
    private readonly List<IEcsUpgradeAction> ecsUpgradeActions = new();
    private readonly List<IWorldUpgrade> worldUpgrades = new();
    private readonly List<IChangeLocationAction> changeLocationAction = new();
    private readonly List<IEquipmentAction> equipmentActions = new();
    private readonly List<IPostInit> postInitActions = new();

    [JsonProperty("DataId")]
    public string? DataId { get; private set; }

    public IReadOnlyList<IUpgradeActionInfo> UpgradeActionInfos => upgradeActionInfos;

    public IReadOnlyDictionary<string, IUpgradeActionInfo> UpgradeActionInfosDict => upgradeActionInfosDict;

    public IReadOnlyList<IUpgradeAction> Actions => actions;

    public IReadOnlyDictionary<string, IUpgradeAction> ActionsDict => actionsDict;

    public IReadOnlyList<IEcsUpgradeAction> EcsUpgradeActions => ecsUpgradeActions;

    public IReadOnlyList<IWorldUpgrade> WorldUpgrades => worldUpgrades;

    public IReadOnlyList<IChangeLocationAction> ChangeLocationAction => changeLocationAction;

    public IReadOnlyList<IEquipmentAction> EquipmentActions => equipmentActions;

    public IReadOnlyList<IPostInit> PostInitActions => postInitActions;

    /// <summary>Indexes the saved records by action id; a second record of one action is dropped and logged.</summary>
    public void Init()
    {
        upgradeActionInfosDict.Clear();
        for (var i = 0; i < upgradeActionInfos.Count; i++)
        {
            var record = upgradeActionInfos[i];
            if (!ConfigIndex.TryAdd(upgradeActionInfosDict, record?.IdAction, record!, LogPrefix, "action record"))
            {
                upgradeActionInfos.RemoveAt(i--);
            }
        }
    }

    public void SetIds(string? dataId) => DataId = dataId;

    private string LogPrefix => LogTag.Of<UpgradeInfo>() + "Upgrade " + DataId + ": ";

    /// <summary>Takes the item's live actions and sorts them again into the kind lists, so no action is listed twice.</summary>
    public void SetActions(IEnumerable<IUpgradeAction> newActions)
    {
        actions.Clear();
        actionsDict.Clear();
        ecsUpgradeActions.Clear();
        worldUpgrades.Clear();
        changeLocationAction.Clear();
        equipmentActions.Clear();
        postInitActions.Clear();
        foreach (var action in newActions)
        {
            if (!ConfigIndex.TryAdd(actionsDict, action.IdAction, action, LogPrefix, "action", "given"))
            {
                continue;
            }

            actions.Add(action);
            AddIf(ecsUpgradeActions, action);
            AddIf(worldUpgrades, action);
            AddIf(changeLocationAction, action);
            AddIf(equipmentActions, action);
            AddIf(postInitActions, action);
        }
    }

    /// <summary>Adds a record for an action that has none yet.</summary>
    public void TryAddSaveInfo(IUpgradeActionInfo? record)
    {
        if (record != null && upgradeActionInfosDict.TryAdd(record.IdAction, record))
        {
            upgradeActionInfos.Add(record);
        }
    }

    /// <summary>Puts <paramref name="record"/> in the place of the saved record of its action, or adds it when there is none.</summary>
    public void ReplaceSaveInfo(IUpgradeActionInfo record)
    {
        if (!upgradeActionInfosDict.TryGetValue(record.IdAction, out var old))
        {
            TryAddSaveInfo(record);
            return;
        }

        upgradeActionInfos[upgradeActionInfos.IndexOf(old)] = record;
        upgradeActionInfosDict[record.IdAction] = record;
    }

    public bool Equals(UpgradeInfo? other) => other is not null && string.Equals(DataId, other.DataId, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as UpgradeInfo);

    public override int GetHashCode() => DataId == null ? 0 : StringComparer.Ordinal.GetHashCode(DataId);

    private static void AddIf<T>(List<T> list, IUpgradeAction action)
    {
        if (action is T kind)
        {
            list.Add(kind);
        }
    }
}
