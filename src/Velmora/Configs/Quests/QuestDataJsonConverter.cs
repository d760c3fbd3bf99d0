using Newtonsoft.Json.Linq;
using Velmora.Configs.Reading;

namespace Velmora.Configs.Quests;

/// <summary>
/// Reads quest records, and lists of them, as the class their "QuestDataType" names; a record without one, of an
/// unknown class or quest kind, or of a class that does not fit its list is logged and left out. Rewards are read
/// by their own converter.
/// </summary>
public sealed class QuestDataJsonConverter : PolymorphicJsonConverter<QuestData>
{
    private const string questTypeKey = "QuestType";

    protected override Type? Resolve(JObject value, Type declaredType, out string problem)
    {
        if (!TryGetText(value, QuestData.QuestDataTypeKey, out var name, out problem))
        {
            return null;
        }

        if (!QuestDataTypes.TryGet(name, out var type))
        {
            problem = QuestData.QuestDataTypeKey + " \"" + name + "\" that names no quest data class";
            return null;
        }

        if (!TryGetText(value, questTypeKey, out var kind, out problem))
        {
            return null;
        }

        if (!QuestDataTypes.QuestTypes.Contains(kind))
        {
            problem = questTypeKey + " \"" + kind + "\" that names no quest kind";
            return null;
        }

        return type;
    }

    private static bool TryGetText(JObject value, string key, out string text, out string problem)
    {
        text = string.Empty;
        problem = string.Empty;
        if (!value.TryGetValue(key, out var token) || token.Type == JTokenType.Null)
        {
            problem = "a quest without " + key;
        }
        else if (token.Type != JTokenType.String)
        {
            problem = key + " " + token.ToString(Newtonsoft.Json.Formatting.None) + " that is not a class name";
        }
        else if ((text = token.Value<string>()!).Length == 0)
        {
            problem = "an empty " + key;
        }

        return problem.Length == 0;
    }
}
