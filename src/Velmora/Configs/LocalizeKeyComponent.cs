/*
 * Carries a text key in a view record and gives preloading an empty list; the subclasses differ
 * only by type.
 */
using Velmora.Configs.Preload;

namespace Velmora.Configs;

/// <summary>A localisation key of a view record.</summary>
public abstract class LocalizeKeyComponent : IViewComponent
{
    public string Key { get; set; } = string.Empty;

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => [];
}

public sealed class NameComponent : LocalizeKeyComponent
{
}

public sealed class DescriptionComponent : LocalizeKeyComponent
{
}
