namespace Platform;

/// <summary>The engine's own random numbers, apart from the game's shared random source; a test may seed it.</summary>
public static class EngineRandom
{
    private static Random generator = Random.Shared;

    /// <summary>The generator behind <see cref="Range"/>; replace it with a seeded one to repeat draws.</summary>
    public static Random Generator
    {
        get => generator;
        set => generator = value ?? throw new ArgumentNullException(nameof(value), "Pass a generator, for example new Random(seed).");
    }

    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); an empty range gives the lower bound.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);
}
