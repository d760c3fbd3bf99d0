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

    Task DeserializeAsync(string save, CancellationToken cancellation);
}
