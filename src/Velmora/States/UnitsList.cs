namespace Velmora.States;

/// <summary>The list setters of the states.</summary>
public static class UnitsList
{
    /// <summary>Empties <paramref name="target"/> and appends <paramref name="items"/>, which may be the target itself.</summary>
    public static void Replace<T>(List<T> target, IEnumerable<T> items)
    {
        var given = items.ToArray();
        target.Clear();
        target.AddRange(given);
    }
}
