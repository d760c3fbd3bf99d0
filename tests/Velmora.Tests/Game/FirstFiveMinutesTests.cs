using System.Numerics;
using System.Text.RegularExpressions;
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Rendering;
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Managers.Milestone;
using Velmora.Managers.Quests;
using Velmora.Managers.Shopping;
using Velmora.Managers.TabBar;
using Velmora.Managers.Tutorial;
using Velmora.States.Stations;
using Velmora.States.Tutorial;
using Velmora.TestKit;
using Velmora.UI.Hub;
using Velmora.UI.Offers;
using Velmora.UI.TabBar;
using Velmora.UI.Tutorial;
using Velmora.UI.Upgrades;
using Velmora.UI.World;

namespace Velmora.Tests.Game;

/// <summary>
/// A newcomer's first five minutes from a fresh data folder on the shipped content, every action a tap through the
/// event system at 540x960 on what the player sees: the welcome, the bench bought, unpacked and upgraded, rewards taken,
/// coins tapped, the grove, hires through the upgrades list, the duplicate bench, the sling workshop, and the tutorial's
/// episodes through their overlays up to the speed-up tab. The wallet, the milestone chain and the tutorial are checked
/// at each step against the plan of those minutes. Set VELMORA_PLAY_OUT to a folder to keep there the pictures taken at
/// 0:00, 0:10, 0:20, 1:00 and 5:00, a timeline of the steps and the saved game.
/// </summary>
[Collection("Engine")]
public sealed class FirstFiveMinutesTests : IDisposable
{
    public const string OutVariable = "VELMORA_PLAY_OUT";

    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void ANewcomerPlaysTheFirstFiveMinutesThroughTheHubsRealButtons()
    {
        // The play's draws (which sale leaves a coin, its amount, where it lands, who goes where) are seeded: with
        // lucky coins the tutorial's money-gated episodes come sooner than the plan's checkpoints.
        var script = new Script(desktop.Start(tutorial: true, seed: 3), desktop.Data.Path);
        try
        {
            script.Run();
        }
        finally
        {
            script.Keep();
        }

        Assert.Equal(
            string.Join("\n", new[]
        {
            "welcome read: quest m0_01, tutorial 0, soft 30",
            "bench bought: quest m0_01 done, tutorial 0, soft 10",
            "bench unpacked: quest m0_01 done, tutorial 1, soft 10",
            "m0_01 taken: quest m0_02, tutorial 1, soft 25",
            "bench level 1: quest m0_02, tutorial 2",
            "bench level 2: tutorial 2",
            "grove level 1",
            "hired: tutorial 3",
            "bench level 3",
            "duplicate unpacked",
            "a defender",
            "sling shown",
            "sling workshop bought",
            "sling unpacked",
            "grove level 2",
            "hired again",
            "speed-up taken: tutorial 6",
            "quarry level 1",
            "another defender",
            "5:00: tutorial 6",
        }), string.Join("\n", script.Marks));
        Assert.True(script.UpgradeAffordableAt <= 30, "the first upgrade affordable by 0:30, not " + script.UpgradeAffordableAt + " s");
        Assert.Equal([20, 30, 40, 50, 60, 60, 60, 80, 100, 100, 120, 200], script.Ledger.Spent(CurrencyType.Soft).Order());
        Assert.Equal(
            ["m0_01 Soft 15", "m0_02 Soft 25", "m0_03 Soft 40", "m0_04 Soft 60 Hard 5", "m0_05 Soft 80", "m0_06 Soft 100", "m0_07 Soft 150 ArtifactFragment 20"],
            script.Taken.Take(7));
        string[] followed =
        [
            "TapStation", "UpgradeStation", "TapStationBox", "StationUnpack", "TutorialQuestsInfo", "UpgradeInfo", "TapStation",
            "OpenUpgrades", "TutorialRightPointer", "TutorialLeftPointer", "StationInfo", "OpenUpgrades", "TutorialRightPointer", "TutorialLeftPointer",
            "AdsSpeedInfo", "OpenAdsSpeed", "TutorialRightPointer", "TutorialLeftPointer",
        ];
        Assert.Equal(
            followed.Where(f => script.StationOverlays || !f.StartsWith("TapStation", StringComparison.Ordinal) && f != "UpgradeStation"),
            script.Followed.Where(static f => f != "StarterOffer closed"));
        Assert.Equal(["0:00", "0:10", "0:20", "1:00", "5:00"], script.Pictures);
        Assert.True(script.TabBarBefore is null, "the tab bar waits for the speed-up episode, but took taps at " + script.TabBarBefore);
        Assert.DoesNotContain(desktop.Log.Errors, static e => !e.StartsWith("not found prefab reward = ", StringComparison.Ordinal));
    }

