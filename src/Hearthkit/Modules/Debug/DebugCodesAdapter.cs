using Hearthkit.Adapters;
using Hearthkit.Common.Utils.Web;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Di;
using Platform.Logging;

namespace Hearthkit.Modules.Debug;

/// <summary>
/// Switches the debug mode as a promo code's "debug" member says and saves at once. The member is read as the backend's
/// booleans are (true/false, a number above 0, "true"/"false" or an integer text); any other form is logged and ignored.
/// </summary>
public sealed class DebugCodesAdapter(IDebugManager debugManager) : ICodesAdapter
{
    public const string DebugMember = "debug";

    private static readonly JsonSerializer reader = JsonSerializer.Create(new JsonSerializerSettings { Converters = [new BoolJsonConverter()] });

    [Inject(Optional = true)]
    private ISaveManager? saveManager = null;

    public Task<List<ICodeApplyResult>> ApplyCodeReward(JObject data)
    {
        if (data.TryGetValue(DebugMember, out var member))
        {
            if (ReadFlag(member) is { } enabled)
            {
                debugManager.SetDebugState(enabled);
                saveManager?.Save();
            }
            else
            {
                Log.Warning(LogTag.Of<DebugCodesAdapter>() + "The code's \"debug\" is not a boolean, the debug mode stays as it is");
            }
        }

        return Task.FromResult(new List<ICodeApplyResult>());
    }

    // The converter leaves a form it does not know at the value it was given, so it is asked from both sides.
    private static bool? ReadFlag(JToken member)
    {
        bool Read(bool current)
        {
            using var json = member.CreateReader();
            json.Read();
            return (bool)new BoolJsonConverter().ReadJson(json, typeof(bool), current, reader)!;
        }

        var fromFalse = Read(false);
        return fromFalse == Read(true) ? fromFalse : null;
    }
}
