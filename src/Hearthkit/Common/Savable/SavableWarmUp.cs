using Hearthkit.Common.Json;
using Hearthkit.Common.Savable.Writing;
using Newtonsoft.Json;

namespace Hearthkit.Common.Savable;

/// <summary>What a state's first reading or writing makes, to be made ahead with <see cref="ContractWarmUp"/>.</summary>
public static class SavableWarmUp
{
    /// <summary>The state's class and resolver, with the building of its compiled writer as the first work.</summary>
    public static ContractRoot RootOf(BaseSavable state)
    {
        var type = state.GetType();
        return new ContractRoot(type, state.SerializerSettings.ContractResolver,
            () => SavableWriter.For(type, JsonSerializer.CreateDefault(state.SerializerSettings)));
    }
}
