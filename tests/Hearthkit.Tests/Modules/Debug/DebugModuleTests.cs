/*
 * Runs the debug module on a headless engine, from the flag that turns the mode on to the pages of
 * the debug sheet. Build registers the module in a container, optionally loads a saved flag into
 * DebugState, and hands back the manager, state and controller. Most tests then finish
 * manager.Init through the driver and look at the debug object it made or left out. The
 * reward-code tests also give DebugCodesAdapter a counting save manager, so they can tell whether
 * a code caused a save.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Debug;
using Hearthkit.Tests.Modules.Saves;
using Newtonsoft.Json.Linq;
using Platform.Di;
using Platform.Scenes;
using R3;
using TestKit;

namespace Hearthkit.Tests.Modules.Debug;

/// <summary>
/// Classes that share this xUnit collection do not run in parallel with one another, which matters
/// because the engine keeps static state.
/// </summary>
[Collection("Engine")]
public sealed class DebugModuleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the engine is fresh and the
    /// save count starts at zero.
    /// </summary>
    private readonly HeadlessDriver driver = new();
    private readonly Saves saves = new();

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void TheModeIsOnWhenTheModuleForcesItOrTheSavedFlagSaysSo(bool module, bool saved, bool on)
    {
        var (manager, state, controller) = Build(module, saved);
        var published = new List<bool>();
        // Subscribing before Init is what lets the list catch the state published during it; the
        // test expects exactly one value, even when the mode stays off.
        using var subscription = manager.OnStateChanged.Subscribe(published.Add);

        Assert.True(driver.Finish(manager.Init()).Success);

        Assert.Equal(on, manager.IsEnabled);
        Assert.Equal(on, state.IsEnabled);
        Assert.Equal([on], published);
        Assert.Equal(on, controller.DebugBehaviour is not null);
        Assert.Equal(on, FindDebugObject() is not null);
    }

    /// <summary>
    /// The mode starts on through the saved flag, not the module's, so the code has a debug object
    /// to remove.
    /// </summary>
    [Fact]
    public void ACodeSwitchingTheModeOffDestroysTheDebugObjectAndSavesAtOnce()
    {
        var (manager, _, controller) = Build(false, true);
        driver.Finish(manager.Init());
        var adapter = new DebugCodesAdapter(manager);
        WithSaves(adapter);
        using var log = new LogCapture();

        var results = driver.Finish(adapter.ApplyCodeReward(new JObject { ["debug"] = false }));
        driver.Step();

        // Switching the mode is not a reward, so the adapter hands back an empty result while
        // still saving once.
        Assert.Empty(results);
        Assert.False(manager.IsEnabled);
        Assert.Null(controller.DebugBehaviour);
        Assert.Null(FindDebugObject());
        Assert.Contains(log.Lines, l => l.Message == "[DEBUG] Debug module state is <b>disabled</b>");
        Assert.Equal(1, saves.Saved);
    }

    /// <summary>
    /// A null mode marks a value that is not readable as a boolean and must be ignored. For
    /// example, "1" as a string switches the mode on and saves, while "yes" leaves the mode as it
    /// was and saves nothing.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("1", true)]
    [InlineData("\"1\"", true)]
    [InlineData("\"true\"", true)]
    [InlineData("false", false)]
    [InlineData("0", false)]
    [InlineData("\"false\"", false)]
    [InlineData("\"yes\"", null)]
    [InlineData("null", null)]
    [InlineData("{}", null)]
    public void TheDebugMemberIsReadAsTheBackendsBooleans(string member, bool? mode)
    {
        var (manager, state, _) = Build(false, false);
        driver.Finish(manager.Init());
        // Starting from on makes a false value visible as a change. It also separates an ignored
        // value, which leaves the mode on, from one wrongly read as false.
        state.SetEnabled(true);
        var adapter = new DebugCodesAdapter(manager);
        WithSaves(adapter);

        driver.Finish(adapter.ApplyCodeReward(JObject.Parse("{\"debug\": " + member + "}")));

        Assert.Equal(mode ?? true, manager.IsEnabled);
        // A readable value saves once even when it equals the current mode, as the true cases do
        // here.
        Assert.Equal(mode is null ? 0 : 1, saves.Saved);
    }

    [Fact]
    public void AnAnswerWithoutDebugChangesNothing()
    {
        var (manager, _, _) = Build(false, false);
        var adapter = new DebugCodesAdapter(manager);
        WithSaves(adapter);

        driver.Finish(adapter.ApplyCodeReward(new JObject { ["rewards"] = new JArray() }));

        Assert.False(manager.IsEnabled);
        Assert.Equal(0, saves.Saved);
    }

    [Fact]
    public void TheDebugObjectHoldsASheetLinkingTheConsoleAndTheSaveExchangeWhosePagesAreInjected()
    {
        var (manager, _, controller) = Build(true, false);
        driver.Finish(manager.Init());
        // Logged before the console page exists, so finding it there later proves that the console
        // shows earlier messages too.
        Platform.Logging.Log.Info("[DebugModuleTests] before the sheet opens");

        var sheet = controller.DebugBehaviour!.GetComponent<Platform.Debugging.DebugSheet>()!;
        // The links are added over some frames after Init, so the test waits for them instead of
        // reading the cells at once.
        driver.RunUntil(() => sheet.GetOrCreateInitialPage().Cells.Count > 0, "the main page's links");
        var links = sheet.GetOrCreateInitialPage().Cells.OfType<Platform.Debugging.DebugPageLinkCell>().ToList();
        Assert.Equal(["Консоль", "Обмен сохранениями"], links.Select(l => l.Text));

        var console = driver.Finish(links[0].Open());
        Assert.Contains(console.Cells, c => c.Text == "[DebugModuleTests] before the sheet opens");
        // Goes back to the main page before the second link is opened from it.
        driver.Finish(sheet.PopPage());
        var exchange = driver.Finish(links[1].Open());
        // Build registers the debug module alone, with no save exchange, so the page has a single
        // cell that says it is not connected.
        Assert.Equal("Обмен сохранениями не подключён", Assert.Single(exchange.Cells).Text);
    }

    [Fact]
    public void TheDebugObjectsScopeSetsThePagesUpOnceAndASceneLoadOnlyRenewsTheResolverThatLaterPagesAreInjectedFrom()
    {
        var (manager, _, controller) = Build(true, false);
        driver.Finish(manager.Init());
        var debug = controller.DebugBehaviour!;
        var sheet = debug.GetComponent<Platform.Debugging.DebugSheet>()!;
        var scope = debug.GetComponent<DebugLifetimeScope>()!;
        var pages = debug.GetComponent<PagesInitializer>()!;
        driver.RunUntil(() => sheet.GetOrCreateInitialPage().Cells.Count == 2, "the main page's links");
        // Kept to compare after the scene load, which must replace the container behind the scope
        // and not merely reuse it.
        var first = pages.ObjectResolver;
        Assert.Same(scope.Container, first);

        driver.Engine.Scenes.LoadSceneNow(driver.Engine.Scenes.AddToBuild("Other", static _ => { }));
        driver.Step(3);

        Assert.NotSame(first, pages.ObjectResolver);
        Assert.Same(scope.Container, pages.ObjectResolver);
        // Still two links: a second run of the page set-up would have added them again.
        Assert.Equal(2, sheet.GetOrCreateInitialPage().Cells.Count);
        // Pushed after the load, so its injected resolver shows which container new pages are
        // given.
        var page = driver.Finish(sheet.PushPage<Witness>());
        Assert.Same(scope.Container, page.Resolver);
    }

    /// <summary>
    /// The saved flag goes into the state before the caller runs Init, because Init settles the
    /// mode from both the module's setting and this flag.
    /// </summary>
    private (IDebugManager Manager, DebugState State, DebugController Controller) Build(bool module, bool saved)
    {
        var builder = new ContainerBuilder();
        new DebugModuleConfig { IsEnabledByDefault = module }.Register(builder, new GameObject("modules").Transform);
        var scope = builder.Build();
        var state = scope.Resolve<DebugState>();
        if (saved)
        {
            state.Deserialize("{\"IsEnabled\": true}");
        }

        return (scope.Resolve<IDebugManager>(), state, scope.Resolve<DebugController>());
    }

    // The adapter's save manager is optional and injected, as the core scope does.
    private void WithSaves(DebugCodesAdapter adapter)
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance<ISaveManager>(saves);
        builder.Build().Inject(adapter);
    }

    /// <summary>
    /// Looks among the root objects of Survivors alone, so the tests also pin where the debug
    /// object lives. Objects already marked destroyed are skipped and count as absent.
    /// </summary>
    private GameObject? FindDebugObject() =>
        driver.Engine.Scenes.Survivors.RootObjects.FirstOrDefault(o => o.Name == DebugController.DebugObjectName && !o.IsDestroyed);

    private sealed class Saves : ISaveManager
    {
        public int Saved { get; private set; }

        public bool IsFirstLaunch => false;

        /// <summary>
        /// Counts the synchronous save alone; SaveAsync leaves the number untouched, so the tests'
        /// expected counts refer to this method.
        /// </summary>
        public void Save() => Saved++;

        public Task SaveAsync() => Task.CompletedTask;
    }

    /// <summary>A page that keeps the resolver it was injected from.</summary>
    private sealed class Witness : Platform.Debugging.DebugPage
    {
        [Inject]
        public IObjectResolver? Resolver { get; set; }

        public override string Title => "Witness";
    }
}
