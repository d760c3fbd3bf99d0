using Hearthkit.Common.Utils;

namespace Hearthkit.Adapters;

/// <summary>Where saved states are kept: loads and writes the texts of every state by save key.</summary>
public interface ISaveAdapter
{
    bool IsFirstLaunch { get; }

    long LastSaveTime { get; }

    Task<AsyncResult> Init();

    Task<Dictionary<string, string>> Load(IEnumerable<string> keys);

    void Save(Dictionary<string, string> saves);

    Task SaveAsync(Dictionary<string, string> saves, CancellationToken cancellation);
}

/// <summary>The save module's setting: the folder under the data path.</summary>
public interface ISaveModuleConfig
{
    string SaveFolder { get; }
}
