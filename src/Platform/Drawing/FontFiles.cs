namespace Platform.Drawing;

/// <summary>Where the game's TTF font is looked for: the file named by the variable, then the installed fonts.</summary>
public static class FontFiles
{
    /// <summary>An environment variable naming the TTF to use before the installed ones.</summary>
    public const string Variable = "VELMORA_FONT";

    // Debian's fonts-comfortaa (rounded bold), then fonts-dejavu-core, which the machine image has.
    private static readonly string[] installed =
    [
        "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    ];

    /// <summary>The candidates in search order, existing or not.</summary>
    public static IEnumerable<string> Candidates()
    {
        var variable = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrWhiteSpace(variable))
        {
            yield return variable;
        }

        foreach (var path in installed)
        {
            yield return path;
        }
    }

    /// <summary>The first candidate that exists, or null.</summary>
    public static string? FindFirst() => Candidates().FirstOrDefault(File.Exists);
}
