namespace Platform.Localization;

/// <summary>
/// One table of terms: its languages and, per language code, the translation of each key. A source may name a
/// remote spreadsheet it was made from; this machine has no spreadsheet service, so an import reports at once.
/// </summary>
public sealed partial class LanguageSource
{
    /// <summary>What an import reports when no spreadsheet service can be reached.</summary>
    public const string NoSpreadsheetService = "No spreadsheet service on this machine: the source keeps its terms";

    private readonly List<LanguageData> languages = new();
    private readonly Dictionary<string, Dictionary<string, string>> terms = new(StringComparer.Ordinal);

    public LanguageSource(string name, string spreadsheetName = "")
    {
        Name = name;
        SpreadsheetName = spreadsheetName;
    }

    /// <summary>The asset name, also the name the source's stored settings use.</summary>
    public string Name { get; }

    /// <summary>The remote spreadsheet the source is imported from; empty when it has none.</summary>
    public string SpreadsheetName { get; }

    public string StorageName => Name;

    public bool HasRemoteSpreadsheet => SpreadsheetName.Length > 0;

    public IReadOnlyList<LanguageData> Languages => languages;

    /// <summary>Raised when an import ends: the source, whether new data arrived, and an error text (empty when none).</summary>
    public event Action<LanguageSource, bool, string>? ImportEnded;

    public LanguageData AddLanguage(string name, string code, bool enabled = true)
    {
        var language = new LanguageData(name, code, enabled);
        languages.Add(language);
        terms.TryAdd(code, new Dictionary<string, string>(StringComparer.Ordinal));
        return language;
    }

    public void SetTerm(string code, string key, string text)
    {
        if (!terms.TryGetValue(code, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            terms.Add(code, table);
        }

        table[key] = text;
    }

    public bool TryGetTerm(string code, string key, out string text)
    {
        if (terms.TryGetValue(code, out var table) && table.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }

        text = string.Empty;
        return false;
    }

    /// <summary>The keys of one language, for checks of the shipped tables.</summary>
    public IReadOnlyCollection<string> KeysOf(string code) =>
        terms.TryGetValue(code, out var table) ? table.Keys : Array.Empty<string>();

    /// <summary>
    /// The position of the language called <paramref name="name"/>, -1 when there is none: an exact name first, then,
    /// when allowed, the name without its region part ("English (Canada)" matches "English").
    /// </summary>
    public int GetLanguageIndex(string name, bool allowDiscardRegion = true, bool skipDisabled = true)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        var index = Find(name, exact: true, skipDisabled);
        return index >= 0 || !allowDiscardRegion ? index : Find(WithoutRegion(name), exact: false, skipDisabled);
    }

    public int GetLanguageIndexFromCode(string code, bool skipDisabled = true)
    {
        for (var i = 0; i < languages.Count; i++)
        {
            if ((!skipDisabled || languages[i].Enabled) && string.Equals(languages[i].Code, code, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Does a remote import (given the source and the force flag) and reports its end through
    /// <see cref="ReportImport"/>; none, as on this machine, reports at once with no new data.
    /// </summary>
    public Action<LanguageSource, bool>? RemoteImport { get; set; }

    /// <summary>Starts an import from the remote spreadsheet.</summary>
    public void ImportRemote(bool forceUpdate)
    {
        if (RemoteImport is { } import)
        {
            import(this, forceUpdate);
            return;
        }

        ReportImport(false, NoSpreadsheetService);
    }

    public void ReportImport(bool newData, string error) => ImportEnded?.Invoke(this, newData, error);

    private int Find(string name, bool exact, bool skipDisabled)
    {
        for (var i = 0; i < languages.Count; i++)
        {
            if (skipDisabled && !languages[i].Enabled)
            {
                continue;
            }

            var own = exact ? languages[i].Name : WithoutRegion(languages[i].Name);
            if (string.Equals(own, name, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }

    private static string WithoutRegion(string name)
    {
        var cut = name.IndexOfAny(['(', '[']);
        return (cut < 0 ? name : name[..cut]).Trim();
    }
}