    private sealed class Script(StartedGame game, string dataFolder)
    {
        // When the pictures are taken, in seconds of play.
        private static readonly int[] pictureTimes = [0, 10, 20, 60, 300];

        private readonly PlayerHand hand = new(game.Driver);
        private readonly ScreenSystem screens = game.Resolve<ScreenSystem>();
        private readonly TutorialState tutorial = game.Resolve<TutorialState>();
        private readonly TutorialManager tutorialManager = game.Resolve<TutorialManager>();
        private readonly MilestoneManager milestones = game.Resolve<MilestoneManager>();
        private readonly StationsState stations = game.Resolve<StationsState>();
        private readonly ClickTargetsController layer = game.Composition.GameController!.GameObject.GetComponent<ClickTargetsController>()!;
        private readonly string? outFolder = Environment.GetEnvironmentVariable(OutVariable);
        private TutorialCanvas? lastOverlay;

        public WalletLedger Ledger { get; } = new(game.Resolve<IShoppingManager>());

        public List<string> Marks { get; } = new();

        /// <summary>Each overlay followed, by its object's name, once per showing.</summary>
        public List<string> Followed { get; } = new();

        /// <summary>Each milestone reward taken, with what the wallet got by the tap.</summary>
        public List<string> Taken { get; } = new();

        public List<string> Pictures { get; } = new();

        /// <summary>When the tab bar first took taps before the speed-up episode, if it did.</summary>
        public string? TabBarBefore { get; private set; }

        /// <summary>Whether the build has the station overlays the tutorial's first steps show.</summary>
        public bool StationOverlays { get; private set; }

        /// <summary>Each step with its time and the whole wallet, kept in the out folder for a reader.</summary>
        public List<string> Timeline { get; } = new();

        /// <summary>When the wallet first covered the bench's first upgrade, in seconds of play.</summary>
        public double UpgradeAffordableAt { get; private set; } = double.PositiveInfinity;

