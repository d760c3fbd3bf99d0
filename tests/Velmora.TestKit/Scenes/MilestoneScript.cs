using Velmora.Configs.Quests;
using Velmora.Managers.Milestone;
using Velmora.Managers.Quests;
using Velmora.States.Locations;
using Velmora.States.Mines;
using Velmora.States.Stations;

namespace Velmora.TestKit.Scenes;

/// <summary>
/// Stands in for the minutes of play a milestone chain takes in a started game: each current quest gets the state and
/// the events it counts until it is complete, and its reward is taken.
/// </summary>
public static class MilestoneScript
{
    /// <summary>Takes the rewards of the chain's quests in order, up to and with <paramref name="last"/> (none: to the end); how many were taken.</summary>
    public static int Finish(StartedGame game, string? last = null)
    {
        var milestones = game.Resolve<MilestoneManager>();
        var quests = game.Resolve<QuestsManager>();
        var config = game.Resolve<QuestsConfig>();
        var taken = 0;
        while (milestones.GetCurrentQuest() is { } quest)
        {
            var record = (UniQuestData)config.QuestsByIds[quest.ConfigId];
            for (var i = 0; i < 1000 && !quest.Progress.IsCompleted; i++)
            {
                quests.AddQuestParams(EventFor(game, record));
            }

            quests.TakeQuestReward(quest);
            taken++;
            if (record.Id == last)
            {
                break;
            }
        }

        return taken;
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
