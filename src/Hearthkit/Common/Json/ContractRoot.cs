using Newtonsoft.Json.Serialization;

namespace Hearthkit.Common.Json;

/// <summary>
/// A class whose contracts <see cref="ContractWarmUp"/> makes through <paramref name="Resolver"/> (none makes only the
/// first work), after the <paramref name="First"/> work. <paramref name="Derived"/> gives, for a class or interface a
/// member is declared as, the other classes such a member may hold (a document naming them by "$type"), whose
/// contracts are made too.
/// </summary>
public sealed record ContractRoot(Type Type, IContractResolver? Resolver, Action? First = null, Func<Type, IEnumerable<Type>>? Derived = null);