        public void Run()
        {
            hand.EachFrame = () =>
            {
                TakePictures();
                if (TabBarBefore is null && tutorial.CurrentIndex < 5 && game.Resolve<TabBarModule>().Panel?.CanvasGroup?.BlocksRaycasts == true)
                {
                    TabBarBefore = hand.Clock() + " in episode " + tutorial.CurrentIndex;
                }
                if (double.IsPositiveInfinity(UpgradeAffordableAt) && stations.Stations[0].IsOpen(0) && Ledger.Balance(CurrencyType.Soft) >= 30)
                {
                    UpgradeAffordableAt = hand.Seconds;
                }
            };
            using var taking = game.Resolve<QuestsManager>().OnQuestTakeReward.Subscribe(quest => Taken.Add(quest.ConfigId + " " +
                string.Join(" ", quest.Rewards.OfType<CurrencyRewardInfo>().Select(static r => r.CurrencyType + " " + r.Count))));
            Follow(GameScreenKeys.TutorialOrder.StartTutorial, 2);
            Mark("welcome read", soft: true);

            // The station overlays point at the bench, its Buy and its box; where this build has none, the player taps them
            // unasked (the bench's sign stands at the top edge: a drag brings it in) and the steps are completed for them.
            var overlays = StationOverlays = screens.HasScreen(GameScreenKeys.TutorialOrder.TapStation);
            var bench = Target(stations.Stations[0], 0, false);
            if (overlays)
            {
                Earn(() => stations.Stations[0].IsBoxed(0), "the bench bought through its overlays", 30);
            }
            else
            {
                Assert.True(TapInWorld(bench));
                Bridge(GameScreenKeys.TutorialOrder.TapStation);
                OnHub();
                Assert.True(Panel(bench, p => p.OpenPriceButton!));
                hand.WaitFor(() => stations.Stations[0].IsBoxed(0), "the bench bought");
            }

            Mark("bench bought", soft: true);
            if (overlays)
            {
                Earn(() => stations.Stations[0].IsOpen(0), "the box opened through its overlay", 30);
            }
            else
            {
                Bridge(GameScreenKeys.TutorialOrder.UpgradeStation);
                Assert.True(TapInWorld(bench));
                hand.WaitFor(() => stations.Stations[0].IsOpen(0), "the box opened");
                Bridge(GameScreenKeys.TutorialOrder.TapStationBox);
            }

            Earn(() => tutorial.CurrentIndex == 1, "the quests episode", 20);
            Mark("bench unpacked", soft: true);

            // The quests overlay points at the card's take; the upgrade message waits for 30 coins, then the bench's
            // overlay opens its panel for the first upgrade.
            Earn(() => milestones.GetCurrentQuest()?.ConfigId == "m0_02", "the first reward taken", 20);
            Mark("m0_01 taken", soft: true);
            var head = Target(stations.Stations[0], 0, true);
            if (overlays)
            {
                Earn(() => Step == "quests/wait_upgrade", "the bench's overlay in the quests episode", 60);
            }
            else
            {
                Earn(() => Step == "quests/tap_station", "the upgrade message", 60);
                Assert.True(TapInWorld(head));
                Bridge(GameScreenKeys.TutorialOrder.TapStation);
            }

            Buy("bench level 1", 30, () => Panel(head, p => p.UpgradePriceButton!.Button!));

            var grove = Mine(0);
            Buy("bench level 2", 50, () => Panel(head, p => p.UpgradePriceButton!.Button!), quest: false);
            Buy("grove level 1", 40, () => Panel(grove, p => p.UpgradePriceButton!.Button!), quest: false, tutorialIndex: false);
            Earn(() => tutorial.CurrentIndex > 2, "the upgrades episode", 90);
            Mark("hired", quest: false);

            Buy("bench level 3", 80, () => Panel(head, p => p.UpgradePriceButton!.Button!), quest: false, tutorialIndex: false);
            var copy = Target(stations.Stations[0], 1, false);
            Meanwhile(() => TapInWorld(copy));
            hand.WaitFor(() => stations.Stations[0].IsOpen(1), "the duplicate bench unpacked");
            Mark("duplicate unpacked", quest: false, tutorialIndex: false);

            // Minutes two to five: a defender from the list, the sling workshop, the grove, the hire episode, the speed-up.
            // The sling's, hire and speed-up episodes open on coins (120, then 200), so on some plays they are followed
            // while an earlier price is still being earned: the marks between here and the speed-up leave the index out,
            // and the order of the episodes is the overlays' order.
            Buy("a defender", 100, () => BuyCard(100), quest: false, tutorialIndex: false);
            Earn(() => tutorial.CurrentIndex > 3, "the sling's episode", 90);
            Mark("sling shown", quest: false, tutorialIndex: false);
            var sling = stations.StationsById["st_sling"];
            var workshop = Target(sling, 0, false);
            Buy("sling workshop bought", 120, () => Panel(workshop, p => p.OpenPriceButton!), quest: false, tutorialIndex: false);
            Meanwhile(() => TapInWorld(workshop));
            hand.WaitFor(() => sling.IsOpen(0), "the sling workshop unpacked");
            Mark("sling unpacked", quest: false, tutorialIndex: false);
            Buy("grove level 2", 60, () => Panel(grove, p => p.UpgradePriceButton!.Button!), quest: false, tutorialIndex: false);
            Earn(() => tutorial.CurrentIndex > 4, "the hire episode", 150);
            Mark("hired again", quest: false, tutorialIndex: false);
            Earn(() => tutorial.CurrentIndex > 5, "the speed-up episode", 150);
            Mark("speed-up taken", quest: false);
            SpeedUpTabCounts();
            var quarry = Mine(1);
            Buy("quarry level 1", 60, () => Panel(quarry, p => p.UpgradePriceButton!.Button!), quest: false, tutorialIndex: false);
            Buy("another defender", 200, () => BuyCard(200), quest: false, tutorialIndex: false);
            Earn(() => hand.Seconds >= 300, "minute five", 300);
            Mark("5:00", quest: false);
        }

