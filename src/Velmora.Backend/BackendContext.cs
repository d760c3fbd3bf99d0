namespace Velmora.Backend;

/// <summary>What the services share: the backend's own data folder and its options.</summary>
public sealed record BackendContext(string DataDir, BackendOptions Options);
