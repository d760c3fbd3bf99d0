/*
 * Turns each report into a JSON object and appends it to the journal file. The public methods only
 * supply a kind and a body; Write wraps them with the time and builds the whole line in memory,
 * then Append rotates the file if needed and writes. Since a line reaches the disk only once
 * complete, a report that cannot be serialised leaves nothing behind. The file is opened anew for
 * each report, so no call has to come first, not even Activate.
 */
using System.Text.Json;
using Platform.Logging;

namespace Platform.Services.Analytics;

/// <summary>
/// A local analytics service: every report is one JSON line appended to a journal file. When a line would take the
/// file past <see cref="MaxBytes"/>, the file is moved aside to a single ".1" copy (replacing the older one) and a new
/// file begins. A failing disk is logged and the report dropped; nothing is thrown to the caller.
/// </summary>
public sealed class AnalyticsJournal : IAnalyticsService
{
    public const string FileName = "events.jsonl";
    public const string RotatedFileName = "events.1.jsonl";

    private readonly TimeProvider clock;
    /// <summary>
    /// True while the latest write failed; Append uses it to warn only on the first failure of a
    /// run.
    /// </summary>
    private bool failing;

    public AnalyticsJournal(string folder, long maxBytes, TimeProvider? clock = null)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        RotatedPath = System.IO.Path.Combine(folder, RotatedFileName);
        // At least 1. With so small a limit each new line moves the previous one aside.
        MaxBytes = Math.Max(1, maxBytes);
        this.clock = clock ?? TimeProvider.System;
    }

    public string Path { get; }

    public string RotatedPath { get; }

    public long MaxBytes { get; }

    public void Activate(string apiKey, bool logs)
    {
        Write("activate", w => w.WriteBoolean("logs", logs));
    }

    public void ReportEvent(string name, string parametersJson) => Write("event", w =>
    {
        w.WriteString("name", name);
        w.WritePropertyName("parameters");
        // The text is inserted as it is, after the writer has checked that it is valid JSON.
        // Malformed text throws, and Write then drops the whole event.
        w.WriteRawValue(parametersJson);
    });

    public void ReportAdRevenue(AdRevenue revenue) => Write("ad_revenue", w =>
    {
        // A NaN or infinite amount cannot be written as a JSON number; the writer throws and the
        // report is dropped.
        w.WriteNumber("amount", revenue.Amount);
        w.WriteString("currency", revenue.Currency);
        w.WriteString("ad_type", revenue.AdType.ToString());
        w.WriteString("ad_unit_id", revenue.AdUnitId);
        w.WriteString("ad_network", revenue.AdNetwork);
        w.WriteString("ad_placement_name", revenue.AdPlacementName);
        w.WriteString("ad_placement_id", revenue.AdPlacementId);
        w.WriteString("precision", revenue.Precision);
        w.WriteString("ad_unit_name", revenue.AdUnitName);
        w.WriteStartObject("payload");
        // Written in list order, and a key that occurs twice is written twice.
        foreach (var (key, value) in revenue.Payload)
        {
            w.WriteString(key, value);
        }

        w.WriteEndObject();
    });

    public void ReportRevenue(PurchaseRevenue revenue) => Write("revenue", w =>
    {
        w.WriteNumber("price_micros", revenue.PriceMicros);
        w.WriteString("currency", revenue.Currency);
        w.WriteNumber("quantity", revenue.Quantity);
        w.WriteString("product_id", revenue.ProductId);
        w.WriteString("payload", revenue.Payload);
        w.WriteStartObject("receipt");
        w.WriteString("signature", revenue.ReceiptSignature);
        w.WriteString("data", revenue.ReceiptData);
        w.WriteString("transaction_id", revenue.TransactionId);
        w.WriteEndObject();
    });

    public void SetUserProfileId(string profileId) => Write("profile_id", w => w.WriteString("profile_id", profileId));

    public void ReportUserProfile(string name) => Write("profile", w => w.WriteString("name", name));

    private void Write(string kind, Action<Utf8JsonWriter> body)
    {
        byte[] line;
        try
        {
            using var buffer = new MemoryStream();
            // This inner using must end before the newline is added: disposing the writer flushes
            // its JSON into the buffer.
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteString("time", clock.GetUtcNow().UtcDateTime);
                writer.WriteString("kind", kind);
                body(writer);
                writer.WriteEndObject();
            }

            buffer.WriteByte((byte)'\n');
            line = buffer.ToArray();
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            Log.Warning(LogTag.Of<AnalyticsJournal>() + "Dropped a report of kind " + kind + ", not valid JSON: " + exception.Message);
            return;
        }

        Append(line, kind);
    }

    private void Append(byte[] line, string kind)
    {
        try
        {
            // Repeated for each line, so a folder deleted while the program runs is made again.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var file = new FileInfo(Path);
            // A line that fits exactly stays: with MaxBytes 1000 and 950 in the file, 50 more
            // bytes are appended, while 60 rotate first. The test for an empty file avoids
            // replacing the older copy with nothing. A line longer than MaxBytes is still written
            // whole, so a file can exceed the limit by holding one such line.
            if (file.Exists && file.Length > 0 && file.Length + line.Length > MaxBytes)
            {
                File.Move(Path, RotatedPath, overwrite: true);
            }

            // Append mode creates the file when it is missing, as after a rotation. Other
            // processes may read it meanwhile but not write.
            using (var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                stream.Write(line);
            }

            // Reached only after a full write, so the next failure is logged again.
            failing = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // One warning per run of failures, so a full disk does not flood the log.
            if (!failing)
            {
                Log.Warning(LogTag.Of<AnalyticsJournal>() + "Could not write a " + kind + " report to " + Path + ": " + exception.Message);
            }

            failing = true;
        }
    }
}
