using TestKit;
using Velmora.Components.Positions;
using Velmora.Managers.Pool;
using Velmora.Managers.Worlds;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Content;
using Velmora.UI.World;

namespace Velmora.Tests.Managers.World;

/// <summary>
/// The shipped first location on a first launch, played for ten simulated minutes by a player who only buys and opens
/// the first station (and, in the tapping variant, taps gold carriers and tap coins): the production chain, the battle
/// and the sales keep working together, minute by minute, without leaking entities.
/// </summary>
[Collection("Engine")]
public sealed class LocationRunSceneTests
{
    private const int minutes = 10;

    // Ninety seconds from the tenth minute on, with sales, vegetables, misses and new walkers in them. Pools still meet
    // a new busiest moment now and then after ten minutes, each once (seed 7 makes its first doubled weapon at 11:38,
    // seed 3 its first boss and the views of its wave at 13:00): this stretch holds none of them for either seed, so a
    // frame that allocates here leaks in every stretch like it.
    private const int steadyFrames = 5400;

    // A reward or a bubble is a class of a few fields: a frame that hands some out may allocate this much for each.
    private const int recordBytes = 128;

    /// <summary>
    /// The soft currency grows in every minute after the first; weapons are made and sold, one production event per
    /// sale; every wall falls, a wave comes back after its recharge and falls again; vegetables are sold; the busiest
    /// frame of the second half holds at most 5 % more entities than that of the first; nothing is logged as an error
    /// or a warning, and no view is held twice or returned twice. Seeds 7 and 11 with tapping once stalled halfway: a
    /// tapped gold carrier stood still for good instead of leaving, and its slot never got a new defender.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(7, false)]
    [InlineData(7, true)]
    [InlineData(11, false)]
    public void TenMinutesOfTheFirstLocationKeepTheLoopTurningWithoutLeaks(int seed, bool tapping)
    {
        using var run = new LocationRun(ShippedContent.Root, seed: seed, tapping: tapping);
        var (record, faults) = Play(run);

        AssertTheLoopTurns(run, record, faults);
    }

    /// <summary>
    /// With the game's own wallet and reward hub in place of the stand-ins the location plays itself as well, and each
    /// sale, tap coin and vegetable adds its Soft once, with one currency event.
    /// </summary>
    [Fact]
    public void TheGamesWalletAndRewardHubPayEachSaleCoinAndVegetableOnceWithOneCurrencyEvent()
    {
        using var run = new LocationRun(ShippedContent.Root, seed: 5, tapping: true, economy: true);
        var (startEvents, startSoft, startAdded) = (run.Counts.SoftEvents, run.Soft, run.Counts.SoftAdded);
        var (record, faults) = Play(run);

        AssertTheLoopTurns(run, record, faults);
        Assert.True(run.Rewards.Coins > 0, "no tap coin paid");
        Assert.All(run.Rewards.Paid, p => Assert.Equal(1, p.Value));
        Assert.Equal(run.Rewards.Sales + run.Rewards.Coins + run.Rewards.Vegetables, run.Counts.SoftEvents - startEvents);
        Assert.Equal(run.Soft - startSoft, run.Counts.SoftAdded - startAdded, 6);
    }

