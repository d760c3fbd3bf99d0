using Platform.Logging;

namespace Velmora.Systems;

/// <summary>
/// The configuration parts a system found missing when it started, each reported once, the first time the system
/// would have used it: a world that never needs a part stays quiet about it.
/// </summary>
public sealed class MissingParts
{
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>True when <paramref name="part"/> is missing; the first call with <paramref name="error"/> logs it as an error.</summary>
    public bool IsMissing(object? part, string error) => IsMissing(part, error, Log.Error);

    /// <summary>As <see cref="IsMissing(object?, string)"/> for a part only the look needs: logged as a warning.</summary>
    public bool IsLookMissing(object? part, string warning) => IsMissing(part, warning, Log.Warning);

    private bool IsMissing(object? part, string error, Action<string> log)
    {
        if (part is not null)
        {
            return false;
        }

        if (reported.Add(error))
        {
            log(error);
        }

        return true;
    }
}
