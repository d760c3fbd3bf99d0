namespace Velmora.Managers.Upgrades;

/// <summary>Reading the ordered (key, value) pairs every upgrade operation passes on to its actions.</summary>
public static class UpgradeArgs
{
    /// <summary>The shared empty argument list.</summary>
    public static IReadOnlyList<(string Key, object? Value)> Empty { get; } = Array.Empty<(string Key, object? Value)>();

    /// <summary>Whether a pair has <paramref name="key"/>, with the value of the first such pair (which may be none).</summary>
    public static bool TryFind(IReadOnlyList<(string Key, object? Value)>? args, string key, out object? value)
    {
        if (args is not null)
        {
            for (var i = 0; i < args.Count; i++)
            {
                if (string.Equals(args[i].Key, key, StringComparison.Ordinal))
                {
                    value = args[i].Value;
                    return true;
                }
            }
        }

        value = null;
        return false;
    }

    /// <summary>The value of the first pair under <paramref name="key"/> when it is a <typeparamref name="T"/>.</summary>
    public static bool TryGet<T>(IReadOnlyList<(string Key, object? Value)>? args, string key, out T value)
    {
        if (TryFind(args, key, out var found) && found is T typed)
        {
            value = typed;
            return true;
        }

        value = default!;
        return false;
    }
}
