/*
 * Checks the tabs that switch screens: how they look and which requests a tap makes. Arrange sets
 * the map, tutorial and artifacts before TabBarRig builds the bar on a named screen, and Settle
 * then runs frames until the hub tab's delayed update is over, so that looks are not read too
 * early. Look turns a tab's active objects into one word, and TakeLog returns and clears the
 * requests made so far. The screen system here records requests without acting on them, so the
 * current screen moves only when a test calls Change.
 */
using Platform.Localization;
using Velmora.Configs.Tutorial;
using Velmora.UI.TabBar;

namespace Velmora.Tests.UI.TabBar;

/// <summary>The hub, map, shop and home base tabs of the shipped bar: their looks on each screen and what a tap asks for.</summary>
[Collection("Engine")]
public sealed class SwitchTabItemsTests
{
    /// <summary>A tutorial index of this value stands for a completed tutorial.</summary>
    private const int done = -1;

    // Current screen, map entry complete, tutorial index, artifacts unlocked, shop unlocked (none: no shopping lesson)
    // → the look of hub, map, shop, home; then what tapping each shown tab asks for, in bar order.
    /// <summary>The game picks its language before the bar is built: the captions read it, not their Russian fallbacks.</summary>
    [Fact]
    public void TheCaptionsReadTheLanguageChosenBeforeTheBarWasBuilt()
    {
        // The callback runs when the engine exists but the bar's template has not been
        // instantiated, so the terms are there when the captions first read them.
        using var rig = new TabBarRig(_ =>
        {
            var source = new LanguageSource("Main", string.Empty);
            source.AddLanguage("English", "en");
            foreach (var (term, text) in new[] { ("TAB/HUB", "Village"), ("TAB/MAP", "Map"), ("TAB/SHOP", "Market"), ("TAB/HOME", "Home") })
            {
                source.SetTerm("en", term, text);
            }

            // The language source goes to the engine reached through a static property. Classes in
            // the "Engine" collection do not run in parallel, so they do not disturb one another
            // there.
            Platform.Engine.Current.Languages.AddSource(source);
        });
        var labels = new List<LocalizedLabel>();
        // The map tab is hidden while its entry is incomplete, yet its caption is expected, so the
        // search has to include inactive objects.
        rig.Panel.GameObject.GetComponentsInChildren(labels, true);

        Assert.Equal(
            ["TAB/HUB Village", "TAB/MAP Map", "TAB/SHOP Market", "TAB/SHOP Market", "TAB/HOME Home", "TAB/HOME Home"],
            labels.Where(static l => l.Term.StartsWith("TAB/", StringComparison.Ordinal)).Select(static l => l.Term + " " + l.MainTargetText));
    }

    [Theory]
    [InlineData("Hub", false, 0, false, false, "selected hidden locked locked", "")]
    [InlineData("Dices", false, 6, false, true, "normal hidden normal locked", "close Dices, close Dices, show Hub, show Shop, camera Main")]
    [InlineData("Shop", false, 2, false, true, "normal hidden normal locked", "close Shop, show Hub, camera Main")]
    [InlineData("Shop", false, 3, false, true, "normal hidden selected locked", "close Shop, show Hub, camera Main")]
    [InlineData("Shop", false, 3, false, false, "normal hidden locked locked", "close Shop, show Hub, camera Main")]
    [InlineData("Hub", true, done, true, true, "hidden normal normal normal", "close Hub, close Hub, close Hub, show Map, show Shop, show Home, camera Home")]
    [InlineData("Home", false, done, true, false, "normal hidden normal selected", "close Home, show Hub, camera Main")]
    [InlineData("Map", true, done, false, null, "hidden selected normal locked", "close Map, show Shop")]
    public void EachTabLooksAsTheScreenAndTheTutorialSayAndATapSwitchesScreensUnlessCurrentOrLocked(
        string current, bool mapComplete, int index, bool artifacts, bool? shop, string looks, string taps)
    {
        using var rig = new TabBarRig(n => Arrange(n, mapComplete, index, artifacts), current, shop);
        Settle(rig);

        Assert.Equal(looks, string.Join(' ', Switching(rig).Select(Look)));
        // Drops whatever building the bar may have logged, leaving the requests of the taps alone.
        rig.TakeLog();
        // The filter runs as the loop goes, just before each tap. Hidden tabs are passed over, but
        // locked ones are tapped too and must add nothing to the log.
        foreach (var item in Switching(rig).Where(static item => item.GameObject.ActiveInHierarchy))
        {
            rig.Tap(item.Button!);
        }

        // TakeLog lists closes first, then shows, then cameras, not tap by tap. On "Dices", the
        // hub tap (close, show Hub, camera Main) and the shop tap (close, show Shop) therefore
        // read as two closes, two shows and a camera.
        Assert.Equal(taps, rig.TakeLog());
    }

    [Theory]
    [InlineData(4, true, true)]
    [InlineData(5, false, false)]
    public void UpToTheFourthEpisodeTheHubTabFollowsAtOnceAndLaterAMomentAfterEachChangeAndNeverOnTheHub(int index, bool shownAtOnce, bool shownOnHub)
    {
        using var rig = new TabBarRig(n => Arrange(n, false, index, false), "Dices");
        var hub = rig.Item<HubTabItem>();
        // At episode 4 the tab has taken its state by now; at episode 5 its update is still to
        // come.
        Assert.Equal(!shownAtOnce, hub.IsUpdatePending);
        Settle(rig);
        Assert.True(hub.GameObject.ActiveSelf);

        rig.Change("Hub");
        Settle(rig);
        Assert.Equal(shownOnHub, hub.GameObject.ActiveSelf);

        rig.Change("Dices");
        // At episode 4 the tab never left the bar, so it is shown. At episode 5 it was hidden on
        // the hub and stays so until its delay has passed.
        Assert.Equal(shownOnHub, hub.GameObject.ActiveSelf);
        var frames = Settle(rig);
        Assert.True(hub.GameObject.ActiveSelf);
        // Settle returns the frames it ran: 0 means that no update was pending, which is how
        // following at once differs from following later.
        Assert.Equal(shownAtOnce, frames == 0);
    }

