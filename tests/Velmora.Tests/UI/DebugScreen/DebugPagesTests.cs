/*
 * Runs the debug pages without drawing them: a test finds a cell by its text, calls its change or
 * click handler and reads the result from the states. The constructor fills one container with a
 * wallet over the currencies state, the locations, the Grants reward hub and a screen recorder.
 * Page creates a page, injects it from that container and initialises it. Toasts filters the
 * recorded screens for debug notifications, which shows whether a page reported success.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens.Alerts;
using Platform.Debugging;
using Platform.Di;
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.Locations;
using Velmora.Managers.Rewards;
using Velmora.Managers.Shopping;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.States;
using Velmora.Tests.UI.Overlays;
using Velmora.UI.DebugScreen;
using Velmora.UI.DebugScreen.Pages;

namespace Velmora.Tests.UI.DebugScreen;

/// <summary>The game's debug-sheet pages over a test wallet, a reward hub that knows one chest, and two locations.</summary>
[Collection("Engine")]
public sealed class DebugPagesTests : IDisposable
{
    private readonly Scope scope;
    private readonly CurrenciesState currencies = new();
    private readonly LocationsState locations = new(StateFixtures.Locations("loc_a", "loc_b"));
    private readonly ScreenChanges screens = new();
    private readonly Grants grants = new();
    private readonly LogCapture log = new();

    /// <summary>
    /// Both states are initialised before anything is set on them. Soft starts at 100, the base
    /// that the amount tests add to or replace.
    /// </summary>
    public DebugPagesTests()
    {
        Done(currencies.Init());
        Done(locations.Init());
        currencies.SetCurrency(CurrencyType.Soft, 100);
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IScreenSystem>(screens);
        builder.RegisterInstance<IShoppingManager>(new TestWallet(currencies));
        builder.RegisterInstance<IRewardsManager>(grants);
        builder.RegisterInstance(locations);
        builder.RegisterInstance(new LocationsManager(locations));
        scope = builder.Build();
    }

    public void Dispose()
    {
        scope.Dispose();
        screens.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// A null means the text is refused: the balance stays at 100 and no toast appears. Text is
    /// parsed in the current culture, so 1,5 gives 1.5 under ru-RU. Negative numbers, NaN and
    /// Infinity are refused along with text that is no number.
    /// </summary>
    [Theory]
    [InlineData("250", "en-US", 250.0, 250.0)]
    [InlineData("1.5", "en-US", 1.5, 1.5)]
    [InlineData("1,5", "ru-RU", 1.5, 1.5)]
    [InlineData("-5", "en-US", null, null)]
    [InlineData("NaN", "en-US", null, null)]
    [InlineData("Infinity", "en-US", null, null)]
    [InlineData("", "en-US", null, null)]
    [InlineData("coins", "en-US", null, null)]
    public void AnAmountIsAddedOrSetAndToldOfOnlyWhenTheWalletTookIt(string typed, string culture, double? added, double? set)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(100 + (added ?? 0), Press(typed, "Добавить"));
            Assert.Equal(added is null ? [] : ["Выдано " + Pretty(added.Value) + " Soft"], Toasts);
            // The balance and both recorded lists go back to their start, so the set button is
            // judged apart from the add before it. The two lists are cleared together because
            // Toasts pairs them by position.
            currencies.SetCurrency(CurrencyType.Soft, 100);
            screens.Shown.Clear();
            screens.ShownParams.Clear();
            Assert.Equal(set ?? 100, Press(typed, "Установить"));
            Assert.Equal(set is null ? [] : ["Выставлено " + Pretty(set.Value) + " Soft"], Toasts);
        }
        finally
        {
            // The culture is restored even after a failed assertion, as later code on this thread
            // would otherwise parse and format with it.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void TheResourcesPageStartsAtSoftAndGivesThePickedCurrencyOrARandomArtifact()
    {
        var page = Page<ResourcesPage>();
        var picker = Cell<DebugPickerCell>(page, "Валюта");
        Assert.Equal(["Soft", "ArtifactFragment", "Hard"], picker.Options.Select(o => o.Text));
        Assert.Equal(0, picker.ActiveIndex);
        Assert.Equal(["Валюта", "Количество", "Добавить", "Установить", "Выдать рандомный артефакт"], page.Cells.Select(c => c.Text));

        // Index 2 is Hard in the option order checked above. The handler is called as the sheet
        // would call it, and the add then goes to Hard instead of the starting Soft.
        picker.Changed!(2);
        Cell<DebugInputCell>(page, "Количество").Changed("7");
        Cell<DebugButtonCell>(page, "Добавить").Click();
        Cell<DebugButtonCell>(page, "Выдать рандомный артефакт").Click();

        Assert.Equal(7, currencies.Currencies[CurrencyType.Hard].Value);
        var artifact = Assert.IsType<ArtifactRewardData>(Assert.Single(grants.Asked));
        Assert.True(string.IsNullOrEmpty(artifact.Id));
        Assert.Single(grants.Taken);
    }

    [Fact]
    public void TheLocationPageStartsAtTheFirstLocationAndMovesToThePickedOne()
    {
        // The second location is made current first, to show that the picker ignores it and starts
        // at index 0. Pressing the button untouched therefore moves the game to the first
        // location.
        locations.SetCurrentLocation(1);
        var page = Page<LocationPage>();
        var picker = Cell<DebugPickerCell>(page, "Локации");
        Assert.Equal(["loc_a", "loc_b"], picker.Options.Select(o => o.Text));
        Assert.Equal(0, picker.ActiveIndex);

        Cell<DebugButtonCell>(page, "Установить").Click();
        Assert.Equal(0, locations.CurrentIndex);
        picker.Changed!(1);
        Cell<DebugButtonCell>(page, "Установить").Click();

        Assert.Equal(1, locations.CurrentIndex);
        // The toasts count locations from 1 while the state counts from 0, so index 0 is reported
        // as 1.
        Assert.Equal(["Установлена локация 1", "Установлена локация 2"], Toasts);
    }

    /// <summary>
    /// The rows stop at three different points: blank text never reaches the hub, an unknown id is
    /// asked for but makes no reward, and a known one is made, taken and reported.
    /// </summary>
    [Theory]
    [InlineData("   ", false, false)]
    [InlineData("chest_none", true, false)]
    [InlineData("chest_a", true, true)]
    public void TheChestsPageGrantsAKnownChestAndTellsOfIt(string typed, bool asked, bool granted)
    {
        var page = Page<ChestsPage>();
        Cell<DebugInputCell>(page, "ID сундука").Changed(typed);

        Cell<DebugButtonCell>(page, "Выдать сундук").Click();

        Assert.Equal(asked, grants.Asked.Count == 1);
        Assert.Equal(granted, grants.Taken.Count == 1);
        Assert.Equal(granted ? ["Выдан сундук chest_a"] : [], Toasts);
    }

    [Fact]
    public void TheMainPageLinksTheSaveExchangeAndTheGamesFourPagesInOrder()
    {
        var initial = new Blank();
        using var main = new MainDebugPage();

        // Init adds the links to the page passed in, so the cells are read from the blank page and
        // not from the main one.
        Done(main.Init(initial));

        Assert.Equal(["Обмен сохранениями", "Ресурсы", "Локация", "Сундуки", "Утилиты"], initial.Cells.Select(c => c.Text));
        Assert.All(initial.Cells, c => Assert.IsType<DebugPageLinkCell>(c));
    }

    // The descriptions of the debug toasts shown.
    private List<string> Toasts => screens.Shown.Zip(screens.ShownParams)
        .Where(static s => s.First == CoreScreenKeys.NotificationOrder.NotificationScreen && s.Second is NotificationScreenParams { Title: DebugActions.NotificationTitle })
        .Select(static s => ((NotificationScreenParams)s.Second!).Description).ToList();

    /// <summary>
    /// Lets the tests stay synchronous: a task that is still pending, or that failed, fails the
    /// test here instead of being waited for.
    /// </summary>
    private static void Done(Task task) => Assert.True(task.IsCompletedSuccessfully, "A step waits on something.");

    private static string Pretty(double amount) => Hearthkit.Common.Utils.AmountUtils.ToPrettyString(amount);

    /// <summary>
    /// Works on a new page each time and leaves the picker alone, so the button acts on Soft. The
    /// returned value is the Soft balance after the click.
    /// </summary>
    private double Press(string typed, string button)
    {
        var page = Page<ResourcesPage>();
        Cell<DebugInputCell>(page, "Количество").Changed(typed);
        Cell<DebugButtonCell>(page, button).Click();
        return currencies.Currencies[CurrencyType.Soft].Value;
    }

    /// <summary>
    /// Injection comes before Initialize, so the page has its services when it builds its cells.
    /// </summary>
    private T Page<T>()
        where T : DebugPage, new()
    {
        var page = new T();
        scope.Inject(page);
        Done(page.Initialize());
        return page;
    }

    /// <summary>
    /// Single throws when no cell of that type has the text, or when two do, so a renamed or
    /// doubled cell fails the test at the lookup.
    /// </summary>
    private static T Cell<T>(DebugPage page, string text)
        where T : DebugCell => page.Cells.OfType<T>().Single(c => c.Text == text);

    private sealed class Blank : DebugPage
    {
        public override string Title => "main";
    }

    /// <summary>A reward hub that makes the chest "chest_a" and any artifact, and keeps what it was asked for and granted.</summary>
    private sealed class Grants : IRewardsManager
    {
        public List<BaseRewardData> Asked { get; } = new();

        public List<IBaseRewardInfo> Taken { get; } = new();

        /// <summary>
        /// The request is recorded before it is judged, so Asked also holds the refused ones. A
        /// null result stands for a reward that cannot be made; comparing Asked with Taken shows
        /// whether the page went on to grant it.
        /// </summary>
        public IBaseRewardInfo? CreateReward(BaseRewardData? record)
        {
            Asked.Add(record!);
            return record is ArtifactRewardData || record is ChestRewardData { Id: "chest_a" } ? new Made(record.RewardType) : null;
        }

        public void TakeReward(IBaseRewardInfo? instance) => Taken.Add(instance!);

        public bool CheckCanTakeReward(IBaseRewardInfo instance) => true;

        public List<IBaseRewardInfo> GetRandomRewards(IEnumerable<BaseRewardData?>? rewardsData) => [];

        private sealed record Made(RewardType RewardType) : IBaseRewardInfo;
    }
}
