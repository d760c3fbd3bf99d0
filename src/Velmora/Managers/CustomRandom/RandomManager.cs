using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Velmora.States.CustomRandom;

namespace Velmora.Managers.CustomRandom;

/// <summary>
/// The game's seeded random source. The generator is built once from the saved seed, so a restart replays the same
/// draws until a new seed is stored; a host (a test, a benchmark) may give a seed of its own in place of the saved one.
/// </summary>
public sealed class RandomManager : IManager, IRandomManager
{
    private readonly RandomState state;

    [Inject(Optional = true)]
    private RandomSeed? hostSeed = null;

    private Random? random;

    public RandomManager(RandomState state)
    {
        this.state = state;
    }

    public Random Random => random ?? throw new InvalidOperationException("The random source is read before its Init: start the managers first.");

    public Task<AsyncResult> Init()
    {
        if (hostSeed is null && state.Seed <= 0)
        {
            GenerateSeed();
        }

        random = new Random(hostSeed?.Value ?? state.Seed);
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>
    /// Stores a new seed above 0; the running generator keeps its sequence until the next start. A seed of 0 or below
    /// would be replaced at every start, so the draws would not repeat after a restart.
    /// </summary>
    public void GenerateSeed() => state.SetSeed(Math.Max(1, Guid.NewGuid().GetHashCode() & int.MaxValue));
}

/// <summary>A seed the host sets for the game's random source, in place of the saved one.</summary>
public sealed record RandomSeed(int Value);
