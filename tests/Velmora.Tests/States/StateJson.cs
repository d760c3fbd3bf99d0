using Hearthkit.Common.Savable;
using Newtonsoft.Json.Linq;

namespace Velmora.Tests.States;

/// <summary>Loads a state from saved text the way the save system does: fill, then the after-load step.</summary>
internal static class StateJson
{
    public static async Task<T> Load<T>(T state, string save)
        where T : BaseSavable
    {
        state.Deserialize(save);
        await state.Init();
        return state;
    }

    public static JObject Written(BaseSavable state) => JObject.Parse(state.Serialize());
}
