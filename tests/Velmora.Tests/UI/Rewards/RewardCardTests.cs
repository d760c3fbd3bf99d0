/*
 * Shows shipped reward cards in the rewards popup of a started game and checks what they display,
 * then follows the popup through a quit and a restart. A card case is a short text that Reward
 * turns into a reward object; Show opens the popup with it and waits until it takes input. The
 * quit test starts the same rig twice, so the second start reads what the first one saved.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Managers.Shopping;
using Velmora.TestKit;
using Velmora.UI.Rewards;

namespace Velmora.Tests.UI.Rewards;

/// <summary>The shipped reward cards in the rewards popup of the real game, and the popup across a quit.</summary>
[Collection("Engine")]
public sealed class RewardCardTests
{
    /// <summary>
    /// The kind column holds a word, a space and a value, which Reward splits apart. A null icon or
    /// background means that none is expected from that card.
    /// </summary>
    public static TheoryData<string, string, string?, string?> Cards => new()
    {
        // kind, caption, icon sprite, background colour
        { "soft 1500", "1.5k", "icons/coin", null },
        { "hard 12", "12", "icons/gem", null },
        { "map 2500", "2.5k", null, null },
        { "artifact art_windmill_e", "Storm Windmill", "icons/artifact_art_windmill_e", "#EADCFB" },
        { "chest chest_golden", string.Empty, "icons/chest_golden", "#FFC93C" },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public async Task EachKindOfCardShowsItsReward(string kind, string caption, string? icon, string? background)
    {
        using var rig = new DesktopGameRig();
        var game = rig.Start();
        // The artifact's title is compared as English text, so the language is fixed before the
        // popup builds its card.
        game.Resolve<ILocalizationManager>().SetLanguage("en");
        var popup = await Show(game, Reward(game, kind));

        // One reward must give exactly one active card over all the pools together; a leftover
        // card would fail here.
        var card = Assert.Single(popup.RewardsContainer!.Pools.ActiveItems.Values.SelectMany(cards => cards));
        // The artifact card loads its icon without making SetInfo wait, so the load is completed
        // before the sprite is read.
        if (card is ArtifactRewardItem loading)
        {
            await game.Driver.Complete(loading.IconLoad);
            Assert.Equal(Color32.Parse("#6A32B8"), loading.TitleText!.Color);
        }

        (string Text, Platform.Rendering.Sprite? Sprite, Color32? Back) shown = card switch
        {
            CurrencyRewardItem currency => (currency.CountText!.Value, currency.Icon!.Sprite, null),
            MapRewardItem map => (map.CountText!.Value, null, null),
            ArtifactRewardItem artifact => (artifact.TitleText!.Value, artifact.Icon!.Sprite, artifact.Background!.Color),
            ChestRewardItem chest => (string.Empty, chest.Icon!.Sprite, chest.Background!.Color),
            _ => throw new InvalidOperationException(card.GetType().Name),
        };
        // Cards are reduced to the same three values so that one set of checks fits them all. The
        // switch fills in null or an empty text where it reads nothing from a card.
        var (text, sprite, back) = shown;
        Assert.Equal(caption, text);
        Assert.Equal(icon, sprite?.Id);
        Assert.Equal(background is null ? null : (Color32?)Color32.Parse(background), back);
    }

    [Fact]
    public async Task AQuitWithThePopupOpenGrantsItsRewardsIntoTheQuitSaveAndClosesIt()
    {
        using var rig = new DesktopGameRig();
        var game = rig.Start();
        var wallet = game.Resolve<ShoppingManager>();
        var before = wallet.GetCurrency(CurrencyType.Soft)!.Value;
        var popup = await Show(game, new CurrencyRewardInfo(CurrencyType.Soft, 123));

        // The wallet is checked before another frame is stepped, so the reward must be granted
        // within the quit notification itself.
        game.Driver.Engine.NotifyQuit();
        Assert.Equal(before + 123, wallet.GetCurrency(CurrencyType.Soft)!.Value);
        var screens = game.Resolve<ScreenSystem>();
        game.Driver.WaitUntil(() => screens is { IsProcessing: false } && !popup.IsShowed, "the popup to close");
        // The popup is closed but its button still exists; a late click must not grant the same
        // reward again.
        popup.ContinueButton!.SimulateClick();
        Assert.Equal(before + 123, wallet.GetCurrency(CurrencyType.Soft)!.Value);

        // Starting again on the same rig loads the saved state. Finding the 123 there shows that
        // the grant came before the quit's save and not after it.
        var again = rig.Start();
        Assert.Equal(before + 123, again.Resolve<ShoppingManager>().GetCurrency(CurrencyType.Soft)!.Value);
    }

    /// <summary>
    /// Wraps the reward in a list of one and returns when the screen system is idle and the popup
    /// is interactable.
    /// </summary>
    private static async Task<RewardsCanvas> Show(StartedGame game, IBaseRewardInfo reward)
    {
        var screens = game.Resolve<ScreenSystem>();
        var popup = (RewardsCanvas)(await game.Driver.Complete(screens.ShowScreen(GameScreenKeys.AlertOrder.Rewards, true, new RewardsCanvasParams([reward]))))!;
        game.Driver.WaitUntil(() => screens is { IsProcessing: false } && popup.CanvasGroup.Interactable, "the popup");
        game.Driver.Step();
        return popup;
    }

    private static IBaseRewardInfo Reward(StartedGame game, string kind)
    {
        // Splits at the first space: "soft 1500" gives "soft" and "1500". A kind without a space
        // throws here, before the switch is reached.
        var (name, value) = (kind[..kind.IndexOf(' ', StringComparison.Ordinal)], kind[(kind.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
        // Numbers are parsed with the invariant culture, so the machine's locale does not matter.
        // An artifact is looked up under key 2, and Single throws unless exactly one entry there
        // has the id.
        return name switch
        {
            "soft" => new CurrencyRewardInfo(CurrencyType.Soft, double.Parse(value, System.Globalization.CultureInfo.InvariantCulture)),
            "hard" => new CurrencyRewardInfo(CurrencyType.Hard, double.Parse(value, System.Globalization.CultureInfo.InvariantCulture)),
            "map" => new MapScoreInfo(double.Parse(value, System.Globalization.CultureInfo.InvariantCulture)),
            "artifact" => new ArtifactRewardInfo(game.Resolve<ArtifactsConfig>().Artifacts[2].Single(data => data.Id == value), 2),
            "chest" => new ChestRewardInfo(value, []),
            _ => throw new ArgumentException(kind),
        };
    }
}
