using Hearthkit.Common.Keys;
using Velmora.Configs.Preload;

namespace Velmora.Configs;

/// <summary>The screen a view record opens.</summary>
public sealed class ScreenKeyComponent : IViewComponent
{
    public ScreenKey Key { get; set; } = new();

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => [];
}
