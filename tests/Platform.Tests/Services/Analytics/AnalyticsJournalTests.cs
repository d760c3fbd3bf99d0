/*
 * Checks the analytics journal, which writes reports as lines of JSON to a file of limited size.
 * The tests write to a temporary folder that is removed afterwards and read the files back
 * straight after reporting, so a report must be on disk when its call returns. They cover the
 * content of the lines, the move to a second file when the first is full, and how write failures
 * and malformed parameters are logged instead of thrown.
 */
using System.Text.Json;
using Platform.Services.Analytics;
using TestKit;

namespace Platform.Tests.Services.Analytics;

[Collection("Engine")]
public sealed class AnalyticsJournalTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void EveryReportIsOneJsonLineWithTheValuesItWasHanded()
    {
        // The limit of 1 << 20, or 1,048,576 bytes, is far above what is written here, so
        // everything stays in one file.
        var journal = new AnalyticsJournal(Path.Combine(data.Path, "analytics"), 1 << 20);

        journal.Activate("SECRET-KEY", logs: true);
        journal.ReportEvent("plain", "null");
        journal.ReportEvent("level_up", "{\"level\":4,\"map\":\"north\"}");
        journal.ReportAdRevenue(new AdRevenue(0, "USD", AnalyticsAdType.Rewarded, "unit", "net", "np", "p", "exact", string.Empty, [new("source", "Google Play"), new("region", "FR")]));
        journal.ReportRevenue(new PurchaseRevenue(990_000, "USD", 1, "gems", "payload", "sig", "data", "tx"));
        journal.SetUserProfileId("A");
        journal.ReportUserProfile("Alice");

        var text = File.ReadAllText(journal.Path);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["activate", "event", "event", "ad_revenue", "revenue", "profile_id", "profile"], lines.Select(l => l.GetProperty("kind").GetString()));
        // The parameters are embedded as JSON: the text null becomes a JSON null, and an object
        // can be read by its properties, not as an escaped string.
        Assert.Equal(JsonValueKind.Null, lines[1].GetProperty("parameters").ValueKind);
        Assert.Equal(4, lines[2].GetProperty("parameters").GetProperty("level").GetInt32());
        Assert.Equal(("Rewarded", "FR"), (lines[3].GetProperty("ad_type").GetString(), lines[3].GetProperty("payload").GetProperty("region").GetString()));
        // Prices are in millionths of the currency unit, so 990,000 is 0.99 USD.
        Assert.Equal(990_000, lines[4].GetProperty("price_micros").GetInt64());
        Assert.Equal("A", lines[5].GetProperty("profile_id").GetString());
        // The activation is recorded, but its key must not be written to the file.
        Assert.DoesNotContain("SECRET-KEY", text, StringComparison.Ordinal);
    }

    [Fact]
    public void AFullJournalIsMovedAsideOnceAndANewOneBegins()
    {
        // A limit of 400 bytes is too small for twelve reports, so the journal has to be moved
        // aside along the way.
        var journal = new AnalyticsJournal(data.Path, 400);

        for (var i = 0; i < 12; i++)
        {
            journal.ReportEvent("event_" + i, "null");
        }

        var current = File.ReadAllLines(journal.Path);
        var rotated = File.ReadAllLines(journal.RotatedPath);
        Assert.True(new FileInfo(journal.Path).Length <= 400);
        Assert.True(new FileInfo(journal.RotatedPath).Length <= 400);
        Assert.EndsWith("\"event_11\",\"parameters\":null}", current[^1], StringComparison.Ordinal);
        // The files must join without a gap: if the current one holds 3 lines, events 9 to 11, the
        // moved one must end with event 11 - 3 = 8.
        Assert.Contains("\"event_" + (11 - current.Length) + "\"", rotated[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnwritableJournalLogsOnceAndNeverThrows()
    {
        using var log = new LogCapture();
        var blocked = Path.Combine(data.Path, "blocked");
        // A file takes the place of the journal's folder, so the folder cannot be created and
        // writing fails.
        File.WriteAllText(blocked, "a file where the folder should be");
        var journal = new AnalyticsJournal(blocked, 1 << 20);

        journal.ReportEvent("one", "null");
        journal.ReportEvent("two", "null");

        // Both reports fail, but a single message is logged, so a broken disk does not flood the
        // log.
        Assert.Single(log.Lines, l => l.Message.StartsWith("[AnalyticsJournal] Could not write", StringComparison.Ordinal));
    }

    [Fact]
    public void ParametersThatAreNotJsonAreDroppedWithAWarning()
    {
        using var log = new LogCapture();
        var journal = new AnalyticsJournal(data.Path, 1 << 20);

        journal.ReportEvent("broken", "{not json");
        journal.ReportEvent("fine", "null");

        // The malformed report leaves no line, not even a partial one, and the report after it is
        // written as usual.
        Assert.Single(File.ReadAllLines(journal.Path));
        Assert.True(log.Contains("[AnalyticsJournal] Dropped a report of kind event"));
    }
}
