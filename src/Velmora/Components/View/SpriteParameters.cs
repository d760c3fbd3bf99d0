using System.Numerics;
using Platform.Rendering;

namespace Velmora.Components.View;

/// <summary>Asks the sprite view of an entity to take a draw mode, tile mode and size once.</summary>
public struct SpriteParameters
{
    public SpriteTileMode Mode;
    public SpriteDrawMode DrawMode;
    public Vector2 TileSize;

    public SpriteParameters(SpriteDrawMode drawMode, SpriteTileMode tileMode, Vector2 tileSize)
    {
        Mode = tileMode;
        DrawMode = drawMode;
        TileSize = tileSize;
    }
}
