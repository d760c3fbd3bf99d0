/*
 * Builds a LanguageSource from JSON text, adding the languages first and then the terms through
 * AddLanguage and SetTerm. Wrongly shaped JSON surfaces as the reader's own exceptions, which
 * Parse turns into one InvalidDataException.
 */
using System.Text.Json;

namespace Platform.Localization;

public sealed partial class LanguageSource
{
    /// <summary>
    /// Reads a source file: { "name", "spreadsheet", "languages": [{ "name", "code", "enabled" }], "terms": { code: { key: text } } }.
    /// A malformed file throws <see cref="InvalidDataException"/> naming what is wrong.
    /// </summary>
    public static LanguageSource Parse(string json, string fallbackName)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var root = document.RootElement;
            var source = new LanguageSource(Text(root, "name") ?? fallbackName, Text(root, "spreadsheet") ?? string.Empty);
            if (root.TryGetProperty("languages", out var list))
            {
                foreach (var language in list.EnumerateArray())
                {
                    // This exception is not in the catch filter below, so it reaches the caller
                    // with its own message.
                    var code = Text(language, "code") ?? throw new InvalidDataException("A language of " + source.Name + " has no code.");
                    // A missing flag means enabled; a value that is not true or false throws and
                    // rejects the file.
                    var enabled = !language.TryGetProperty("enabled", out var flag) || flag.GetBoolean();
                    source.AddLanguage(Text(language, "name") ?? code, code, enabled);
                }
            }

            if (root.TryGetProperty("terms", out var byCode))
            {
                foreach (var code in byCode.EnumerateObject())
                {
                    foreach (var term in code.Value.EnumerateObject())
                    {
                        // The code need not be among the languages, since SetTerm makes a missing
                        // table. A repeated key keeps its last text, and a JSON null becomes an
                        // empty one.
                        source.SetTerm(code.Name, term.Name, term.Value.GetString() ?? string.Empty);
                    }
                }
            }

            return source;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw new InvalidDataException("Language source " + fallbackName + " is not a valid source file: " + exception.Message, exception);
        }
    }

    /// <summary>
    /// Gives null for a missing or non-string property, so a numeric "name" falls back like an
    /// absent one; an element that is not an object throws.
    /// </summary>
    private static string? Text(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
