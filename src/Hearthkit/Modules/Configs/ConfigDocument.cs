using System.Runtime.Serialization;
using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Configs;

/// <summary>
/// Populates a balance configuration from its document with the document's key in the serializer context, so that
/// the converters can name the document in what they log.
/// </summary>
public static class ConfigDocument
{
    private const string unnamed = "(unnamed document)";

    // The serializer's context is the one per-reading slot Newtonsoft offers; only its state constructor is obsolete.
#pragma warning disable SYSLIB0050
    public static StreamingContext ContextFor(string key) => new(StreamingContextStates.Other, key);
#pragma warning restore SYSLIB0050

    /// <summary>The key of the document being read, as <see cref="ContextFor"/> put it into the serializer.</summary>
    public static string KeyOf(JsonSerializer serializer) => serializer.Context.Context as string ?? unnamed;

    /// <summary>
    /// Sets the members that <paramref name="text"/> names on <paramref name="config"/> with
    /// <paramref name="settings"/>; trailing text after the document is a malformed document.
    /// </summary>
    public static void Populate(IJsonConfig config, string text, JsonSerializerSettings settings) =>
        Populate(config, config.Key, text, settings);

    /// <summary>The same for any object read from the document of <paramref name="key"/>.</summary>
    public static void Populate(object target, string key, string text, JsonSerializerSettings settings)
    {
        var serializer = JsonSerializer.Create(settings);
        serializer.Context = ContextFor(key);
        using var reader = new JsonTextReader(new StringReader(text));
        serializer.Populate(reader, target);
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
            {
                throw new JsonSerializationException(
                    "Additional text found after the document " + key + ": remove it.");
            }
        }
    }
}
