/*
 * Runs a real RaidBattleController and RaidBattleManager against a screen system that only records
 * what it is asked to show or close. The constructor registers the recorder and the manager in a
 * container, injects the controller from it and completes its Init before a test starts. One test
 * then starts a battle through the manager and compares the recorded calls, their frames and the
 * end event. The other calls the controller's EndBattle a thousand times and counts the wins. The
 * driver moves time on, so nothing delayed happens until a test runs it.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform.Di;
using Platform.Scenes;
using R3;
using TestKit;
using Velmora.Controllers.Raid;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Managers.Raid;
using Velmora.UI.Raid;

namespace Velmora.Tests.Controllers.Raid;

/// <summary>A raid battle's screens in their order and timing, and its outcomes over many battles.</summary>
[Collection("Engine")]
public sealed class RaidBattleControllerTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly ScreenLog screens = new();
    private readonly RaidBattleManager manager = new();
    private readonly RaidBattleController controller;

    public RaidBattleControllerTests()
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IScreenSystem>(screens);
        builder.RegisterInstance(manager);
        var scope = builder.Build();
        // The controller gets its screen system and manager from Inject, so that has to come
        // before Init.
        controller = (RaidBattleController)new GameObject("[Raid]").AddComponent(new RaidBattleController());
        scope.Inject(controller);
        driver.Complete(controller.Init());
    }

    public void Dispose() => manager.Dispose();

    [Fact]
    public void ABattleShowsItsScreenEndsASecondLaterThenTheDiceScreenAndAFrameLaterTheEndScreenWithItsOutcomesRewards()
    {
        var enemy = Enemy();
        var ends = new List<(int Frame, double Time)>();
        // The frame and time are read inside the callback, because by the time RunUntil returns
        // the clock has moved past the end of the battle.
        using var end = manager.OnEndBattle.Subscribe(_ => ends.Add((Platform.Time.FrameCount, Platform.Time.Elapsed)));
        var started = Platform.Time.Elapsed;

        manager.StartBattle(enemy);
        // The fourth recorded call is the last one expected, so waiting for it also covers the end
        // event that comes before it.
        driver.RunUntil(() => screens.Calls.Count == 4, "the end screen", 120);

        Assert.Equal(["show RaidBattle", "close all", "show Dices", "show RaidEndBattle"], screens.Calls.Select(call => call.What));
        var (frame, time) = Assert.Single(ends);
        Assert.InRange(time - started, 1 - 0.02, 1 + 0.02);
        // Calls 1 and 2, "close all" and "show Dices", share the frame of the end event, and the
        // end screen follows one frame later. An end in frame 61 gives 61, 61 and 62.
        Assert.Equal([frame, frame], screens.Calls.Skip(1).Take(2).Select(call => call.Frame));
        Assert.Equal(frame + 1, screens.Calls[3].Frame);
        var param = Assert.IsType<RaidEndBattleCanvasParam>(screens.Calls[3].Params);
        // The outcome is drawn at random, so the expected rewards are picked by the result the
        // screen was given. Same compares references: the enemy's own reward object must arrive,
        // not an equal copy.
        Assert.Same(param.BattleResult == RaidBattleResult.Win ? enemy.WinReward : enemy.LoseReward, param.Rewards);
        Assert.False(manager.IsActive);
    }

    [Fact]
    public void OverAThousandBattlesWinsAndLossesComeAboutEvenlyEachWithItsOwnRewards()
    {
        var enemy = Enemy();
        // EndBattle is called directly, without the battle screen and the second of waiting.
        // ToArray starts each battle once; a lazy sequence would start new ones each time the
        // condition below walks it.
        var battles = Enumerable.Range(0, 1000).Select(_ => controller.EndBattle(new RaidBattleInfo(enemy))).ToArray();
        driver.RunUntil(() => battles.All(battle => battle.IsCompleted), "a thousand battles", 200);

        var ends = screens.Calls.Where(call => call.What == "show RaidEndBattle").Select(call => (RaidEndBattleCanvasParam)call.Params!).ToList();
        Assert.Equal(1000, ends.Count);
        Assert.All(ends, param => Assert.Same(param.BattleResult == RaidBattleResult.Win ? enemy.WinReward : enemy.LoseReward, param.Rewards));
        // Six and a third standard deviations of a fair coin over a thousand throws: a fair draw falls outside about
        // twice in ten billion runs (430 .. 570 missed once in 125,000); a draw of one in three or two in three lands
        // inside once in 170,000.
        Assert.InRange(ends.Count(param => param.BattleResult == RaidBattleResult.Win), 400, 600);
    }

    private static RaidEnemyInfo Enemy()
    {
        var enemy = new RaidEnemyInfo();
        // Win and loss get separate lists, so a reference check can tell which one was handed on.
        enemy.SetReward([new Reward("win")], [new Reward("lose")]);
        return enemy;
    }

    private sealed record Reward(string Name) : IBaseRewardInfo
    {
        public Velmora.Configs.Reward.RewardType RewardType => Velmora.Configs.Reward.RewardType.Currency;
    }

    /// <summary>Records each call with the frame it came in.</summary>
    private sealed class ScreenLog : IScreenSystem
    {
        private readonly Subject<object?> changes = new();

        public List<(string What, int Frame, IScreenParams? Params)> Calls { get; } = new();

        public Observable<object?> OnScreenChanged => changes;

        public IBaseScreen? CurrentScreen => null;

        public bool IsProcessing => false;

        public Task Init() => Task.CompletedTask;

        public Task CacheOnLoad() => Task.CompletedTask;

        /// <summary>
        /// The call is noted at once and the returned task is already complete, so the recorder
        /// adds no delay and the frame gaps come from the controller. No screen is made, hence the
        /// null result.
        /// </summary>
        public Task<IBaseScreen?> ShowScreen(ScreenKey screenKey, bool fast = false, IScreenParams? screenParams = null)
        {
            Calls.Add(("show " + Name(screenKey), Platform.Time.FrameCount, screenParams));
            return Task.FromResult<IBaseScreen?>(null);
        }

        public Task CloseScreen(ScreenKey screenKey, bool fast = false) => Task.CompletedTask;

        public Task CloseScreen(IBaseScreen screen, bool fast = false) => Task.CompletedTask;

        public Task CloseAllScreens(IReadOnlyList<OrderKey> orderKeys, bool fast = false) => Task.CompletedTask;

        /// <summary>
        /// Only this overload is recorded. Closing one screen, or closing by order keys, leaves no
        /// entry, so a controller that used those instead would fail the order check.
        /// </summary>
        public Task CloseAllScreens(bool fast = false)
        {
            Calls.Add(("close all", Platform.Time.FrameCount, null));
            return Task.CompletedTask;
        }

        public OrderKey? FindOrderByKey(ScreenKey screenKey) => null;

        public IBaseScreen? FindScreenByKey(ScreenKey screenKey) => null;

        /// <summary>
        /// A key other than these three falls back to its own text, so an unexpected screen still
        /// shows up in the list and breaks the comparison.
        /// </summary>
        private static string Name(ScreenKey key) =>
            key.Equals(GameScreenKeys.MainOrder.RaidBattle) ? "RaidBattle"
            : key.Equals(GameScreenKeys.MainOrder.Dices) ? "Dices"
            : key.Equals(GameScreenKeys.AlertOrder.RaidEndBattle) ? "RaidEndBattle" : key.ToString() ?? "?";
    }
}
