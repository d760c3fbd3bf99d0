using Velmora.Backend.Data;

namespace Velmora.Backend;

/// <summary>What the services share: the backend's own data folder, its options and its database.</summary>
public sealed record BackendContext(string DataDir, BackendOptions Options)
{
    private readonly Lazy<BackendDatabase> database = new(() => BackendDatabase.Open(DataDir));

    /// <summary>The database in the data folder, created and brought to the newest schema on first use.</summary>
    public BackendDatabase Database => database.Value;
}
