namespace Platform.Assets;

/// <summary>A rectangle of whole pixels, origin at the top-left of an image.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public int Area => Width * Height;

    public bool Contains(PixelRect other) =>
        other.X >= X && other.Y >= Y && other.Right <= Right && other.Bottom <= Bottom;

    public bool Overlaps(PixelRect other) =>
        other.X < Right && other.Right > X && other.Y < Bottom && other.Bottom > Y;
}
