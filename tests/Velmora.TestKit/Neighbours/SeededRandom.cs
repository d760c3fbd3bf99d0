using Velmora.Managers.CustomRandom;

namespace Velmora.TestKit.Neighbours;

/// <summary>The seeded random source: one seed gives one sequence.</summary>
public sealed class SeededRandom(int seed = 1) : IRandomManager
{
    public Random Random { get; } = new(seed);
}
