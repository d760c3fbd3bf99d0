namespace Velmora.Backend.Zelt;

/// <summary>A published configuration release: its group, version, signed archive hash and its files' hashes.</summary>
public sealed record Release(int Group, int Version, string Hash, IReadOnlyList<ReleaseFile> Files);

/// <summary>One configuration file of a release, as "&lt;key&gt;.json" in the archive's "Resources" folder.</summary>
public sealed record ReleaseFile(string Name, string Hash);
