/*
 * Checks the helpers that reach out to the platform: support mail, the store page, quitting and
 * the software keyboard. The constructor starts a headless engine and replaces
 * Application.UrlOpener with a recorder, so links land in a list instead of being opened. Tests
 * then compare that list with the expected links.
 */
using Hearthkit.Common.Utils;
using Platform;
using TestKit;

namespace Hearthkit.Tests.Common.Utils;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because UrlOpener is
/// static and set by each test's constructor.
/// </summary>
[Collection("Engine")]
public sealed class PlatformUtilsTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this starts empty.
    /// </summary>
    private readonly List<string> opened = new();

    public PlatformUtilsTests()
    {
        _ = new HeadlessDriver();
        Application.UrlOpener = opened.Add;
    }

    [Fact]
    public void SupportBodyListsTheFactsThenLeavesRoomForThePlayer()
    {
        var lines = EmailUtils.GenerateSupportEmailMessage(string.Empty).Split('\n');

        // Five fact lines and three empty ones, which means the body ends with three line breaks.
        Assert.Equal(8, lines.Length);
        Assert.Equal("PlayerID: ", lines[0]);
        Assert.Equal("GameVersion: " + Application.Version, lines[1]);
        Assert.StartsWith("OS: ", lines[2]);
        Assert.StartsWith("Device: ", lines[3]);
        Assert.True(lines[3].Length > "Device: ".Length);
        Assert.Equal("Config version: " + NativeUtils.GetBundleVersion(), lines[4]);
        Assert.Equal(["", "", ""], lines[5..]);
    }

    [Fact]
    public void SupportMailOpensAMailtoLinkWithEscapedSubjectAndBody()
    {
        using var log = new LogCapture();

        EmailUtils.SendMailByUrl("p-1", "help@example.com", "Нужна помощь & more");

        var link = Assert.Single(opened);
        // Spaces must be %20 and line breaks %0A, since a plus sign in a mailto link is read as a
        // plus.
        Assert.StartsWith("mailto:help@example.com?subject=%D0%9D%D1%83%D0%B6%D0%BD%D0%B0%20%D0%BF%D0%BE%D0%BC%D0%BE%D1%89%D1%8C%20%26%20more&body=PlayerID%3A%20p-1%0AGameVersion%3A%20", link);
        Assert.DoesNotContain("+", link);
        Assert.True(log.Contains("[EmailUtils] mailto:help@example.com?subject="));
    }

    [Fact]
    public void StorePageOpensTheWebDetailsOfTheEscapedPackageId()
    {
        NativeUtils.OpenApplicationStore("com.example.game");
        NativeUtils.OpenApplicationStore("a&b=c");

        Assert.Equal(
            [NativeUtils.StoreWebDetails + "com.example.game", NativeUtils.StoreWebDetails + "a%26b%3Dc"],
            opened);
    }

    [Fact]
    public void QuitAsksTheApplicationToQuit()
    {
        NativeUtils.QuitApplication();
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void TheDesktopHasNoSoftwareKeyboard()
    {
        Assert.Equal(0, SoftwareKeyboardAreaUtil.GetHeight());
        Assert.Equal(0, SoftwareKeyboardAreaUtil.GetHeight(includeInput: true));
    }
}
