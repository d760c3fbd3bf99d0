/*
 * Turns JSON into records whose class is chosen from the data. ReadJson loads the whole value as a
 * token tree, decides from the declared type whether it is one record or a list, and passes each
 * record to ReadElement. That asks the subclass's Resolve for the class, checks that it fits the
 * declared type and builds the record. A record that can't be resolved is logged and dropped,
 * while JSON of the wrong shape throws.
 */
using System.Collections;
using Hearthkit.Common.Json;
using Hearthkit.Modules.Configs;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Logging;

namespace Velmora.Configs.Reading;

/// <summary>
/// Reads one family of polymorphic records, and lists of them: the concrete class comes from a fixed table of the
/// game's own classes, a record the table does not know is logged and left out, and the record itself is built by a
/// plain serializer without the game's converters. Reading only.
/// </summary>
public abstract class PolymorphicJsonConverter<TBase> : JsonConverter
    where TBase : class
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) =>
        typeof(TBase).IsAssignableFrom(objectType) || ListElementType(objectType) != null;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // Taken before the load, which moves the reader on to the end of the value.
        var path = reader.Path;
        var token = JToken.Load(reader);
        // Carries over the context but none of the caller's converters: with this converter among
        // them, building the record would enter ReadJson again without end.
        var plain = new JsonSerializer { Context = serializer.Context, ContractResolver = AccessorContractResolver.Instance };
        var elementType = ListElementType(objectType);
        if (elementType is null)
        {
            return ReadElement(token, objectType, path, serializer, plain);
        }

        if (token.Type == JTokenType.Null)
        {
            return null;
        }

        if (token is not JArray array)
        {
            throw new JsonSerializationException("Expected a list at " + path + " of " + ConfigDocument.KeyOf(serializer) + ".");
        }

        var list = (IList)Activator.CreateInstance(objectType)!;
        for (var i = 0; i < array.Count; i++)
        {
            // For example, entry 2 of a list at "milestones[0].Quests" is reported as
            // "milestones[0].Quests[2]".
            var elementPath = path + "[" + i + "]";
            if (array[i].Type == JTokenType.Null)
            {
                LogSkipped(serializer, "an empty entry", elementPath);
                continue;
            }

            var element = ReadElement(array[i], elementType, elementPath, serializer, plain);
            if (element != null)
            {
                list.Add(element);
            }
        }

        return list;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotImplementedException(GetType().Name + " only reads: write the record member by member.");

    /// <summary>The class to build for <paramref name="value"/>, or none with what is wrong in <paramref name="problem"/>.</summary>
    protected abstract Type? Resolve(JObject value, Type declaredType, out string problem);

    /// <summary>
    /// Only List&lt;T&gt; itself counts, not arrays or list interfaces. With QuestData as TBase,
    /// List&lt;MilestoneQuestData&gt; gives MilestoneQuestData, and List&lt;string&gt; gives null.
    /// </summary>
    private static Type? ListElementType(Type type)
    {
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>))
        {
            return null;
        }

        var element = type.GetGenericArguments()[0];
        return typeof(TBase).IsAssignableFrom(element) ? element : null;
    }

    private object? ReadElement(JToken token, Type declaredType, string path, JsonSerializer serializer, JsonSerializer plain)
    {
        if (token.Type == JTokenType.Null)
        {
            return null;
        }

        // Unlike an unknown class, a text or number in a record's place throws, which ends the
        // reading of the whole list.
        if (token is not JObject value)
        {
            throw new JsonSerializationException("Expected an object at " + path + " of " + ConfigDocument.KeyOf(serializer) + ".");
        }

        var type = Resolve(value, declaredType, out var problem);
        if (type is null)
        {
            LogSkipped(serializer, problem, path);
            return null;
        }

        // A known class can still be too general: a plain QuestData in a List<MilestoneQuestData>
        // is skipped here, as adding it to that list would throw, while a UniQuestData passes.
        if (!declaredType.IsAssignableFrom(type))
        {
            LogSkipped(serializer, type.Name + " where a " + declaredType.Name + " belongs", path);
            return null;
        }

        return value.ToObject(type, plain);
    }

    private void LogSkipped(JsonSerializer serializer, string problem, string path) =>
        Log.Error("[" + GetType().Name + "] " + ConfigDocument.KeyOf(serializer) + ": " + problem + " at " + path + ", skipped");
}
