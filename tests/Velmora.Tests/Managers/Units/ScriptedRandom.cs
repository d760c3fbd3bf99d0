using Velmora.Managers.CustomRandom;

namespace Velmora.Tests.Managers.Units;

/// <summary>A seeded random source whose next draws in [0, 1) a test can set.</summary>
internal sealed class ScriptedRandom : IRandomManager
{
    private readonly Draws draws = new();

    public Random Random => draws;

    /// <summary>The values the next draws give, in order; after them the seeded sequence goes on.</summary>
    public Queue<double> Next => draws.Scripted;

    private sealed class Draws() : Random(1)
    {
        public Queue<double> Scripted { get; } = new();

        public override double NextDouble() => Scripted.Count > 0 ? Scripted.Dequeue() : base.NextDouble();
    }
}
