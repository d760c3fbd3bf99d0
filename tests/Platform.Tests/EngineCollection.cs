/*
 * Keeps test classes in the "Engine" collection from running in parallel.
 */
namespace Platform.Tests;

[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection { }
