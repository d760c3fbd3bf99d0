namespace Velmora.Managers.CustomRandom;

/// <summary>The game's seeded random source.</summary>
public interface IRandomManager
{
    Random Random { get; }

    /// <summary>The smaller end plus the distance between the ends times a draw in [0, 1), in single precision.</summary>
    float RandomValue(float first, float second) =>
        Math.Min(first, second) + (Math.Abs(first - second) * (float)Random.NextDouble());

    /// <summary>The smaller end plus the distance times a draw in [0, 1), truncated: (8, 16) gives 8 to 15.</summary>
    int RandomValue(int first, int second) =>
        Math.Min(first, second) + (int)(Math.Abs((long)first - second) * Random.NextDouble());
}
