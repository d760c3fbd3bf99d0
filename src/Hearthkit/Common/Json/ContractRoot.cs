using Newtonsoft.Json.Serialization;

namespace Hearthkit.Common.Json;

/// <summary>A class whose contracts <see cref="ContractWarmUp"/> makes through <paramref name="Resolver"/> (none makes only the first work), after the <paramref name="First"/> work.</summary>
public sealed record ContractRoot(Type Type, IContractResolver? Resolver, Action? First = null);
