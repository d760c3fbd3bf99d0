using System.Text.Json;
using Platform.Logging;

namespace Platform.Services.Billing;

public sealed partial class LocalTestStore
{
    // An unreadable file is kept aside, not overwritten: the purchases in it may still be recovered by hand.
    private List<UnconfirmedPurchase> Read()
    {
        if (!File.Exists(filePath))
        {
            return new();
        }

        try
        {
            return JsonSerializer.Deserialize<List<UnconfirmedPurchase>>(File.ReadAllText(filePath))?
                .Where(p => p is { TransactionId: not null, ProductId: not null, Receipt: not null }).ToList() ?? new();
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error(LogTag.Of<LocalTestStore>() + "Unconfirmed purchases could not be read, the file is kept as " + filePath + ".bad: " + exception.Message);
            TryMoveAside();
            return new();
        }
    }

    private void Write()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            var temporary = filePath + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(unconfirmed));
            File.Move(temporary, filePath, true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error(LogTag.Of<LocalTestStore>() + "Unconfirmed purchases could not be written to " + filePath + ": " + exception.Message);
        }
    }

    private void TryMoveAside()
    {
        try
        {
            File.Move(filePath, filePath + ".bad", true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error(LogTag.Of<LocalTestStore>() + exception.Message);
        }
    }
}
