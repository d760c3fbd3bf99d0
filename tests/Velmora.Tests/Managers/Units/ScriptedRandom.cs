using Velmora.Managers.CustomRandom;

namespace Velmora.Tests.Managers.Units;

/// <summary>A seeded random source whose next draws in [0, 1) a test can set.</summary>
internal sealed class ScriptedRandom : IRandomManager
{
    private readonly Draws draws = new();

    public Random Random => draws;

    /// <summary>The values the next draws give, in order; after them the seeded sequence goes on.</summary>
    public Queue<double> Next => draws.Scripted;

    /// <summary>How many draws in [0, 1) were made.</summary>
    public int Drawn => draws.Drawn;

    private sealed class Draws() : Random(1)
    {
        public Queue<double> Scripted { get; } = new();

        public int Drawn { get; private set; }

        public override double NextDouble()
        {
            Drawn++;
            return Scripted.Count > 0 ? Scripted.Dequeue() : base.NextDouble();
        }
    }
}
