using System.Globalization;
using Platform;
using Platform.Localization;
using Platform.Logging;
using Platform.Tasks;

namespace Hearthkit.Modules.Localization;

public sealed partial class LocalizationPackageAdapter
{
    /// <summary>The stored setting, followed by a source's storage name, that holds the time of its last refresh.</summary>
    public const string LastUpdateSettingPrefix = "LastGoogleUpdate_";

    /// <summary>
    /// Refreshes every source with a remote spreadsheet that the gate allows, then waits (once per frame) until each
    /// has reported; after <paramref name="timeoutSeconds"/> of unscaled time it logs the silent ones and goes on.
    /// </summary>
    public async Task UpdateLanguages(LocalizationData data, float timeoutSeconds, TimeProvider clock)
    {
        var now = clock.GetLocalNow().DateTime;
        var collected = new List<LanguageSource>();
        foreach (var source in Table.Sources)
        {
            if (source.HasRemoteSpreadsheet && CheckCanUpdateSource(source, data.LocalizationUpdateFrequency, now))
            {
                collected.Add(source);
            }
        }

        if (collected.Count == 0)
        {
            return;
        }

        var reported = new HashSet<LanguageSource>();
        void OnImportEnded(LanguageSource source, bool newData, string error)
        {
            reported.Add(source);
            if (reported.Count == collected.Count)
            {
                collected.ForEach(s => s.ImportEnded -= OnImportEnded);
            }
        }

        foreach (var source in collected)
        {
            source.ImportEnded += OnImportEnded;
        }

        foreach (var source in collected)
        {
            source.ImportRemote(data.ForceUpdateLocalization);
        }

        var deadline = Time.UnscaledElapsed + timeoutSeconds;
        await GameTask.WaitUntil(() => reported.Count >= collected.Count || Time.UnscaledElapsed >= deadline);
        if (reported.Count < collected.Count)
        {
            collected.ForEach(s => s.ImportEnded -= OnImportEnded);
            var silent = collected.Where(s => !reported.Contains(s)).Select(s => s.Name);
            Log.Warning(LogTag.Of<LocalizationPackageAdapter>() + "No import report after " + timeoutSeconds.ToString(CultureInfo.InvariantCulture)
                + " s from " + string.Join(", ", silent) + ": going on with their current terms");
        }
    }

    /// <summary>Whether <paramref name="source"/> may be refreshed at <paramref name="now"/> (local time) under the frequency.</summary>
    public bool CheckCanUpdateSource(LanguageSource source, LocalizationUpdateFrequency frequency, DateTime now)
    {
        var stored = Table.Settings.Get(LastUpdateSettingPrefix + source.StorageName);
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
        {
            return true;
        }

        var days = (now - last).TotalDays;
        return frequency switch
        {
            LocalizationUpdateFrequency.Daily => days >= 1,
            LocalizationUpdateFrequency.Weekly => days >= 8,
            LocalizationUpdateFrequency.Monthly => days >= 31,
            LocalizationUpdateFrequency.EveryOtherDay => days >= 2,
            LocalizationUpdateFrequency.OnlyOnce => false,
            _ => true,
        };
    }
}
