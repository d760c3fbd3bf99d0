using Newtonsoft.Json.Linq;
using Platform.Assets;

namespace Velmora.Tests.Content;

/// <summary>The checked-in content folder, found from the test's output folder.</summary>
internal static class ShippedContent
{
    public static string Root { get; } = Find();

    public static string PathOf(string folder) => Path.Combine(Root, folder);

    public static IEnumerable<string> Files(string folder, string pattern = "*.json") =>
        Directory.Exists(PathOf(folder))
            ? Directory.EnumerateFiles(PathOf(folder), pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];

    /// <summary>Every string value of a document with the path it stands at.</summary>
    public static IEnumerable<(string Path, string Value)> Strings(JToken token) =>
        token.SelectTokens("$..*").OfType<JValue>().Where(v => v.Type == JTokenType.String).Select(v => (v.Path, (string)v!));

    /// <summary>The ids records define: an object with an "Id" and a list of components (or of tutorial steps, or of road-event actions) is a record.</summary>
    public static IEnumerable<string> RecordIds(JToken token) =>
        token.SelectTokens("$..*").Where(IsRecord).Select(o => (string)o["Id"]!);

    private static bool IsRecord(JToken? token) =>
        token is JObject o && o["Id"]?.Type == JTokenType.String && (o["Components"] ?? o["components"] ?? o["Steps"] ?? o["Actions"]) is JArray;

    public static bool IsId(string text) => AssetReference.IsValidId(text);

    // Upgrade item components carry ids of their own (their actions' ids), not references.
    private static readonly HashSet<string> ownIdComponents = typeof(Velmora.Configs.Upgrades.Components.IUpgradeItemDataComponent).Assembly.GetTypes()
        .Where(static t => !t.IsAbstract && typeof(Velmora.Configs.Upgrades.Components.IUpgradeItemDataComponent).IsAssignableFrom(t))
        .Select(static t => t.Name).ToHashSet(StringComparer.Ordinal);

    private static bool IsOwnIdComponent(JToken? token) =>
        token is JObject o && o["$type"]?.Type == JTokenType.String && ownIdComponents.Contains((string)o["$type"]!);

    /// <summary>
    /// What is wrong with the ids of <paramref name="documents"/>: a record id defined twice, and every id-like text that
    /// names neither a record of the documents nor one of <paramref name="otherIds"/> (assets, typed keys).
    /// </summary>
    public static List<string> Dangling(IEnumerable<(string Name, JToken Document)> documents, IEnumerable<string> otherIds)
    {
        var problems = new List<string>();
        var known = new HashSet<string>(otherIds, StringComparer.Ordinal);
        var all = documents.ToList();
        foreach (var (name, document) in all)
        {
            foreach (var id in RecordIds(document))
            {
                if (!known.Add(id))
                {
                    problems.Add(name + ": record id " + id + " is used twice");
                }
            }
        }

        foreach (var (name, document) in all)
        {
            foreach (var (path, value) in Strings(document))
            {
                var isDefinition = path.EndsWith(".Id", StringComparison.Ordinal)
                    && (IsRecord(document.SelectToken(path[..^3])) || IsOwnIdComponent(document.SelectToken(path[..^3])));
                if (IsId(value) && !isDefinition && !known.Contains(value))
                {
                    problems.Add(name + " " + path + " = " + value);
                }
            }
        }

        return problems;
    }

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Velmora.slnx")))
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        throw new InvalidOperationException("Velmora.slnx not found above " + AppContext.BaseDirectory + ": run the tests from the source tree.");
    }
}
