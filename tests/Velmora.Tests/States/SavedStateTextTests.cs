/*
 * Checks that the text a state returns from Serialize equals, character for character, what
 * Newtonsoft writes for it with the state's own settings. StateTypes gathers the types by
 * reflection from two assemblies, so a new concrete savable class is covered without being listed.
 * SavedStateFiller creates each state and fills it before the two texts are compared.
 */
using Hearthkit.Common.Savable;
using Hearthkit.Common.Savable.Writing;
using Newtonsoft.Json;
using Velmora.States.Player;

namespace Velmora.Tests.States;

/// <summary>Every saved state of the game and the framework, filled with non-default data, is written as the serializer writes it.</summary>
public sealed class SavedStateTextTests
{
    public static TheoryData<Type> StateTypes()
    {
        var data = new TheoryData<Type>();
        foreach (var type in new[] { typeof(BaseSavable).Assembly, typeof(PlayerState).Assembly }.SelectMany(a => a.GetTypes())
                     .Where(t => t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && typeof(BaseSavable).IsAssignableFrom(t))
                     .OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            data.Add(type);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StateTypes))]
    public void TheBuiltWriterWritesTheSerializersText(Type type)
    {
        var state = SavedStateFiller.Create(type);
        var settings = state.SerializerSettings;
        new SavedStateFiller(settings.ContractResolver!).Fill(state);
        var expected = JsonConvert.SerializeObject(state, settings);

        // Equal text alone would not show that a writer exists for the type, so that is asserted
        // separately.
        Assert.NotNull(SavableWriter.For(type, JsonSerializer.CreateDefault(settings)));
        Assert.Equal(expected, state.Serialize());
    }
}
