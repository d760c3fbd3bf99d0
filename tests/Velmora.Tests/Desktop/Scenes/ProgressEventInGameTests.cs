/*
 * Buys the first station in a started game and reads the analytics journal from disk to see the
 * result. The line count is taken before the purchase and the file is read again one step after
 * it, so the single progress line found must come from that purchase.
 */
using Hearthkit.Modules.AppMetrica.Config;
using Platform.Services.Analytics;
using Velmora.Managers.Stations;
using Velmora.States.Stations;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The shipped start-up's progress event: a station bought in the running game reaches the analytics journal.</summary>
[Collection("Engine")]
public sealed class ProgressEventInGameTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    private string Journal => Path.Combine(desktop.Data.Path, AppMetricaAdapterConfig.JournalFolder, AnalyticsJournal.FileName);

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void BuyingTheFirstStationWritesOneProgressLineNamingIt()
    {
        var game = desktop.Start();
        var state = game.Resolve<StationsState>();
        game.Driver.WaitUntil(() => state.Stations.Count > 0, "the location's stations");
        // Counted once the stations exist but before buying, so a progress line written by
        // start-up itself would be caught.
        var before = ProgressLines().Count;
        var first = state.Stations[0];

        game.Resolve<StationsManger>().BuyStation(first, 0);
        game.Driver.Step();

        Assert.Equal(0, before);
        var line = Assert.Single(ProgressLines());
        Assert.Contains("station_" + first.Data!.Id, line, StringComparison.Ordinal);
        Assert.Empty(desktop.Log.Errors);
    }

    /// <summary>
    /// A journal not yet created counts as no lines, which lets the count before the purchase be
    /// zero.
    /// </summary>
    private List<string> ProgressLines() => File.Exists(Journal)
        ? File.ReadLines(Journal).Where(l => l.Contains("\"total_progress\"", StringComparison.Ordinal)).ToList()
        : [];
}