        /// <summary>With an out folder named, keeps the timeline and the saved game there.</summary>
        public void Keep()
        {
            if (outFolder is null)
            {
                return;
            }

            Directory.CreateDirectory(outFolder);
            File.WriteAllLines(Path.Combine(outFolder, "timeline.txt"), Timeline.Append("at " + hand.Clock() + ": soft " + Ledger.Balance(CurrencyType.Soft) +
                ", tutorial " + tutorial.CurrentIndex + " " + tutorial.CurrentEpisode.CurrentStep?.Data?.Title + ", screen " + screens.CurrentScreen?.GameObject.Name)
                .Concat(Followed.Prepend("followed:")).Concat(Taken.Prepend("taken:")));
            game.Resolve<ISaveManager>().Save();
            CopyFolder(dataFolder, Path.Combine(outFolder, "save"));
        }

        // Plays on as a newcomer does until the condition holds: follows what the tutorial shows, taps the coins lying
        // in view and takes a finished milestone's reward.
        private void Earn(Func<bool> until, string what, double maxSeconds)
        {
            var limit = hand.Seconds + maxSeconds;
            while (!until())
            {
                if (hand.Seconds > limit)
                {
                    throw new TimeoutException("Still waiting at " + hand.Clock() + " for " + what);
                }

                hand.Step(5);
                if (screens.IsProcessing)
                {
                    continue;
                }

                if (screens.CurrentScreen is TutorialCanvas overlay and not TutorialDialogueCanvas && Tappable(overlay) is { } button)
                {
                    if (!ReferenceEquals(overlay, lastOverlay) || !overlay.GameObject.ActiveInHierarchy)
                    {
                        Followed.Add(overlay.GameObject.Name);
                    }

                    lastOverlay = overlay;
                    hand.Tap(button);
                    hand.Step(10);
                    continue;
                }

                // The starter offer shows itself once its quest reward is taken; a newcomer closes it.
                if (screens.CurrentScreen is StarterOfferCanvas { Back: { } back } && PlayerHand.Hits(back, out _))
                {
                    Followed.Add("StarterOffer closed");
                    hand.Tap(back);
                    continue;
                }

                if (screens.CurrentScreen is not HubCanvas hub)
                {
                    continue;
                }

                lastOverlay = null;
                if (hub.Milestones?.QuestItem is { TakeButton: { } take, Quest.Progress.IsCompleted: true } && PlayerHand.Hits(take, out _))
                {
                    hand.Tap(take);
                    continue;
                }

                if (layer.SpawnedItems.OfType<TapClickTarget>().FirstOrDefault(t => PlayerHand.Hits(t, out _)) is { } coin)
                {
                    hand.Tap(coin);
                }
            }
        }

        // Earns until the price is covered, then taps the purchase; the wallet pays exactly the price.
        private void Buy(string what, double price, Func<bool> taps, bool quest = true, bool tutorialIndex = true)
        {
            var spent = Ledger.Spent(CurrencyType.Soft).Count();
            do
            {
                Earn(() => Ledger.Balance(CurrencyType.Soft) >= price && !Interrupted(), what + " affordable", 120);
            }
            while (!taps());

            hand.WaitFor(() => Ledger.Spent(CurrencyType.Soft).Count() > spent, what + " paid");
            Assert.Equal(price, Ledger.Spent(CurrencyType.Soft).Last());
            Mark(what, quest, tutorialIndex);
        }

        // Opens the upgrades list from the hub, buys the card of that price once the list has come in, and goes back.
        private bool BuyCard(double price)
        {
            if (screens.CurrentScreen is not HubCanvas hub || !hand.TapUnless(hub.UpgradesButton!, Interrupted))
            {
                return false;
            }

            hand.WaitFor(() => screens is { IsProcessing: false, CurrentScreen: SelectUpgradesCanvas }, "the upgrades list");
            var list = (SelectUpgradesCanvas)screens.CurrentScreen!;
            PriceUpgradeItem? card = null;
            hand.Step(30);
            hand.WaitFor(() => (card = list.CommonContainer!.List!.ActiveCells.OfType<PriceUpgradeItem>().FirstOrDefault(c => c.PriceButton?.Prices.Select(static p => p.Value).SequenceEqual([price]) == true)) is not null, "the card of " + price);
            hand.Tap(card!.PriceButton!.Button!);
            hand.Step(30);
            hand.Tap(list.ExitButton!);
            OnHub();
            return true;
        }

