namespace Platform.Display;

/// <summary>A display refresh rate as a ratio (59.94 Hz is 60000/1001).</summary>
public readonly record struct RefreshRate(uint Numerator, uint Denominator)
{
    public double Value => Denominator == 0 ? 0 : Numerator / (double)Denominator;

    public static RefreshRate FromHertz(int hertz) => new((uint)Math.Max(0, hertz), 1);
}
