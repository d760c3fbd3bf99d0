using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Platform.Audio.Synthesis;

/// <summary>
/// A sound as text under content/audio: its length, format and voices, rendered into a clip at load. A looping
/// sound wraps the tails of its last notes round to its start, so it repeats without a seam.
/// </summary>
public sealed partial record SoundDefinition
{
    private static readonly JsonSerializerOptions options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    // The library reads its definitions side by side: the reader is made by the first of them while the others wait,
    // instead of each worker reflecting over the same types and compiling their accessors again.
    private static readonly Lazy<JsonTypeInfo<SoundDefinition>> reader = new(() => (JsonTypeInfo<SoundDefinition>)options.GetTypeInfo(typeof(SoundDefinition)));

    /// <summary>The 32-hex record id the game asks for this sound by.</summary>
    public string? Id { get; init; }

    public int SampleRate { get; init; } = 44100;

    public int Channels { get; init; } = 1;

    /// <summary>Seconds.</summary>
    public required float Length { get; init; }

    /// <summary>Beats per minute; one beat is the default sequence step.</summary>
    public float? Bpm { get; init; }

    public bool Loop { get; init; }

    /// <summary>Scales the rendered sound so its peak is this; without it only a sound that would clip is scaled down.</summary>
    public float? Normalize { get; init; }

    /// <summary>Random pitch shift per play, as a share either way.</summary>
    public float PitchVariation { get; init; }

    public required VoiceDefinition[] Voices { get; init; }

    /// <summary>Reads and checks a definition; <paramref name="source"/> names it in error messages.</summary>
    public static SoundDefinition Parse(string json, string source)
    {
        SoundDefinition? definition;
        try
        {
            definition = JsonSerializer.Deserialize(json, reader.Value);
        }
        catch (JsonException exception)
        {
            throw new SoundDefinitionException(source + ": " + exception.Message, exception);
        }

        if (definition is null)
        {
            throw new SoundDefinitionException(source + ": the file holds null instead of a sound definition");
        }

        definition.Validate(source);
        return definition;
    }
}
