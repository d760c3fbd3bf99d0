using Velmora.Configs.Preload;

namespace Velmora.Configs;

/// <summary>A skeleton of a view record, by its record id, and the skin it wears; it preloads nothing itself.</summary>
public sealed class SpineIdComponent : IViewComponent
{
    public string Id { get; set; } = string.Empty;

    public string SkinName { get; set; } = string.Empty;

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => null;
}
