using Platform.Di;
using Platform.Logging;
using Velmora.Configs.Quests;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>
/// Makes a quest of the kind its record names. The kinds are a fixed table of constructors, one per name of
/// <see cref="QuestDataTypes.QuestTypes"/>, so a record can make nothing else.
/// </summary>
public sealed class QuestFactory
{
    private static readonly IReadOnlyDictionary<string, Func<string, IQuest>> constructors =
        new Dictionary<string, Func<string, IQuest>>(StringComparer.Ordinal)
        {
            [nameof(AnyCurrencyTapCollectQuest)] = id => new AnyCurrencyTapCollectQuest(id),
            [nameof(CurrencyCollectQuest)] = id => new CurrencyCollectQuest(id),
            [nameof(WaveCurrencyCollectQuest)] = id => new WaveCurrencyCollectQuest(id),
            [nameof(KillAnyEnemiesQuest)] = id => new KillAnyEnemiesQuest(id),
            [nameof(ChangeLocationQuest)] = id => new ChangeLocationQuest(id),
            [nameof(MineLevelQuest)] = id => new MineLevelQuest(id),
            [nameof(ProductionWeaponStationQuest)] = id => new ProductionWeaponStationQuest(id),
            [nameof(OpenStationQuest)] = id => new OpenStationQuest(id),
            [nameof(StationLevelQuest)] = id => new StationLevelQuest(id),
            [nameof(UpgradeAnyStationQuest)] = id => new UpgradeAnyStationQuest(id),
            [nameof(PurchaseUpgradeQuest)] = id => new PurchaseUpgradeQuest(id),
            [nameof(CompleteWaveQuest)] = id => new CompleteWaveQuest(id),
        };

    [Inject] private IObjectResolver resolver = null!;

    /// <summary>The kind names the factory makes.</summary>
    public static IEnumerable<string> Kinds => constructors.Keys;

    /// <summary>A new quest, injected and given its record; none (logged) for a kind that is empty or not made here.</summary>
    public IQuest? CreateQuest(IQuestData questData)
    {
        if (string.IsNullOrEmpty(questData.QuestType) || !constructors.TryGetValue(questData.QuestType, out var create))
        {
            Log.Error("not implemented quest " + questData.QuestType);
            return null;
        }

        var quest = create(questData.Id);
        resolver.Inject(quest);

        // At creation a refusal leaves the quest as it is; only a loaded quest is dropped for it.
        quest.InitData(questData);
        return quest;
    }
}
