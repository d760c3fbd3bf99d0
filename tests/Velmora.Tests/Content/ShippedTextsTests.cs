/*
 * Checks the shipped English and Russian texts against the places that use them. Keys are gathered
 * from strings in the config and record files and from the labels and error alerts of the screen
 * templates, then looked up in the language source. Other tests compare the language names and
 * look for characters the font does not draw. EachTemplate builds the screens on a headless driver
 * and hands them to a reader one at a time.
 */
using System.Text.RegularExpressions;
using Hearthkit.Modules.Localization;
using Hearthkit.Modules.Screens.Alerts;
using Newtonsoft.Json.Linq;
using Platform.Localization;
using Platform.Raylib;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.UI;

namespace Velmora.Tests.Content;

/// <summary>The shipped language table has every key that the documents, records and screen templates name, in both languages.</summary>
[Collection("Engine")]
public sealed partial class ShippedTextsTests
{
    private static readonly string[] codes = ["en", "ru"];

    [Fact]
    public void EveryNamedKeyHasBothTextsWithTheSamePlaceholders()
    {
        var source = ShippedSource();
        var named = DocumentKeys().Concat(TemplateKeys()).Append(LanguageTable.ApplicationNameTerm).Distinct(StringComparer.Ordinal).ToList();
        var problems = new List<string>();

        // The source's own keys join the named ones, so a key present in only one language is
        // reported even if nothing names it.
        foreach (var key in named.Concat(source.KeysOf("en")).Concat(source.KeysOf("ru")).Distinct(StringComparer.Ordinal))
        {
            // The texts stand in the order of codes, so index 0 is English and index 1 Russian;
            // the messages below rely on that.
            var texts = codes.Select(code => source.TryGetTerm(code, key, out var text) ? text : null).ToArray();
            if (texts.Any(t => string.IsNullOrEmpty(t)))
            {
                problems.Add(key + " lacks a text in " + string.Join(", ", codes.Where((_, i) => string.IsNullOrEmpty(texts[i]))));
            }
            else if (!Placeholders(texts[0]!).SetEquals(Placeholders(texts[1]!)))
            {
                problems.Add(key + " has other placeholders in ru than in en");
            }
        }

        // Guards the collection itself: if the pattern or the folders stopped matching, few keys
        // would be left and the check could pass on almost nothing.
        Assert.True(named.Count > 150, "the key collection found " + named.Count + " keys");
        Assert.Empty(problems);
    }

    [Fact]
    public void EachLanguageIsNamedInItsOwnLanguageAndTheFrameworkReadsTheSourceTheModuleNames()
    {
        var source = ShippedSource();

        Assert.Equal(codes, source.Languages.Select(l => l.Code));
        // For the code "ru" the key is LANGUAGE_RU, and its English and Russian entries must be
        // the same text, so a player finds the language under one name whichever is active.
        Assert.All(source.Languages, language =>
        {
            source.TryGetTerm("en", "LANGUAGE_" + language.Code.ToUpperInvariant(), out var inEnglish);
            source.TryGetTerm("ru", "LANGUAGE_" + language.Code.ToUpperInvariant(), out var inRussian);
            Assert.Equal(inEnglish, inRussian);
        });
        var module = new Hearthkit.Common.Modules.ModuleSettings(ShippedContent.PathOf("modules")).Load(new LocalizationModuleConfig());
        Assert.Equal(["Main"], module.SourceNames);
    }

