namespace Platform.Display;

/// <summary>A display mode: size in pixels and refresh rate.</summary>
public readonly record struct Resolution(int Width, int Height, RefreshRate RefreshRateRatio);
