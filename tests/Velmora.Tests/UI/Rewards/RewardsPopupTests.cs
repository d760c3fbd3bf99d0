/*
 * Drives the rewards popup in a headless engine and checks what its cards show and which rewards
 * it grants. Show reads a view config from JSON, then opens the popup through the screen system
 * with a recording rewards manager in its container. Open shows that popup again with a given
 * reward list. The tests click its buttons and compare the captions of the active cards with the
 * list in RecordingRewards. xUnit builds a new instance for each test, so the driver, log and
 * recorded grants are not shared between tests.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Currency;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.Rewards;
using Velmora.UI;
using Velmora.UI.Rewards;

namespace Velmora.Tests.UI.Rewards;

/// <summary>The rewards popup over its own reward views: currency and map cards, a chest view without a template.</summary>
[Collection("Engine")]
public sealed class RewardsPopupTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly LogCapture log = new();
    private readonly RecordingRewards granted = new();

    [Fact]
    public async Task TheBackgroundGrantsEveryRewardInOrderOnceAndTheNextShowReusesTheCards()
    {
        // The chest view has no components, so no card can be made for a chest, while the two
        // other kinds get one template each.
        var (popup, screens) = await Show(Views(Card(RewardType.Currency), Card(RewardType.MapScore), "{ 'RewardType': 5, 'Components': [] }"));
        var rewards = new IBaseRewardInfo[] { Soft(1500), Soft(20), new MapScoreInfo(3), new ChestRewardInfo("chest_wooden", []) };
        await Open(popup, screens, rewards);

        // Four rewards give three captions because the chest has no card; 1500 is shortened to
        // 1.5k while 20 stays as it is.
        Assert.Equal(["1.5k", "20", "3"], Captions(popup));
        Assert.Empty(granted.Taken);

        // Three clicks over two buttons land before the test steps another frame, so a popup that
        // granted per click would record the rewards more than once.
        popup.BackgroundButton!.SimulateClick();
        popup.ContinueButton!.SimulateClick();
        popup.BackgroundButton.SimulateClick();
        driver.WaitUntil(() => screens is { IsProcessing: false } && !popup.IsShowed, "the popup to close");
        // The comparison is ordered and includes the chest, which is granted although it had no
        // card.
        Assert.Equal(rewards, granted.Taken);
        // Pool totals after the first show, which used two currency cards and one map card. The
        // second show needs the same numbers, so unchanged totals mean that no further card was
        // created.
        var made = (Pools(popup).CountAll(RewardType.Currency), Pools(popup).CountAll(RewardType.MapScore));

        await Open(popup, screens, [Soft(7), Soft(8), new MapScoreInfo(1)]);
        Assert.Equal(["7", "8", "1"], Captions(popup));
        Assert.Equal(made, (Pools(popup).CountAll(RewardType.Currency), Pools(popup).CountAll(RewardType.MapScore)));
        // The missing chest template is logged once in the whole test, as the second list holds no
        // chest.
        Assert.Equal(1, log.Lines.Count(line => line.Message == "not found prefab reward = Chest"));
    }

    [Fact]
    public async Task ASecondViewOfOneKindIsLeftOutWithAWarningAndAPopupLosingFocusGrantsNothing()
    {
        var (popup, screens) = await Show(Views(Card(RewardType.Currency), Card(RewardType.Currency)));
        await Open(popup, screens, [Soft(5)]);

        Assert.Contains(log.Lines, line => line.Message.StartsWith("[RewardsContainer] A second card template for Currency", StringComparison.Ordinal));
        Assert.Single(Captions(popup));

        // Hidden by a screen on top, it shows its cards again when it is back, still ungranted.
        await driver.Complete(popup.OnFocusLost());
        // Losing focus clears both the reward list and the visible cards, which is why the click
        // that follows has nothing to grant.
        Assert.Null(popup.Rewards);
        Assert.Empty(Captions(popup));
        popup.ContinueButton!.SimulateClick();
        Assert.Empty(granted.Taken);
        // Regaining focus brings the same reward back, so the next click grants it for the first
        // time.
        await driver.Complete(popup.OnFocused());
        Assert.Equal(["5"], Captions(popup));
        popup.ContinueButton.SimulateClick();
        Assert.Single(granted.Taken);
    }

    public void Dispose() => log.Dispose();

    private async Task<(RewardsCanvas Popup, ScreenSystem Screens)> Show(string views)
    {
        var config = new RewardsViewConfig();
        RecordJson.Populate(views, config, nameof(RewardsViewConfig));
        // The config is filled and initialised before the screen's container receives it.
        await driver.Complete(config.Init());
        var popup = await TestScreenHost.Show<RewardsCanvas>(
            driver,
            parent => driver.Engine.Templates.Instantiate(RewardScreens.RewardsTemplateId, parent),
            builder =>
            {
                builder.RegisterInstance(config);
                builder.RegisterInstance(new CurrencyViewConfig());
                builder.RegisterInstance<IRewardsManager>(granted);
            });
        // The screen system is taken from the popup's own scope, so it is the one that manages
        // this popup; Reopen needs the concrete type.
        return (popup, (ScreenSystem)popup.GameObject.GetComponent<BaseScreen>()!.LifetimeScope.Container!.Resolve<IScreenSystem>());
    }

    private Task Open(RewardsCanvas popup, ScreenSystem screens, IBaseRewardInfo[] rewards) =>
        TestScreenHost.Reopen(driver, screens, popup, new RewardsCanvasParams(rewards));

    private static RewardItemPools Pools(RewardsCanvas popup) => popup.RewardsContainer!.Pools;

    /// <summary>
    /// Reads captions in child order and skips inactive children, since cards kept by the pool
    /// would otherwise add stale text. A card without a currency caption is read as a map card and
    /// must then have one.
    /// </summary>
    private static string[] Captions(RewardsCanvas popup) => popup.RewardsContainer!.Container!.Children
        .Select(child => child.GameObject)
        .Where(card => card.ActiveSelf)
        .Select(card => card.GetComponent<CurrencyRewardItem>()?.CountText?.Value ?? card.GetComponent<MapRewardItem>()!.CountText!.Value)
        .ToArray();

    private static CurrencyRewardInfo Soft(double count) => new(CurrencyType.Soft, count);

    /// <summary>
    /// Writes the enum as its number, so a chest would be 5. Any type other than MapScore gets the
    /// currency card.
    /// </summary>
    private static string Card(RewardType type) => "{ 'RewardType': " + (int)type + ", 'Components': [ { '$type': 'PrefabComponent', 'Asset': '"
        + (type == RewardType.MapScore ? RewardScreens.MapCardId : RewardScreens.CurrencyCardId) + "' } ] }";

    private static string Views(params string[] views) => "{ 'rewards': [ " + string.Join(", ", views) + " ] }";

    private sealed class RecordingRewards : IRewardsManager
    {
        public List<IBaseRewardInfo> Taken { get; } = new();

        public IBaseRewardInfo? CreateReward(BaseRewardData? record) => null;

        /// <summary>
        /// Keeps the instance it is given, in call order, so the tests can compare the list with
        /// the rewards they passed in.
        /// </summary>
        public void TakeReward(IBaseRewardInfo? instance) => Taken.Add(instance!);

        public bool CheckCanTakeReward(IBaseRewardInfo instance) => true;

        public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData) => [];
    }
}
