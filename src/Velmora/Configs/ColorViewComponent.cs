/*
 * Gives a view one colour, opaque white unless set, and preloads nothing.
 */
using Velmora.Configs.Preload;

namespace Velmora.Configs;

public sealed class ColorViewComponent : IViewComponent, IMapViewComponent
{
    public ColorRgba Color { get; set; } = new(1f, 1f, 1f);

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => [];
}
