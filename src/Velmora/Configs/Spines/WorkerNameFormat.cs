using System.Globalization;

namespace Velmora.Configs.Spines;

/// <summary>
/// A worker's animation name as a format: "{0}" becomes the carried count, 1 or 2. Only that placeholder and
/// doubled braces are allowed; anything else is a fault of the record.
/// </summary>
public static class WorkerNameFormat
{
    /// <summary>Whether the name holds no placeholder but "{0}" and no unbalanced brace.</summary>
    public static bool IsValid(string? name)
    {
        if (name is null)
        {
            return false;
        }

        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (c == '{')
            {
                if (i + 1 < name.Length && name[i + 1] == '{')
                {
                    i++;
                }
                else if (string.CompareOrdinal(name, i, "{0}", 0, 3) == 0)
                {
                    i += 2;
                }
                else
                {
                    return false;
                }
            }
            else if (c == '}')
            {
                if (i + 1 < name.Length && name[i + 1] == '}')
                {
                    i++;
                }
                else
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The name with its placeholder filled; none for a name that is not a valid format.</summary>
    public static string? Format(string? name, int count) =>
        IsValid(name) ? string.Format(CultureInfo.InvariantCulture, name!, count) : null;

    /// <summary>Both forms of every valid name of the lists (index 1 and 2), so that a frame formats nothing.</summary>
    public static IReadOnlyDictionary<string, string[]> Cache(IEnumerable<IEnumerable<string?>> lists)
    {
        var cache = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var name in lists.SelectMany(list => list))
        {
            if (name is not null && !cache.ContainsKey(name) && IsValid(name))
            {
                cache.Add(name, [name, Format(name, 1)!, Format(name, 2)!]);
            }
        }

        return cache;
    }
}
