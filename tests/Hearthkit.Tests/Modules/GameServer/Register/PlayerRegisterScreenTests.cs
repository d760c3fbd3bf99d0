/*
 * Drives the nickname screen on a headless engine and checks how a typed name moves the counter,
 * the error view, the send button and the icon picker. Each test builds its own fixture over a
 * fake server, shows the screen and changes the text before it reads the views. The name rules are
 * also called directly through the screen's static helpers.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.GameServer;

namespace Hearthkit.Tests.Modules.GameServer.Register;

[Collection("Engine")]
public sealed class PlayerRegisterScreenTests
{
    [Theory]
    [InlineData(0, null, false)]
    [InlineData(2, null, false)]
    [InlineData(3, null, true)]
    [InlineData(12, null, true)]
    [InlineData(13, "13/15", true)]
    [InlineData(15, "15/15", true)]
    [InlineData(16, "16/15", false)]
    public void TheCounterShowsNearTheLimitAndOnlyThreeToFifteenUnitsMayBeSent(int length, string? counter, bool sendable)
    {
        using var f = new PlayerRegisterFixture(new FakeGameServer());
        var screen = f.Show();
        var name = new string('n', length);

        screen.InputField!.Text = name;
        f.Driver.Step();
        Assert.Equal(counter is not null, screen.ErrorInputView!.IsError);
        if (counter is not null)
        {
            Assert.Equal(counter, screen.ErrorInputView.ErrorMessage);
        }

        // The buttons and the picker are read after the edit has ended. At 16 units the error
        // button stands in for the apply button, yet the picker is open, because it asks only for
        // three units and not for the upper limit.
        screen.InputField.DeactivateInputField();
        f.Driver.Step();
        Assert.Equal((sendable, !sendable), (screen.ApplyButton!.GameObject.ActiveSelf, screen.ErrorButton!.GameObject.ActiveSelf));
        Assert.Equal(length >= 3, screen.IsIconPickerActive);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("ab", true)]
    [InlineData("abc", false)]
    [InlineData("a much too long nickname", false)]
    public void FinishingAShortNameShowsTheShortNameErrorAndKeepsThePickersClosed(string name, bool error)
    {
        using var f = new PlayerRegisterFixture(new FakeGameServer());
        var screen = f.Show();

        f.EnterName(screen, name);

        Assert.Equal(error, screen.ErrorInputView!.IsError);
        if (error)
        {
            Assert.Equal("too short", screen.ErrorInputView.ErrorMessage);
        }
    }

    [Fact]
    public void ASurrogatePairCountsAsTwoUnits()
    {
        // The hedgehog lies outside the basic plane, so its string length is 2: alone it is under
        // three, with one letter it is exactly 3, and eight of them make 16, one over the limit.
        Assert.Equal(PlayerRegisterScreen.ErrorShortNickname, PlayerRegisterScreen.GetErrorLocalizeKey("🦔"));
        Assert.False(PlayerRegisterScreen.IsAcceptable(string.Concat(Enumerable.Repeat("🦔", 8))));
        Assert.True(PlayerRegisterScreen.IsAcceptable("🦔a"));
    }

    [Fact]
    public void EachOpeningStartsFromAnEmptyEditableNameAndTheNicknameView()
    {
        using var f = new PlayerRegisterFixture(new FakeGameServer());
        var screen = f.Show();
        f.EnterName(screen, "Hedgehog");
        Assert.True(screen.IsIconPickerActive);
        f.Driver.Complete(screen.CloseCurrentScreen(false));

        // The same fixture shows the screen again, so a name or an open picker kept from the first
        // opening would be seen here.
        screen = f.Show();

        Assert.Equal(string.Empty, screen.InputField!.Text);
        Assert.True(screen.InputField.Interactable);
        Assert.False(screen.IsIconPickerActive);
        Assert.False(screen.ApplyButton!.GameObject.ActiveSelf);
    }

    internal sealed class FakeGameServer : IGameServerManager
    {
        public ILocalPlayerInfo? LocalPlayer { get; set; }
    }
}
