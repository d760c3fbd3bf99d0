namespace Velmora.Configs.Quests;

/// <summary>
/// The fixed tables that quest records resolve through: the record classes "QuestDataType" may name and the quest
/// kinds "QuestType" may name. Nothing else is ever created from a quest document.
/// </summary>
public static class QuestDataTypes
{
    private static readonly IReadOnlyDictionary<string, Type> classes = new[]
    {
        typeof(QuestData), typeof(MilestoneQuestData), typeof(UniQuestData),
    }.ToDictionary(type => type.Name, StringComparer.Ordinal);

    private static readonly IReadOnlySet<string> questTypes = new HashSet<string>(StringComparer.Ordinal)
    {
        "AnyCurrencyTapCollectQuest", "CurrencyCollectQuest", "WaveCurrencyCollectQuest", "KillAnyEnemiesQuest",
        "ChangeLocationQuest", "MineLevelQuest", "ProductionWeaponStationQuest", "OpenStationQuest", "StationLevelQuest",
        "UpgradeAnyStationQuest", "PurchaseUpgradeQuest", "CompleteWaveQuest",
    };

    /// <summary>Record classes by short class name, each under Velmora.Configs.Quests.</summary>
    public static IReadOnlyDictionary<string, Type> Classes => classes;

    /// <summary>The quest kinds, short class names under Velmora.Managers.Quests.</summary>
    public static IReadOnlySet<string> QuestTypes => questTypes;

    public static bool TryGet(string name, out Type type) => classes.TryGetValue(name, out type!);
}