        private MineClickTarget Mine(int id)
        {
            MineClickTarget? found = null;
            hand.WaitFor(() => (found = layer.SpawnedItems.OfType<MineClickTarget>().FirstOrDefault(t => t.MineInfo is { } m && m.Id == id)) is not null, "the mine's target", 30);
            return found!;
        }

        private StationClickTarget Target(StationInfo station, int duplicate, bool head)
        {
            StationClickTarget? found = null;
            hand.WaitFor(() => (found = layer.SpawnedItems.OfType<StationClickTarget>().FirstOrDefault(t => Equals(t.StationInfo, station) && t.DuplicateIndex == duplicate && t.IsHead == head)) is not null, "the station's target");
            return found!;
        }

        // Does the taps between what the tutorial shows, again after each interruption.
        private void Meanwhile(Func<bool> taps)
        {
            do
            {
                Earn(() => !Interrupted(), "the hub", 60);
            }
            while (!taps());
        }

        // Drags the meadow until the target stands in the middle part of the screen, then taps it where it shows: a coin,
        // a bubble or another station's panel may lie over its middle.
        private bool TapInWorld(ClickTarget target)
        {
            for (var drag = 0; drag < 4 && !Interrupted() && !PlayerHand.HitsSomewhere(target, out _); drag++)
            {
                var y = Platform.Ui.UiObjects.Rect(target).ScreenRect.Center.Y;
                var by = Math.Clamp(480 - y, -350, 350);
                if (Math.Abs(by) < 40)
                {
                    break;
                }

                hand.Drag(new Vector2(20, 480 - (by / 2)), new Vector2(20, 480 + (by / 2)));
            }

            return hand.TapUnless(target, Interrupted, anyVisiblePart: true);
        }

        private TabBarPanel TabBar => game.Resolve<TabBarModule>().Panel!;

        // From the speed-up episode on, the tab bar lies over the hub and its speed-up tab counts the advert's time down.
        private void SpeedUpTabCounts()
        {
            var speedUp = TabBar.TabItems.OfType<AdsSpeedTabItem>().Single();
            Earn(() => screens is { IsProcessing: false, CurrentScreen: HubCanvas } && speedUp.Root!.ActiveSelf, "the speed-up tab on the hub", 30);
            Assert.True(TabBar.CanvasGroup!.BlocksRaycasts, "the tab bar shows");
            hand.WaitFor(() => speedUp.TimerIcon!.ActiveSelf && Regex.IsMatch(speedUp.Reward!.Value, @"^\d\d:\d\d$"), "the speed-up tab's time left");
            Assert.False(speedUp.Counter!.ActiveSelf);
        }

        // Until the hub is the current screen again and the screens rest.
        private void OnHub() => hand.WaitFor(() => screens is { IsProcessing: false, CurrentScreen: HubCanvas }, "the hub", 20);

        // Taps the target and its panel's button once the panel has grown; false when something came over the hub first.
        private bool Panel<T>(UpgradeClickTarget<T> target, Func<T, Platform.Scenes.Component> button)
            where T : StarUpgradeContainer
        {
            var panel = target.UpgradeContainer!;
            if (!panel.IsActive && !TapInWorld(target))
            {
                return false;
            }

            hand.WaitFor(() => Interrupted() || (panel.IsActive && panel.AnimationRoot!.Transform.LocalScale == Vector3.One && !panel.IsRefreshing), "the panel of " + target.GameObject.Name);
            return hand.TapUnless(button(panel), Interrupted);
        }

        private bool Interrupted() => screens.IsProcessing || screens.CurrentScreen is not HubCanvas;

        private string Step => tutorial.CurrentEpisode.Data?.Title + "/" + tutorial.CurrentEpisode.CurrentStep?.Data?.Title;

        // The step's state as the checkpoint table reads it.
        private void Mark(string step, bool quest = true, bool tutorialIndex = true, bool soft = false)
        {
            var parts = new List<string>();
            if (quest && milestones.GetCurrentQuest() is { } current)
            {
                parts.Add("quest " + current.ConfigId + (current.Progress.IsCompleted ? " done" : string.Empty));
            }

            if (tutorialIndex)
            {
                parts.Add("tutorial " + tutorial.CurrentIndex);
            }

            if (soft)
            {
                parts.Add("soft " + Ledger.Balance(CurrencyType.Soft));
            }

            Marks.Add(parts.Count == 0 ? step : step + ": " + string.Join(", ", parts));
            Timeline.Add(hand.Clock() + " " + step + ": soft " + Ledger.Balance(CurrencyType.Soft) + ", gems " + Ledger.Balance(CurrencyType.Hard) +
                ", quest " + milestones.GetCurrentQuest()?.ConfigId + ", tutorial " + tutorial.CurrentIndex);
        }

