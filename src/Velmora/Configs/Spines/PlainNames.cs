using Platform;

namespace Velmora.Configs.Spines;

/// <summary>The pick of the garden and station brains: the engine's random integer over a plain list.</summary>
public static class PlainNames
{
    /// <summary>A uniform name of the list; none from an empty one, reported once per creator.</summary>
    public static string? Pick(IReadOnlyList<string> names, EmptyNamesLog? emptyNames, string brain)
    {
        if (names.Count == 0)
        {
            emptyNames?.Report("The " + brain + " brain");
            return null;
        }

        return names[EngineRandom.Range(0, names.Count)];
    }
}
