using System.Globalization;

namespace Hearthkit.Tests.Common.Utils;

/// <summary>Runs a piece of a test under another current culture, then puts the old one back.</summary>
internal sealed class CultureScope : IDisposable
{
    /// <summary>The invariant culture and cultures whose separators or minus sign differ from it.</summary>
    public static readonly string[] Cultures = ["", "ru-RU", "de-DE", "sv-SE", "tr-TR"];

    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;

    public CultureScope(string name)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
    }

    /// <summary>The answer of <paramref name="read"/> under every culture of <see cref="Cultures"/>.</summary>
    public static void AssertSameInEveryCulture<T>(T expected, Func<T> read)
    {
        foreach (var name in Cultures)
        {
            using (new CultureScope(name))
            {
                Assert.True(Equals(expected, read()), $"Under culture '{name}' expected {expected}, got {read()}.");
            }
        }
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
    }
}