    /// <summary>
    /// After ten minutes of play, frame after frame allocates nothing on the game's thread but the records it hands to
    /// the neighbours beside the world (the rewards it asks for and the bubbles it shows, which their receivers may
    /// keep), and those are a few dozen bytes each. A full collection comes first, as a long session has many: the
    /// frames must not lean on what the runtime caches only until one (a type's name, say).
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void SteadyFramesOfTheTenMinuteRunAllocateNothingButTheRecordsTheyHandOut(int seed)
    {
        using var run = new LocationRun(ShippedContent.Root, seed: seed, track: false);
        for (var frame = 0; frame < minutes * LocationRun.FramesPerMinute; frame++)
        {
            run.Step();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var faults = new List<string>();
        var records = 0;
        var collect = true;
        for (var frame = 0; frame < steadyFrames; frame++)
        {
            var before = run.Rewards.Made + run.Quiet.Shown;
            var counted = ThreadAllocations.Start(collect);
            run.Step();
            var allocated = counted.Bytes;
            var handed = run.Rewards.Made + run.Quiet.Shown - before;
            records += handed;
            collect = allocated > 0;
            if (allocated > handed * recordBytes)
            {
                faults.Add("frame " + run.Frame + ": " + allocated + " B with " + handed + " records handed out");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
        Assert.True(records > 10, records + " records in " + steadyFrames + " frames: the stretch is not a busy one");
        Assert.Empty(run.Errors);
    }

    private static void AssertTheLoopTurns(LocationRun run, List<LocationRun.RunMinute> record, List<string> faults)
    {
        Assert.All(Enumerable.Range(1, minutes - 1), m => Assert.True(record[m].Soft > record[m - 1].Soft, "no soft earned in minute " + (m + 1)));
        Assert.True(record[^1].Sales > minutes, record[^1].Sales + " weapons sold in ten minutes");
        Assert.Equal(record[^1].Sales, record[^1].Productions);
        var gardens = run.Host.LocationsState.Current!.Data!.Gardens.Select(g => g.ViewId!).ToList();
        Assert.All(gardens, g => Assert.True(run.Captures.GetValueOrDefault(g) > 0, g + " never captured"));
        Assert.Contains(gardens, g => run.Returns.GetValueOrDefault(g) > 0 && run.Captures[g] > 1);
        Assert.True(record[^1].Vegetables > 0, "no vegetable sold");
        var firstHalf = record.Take(minutes / 2).Max(m => m.MostEntities);
        var secondHalf = record.Skip(minutes / 2).Max(m => m.MostEntities);
        Assert.True(secondHalf <= firstHalf * 1.05, $"the busiest frame grew from {firstHalf} to {secondHalf} entities");
        Assert.All(record, m => Assert.True(m.Sources <= 1, m.Sources + " sale reward sources left in the world"));
        Assert.Empty(faults);
        Assert.Empty(run.Errors);
        Assert.Empty(Warnings(run));
    }

    /// <summary>
    /// One seed repeats one run: the wallet, the kills and the entities of every minute; and every tapped gold vegetable
    /// and tap coin is paid exactly once, as is every other reward the world pays. The run's loop turns as in the
    /// plain runs.
    /// </summary>
    [Fact]
    public void TheTappingRunRepeatsWithItsSeedAndPaysEveryTapOnce()
    {
        List<LocationRun.RunMinute> first;
        using (var run = new LocationRun(ShippedContent.Root, seed: 11, tapping: true))
        {
            (first, var faults) = Play(run);
            AssertTheLoopTurns(run, first, faults);

            Assert.Contains(run.Tapped, t => t.Reward is Velmora.Game.Reward.GardenRewardInfo);
            Assert.Contains(run.Tapped, t => run.Rewards.CoinRewards.Contains(t.Reward));
            Assert.All(run.Rewards.Paid, p => Assert.Equal(1, p.Value));

            // A tap pays after its hand-over, which takes a few seconds: taps from the last ten seconds may still be on their way.
            var settled = run.Frame - (10 * LocationRun.FramesPerSecond);
            Assert.All(run.Tapped.Where(t => t.Frame < settled), t => Assert.Equal(1, run.Rewards.Paid.GetValueOrDefault(t.Reward)));
            Assert.Equal(run.Tapped.Count(t => run.Rewards.CoinRewards.Contains(t.Reward) && run.Rewards.Paid.ContainsKey(t.Reward)), run.Rewards.Coins);
        }

        using var again = new LocationRun(ShippedContent.Root, seed: 11, tapping: true);
        var second = Play(again).Record;

        Assert.Equal(
            first.Select(m => (m.Soft, m.Kills, m.Entities)),
            second.Select(m => (m.Soft, m.Kills, m.Entities)));
    }

    /// <summary>
    /// One seed repeats a run down to where every entity stands each second, not only the minute's counts: every random
    /// source the world draws from, the engine's included, follows the seed.
    /// </summary>
    [Fact]
    public void TwoRunsWithOneSeedPutEveryEntityInTheSamePlaceEverySecond()
    {
        Assert.Equal(Places(), Places());

        static List<string> Places()
        {
            using var run = new LocationRun(ShippedContent.Root, seed: 3, track: false);
            var placed = run.World.CreateFilter().With<Position>().Build();
            var positions = run.World.GetStore<Position>();
            var seconds = new List<string>();
            for (var second = 0; second < 30; second++)
            {
                for (var frame = 0; frame < LocationRun.FramesPerSecond; frame++)
                {
                    run.Step();
                }

                var line = new System.Text.StringBuilder();
                foreach (var entity in placed)
                {
                    var at = positions.Get(entity).Value;
                    line.Append(entity.Id).Append(' ').Append(at.X.ToString("R", System.Globalization.CultureInfo.InvariantCulture))
                        .Append(' ').Append(at.Y.ToString("R", System.Globalization.CultureInfo.InvariantCulture))
                        .Append(' ').Append(at.Z.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(';');
                }

                seconds.Add(line.ToString());
            }

            return seconds;
        }
    }

    /// <summary>
    /// Under the game's tap targets, labels and bubbles layers the loop turns as well; each minute every live target and
    /// label is held by the entity it stands for, and a clear of the world gives every view, target and label back to
    /// its pool.
    /// </summary>
    [Fact]
    public void UnderTheGamesLayersTheLoopTurnsAndAClearGivesEveryViewTargetAndLabelBack()
    {
        using var run = new LocationRun(ShippedContent.Root, seed: 5, tapping: true, layers: true);
        var (record, faults) = Play(run);

        AssertTheLoopTurns(run, record, faults);
        var layers = run.Layers!;
        Assert.Superset(
            new HashSet<Type> { typeof(TapClickTarget), typeof(WorkerClickTarget), typeof(DefenderClickTarget), typeof(StationClickTarget) },
            layers.ClickTargets.Pools.Keys.Select(t => t.GetType()).ToHashSet());

        run.Host.Resolver.Resolve<WorldManager>().ClearWorld();
        run.Host.Frames();

        Assert.All(run.Host.Resolver.Resolve<PoolManager>().Pools, pool => Assert.Equal((0, pool.CountAll), (pool.CountActive, pool.CountIdle)));
        Assert.Empty(layers.ClickTargets.SpawnedItems);
        Assert.All(layers.ClickTargets.Pools.Values, pool => Assert.Equal((0, pool.CountAll), (pool.CountActive, pool.CountIdle)));
        Assert.Equal(0, layers.Warehouses.Pool!.CountActive);
    }

    private static (List<LocationRun.RunMinute> Record, List<string> Faults) Play(LocationRun run)
    {
        var record = new List<LocationRun.RunMinute>();
        var faults = new List<string>();
        for (var minute = 1; minute <= minutes; minute++)
        {
            record.Add(run.Minute());
            faults.AddRange(run.PoolFaults().Concat(run.Layers?.Faults(run.World) ?? []).Select(f => "minute " + minute + ": " + f));
        }

        return (record, faults);
    }

    // The reward icons are the rewards hub's own views, which this run leaves out; their finders say so once at the start.
    private static IEnumerable<string> Warnings(LocationRun run) =>
        run.Warnings.Where(w => !w.StartsWith("[RewardIconFinders]", StringComparison.Ordinal));
}
