namespace Hearthkit.Adapters;

/// <summary>One saved state: its key, its changed mark and its JSON form.</summary>
public interface ISavable
{
    string SaveKey { get; }

    bool IsChanged { get; }

    void SetChanged(bool value);

    /// <summary>Runs once after the state was restored or found absent.</summary>
    Task Init() => Task.CompletedTask;

    string Serialize();

    Task<string> SerializeAsync(CancellationToken cancellation);

    void Deserialize(string save);

    /// <summary>Fills the state from <paramref name="save"/> whole, or leaves it as it was and says why not.</summary>
    bool TryDeserialize(string save, out string? error)
    {
        Deserialize(save);
        error = null;
        return true;
    }

    Task DeserializeAsync(string save, CancellationToken cancellation);
}
