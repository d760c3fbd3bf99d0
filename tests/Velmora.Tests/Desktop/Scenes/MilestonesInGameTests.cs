using System.Numerics;
using Hearthkit.Adapters;
using Hearthkit.Modules.AppMetrica.Config;
using Platform.Ecs;
using Platform.Services.Analytics;
using Velmora.Components.Common;
using Velmora.Components.Deaths;
using Velmora.Components.Positions;
using Velmora.Components.Rewards;
using Velmora.Components.View;
using Velmora.EntityExtensions;
using Velmora.Managers.Locations;
using Velmora.Managers.Milestone;
using Velmora.Managers.Quests;
using Velmora.Managers.Stations;
using Velmora.States.Milestone;
using Velmora.States.Quests;
using Velmora.States.Stations;
using Velmora.States.Worlds;
using Velmora.Systems.Deaths;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>
/// The first location's milestone chain in the running game from its shipped content, played by a script: the first
/// station bought and unpacked, its weapons made for the defenders, a dropped coin tapped, rewards taken, a restart, and
/// the move to the second location.
/// </summary>
[Collection("Engine")]
public sealed class MilestonesInGameTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    private string Journal => Path.Combine(desktop.Data.Path, AppMetricaAdapterConfig.JournalFolder, AnalyticsJournal.FileName);

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void TheFirstStationsQuestsAdvanceByPlayAndSurviveARestart()
    {
        var game = desktop.Start();
        var stations = game.Resolve<StationsState>();
        game.Driver.WaitUntil(() => stations.Stations.Count > 0 && game.Resolve<WorldState>().Info?.World is not null, "the location's world");
        var milestones = game.Resolve<MilestoneManager>();
        var quests = game.Resolve<QuestsManager>();
        var first = milestones.GetCurrentQuest()!;
        var tap = Running(game, "m0_08");
        Assert.Equal(("m0_01", false), (first.ConfigId, first.Progress.IsCompleted));

        game.Resolve<StationsManger>().BuyStation(stations.Stations[0], 0);
        Assert.True(first.Progress.IsCompleted);
        quests.TakeQuestReward(first);
        quests.TakeQuestReward(first);

        var production = (LongQuestProgress)milestones.GetCurrentQuest()!.Progress;
        Assert.Equal(("m0_02", 1, "0/3"), (milestones.GetCurrentQuest()!.ConfigId, game.Resolve<MilestoneState>().CurrentQuestIndex, production.GetProgress()));
        game.Resolve<StationsManger>().OpenBoxStation(stations.Stations[0], 0);
        game.Driver.RunUntil(() => production.Current >= 2, "the first two defenders armed by the unpacked station", 36_000);

        // The sales' coins are left to chance; sale sources are made until one turns into a coin, and every coin lying
        // then is tapped: the station's own two sales may each have left one already.
        var world = game.Resolve<WorldState>().Info!.World!;
        var tapped = 0;
        game.Driver.RunUntil(() => (tapped = Sale(world)) > 0, "a dropped coin", 3_000);
        game.Driver.RunUntil(() => tap.Progress.GetProgress() == tapped + "/8", "the tapped coins counted by the parallel tap quest", 600);
        game.Driver.Step();

        Assert.Equal(1, MilestoneLines());
        var counters = Counters(game);
        game.Resolve<ISaveManager>().Save();
        var second = desktop.Start();

        Assert.Equal(counters, Counters(second));
        Assert.Equal("m0_02", second.Resolve<MilestoneManager>().GetCurrentQuest()!.ConfigId);
        Assert.Equal(1, MilestoneLines());
        Assert.Empty(Errors());
    }

    // The unpacked station's world asks a pool of an empty asset once, which is the views' affair, not the quests'.
    private IEnumerable<string> Errors() =>
        desktop.Log.Errors.Where(e => !e.StartsWith("Error, no such pool with object ", StringComparison.Ordinal));

    /// <summary>
    /// With the first location's chain played to its end (the script posts what each current quest counts), moving to
    /// the second location makes its arrival quest current, complete on arrival.
    /// </summary>
    [Fact]
    public void MovingToTheSecondLocationMakesItsArrivalQuestCurrentAndComplete()
    {
        var game = desktop.Start();
        var stations = game.Resolve<StationsState>();
        game.Driver.WaitUntil(() => stations.Stations.Count > 0 && game.Resolve<WorldState>().Info?.World is not null, "the location's world");
        var milestones = game.Resolve<MilestoneManager>();
        var taken = MilestoneChainScript.Play(game);
        Assert.True(milestones.IsComplete);
        Assert.Equal(13, taken);

        Assert.True(game.Resolve<LocationsManager>().ChangeLocation(1));
        game.Driver.RunUntil(() => milestones.GetCurrentQuest() is not null, "the second location's chain", 3_000);

        var arrival = milestones.GetCurrentQuest()!;
        Assert.Equal(("m1_01", 0, true), (arrival.ConfigId, game.Resolve<MilestoneState>().CurrentQuestIndex, arrival.Progress.IsCompleted));
        Assert.Equal(["m1_01", "m1_06", "m1_10"], game.Resolve<QuestsState>().Quests.Select(q => q.ConfigId).Order(StringComparer.Ordinal));
        game.Driver.Step();
        Assert.Equal(13, MilestoneLines());

        // m0_12 also rewards an artifact, which the artifacts manager makes.
        Assert.Empty(Errors());
    }

    private static IQuest Running(StartedGame game, string configId) =>
        game.Resolve<QuestsManager>().GetQuest(game.Resolve<MilestoneState>().CurrentQuests[configId])!;

    // Every running quest by record, with its counter, and the chain's position.
    private static List<string> Counters(StartedGame game)
    {
        var milestone = game.Resolve<MilestoneState>();
        return game.Resolve<QuestsState>().Quests.Select(q => q.ConfigId + " " + q.Progress.GetProgress())
            .Append("index " + milestone.CurrentQuestIndex).Order(StringComparer.Ordinal).ToList();
    }

    // Leaves a sale's reward source in the garden; once coins have landed, taps them as a player would and tells how many.
    private static int Sale(World world)
    {
        var landed = new List<Entity>();
        foreach (var coin in world.CreateFilter().With<TapReward>().With<CompleteTag<CreateTapRewardsSystem>>().Without<ClickTag>().Build())
        {
            landed.Add(coin);
        }

        landed.ForEach(coin => world.Add<ClickTag>(coin));
        if (landed.Count > 0)
        {
            return landed.Count;
        }

        var source = world.CreateLocationEntity(Entity.Null);
        world.Set(source, new SoftReward(10, 1));
        world.Set(source, new Position(new Vector3(600, 0, 1100)));
        world.Set(source, new DeathAction(source));
        return 0;
    }

    private int MilestoneLines() => File.Exists(Journal)
        ? File.ReadLines(Journal).Count(l => l.Contains("\"milestone_complete\"", StringComparison.Ordinal))
        : 0;
}
