using System.Numerics;

namespace Platform.Assets;

/// <summary>A rasterised picture: premultiplied RGBA pixels from the top row, and its size in world units.</summary>
public sealed record RasterImage(int Width, int Height, byte[] Pixels, Vector2 Size);
