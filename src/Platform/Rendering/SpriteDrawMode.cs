namespace Platform.Rendering;

/// <summary>How a sprite fills its renderer: its own size, nine slices stretched to a size, or repeated tiles.</summary>
public enum SpriteDrawMode
{
    Simple = 0,
    Sliced = 1,
    Tiled = 2,
}

/// <summary>How tiles fill a tiled sprite: whole tiles with the last one cut, or whole tiles stretched to fit.</summary>
public enum SpriteTileMode
{
    Continuous = 0,
    Adaptive = 1,
}
