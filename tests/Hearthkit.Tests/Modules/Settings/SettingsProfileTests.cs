/*
 * Checks what the settings screen shows of the player's profile and what it puts into the support
 * mail. A small server object supplies the local player, and the opened links are collected in a
 * list instead of reaching the system. The opener has to be set after the fixture is built,
 * because the fixture starts a new engine.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.GameServer;
using Hearthkit.Modules.Settings;
using Platform;
using TestKit;

namespace Hearthkit.Tests.Modules.Settings;

// The profile block of the settings screen over a stand-in game server manager; a new engine resets the link opener.
[Collection("Engine")]
public sealed class SettingsProfileTests : IDisposable
{
    private readonly List<string> opened = new();

    /// <summary>
    /// The opener is static, so it would otherwise keep adding to the list of a finished test.
    /// </summary>
    public void Dispose() => Application.UrlOpener = null;

    [Theory]
    [InlineData("Hedgehog", "Hedgehog")]
    [InlineData("", "Player")]
    public void APlayerSeesTheNicknameAndIdAndTheSupportMailCarriesTheId(string nick, string shown)
    {
        var player = new LocalPlayer { PlayerId = "p-42", PrivateKey = "k" };
        // An empty nickname is stored as it is given; the expected "Player" is what the screen
        // shows in its place.
        player.SetNick(nick);
        using var f = new SettingsScreensFixture(b => b.RegisterInstance<IGameServerManager>(new Server { LocalPlayer = player }));
        Application.UrlOpener = opened.Add;

        var screen = f.Show<SettingsScreen>(SettingsModuleScreenKeys.AlertOrder.Settings);
        f.Tap(screen.MailButton!);

        Assert.True(screen.ProfileContainer!.ActiveSelf);
        Assert.True(screen.ProfileSpaceImageContainer!.ActiveSelf);
        Assert.Equal((shown, "p-42"), (screen.NickNameText!.Value, screen.PlayerIdText!.Value));
        // The link is percent-encoded: %3A is a colon and %20 a space, so this looks for
        // "PlayerID: p-42". Assert.Single also proves that one tap opened one link.
        Assert.Contains("PlayerID%3A%20p-42", Assert.Single(opened), StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutAProfileTheBlockIsHiddenUntilOneExistsAndTheEditButtonOnlyLogs()
    {
        var server = new Server();
        using var log = new LogCapture();
        using var f = new SettingsScreensFixture(b => b.RegisterInstance<IGameServerManager>(server));
        Application.UrlOpener = opened.Add;

        var screen = f.Show<SettingsScreen>(SettingsModuleScreenKeys.AlertOrder.Settings);
        Assert.False(screen.ProfileContainer!.ActiveSelf);
        Assert.False(screen.ProfileSpaceImageContainer!.ActiveSelf);
        f.Tap(screen.MailButton!);
        // Without a player the line stays in the mail with an empty id, so the space is followed
        // directly by the line break %0A.
        Assert.Contains("PlayerID%3A%20%0A", Assert.Single(opened), StringComparison.Ordinal);

        f.Driver.Complete(screen.CloseCurrentScreen(false));
        // The container holds this same server object, so the new player is found without building
        // the fixture again. The screen is closed and shown again for the block to be brought up
        // to date.
        server.LocalPlayer = new LocalPlayer { PlayerId = "p-7", PrivateKey = "k" };
        screen = f.Show<SettingsScreen>(SettingsModuleScreenKeys.AlertOrder.Settings);
        f.Tap(screen.ProfileEditButton!);

        Assert.True(screen.ProfileContainer!.ActiveSelf);
        Assert.Equal("p-7", screen.PlayerIdText!.Value);
        Assert.Contains("[SettingsScreen] not implemented", log.Errors);
    }

    private sealed class Server : IGameServerManager
    {
        /// <summary>
        /// Settable, so that a profile can appear in the middle of a test.
        /// </summary>
        public ILocalPlayerInfo? LocalPlayer { get; set; }
    }
}
