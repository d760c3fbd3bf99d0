/*
 * Compares game records read ahead through RecordsReading with those GameRecordConfigs reads on
 * the spot: after Load both must hold the same config types in the same order, each with the same
 * JSON.
 */
using Newtonsoft.Json;
using TestKit;
using Velmora.Configs;
using Velmora.Desktop.Scenes;

namespace Velmora.Tests.Desktop.Scenes;

[Collection("Engine")]
public sealed class RecordsReadingTests
{
    [Fact]
    public void RecordsReadOnWorkersHoldWhatTheStartSceneReadsItselfAndAreNamedInTheLogWhenTaken()
    {
        using var log = new LogCapture();
        var reading = RecordsReading.Begin();
        var itself = GameRecordConfigs.Create();
        // Collected before Take: if two messages are here, four must be in the log afterwards, the
        // same two repeated in order. A reading that logged before it was taken would break that
        // doubling.
        var finding = log.Lines.Where(l => l.Message.StartsWith("[GameRecordConfigs]", StringComparison.Ordinal)).Select(l => l.Message).ToList();

        var taken = reading.Take();
        taken.Load();
        itself.Load();

        Assert.Equal(finding.Concat(finding), log.Lines.Where(l => l.Message.StartsWith("[GameRecordConfigs]", StringComparison.Ordinal)).Select(l => l.Message));
        Assert.True(taken.IsLoaded);
        Assert.Equal(itself.Configs.Select(c => c.GetType()), taken.Configs.Select(c => c.GetType()));
        // Auto writes a type name where the runtime type differs from the declared one, so a
        // swapped subclass shows up in the text.
        var settings = new JsonSerializerSettings { ReferenceLoopHandling = ReferenceLoopHandling.Ignore, TypeNameHandling = TypeNameHandling.Auto };
        for (var i = 0; i < itself.Configs.Count; i++)
        {
            Assert.Equal(JsonConvert.SerializeObject(itself.Configs[i], settings), JsonConvert.SerializeObject(taken.Configs[i], settings));
        }

        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("[ConfigsStorage] No record file", StringComparison.Ordinal));
    }
}
