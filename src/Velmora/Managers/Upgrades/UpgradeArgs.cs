namespace Velmora.Managers.Upgrades;

/// <summary>Reading the ordered (key, value) pairs every upgrade operation passes on to its actions.</summary>
public static class UpgradeArgs
{
    /// <summary>The shared empty argument list.</summary>
    public static IReadOnlyList<(string Key, object? Value)> Empty { get; } = Array.Empty<(string Key, object? Value)>();

    /// <summary>The value of the first pair under <paramref name="key"/> when it is a <typeparamref name="T"/>.</summary>
    public static bool TryGet<T>(IReadOnlyList<(string Key, object? Value)>? args, string key, out T value)
    {
        if (args is not null)
        {
            for (var i = 0; i < args.Count; i++)
            {
                if (string.Equals(args[i].Key, key, StringComparison.Ordinal))
                {
                    if (args[i].Value is T found)
                    {
                        value = found;
                        return true;
                    }

                    break;
                }
            }
        }

        value = default!;
        return false;
    }
}
