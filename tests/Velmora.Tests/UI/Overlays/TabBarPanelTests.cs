/*
 * Checks TabBarPanel and the selection looks of a tab item on a headless engine. Bar builds a
 * panel with one tab per kind name, injects it and runs Init, and the tests then call the panel
 * and read what the tabs recorded. PlainTab logs its lifecycle calls, injection and punches;
 * AskedTab adds a tutorial target that counts how often it is asked. The kind names are "plain",
 * "silent" (asked, but has no button) and "answering" (asked, and has one).
 */
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.Configs.Tutorial;
using Velmora.UI;
using Velmora.UI.Base;
using Velmora.UI.TabBar;

namespace Velmora.Tests.UI.Overlays;

[Collection("Engine")]
public sealed class TabBarPanelTests
{
    /// <summary>
    /// The only key an AskedTab answers to; "home" in the cases stands for a key that no tab knows.
    /// </summary>
    private static readonly TutorialTargetKey shop = "shop";

    /// <summary>
    /// In "silent answering answering" the tab at index 1 wins, so the one at index 2 is never
    /// asked. A plain tab is not an ITutorialTarget and is passed over. For "home" each target is
    /// asked and returns null, so the panel returns null too.
    /// </summary>
    [Theory]
    [InlineData("shop", "silent answering answering", 1, "silent answering")]
    [InlineData("shop", "plain answering", 1, "answering")]
    [InlineData("home", "silent answering answering", null, "silent answering answering")]
    [InlineData("home", "", null, "")]
    public void TheFirstTabThatAnswersWinsAndTheTabsAfterItAreNotAsked(string key, string tabs, int? winner, string asked)
    {
        // Constructed before any scene object is made; the instance itself is not needed
        // afterwards.
        _ = new HeadlessDriver();
        var (panel, items) = Bar(tabs.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        var button = panel.GetTarget(key);

        Assert.Same(winner is { } index ? ((AskedTab)items[index]).Button : null, button);
        Assert.Equal(asked, string.Join(' ', items.OfType<AskedTab>().Where(tab => tab.Asked > 0).Select(tab => tab.Kind)));
    }

    [Fact]
    public void InitInjectsEveryTabHidesTheBarAndShowAndHideReachEveryTab()
    {
        _ = new HeadlessDriver();
        var (panel, items) = Bar(["silent", "plain"]);
        Assert.All(items, item => Assert.Equal(["init"], ((IRecorded)item).Calls));
        // Bar sets Alpha to 1 before Init, so a 0 here can only come from Init hiding the panel.
        Assert.Equal((0f, false), (panel.CanvasGroup!.Alpha, panel.CanvasGroup.BlocksRaycasts));

        panel.SetActivePanel(true);
        Assert.Equal((1f, true), (panel.CanvasGroup.Alpha, panel.CanvasGroup.BlocksRaycasts));
        panel.OnShow();
        panel.OnHide();
        Assert.All(items, item => Assert.Equal(["init", "show", "hide"], ((IRecorded)item).Calls));
        Assert.All(items, item => Assert.True(((IRecorded)item).Injected));
    }

    [Fact]
    public void SelectingSwitchesTheLooksAndPunchesAndTheLockedLookOnlyEverGoesOff()
    {
        _ = new HeadlessDriver();
        var tab = new GameObject("tab").AddComponent<PlainTab>();
        var (selected, normal, locked) = (new GameObject("selected"), new GameObject("normal"), new GameObject("locked"));
        tab.SelectedStates.Add(selected);
        tab.NormalStates.Add(normal);
        tab.LockedStates.Add(locked);

        tab.SetState(false);
        // Deselecting shows the normal look and plays no punch, hence the count of 0.
        Assert.Equal((false, true, false, 0), (selected.ActiveSelf, normal.ActiveSelf, locked.ActiveSelf, tab.Punches));
        // The locked look is switched on by hand, as the first SetState left it off. The next call
        // must switch it off again, and selecting adds the single punch.
        locked.SetActive(true);
        tab.SetState(true);
        Assert.Equal((true, false, false, 1), (selected.ActiveSelf, normal.ActiveSelf, locked.ActiveSelf, tab.Punches));
    }

    /// <summary>
    /// Returns the panel already initialised, with its tabs in the order of the kinds, so an index
    /// into the kinds is also an index into Items.
    /// </summary>
    private static (TabBarPanel Panel, List<BaseTabItem> Items) Bar(IEnumerable<string> kinds)
    {
        var root = UiObjects.Create("bar");
        root.GameObject.AddComponent<Canvas>();
        var panel = root.GameObject.AddComponent<TabBarPanel>();
        panel.CanvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        panel.CanvasGroup.Alpha = 1;
        var items = new List<BaseTabItem>();
        foreach (var kind in kinds)
        {
            var holder = UiObjects.Create(kind, root.Transform);
            BaseTabItem item = kind == "plain" ? holder.GameObject.AddComponent<PlainTab>() : holder.GameObject.AddComponent<AskedTab>();
            // AskedTab derives from PlainTab, so this test picks out just the tabs that can be
            // asked; only "answering" gets a button.
            if (item is AskedTab asked)
            {
                asked.Kind = kind;
                asked.Button = kind == "answering" ? UiObjects.Create<UIButton>("button", holder.Transform) : null;
            }

            items.Add(item);
        }

        panel.TabItems.AddRange(items);
        var scope = new ContainerBuilder().Build();
        // Init injects the tabs, so the tabs are in the list and the panel itself is injected
        // before Init runs. The empty scope is enough because a tab asks only for the resolver.
        scope.Inject(panel);
        panel.Init();
        return (panel, items);
    }

    private interface IRecorded
    {
        List<string> Calls { get; }

        bool Injected { get; }
    }

    private class PlainTab : BaseTabItem, IRecorded
    {
        public List<string> Calls { get; } = new();

        public bool Injected { get; private set; }

        public int Punches { get; private set; }

        /// <summary>
        /// Method injection leaves a visible trace: Injected stays false unless the container calls
        /// this with a resolver.
        /// </summary>
        [Inject]
        public void Take(IObjectResolver resolver) => Injected = resolver is not null;

        public override void Init() => Calls.Add("init");

        public override void OnShow() => Calls.Add("show");

        public override void OnHide() => Calls.Add("hide");

        public override void PlayPunchAnimation() => Punches++;
    }

    private sealed class AskedTab : PlainTab, ITutorialTarget
    {
        public string Kind { get; set; } = string.Empty;

        public UIButton? Button { get; set; }

        public int Asked { get; private set; }

        public UIButton? GetTarget(TutorialTargetKey key)
        {
            // Counted before the key is compared, so a tab that returns null still shows up as
            // asked.
            Asked++;
            return key == shop ? Button : null;
        }
    }
}
