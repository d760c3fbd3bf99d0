using System.Numerics;
using Hearthkit.Modules.DropItems;
using Hearthkit.Modules.Screens;
using Velmora.Configs;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Managers.Rewards;
using Velmora.Managers.Shopping;
using Velmora.TestKit;
using Velmora.Ui.Chest;

namespace Velmora.Tests.UI.Rewards;

/// <summary>The chest opening and the rewards popup in the real game, tapped through the event system.</summary>
[Collection("Engine")]
public sealed class ChestSceneTests
{
    private static readonly Vector2 middle = new(270, 480);

    [Fact]
    public async Task AGrantedChestOfThreeOpensCardByCardFliesItsCurrencyAndClosesWithoutGrantingAgain()
    {
        using var rig = new DesktopGameRig();
        var game = rig.Start();
        var driver = game.Driver;
        var screens = game.Resolve<ScreenSystem>();
        var wallet = game.Resolve<ShoppingManager>();
        var rewards = game.Resolve<IRewardsManager>();
        var chest = new ChestRewardInfo("chest_wooden", [Soft(100), new CurrencyRewardInfo(CurrencyType.Hard, 5), Soft(40)]);
        var before = (Wallet(wallet, CurrencyType.Soft), Wallet(wallet, CurrencyType.Hard));

        rewards.TakeReward(chest);
        var granted = (Wallet(wallet, CurrencyType.Soft), Wallet(wallet, CurrencyType.Hard));
        Assert.Equal((before.Item1 + 140, before.Item2 + 5), granted);

        var screen = (ChestCanvas)(await driver.Complete(screens.ShowScreen(GameScreenKeys.AlertOrder.Chest, true, chest)))!;
        driver.WaitUntil(() => screens is { IsProcessing: false } && screen.CanvasGroup.Interactable, "the chest screen");
        driver.Step();
        Assert.Equal(("idle", "3", true), (Animation(screen), screen.CounterText!.Value, screen.CounterContainer!.ActiveSelf));

        var flyers = game.Resolve<DropItemsManager>().Controller!;
        for (var card = 1; card <= 3; card++)
        {
            driver.Tap(middle);
            Assert.Equal(card, screen.CurrentCardIndex);
            driver.WaitUntil(() => !screen.RewardsContainer!.IsPlaying(), "card " + card + " to land");
        }

        Assert.False(screen.CounterContainer.ActiveSelf);
        driver.WaitUntil(() => flyers.FlyingCount > 0 || screen.CurrencyFlights.IsCompleted, "the currency to fly");
        driver.WaitUntil(() => !screen.IsEndWaiting && !screen.IsFinishing, "the cards to be laid out");
        Assert.All(screen.RewardsContainer!.RewardItems, item => Assert.True(item.Item.ActiveSelf));

        driver.Tap(middle);
        driver.WaitUntil(() => screens is { IsProcessing: false } && screens.CurrentScreen is not ChestCanvas, "the chest screen to close");
        Assert.Equal(granted, (Wallet(wallet, CurrencyType.Soft), Wallet(wallet, CurrencyType.Hard)));
    }

    private static CurrencyRewardInfo Soft(double count) => new(CurrencyType.Soft, count);

    private static double Wallet(ShoppingManager wallet, CurrencyType type) => wallet.GetCurrency(type)?.Value ?? 0;

    private static string? Animation(ChestCanvas screen) => screen.SpineContainer!.Animation?.State.GetCurrent(0)?.Animation.Name;
}
