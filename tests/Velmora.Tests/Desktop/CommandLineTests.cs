/*
 * Pins down what CommandLine.Parse accepts, what it refuses and the exact words it refuses with. A
 * parse gives either options or an error, and the tests check that the other one is null. The good
 * and bad cases are tables, so a new option usually means a row in each. Input scripts need real
 * files, and the usage text is checked line by line.
 */
using Velmora.Desktop;

namespace Velmora.Tests.Desktop;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row names only the properties its arguments should change; the rest must keep their
    /// defaults, and no arguments at all gives plain defaults. The .PNG row shows that the
    /// extension's case does not matter, and the two --screen rows that names are kept as typed,
    /// "settings" as well as "Dices".
    /// </summary>
    public static TheoryData<string[], DesktopOptions> GoodCases => new()
    {
        { [], new DesktopOptions() },
        { ["--headless"], new DesktopOptions { Headless = true } },
        { ["--frames", "300"], new DesktopOptions { Frames = 300 } },
        { ["--screenshot", "out/shot.PNG"], new DesktopOptions { ScreenshotPath = "out/shot.PNG" } },
        { ["--data-dir", "/tmp/velmora data"], new DesktopOptions { DataDir = "/tmp/velmora data" } },
        { ["--backend", "https://example.org:8443/api/"], new DesktopOptions { Backend = new Uri("https://example.org:8443/api/") } },
        { ["--backend", "http://127.0.0.1:5000"], new DesktopOptions { Backend = new Uri("http://127.0.0.1:5000") } },
        { ["--offline"], new DesktopOptions { Offline = true } },
        { ["--link", "kv-cragmoor://open?code=ABC"], new DesktopOptions { Link = "kv-cragmoor://open?code=ABC" } },
        { ["--msaa", "off"], new DesktopOptions { Msaa = Platform.Hosting.MsaaMode.Off } },
        { ["--msaa", "on"], new DesktopOptions { Msaa = Platform.Hosting.MsaaMode.On } },
        { ["--language", "ru"], new DesktopOptions { Language = "ru" } },
        { ["--language", "pt-BR"], new DesktopOptions { Language = "pt-BR" } },
        { ["--screen", "settings"], new DesktopOptions { Screen = "settings" } },
        { ["--screen", "Dices"], new DesktopOptions { Screen = "Dices" } },
        { ["--debug-sheet", "Консоль"], new DesktopOptions { DebugSheet = "Консоль" } },
        { ["--help"], new DesktopOptions { ShowHelp = true } },
        {
            ["--frames", "1", "--headless", "--data-dir", "d", "--screenshot", "s.png"],
            new DesktopOptions { Frames = 1, Headless = true, DataDir = "d", ScreenshotPath = "s.png" }
        },
    };

    [Theory]
    [MemberData(nameof(GoodCases))]
    public void ParsesGoodOptions(string[] args, DesktopOptions expected)
    {
        var result = CommandLine.Parse(args);

        Assert.Null(result.Error);
        // Compares the whole object by value, so an option that also changed some other property
        // would fail its row.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The rows also fix how arguments are split. "--frames --headless" lacks a value because the
    /// next word starts with two dashes, while "-5" is taken as a value and then fails the range. A
    /// blank value counts as missing. 99999999999 is more than a 32-bit integer holds.
    /// "localhost:5000" is a valid absolute URI whose scheme is "localhost", so being absolute is
    /// not enough. With several mistakes the first one is reported: "--bogus" comes before
    /// "--frames x".
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown option \"--fullscreen\".")]
    [InlineData(new[] { "-h" }, "Unknown option \"-h\".")]
    [InlineData(new[] { "levels" }, "Unexpected argument \"levels\": options start with --.")]
    [InlineData(new[] { "--frames" }, "--frames needs a value: --frames N.")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a value: --frames N.")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be a whole number above 0, not \"0\".")]
    [InlineData(new[] { "--frames", "-5" }, "--frames must be a whole number above 0, not \"-5\".")]
    [InlineData(new[] { "--frames", "2.5" }, "--frames must be a whole number above 0, not \"2.5\".")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames must be a whole number above 0, not \"99999999999\".")]
    [InlineData(new[] { "--frames", "3", "--frames", "4" }, "--frames is given twice.")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot must name a .png file, not \"shot.jpg\".")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value: --data-dir DIR.")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a value: --data-dir DIR.")]
    [InlineData(new[] { "--backend", "localhost:5000" }, "--backend must be an absolute http or https URL, not \"localhost:5000\".")]
    [InlineData(new[] { "--backend", "ftp://example.org" }, "--backend must be an absolute http or https URL, not \"ftp://example.org\".")]
    [InlineData(new[] { "--backend", "/api" }, "--backend must be an absolute http or https URL, not \"/api\".")]
    [InlineData(new[] { "--link", "code=ABC" }, "--link must be an absolute URL, not \"code=ABC\".")]
    [InlineData(new[] { "--screen", "Nowhere" }, "--screen must name a screen such as Settings, Language or Dices, not \"Nowhere\".")]
    [InlineData(new[] { "--language", "r" }, "--language must be a language code such as en or ru, not \"r\".")]
    [InlineData(new[] { "--language", "../ru" }, "--language must be a language code such as en or ru, not \"../ru\".")]
    [InlineData(new[] { "--headless", "--bogus", "--frames", "x" }, "Unknown option \"--bogus\".")]
    [InlineData(new[] { "--offline", "--backend", "http://127.0.0.1:5000" }, "--offline and --backend cannot be given together.")]
    [InlineData(new[] { "--msaa", "8x" }, "--msaa must be auto, on or off, not \"8x\".")]
    public void RejectsBadOptionsWithAClearMessage(string[] args, string message)
    {
        var result = CommandLine.Parse(args);

        Assert.Null(result.Options);
        // The full text is compared, so rewording a message in CommandLine means changing its row
        // here.
        Assert.Equal(message, result.Error);
    }

    [Fact]
    public void AnInputFileIsReadIntoItsStepsAndAMissingOrBrokenOneIsAUsageError()
    {
        using var folder = new global::TestKit.TempDataFolder();
        var good = Path.Combine(folder.Path, "taps.txt");
        var bad = Path.Combine(folder.Path, "bad.txt");
        // The comment line must yield no step, leaving just the tap at frame 30 on point 270, 480.
        File.WriteAllText(good, "# the shop\n30 tap 270 480\n");
        File.WriteAllText(bad, "30 tap here\n");

        Assert.Equal([new Platform.Hosting.InputScript.Step(30, Platform.Hosting.InputScript.Kind.Tap, 270, 480)], CommandLine.Parse(["--input", good]).Options!.Input!.Steps);
        // Only the beginning is fixed, up to the colon; the reason after it is left open.
        Assert.StartsWith("--input cannot read \"" + Path.Combine(folder.Path, "none.txt") + "\": ", CommandLine.Parse(["--input", Path.Combine(folder.Path, "none.txt")]).Error);
        Assert.Equal("--input " + bad + ", line 1: a step is FRAME ACTION X Y, such as \"30 tap 270 480\".", CommandLine.Parse(["--input", bad]).Error);
    }

    [Fact]
    public void UsageListsEveryOptionOnItsOwnLine()
    {
        var lines = CommandLine.Usage.Split('\n');

        // The list is kept by hand: an option is checked here only once it has been added.
        foreach (var option in new[] { "--headless", "--frames N", "--screenshot FILE", "--data-dir DIR", "--backend URL", "--input FILE", "--offline", "--help" })
        {
            // Single fails on no match and also on two. The added space makes the option end
            // there, and TrimStart allows for indentation.
            Assert.Single(lines, line => line.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));
        }
    }
}
