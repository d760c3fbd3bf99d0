using Newtonsoft.Json.Linq;
using Velmora.Configs.Reading;
using Velmora.Configs.Upgrades;

namespace Velmora.Configs.Locations;

/// <summary>
/// Reads upgrade data records, and lists of them, as the class their "UpgradeDataType" names, or as the declared
/// class without it; nested upgrade data inside a record is read as its declared class.
/// </summary>
public sealed class UpgradeDataJsonConverter : PolymorphicJsonConverter<UpgradeBaseData>
{
    protected override Type? Resolve(JObject value, Type declaredType, out string problem)
    {
        problem = string.Empty;
        string name;
        if (!value.TryGetValue(UpgradeBaseData.UpgradeTypeKey, out var token) || token.Type == JTokenType.Null)
        {
            name = declaredType.Name;
        }
        else if (token.Type == JTokenType.String)
        {
            name = token.Value<string>()!;
        }
        else
        {
            problem = "UpgradeDataType " + token.ToString(Newtonsoft.Json.Formatting.None) + " that is not a class name";
            return null;
        }

        if (name.Length == 0)
        {
            problem = "an empty UpgradeDataType";
            return null;
        }

        if (UpgradeDataTypes.TryGet(name, out var type))
        {
            return type;
        }

        problem = "UpgradeDataType \"" + name + "\" that names no upgrade data class";
        return null;
    }
}
