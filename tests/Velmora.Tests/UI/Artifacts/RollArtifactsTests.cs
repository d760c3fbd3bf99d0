using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Di;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Currency;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.Artifacts;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Rewards;
using Velmora.Managers.Shopping;
using Velmora.States.Artifacts;
using Velmora.States.CurrenciesState;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Managers.Upgrades;
using Velmora.Tests.States;
using Velmora.UI;
using Velmora.UI.Artifacts;
using Velmora.UI.Rewards;

namespace Velmora.Tests.UI.Artifacts;

/// <summary>
/// The artifact roll for 10 shards over the real artifacts manager's price, the real screen system and its rewards
/// pop-up; the roll's reward is a stand-in that records each draw and each grant.
/// </summary>
[Collection("Engine")]
public sealed class RollArtifactsTests : IDisposable
{
    private readonly EngineRig engine = EngineRig.Create();
    private readonly Draws rewards = new();
    private TestWallet wallet = null!;
    private RollArtifactsCanvas screen = null!;
    private ScreenSystem screens = null!;

    private HeadlessDriver Driver => engine.Driver;

    public void Dispose() => engine.Dispose();

    [Fact]
    public async Task APaidRollSpinsOnceThenShowsOneArtifactGrantedWhenThePopupIsLeft()
    {
        await Show(25);

        Tap(screen.PriceButton!);
        // The 10 shards are gone as soon as the spin starts, 25 - 10 = 15, and both buttons are
        // hidden so that the spin can be neither repeated nor left by them.
        Assert.Equal((15d, true, false, false), (wallet.Balance(CurrencyType.ArtifactFragment), screen.IsSpinning, screen.PriceButton!.GameObject.ActiveSelf, screen.BackgroundButton!.GameObject.ActiveSelf));
        var popup = Popup();
        Assert.Single(popup.Rewards!);
        Assert.Equal(1, rewards.Drawn);
        // The reward is already drawn and on display here, but it is granted only when the player
        // continues.
        Assert.Empty(rewards.Taken);

        Tap(popup.ContinueButton!);
        Driver.WaitUntil(() => !screens.IsProcessing && screens.CurrentScreen == screen, "the roll screen again");
        Assert.Single(rewards.Taken);
        // The balance is read again to show that coming back to the roll screen charges nothing
        // more.
        Assert.Equal((true, true, 15d), (screen.PriceButton.GameObject.ActiveSelf, screen.BackgroundButton.GameObject.ActiveSelf, wallet.Balance(CurrencyType.ArtifactFragment)));
    }

    [Fact]
    public async Task TooFewShardsNeitherPayNorSpin()
    {
        // One shard below the price, the nearest amount that must be refused.
        await Show(9);

        Tap(screen.PriceButton!);

        Assert.Equal((9d, false, 0), (wallet.Balance(CurrencyType.ArtifactFragment), screen.IsSpinning, rewards.Drawn));
    }

    [Fact]
    public async Task ASpinCutShortByAnotherScreenStillEndsWithItsArtifactOnce()
    {
        // Exactly the price, so the roll is allowed and the balance must end at zero.
        await Show(10);

        Tap(screen.PriceButton!);
        // Focus is lost and regained directly on the screen in mid-spin, as if another screen had
        // covered it for a moment.
        await Driver.Complete(screen.OnFocusLost());
        await Driver.Complete(screen.OnFocused());

        var popup = Popup();
        // The extra frames give a leftover spin time to finish too; a second draw would then show
        // in the count.
        Driver.Step(90);
        Assert.Equal((1, 0d), (rewards.Drawn, wallet.Balance(CurrencyType.ArtifactFragment)));
        Assert.Single(popup.Rewards!);
    }

    private RewardsCanvas Popup()
    {
        // The pop-up opens by itself when the spin ends, so this wait spans the rest of the spin
        // as well as the opening.
        Driver.WaitUntil(() => !screens.IsProcessing && screens.CurrentScreen is RewardsCanvas { IsShowed: true }, "the rewards pop-up");
        Driver.Step();
        return (RewardsCanvas)screens.CurrentScreen!;
    }

    private async Task Show(double shards)
    {
        wallet = new TestWallet(await Driver.Complete(StateJson.Load(new CurrenciesState(), "{}")));
        wallet.CreateCurrency(CurrencyType.ArtifactFragment, shards);
        var builder = new ContainerBuilder();
        builder.RegisterInstance(new ArtifactsConfig { RollPrice = new PriceData { CurrencyType = CurrencyType.ArtifactFragment, Count = 10 } });
        builder.RegisterInstance(new ArtifactsState());
        builder.RegisterInstance(engine.Engine);
        builder.RegisterInstance<IRandomManager>(new SeededRandom());
        builder.Register<ArtifactsManager>().AsSelf().As<IArtifactsManager>();
        var artifacts = builder.Build().Resolve<IArtifactsManager>();
        var views = new RewardsViewConfig();
        // The view config is filled before its Init and before the screen opens, and gives its
        // reward record the map card prefab to display.
        RecordJson.Populate("{ 'rewards': [ { 'RewardType': 4, 'Components': [ { '$type': 'PrefabComponent', 'Asset': '" + RewardScreens.MapCardId + "' } ] } ] }", views, nameof(RewardsViewConfig));
        await Driver.Complete(views.Init());
        screen = await TestScreenHost.Show<RollArtifactsCanvas>(
            Driver,
            parent => Driver.Engine.Templates.Instantiate(ArtifactScreens.RollArtifactsTemplateId, parent),
            b =>
            {
                b.RegisterInstance(artifacts);
                b.RegisterInstance<IRewardsManager>(rewards);
                b.RegisterInstance<IShoppingManager>(wallet);
                b.RegisterInstance(views);
                b.RegisterInstance(new CurrencyViewConfig());
            });
        screens = (ScreenSystem)screen.LifetimeScope.Container!.Resolve<IScreenSystem>();
        Driver.Step(2);
    }

    private void Tap(Platform.Scenes.Component target)
    {
        // The frame before brings the button's rectangle up to date, and the frame after lets the
        // tap take effect before the caller asserts.
        Driver.Step();
        Driver.Tap(Platform.Ui.UiObjects.Rect(target).ScreenRect.Center);
        Driver.Step();
    }

    /// <summary>Draws a map-score card for every artifact record and keeps what is granted.</summary>
    private sealed class Draws : IRewardsManager
    {
        public int Drawn { get; private set; }

        public List<IBaseRewardInfo> Taken { get; } = new();

        public IBaseRewardInfo? CreateReward(BaseRewardData? record)
        {
            // Each call is counted, even one whose record is null or of another kind and gets no
            // reward, so an unwanted draw cannot go unnoticed.
            Drawn++;
            return record is ArtifactRewardData ? new MapScoreInfo(1) : null;
        }

        /// <summary>
        /// Keeps every grant, repeats included, so a reward given twice would fail the single-item
        /// check.
        /// </summary>
        public void TakeReward(IBaseRewardInfo? instance) => Taken.Add(instance!);

        public bool CheckCanTakeReward(IBaseRewardInfo instance) => true;

        public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData) => [];
    }
}