    /// <summary>The font loads only some blocks of characters: every text of both languages and of the screen templates keeps to them.</summary>
    [Fact]
    public void TheFontHasAGlyphForEveryCharacterOfTheTextsAndTheTemplates()
    {
        var source = ShippedSource();
        // The first part of the pair is only a label for the failure message, such as "en
        // LOADING/TEXT".
        var texts = codes.SelectMany(code => source.KeysOf(code).Select(key => (code + " " + key, source.TryGetTerm(code, key, out var text) ? text : string.Empty)))
            .Concat(TemplateTexts());

        // Control characters such as line breaks need no glyph and are skipped. The rest is tested
        // by UTF-16 unit and reported by its four-digit hexadecimal code.
        var undrawn = texts.SelectMany(t => t.Item2.Where(c => !char.IsControl(c) && !RaylibFont.Draws(c)).Select(c => t.Item1 + ": U+" + ((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture)));

        Assert.Empty(undrawn.Distinct());
    }

    private static LanguageSource ShippedSource() =>
        LanguageSource.Parse(File.ReadAllText(Path.Combine(ShippedContent.PathOf("localization"), "Main.json")), "Main");

    /// <summary>
    /// Takes string values from the files by their shape alone, without knowing which fields hold
    /// keys, so a value that merely looks like a key must have texts too.
    /// </summary>
    private static IEnumerable<string> DocumentKeys() =>
        ShippedContent.Files("configs").Concat(ShippedContent.Files("records"))
            .SelectMany(path => ShippedContent.Strings(JToken.Parse(File.ReadAllText(path))))
            .Select(s => s.Value)
            .Where(value => KeyPattern().IsMatch(value));

    // Every screen template, built once: the terms of its labels and the keys of its error alert.
    private static IEnumerable<string> TemplateKeys()
    {
        var keys = new List<string>();
        var labels = new List<LocalizedLabel>();
        var alerts = new List<ErrorScreen>();
        // The two lists are reused, so they are emptied for each template; AddRange copies the
        // strings out before the instance is destroyed.
        EachTemplate(instance =>
        {
            labels.Clear();
            alerts.Clear();
            instance.GetComponentsInChildren(labels, includeInactive: true);
            instance.GetComponentsInChildren(alerts, includeInactive: true);
            keys.AddRange(labels.Select(l => l.Term));
            keys.AddRange(alerts.SelectMany(a => new[] { a.TitleKey, a.DescriptionKey, a.AcceptButtonKey }));
        });

        // Two known keys prove that the walk reached real screens and did not return an empty
        // list.
        Assert.Contains("LOADING/TEXT", keys);
        Assert.Contains("ERROR/TIME_TITLE", keys);
        return keys;
    }

    // What every screen template's texts hold as built, by template.
    private static List<(string, string)> TemplateTexts()
    {
        var found = new List<(string, string)>();
        var texts = new List<Text>();
        EachTemplate(instance =>
        {
            texts.Clear();
            instance.GetComponentsInChildren(texts, includeInactive: true);
            found.AddRange(texts.Select(t => (instance.Name + "/" + t.GameObject.Name, t.Value)));
        });

        // With no text found at all, the glyph test would have nothing to check in the templates,
        // so at least one must be filled.
        Assert.Contains(found, static t => t.Item2.Length > 0);
        return found;
    }

    /// <summary>
    /// Builds a template, lets the reader look at it and destroys it again, so the reader must copy
    /// what it wants to keep before it returns.
    /// </summary>
    private static void EachTemplate(Action<GameObject> read)
    {
        var driver = new HeadlessDriver();
        var templates = driver.Engine.Templates;
        GameScreens.Register(templates);
        // The ids are copied first, so the loop does not depend on the live collection while
        // templates are instantiated.
        foreach (var id in templates.Ids.ToList())
        {
            var instance = templates.Instantiate(id);
            read(instance);
            GameObject.Destroy(instance);
        }
    }

    private static HashSet<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Matches a capital-letter group, one slash and a name, as in "ERROR/TIME_TITLE".
    /// "LANGUAGE_EN" has no slash and does not match, nor does a group with small letters.
    /// </summary>
    [GeneratedRegex("^[A-Z][A-Z0-9]*(_[A-Z0-9]+)*/[A-Za-z0-9_]+$")]
    private static partial Regex KeyPattern();

    /// <summary>
    /// Finds a number alone in braces. The matches are compared as sets, so "{0} of {1}" agrees
    /// with "{1}: {0}", and repeats do not count.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
