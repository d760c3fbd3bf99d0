using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Velmora.Tests.UI.Map;

/// <summary>Small shapes for map items: sprites whose first physics shape is a square.</summary>
internal static class MapFixtures
{
    /// <summary>A sprite of a square shape of <paramref name="side"/> units, from its bottom-left corner, counter-clockwise.</summary>
    public static Sprite Square(float side) => new("tests/square", Texture.White, new Rect(0, 0, 1, 1), new Vector2(side, side), Vector2.Zero)
    {
        PhysicsShapes = [[new Vector2(0, 0), new Vector2(side, 0), new Vector2(side, side), new Vector2(0, side)]],
    };
}
