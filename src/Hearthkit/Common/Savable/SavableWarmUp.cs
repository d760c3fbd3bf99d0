using Hearthkit.Common.Savable.Writing;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Hearthkit.Common.Savable;

/// <summary>What a state's first reading or writing makes, to be made ahead with <see cref="Json.ContractWarmUp"/>.</summary>
public static class SavableWarmUp
{
    /// <summary>The state's class and resolver, with the building of its compiled writer as the first work; read the settings on the state's own thread.</summary>
    public static (Type Type, IContractResolver Resolver, Action? First) RootOf(BaseSavable state)
    {
        var type = state.GetType();
        var serializer = JsonSerializer.CreateDefault(state.SerializerSettings);
        return (type, serializer.ContractResolver, () => SavableWriter.For(type, serializer));
    }
}
