using Hearthkit.Common.Utils;

namespace Hearthkit.Adapters;

/// <summary>Writes every changed saved state.</summary>
public interface ISaveManager : IManager
{
    bool IsFirstLaunch { get; }

    void Save();

    Task SaveAsync();
}

/// <summary>Export and import of a whole save folder; while an imported save waits, automatic saves are off.</summary>
public interface ISaveExchangeManager : IManager
{
    bool IsAutoSaveSuppressed { get; }

    Task<AsyncResult> Import(string saveName);

    Task<AsyncResult> Export(string saveName);
}
