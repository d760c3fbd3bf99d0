/*
 * Carries three independent flags as an immutable value whose default requests none of them.
 * Equality, the operators and the hash all rest on the same three flags, so a new flag must be
 * added to each.
 */
namespace Hearthkit.Adapters;

/// <summary>Which default parameters the analytics manager adds to an event.</summary>
public readonly struct AnalyticsDefaults : IEquatable<AnalyticsDefaults>
{
    public AnalyticsDefaults(bool day, bool currentSession, bool country)
    {
        Day = day;
        CurrentSession = currentSession;
        Country = country;
    }

    public bool Day { get; }

    public bool CurrentSession { get; }

    public bool Country { get; }

    public static bool operator ==(AnalyticsDefaults left, AnalyticsDefaults right) => left.Equals(right);

    public static bool operator !=(AnalyticsDefaults left, AnalyticsDefaults right) => !left.Equals(right);

    public bool Equals(AnalyticsDefaults other) => Day == other.Day && CurrentSession == other.CurrentSession && Country == other.Country;

    public override bool Equals(object? obj) => obj is AnalyticsDefaults other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            // Gives each of the eight combinations its own hash: no flags give 17 * 23 * 23 * 23 =
            // 206839, country alone 206840 and day alone 207368.
            return (((17 * 23) + Flag(Day)) * 23 + Flag(CurrentSession)) * 23 + Flag(Country);
        }
    }

    private static int Flag(bool value) => value ? 1 : 0;
}
