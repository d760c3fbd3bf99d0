using Hearthkit.Adapters;

namespace Hearthkit.Modules.Saves;

public sealed partial class SaveManager
{
    // States whose changed mark the running asynchronous save cleared and whose new text it has not stored yet.
    private readonly List<ISavable> pendingAsync = new();
    private CancellationTokenSource? saveCancellationSource;

    /// <summary>
    /// Serialises the changed states on worker threads, then has every adapter write a snapshot and clean up; ends
    /// cancelled when a newer save starts before the serialisation has finished.
    /// </summary>
    public async Task SaveAsync()
    {
        if (!CanSave())
        {
            return;
        }

        CancelAsyncSave();
        var source = new CancellationTokenSource();
        saveCancellationSource = source;
        var token = source.Token;
        var serialisations = new List<Task>();
        foreach (var savable in savables)
        {
            if (savable.IsChanged)
            {
                savable.SetChanged(false);
                pendingAsync.Add(savable);
                serialisations.Add(SerializeInBackground(savable, token));
            }
        }

        await Task.WhenAll(serialisations);
        token.ThrowIfCancellationRequested();
        if (SkippedForImport())
        {
            return;
        }

        // Awaited, so that a caller who packs the save folder afterwards never meets this save's clean-up.
        await Task.WhenAll(adapters.Select(adapter => adapter.SaveAsync(serializedSavables, CancellationToken.None)));
    }

    private async Task SerializeInBackground(ISavable savable, CancellationToken token)
    {
        string text;
        try
        {
            text = await savable.SerializeAsync(token);
        }
        catch (Exception exception) when (exception is not OperationCanceledException || !token.IsCancellationRequested)
        {
            // Failing on the worker thread is not the end: the calling thread tries once more, unless a newer save took over.
            token.ThrowIfCancellationRequested();
            text = SerializeOrMark(savable);
        }

        // A newer save has taken this state over; a text from before it must not replace the newer one.
        token.ThrowIfCancellationRequested();
        serializedSavables[savable.SaveKey] = text;
        pendingAsync.Remove(savable);
    }

    // The cancelled save's states lost their changed mark without their text being stored: mark them again.
    private void CancelAsyncSave()
    {
        saveCancellationSource?.Cancel();
        foreach (var savable in pendingAsync)
        {
            savable.SetChanged(true);
        }

        pendingAsync.Clear();
    }
}
