using Velmora.States.Artifacts;

namespace Velmora.UI.Artifacts;

/// <summary>One equipment slot as the home screen shows it: its tab's key, its icon record and its artifacts as packs.</summary>
public sealed record GroupViewInfo(bool IsSelect, string Identifier, string? ViewId, IReadOnlyList<IReadOnlyList<ArtifactInfo>> PackInfos);
