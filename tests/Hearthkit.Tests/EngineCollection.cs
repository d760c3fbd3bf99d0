namespace Hearthkit.Tests;

/// <summary>Tests that use the engine-wide facades run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
