namespace Velmora.Managers.Upgrades;

/// <summary>Level entries of a station or mine, read with the level clamped into the list.</summary>
internal static class WorldLevels
{
    public static T? At<T>(IReadOnlyList<T?>? levels, int level)
        where T : class =>
        levels is { Count: > 0 } ? levels[Math.Clamp(level, 0, levels.Count - 1)] : null;
}
