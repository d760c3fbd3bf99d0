namespace Velmora.Benchmarks.Tests;

/// <summary>Benchmarks drive the engine-wide facades, so they run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
