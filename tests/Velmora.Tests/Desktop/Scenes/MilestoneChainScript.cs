using Velmora.Configs.Quests;
using Velmora.Managers.Milestone;
using Velmora.Managers.Quests;
using Velmora.States.Locations;
using Velmora.States.Mines;
using Velmora.States.Quests;
using Velmora.States.Stations;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>
/// Stands in for the minutes of play the current location's milestone chain takes: each current quest gets the state
/// and the events it counts until it is complete, and its reward is taken.
/// </summary>
internal static class MilestoneChainScript
{
    /// <summary>Plays the chain to its end, or up to and including the quest <paramref name="last"/>; gives how many rewards were taken.</summary>
    public static int Play(StartedGame game, string? last = null)
    {
        var milestones = game.Resolve<MilestoneManager>();
        var quests = game.Resolve<QuestsManager>();
        var config = game.Resolve<QuestsConfig>();
        var taken = 0;
        while (milestones.GetCurrentQuest() is { } quest)
        {
            Complete(game, quest);
            quests.TakeQuestReward(quest);
            taken++;
            if (quest.ConfigId == last)
            {
                break;
            }
        }

        return taken;
    }

    /// <summary>Posts what the quest counts until it is complete, leaving its reward to be taken.</summary>
    public static void Complete(StartedGame game, IQuest quest)
    {
        var quests = game.Resolve<QuestsManager>();
        var record = (UniQuestData)game.Resolve<QuestsConfig>().QuestsByIds[quest.ConfigId];
        for (var i = 0; i < 1000 && !quest.Progress.IsCompleted; i++)
        {
            quests.AddQuestParams(EventFor(game, record));
        }
    }

    private static IQuestParams EventFor(StartedGame game, UniQuestData record)
    {
        StationInfo Station(double index) => game.Resolve<StationsState>().Stations.First(s => s.Index == (int)index);
        switch (record.QuestType)
        {
            case "OpenStationQuest":
                Station(record.Value).SetBoxed(true, 0);
                return new UpgradeStationParam(Station(record.Value));
            case "StationLevelQuest":
                Station(record.ValueIdLong).SetOpen(true, 0);
                Station(record.ValueIdLong).SetLevel((int)record.Value);
                return new UpgradeStationParam(Station(record.ValueIdLong));
            case "MineLevelQuest":
                var mine = game.Resolve<MinesState>().Mines.First(m => m.Id == (int)record.ValueIdLong);
                mine.SetOpen(true);
                mine.SetLevel((int)record.Value);
                return new UpgradeMineParam(mine);
            case "ProductionWeaponStationQuest":
                return new ProductionParam(Station(record.ValueIdLong));
            case "PurchaseUpgradeQuest":
                return new UpgradeQuestParam(game.Resolve<LocationsState>().Current!.Data!.Upgrades[(int)record.Value].Id!);
            case "UpgradeAnyStationQuest":
                return new UpgradeStationParam(Station(0));
            case "AnyCurrencyTapCollectQuest":
                return new TapCurrencyCollectParam();
            default:
                return new KillParam();
        }
    }
}