    [Fact]
    public void AskedForTheSpeedUpLessonTheHubTabPointsAtNothingAndHidesAtTheNextChangeDespiteItsPendingUpdate()
    {
        using var rig = new TabBarRig(n => Arrange(n, false, 5, false), "Dices");
        Settle(rig);
        var hub = rig.Item<HubTabItem>();

        Assert.Null(hub.GetTarget(TutorialTargetKeys.OpenShop));
        rig.Change("Shop");
        Settle(rig);
        Assert.True(hub.GameObject.ActiveSelf);

        // The answer is null, as for the shop's key above, but this call has an effect: the tab
        // hides at the next screen change, for that one change. The move back to "Shop" below
        // brings it up again.
        Assert.Null(hub.GetTarget(TutorialTargetKeys.OpenAdsSpeed));
        rig.Change("Dices");
        Settle(rig);
        Assert.False(hub.GameObject.ActiveSelf);

        rig.Change("Shop");
        Settle(rig);
        Assert.True(hub.GameObject.ActiveSelf);
    }

    // Tab, its key, shop and artifacts unlocked → what tapping the look-alike twice asks for.
    [Theory]
    [InlineData("shop", true, "close Hub, show Shop")]
    [InlineData("shop", false, "")]
    [InlineData("home", true, "close Hub, show Home, camera Home")]
    [InlineData("home", false, "")]
    public void TheLookAlikeAPointerCopiesTapsTheRealTabOnceAndOnlyAsTheTabWouldReact(string tab, bool unlocked, string taps)
    {
        // One flag sets both locks: the shop tab depends on the shop's and the home tab on the
        // artifacts'.
        using var rig = new TabBarRig(n => Arrange(n, false, 7, unlocked), "Hub", unlocked);
        // The cast gives the first tuple an interface as its first element, so that both branches
        // of the conditional have a common type.
        var (target, key, fake) = tab == "shop"
            ? ((Velmora.UI.Base.ITutorialTarget)rig.Item<ShopTabItem>(), TutorialTargetKeys.OpenShop, rig.Item<ShopTabItem>().FakeTutorialButton)
            : (rig.Item<HomeBaseTabItem>(), TutorialTargetKeys.OpenHomeBase, rig.Item<HomeBaseTabItem>().FakeTutorialButton);

        Assert.Null(target.GetTarget(TutorialTargetKeys.OpenAdsSpeed));
        Assert.Same(fake, target.GetTarget(key));
        rig.TakeLog();
        fake!.RaiseClick();
        // The second click must add nothing: each expected text holds the requests of a single
        // tap, or none when the tab is locked.
        fake.RaiseClick();

        Assert.Equal(taps, rig.TakeLog());
    }

    [Fact]
    public void TheShopTabTakesItsLookOnlyOnceTheShopUnlocks()
    {
        using var rig = new TabBarRig(n => Arrange(n, false, 6, false), "Shop", shopUnlocked: false);
        var shop = rig.Item<ShopTabItem>();
        Assert.Equal("locked", Look(shop));

        rig.Shopping!.SetUnlock(true);

        // No frame is run and no screen changes between the unlock and this check, so the tab has
        // to react to the shopping state itself.
        Assert.Equal("selected", Look(shop));
    }

    /// <summary>
    /// Meant for the rig's callback, before the bar is built. The index is either done or 0 to 9,
    /// one of the ten episodes in TabBarNeighbours. The shop's lock is not set here but by the
    /// rig's shopUnlocked argument.
    /// </summary>
    internal static void Arrange(TabBarNeighbours neighbours, bool mapComplete, int index, bool artifacts)
    {
        neighbours.Map.SetCompleteState(TabBarNeighbours.MapEntry, mapComplete);
        if (index == done)
        {
            neighbours.Tutorial.Complete();
        }
        else
        {
            neighbours.Tutorial.SetCurrentEpisode(index);
        }

        neighbours.Artifacts.SetUnlock(artifacts);
    }

    /// <summary>
    /// Keeps the bar's own order, hub, map, shop, home, on which the expected looks and taps rely,
    /// and leaves out the speed-up and bonus tabs.
    /// </summary>
    private static IEnumerable<SwitchTabItem> Switching(TabBarRig rig) => rig.Panel.TabItems.OfType<SwitchTabItem>();

    // Frames until no tab has a delayed update to come.
    private static int Settle(TabBarRig rig) => rig.Driver.RunUntil(() => !rig.Item<HubTabItem>().IsUpdatePending, "the hub tab's delayed update");

    /// <summary>
    /// The order of the tests matters: hidden wins over locked, and locked over selected. A locked
    /// shop tab on the shop screen therefore reads "locked".
    /// </summary>
    private static string Look(BaseTabItem item) =>
        !item.GameObject.ActiveSelf ? "hidden"
        : item.LockedStates.Any(static s => s.ActiveSelf) ? "locked"
        : item.SelectedStates.Any(static s => s.ActiveSelf) ? "selected"
        : "normal";
}
