using Hearthkit.Common.Utils;

namespace Hearthkit.Adapters;

/// <summary>Where saved states are kept: loads and writes the texts of every state by save key.</summary>
public interface ISaveAdapter
{
    bool IsFirstLaunch { get; }

    long LastSaveTime { get; }

    Task<AsyncResult> Init();

    Task<Dictionary<string, string>> Load(IEnumerable<string> keys);

    /// <summary>Every copy of each state that passes its check, newest first; the first is what <see cref="Load"/> gives.</summary>
    async Task<Dictionary<string, IReadOnlyList<string>>> LoadCopies(IEnumerable<string> keys) =>
        (await Load(keys)).ToDictionary(pair => pair.Key, pair => (IReadOnlyList<string>)[pair.Value]);

    void Save(Dictionary<string, string> saves);

    Task SaveAsync(Dictionary<string, string> saves, CancellationToken cancellation);
}

/// <summary>The save module's setting: the folder under the data path.</summary>
public interface ISaveModuleConfig
{
    string SaveFolder { get; }
}
