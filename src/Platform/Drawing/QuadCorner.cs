namespace Platform.Drawing;

/// <summary>A corner of a quad, named by the texture corner it samples; <see cref="None"/> names none.</summary>
public enum QuadCorner : byte
{
    None,
    BottomLeft,
    BottomRight,
    TopRight,
    TopLeft,
}