        // Renders the frame when the clock passes a picture time and keeps it in the out folder when one is named.
        private void TakePictures()
        {
            if (Pictures.Count >= pictureTimes.Length || hand.Seconds < pictureTimes[Pictures.Count])
            {
                return;
            }

            Pictures.Add(hand.Clock());
            using var picture = Render(game.Driver);
            if (outFolder is not null)
            {
                Directory.CreateDirectory(outFolder);
                picture.SavePng(Path.Combine(outFolder, "minute-" + Pictures[^1].Replace(':', '-') + ".png"));
            }
        }

        private static DrawListRasterizer Render(HeadlessDriver driver)
        {
            using var font = SkiaFont.Load() ?? throw new InvalidOperationException("No TTF font is installed: install fonts-comfortaa (bash .ci/run does).");
            var measurer = driver.Engine.TextMeasurer;
            driver.Engine.TextMeasurer = font;
            try
            {
                driver.Step();
                var list = new DrawList();
                driver.Engine.Draw(list);
                var rasterizer = new DrawListRasterizer(540, 960, font);
                rasterizer.Render(list);
                return rasterizer;
            }
            finally
            {
                driver.Engine.TextMeasurer = measurer;
            }
        }

        private static void CopyFolder(string from, string to)
        {
            foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(to, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target, true);
            }
        }

        // Until the game has the station overlays, the step each would complete is completed for it, after the player's own tap.
        private void Bridge(ScreenKey overlay)
        {
            if (screens.HasScreen(overlay))
            {
                throw new InvalidOperationException("The game has the overlay " + overlay + " now: follow it.");
            }

            hand.WaitFor(() => tutorial.CurrentEpisode.CurrentStep is { IsStarted: true, IsComplete: false, Data.Events: var events } &&
                events.OfType<Velmora.Configs.Tutorial.Events.OpenScreenEventData>().Any(e => e.ScreenKey == overlay), "the step of " + overlay, 20);
            tutorialManager.CompleteStep();
        }

        // Waits for the overlay, then taps what it shows: its continue button, or the copy its pointer lays over the target.
        private void Follow(ScreenKey overlay, int taps, double maxSeconds = 20)
        {
            hand.WaitFor(() => screens is { IsProcessing: false } && screens.CurrentScreen?.ScreenKey == overlay, overlay.ToString()!, maxSeconds);
            var canvas = (TutorialCanvas)screens.CurrentScreen!;
            for (var i = 0; i < taps; i++)
            {
                hand.WaitFor(() => Tappable(canvas) is not null, "something to tap on " + canvas.GameObject.Name);
                hand.Tap(Tappable(canvas)!);
                hand.Step(20);
            }
        }

        private static Platform.Scenes.Component? Tappable(TutorialCanvas canvas)
        {
            Platform.Scenes.Component? button = canvas switch
            {
                TutorialDialogueCanvas d => d.ContinueButton,
                TutorialAlertCanvas a => a.ContinueButton,
                TutorialPointerDialogueCanvas p when p.ContinueButton is { GameObject.ActiveInHierarchy: true } c => c,
                TutorialPointerBase p when p.FakeTargetGroup is { Alpha: 1 } => p.FakeTarget,
                _ => null,
            };
            return button is not null && PlayerHand.Hits(button, out _) ? button : null;
        }

        private StationClickTarget Bench(int duplicate)
        {
            StationClickTarget? found = null;
            hand.WaitFor(() => (found = layer.SpawnedItems.OfType<StationClickTarget>().FirstOrDefault(t => t.StationInfo is { Index: 0 } && t.DuplicateIndex == duplicate && !t.IsHead)) is not null, "the bench's target");
            return found!;
        }

        private StationClickTarget Head(int index)
        {
            StationClickTarget? found = null;
            hand.WaitFor(() => (found = layer.SpawnedItems.OfType<StationClickTarget>().FirstOrDefault(t => t.StationInfo is { } s && s.Index == index && t.IsHead)) is not null, "the station's head target");
            return found!;
        }
    }
}
