namespace Hearthkit.Modules.Saves;

public sealed partial class SaveManager
{
    /// <summary>
    /// Serialises the changed states here, on the calling thread (the states live there), then has every adapter write
    /// the snapshot, commit it and clean up on a worker. The frame goes on meanwhile; saves still land in the order
    /// they were begun.
    /// </summary>
    public Task SaveAsync()
    {
        if (!CanSave())
        {
            return Task.CompletedTask;
        }

        SerializeChanged();

        // The adapters get a copy: a later save may change the texts while this one is still being written.
        var texts = new Dictionary<string, string>(serializedSavables);
        return Task.WhenAll(adapters.Select(adapter => adapter.SaveAsync(texts, CancellationToken.None)));
    }

    private void SerializeChanged()
    {
        foreach (var savable in savables)
        {
            if (savable.IsChanged)
            {
                savable.SetChanged(false);
                serializedSavables[savable.SaveKey] = SerializeOrMark(savable);
            }
        }
    }
}
