/*
 * Checks when a source may be refreshed again, by comparing a stored time of the last update with
 * a fixed present. Each case writes that time into a settings file of its own, or writes none, and
 * asks the adapter.
 */
using System.Globalization;
using Hearthkit.Modules.Localization;
using Platform.Localization;

namespace Hearthkit.Tests.Modules.Localization;

public sealed class UpdateGateTests : IDisposable
{
    private static readonly DateTime now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);
    private readonly string settingsPath = Path.Combine(Path.GetTempPath(), "velmora-gate-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose() => File.Delete(settingsPath);

    /// <summary>
    /// The limits are inclusive: 1, 2, 8 and 31 days are enough, while 7.5 days is too early for
    /// Weekly. OnlyOnce still refuses after 400 days. With null nothing has been recorded, and the
    /// refresh is allowed. Never allows it at 0 days, just as Always does.
    /// </summary>
    [Theory]
    [InlineData(LocalizationUpdateFrequency.Daily, 0.9, false)]
    [InlineData(LocalizationUpdateFrequency.Daily, 1.0, true)]
    [InlineData(LocalizationUpdateFrequency.Weekly, 7.5, false)]
    [InlineData(LocalizationUpdateFrequency.Weekly, 8.0, true)]
    [InlineData(LocalizationUpdateFrequency.Monthly, 30.9, false)]
    [InlineData(LocalizationUpdateFrequency.Monthly, 31.0, true)]
    [InlineData(LocalizationUpdateFrequency.EveryOtherDay, 1.9, false)]
    [InlineData(LocalizationUpdateFrequency.EveryOtherDay, 2.0, true)]
    [InlineData(LocalizationUpdateFrequency.OnlyOnce, 400.0, false)]
    [InlineData(LocalizationUpdateFrequency.Never, 0.0, true)]
    [InlineData(LocalizationUpdateFrequency.Always, 0.0, true)]
    [InlineData(LocalizationUpdateFrequency.OnlyOnce, null, true)]
    [InlineData(LocalizationUpdateFrequency.Weekly, null, true)]
    public void RefreshIsAllowedOnceItsFrequencyHasPassed(LocalizationUpdateFrequency frequency, double? daysAgo, bool allowed)
    {
        var settings = new PersistentStrings(settingsPath);
        var source = new LanguageSource("Main", "Velmora Texts");
        if (daysAgo is { } days)
        {
            // The key is the adapter's prefix plus the source's name, and the time is in the
            // culture-independent round-trip format. The adapter finds the entry only under this
            // key.
            settings.Set(LocalizationPackageAdapter.LastUpdateSettingPrefix + "Main", now.AddDays(-days).ToString("o", CultureInfo.InvariantCulture));
        }

        var adapter = new LocalizationPackageAdapter(new LanguageTable(settings: settings));

        Assert.Equal(allowed, adapter.CheckCanUpdateSource(source, frequency, now));
    }
}
