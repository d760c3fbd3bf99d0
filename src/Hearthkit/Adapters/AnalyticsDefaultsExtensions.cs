/*
 * Each method returns a copy with one flag set and the others kept, so calls chain in any order:
 * default.WithDay().WithCountry() requests day and country.
 */
namespace Hearthkit.Adapters;

public static class AnalyticsDefaultsExtensions
{
    public static AnalyticsDefaults WithDay(this AnalyticsDefaults defaults) => new(true, defaults.CurrentSession, defaults.Country);

    public static AnalyticsDefaults WithCurrentSession(this AnalyticsDefaults defaults) => new(defaults.Day, true, defaults.Country);

    public static AnalyticsDefaults WithCountry(this AnalyticsDefaults defaults) => new(defaults.Day, defaults.CurrentSession, true);
}
