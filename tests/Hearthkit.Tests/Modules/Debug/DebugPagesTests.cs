using System.Numerics;
using Hearthkit.Adapters.Modules.Configs;
using Hearthkit.Modules.Debug;
using Hearthkit.Tests.Modules.Screens.Layouts;
using Platform;
using Platform.Assets;
using Platform.Debugging;
using Platform.Di;
using Platform.Rendering;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.Debug;

[Collection("Engine")]
public sealed class DebugPagesTests : IDisposable
{
    /// <summary>
    /// The sprite that a component holds directly, with an id that tells it apart from those loaded
    /// by reference.
    /// </summary>
    private static readonly Sprite held = new("held", new Texture("held", 2, 2), new Rect(0, 0, 2, 2), new Vector2(2, 2), new Vector2(0.5f));

    private readonly HeadlessDriver driver = new();
    private readonly SpriteAssets assets;
    private readonly DebugSheet sheet = new GameObject("[DEBUG]").AddComponent<DebugSheet>();

    public DebugPagesTests()
    {
        assets = new SpriteAssets(driver.Engine.Templates);
    }

    public void Dispose() => assets.Dispose();

    /// <summary>
    /// A loaded reference wins over a held sprite, so A shows "a". B has both kinds but its
    /// reference is empty, so it falls back to "held"; C has neither and gets no icon.
    /// </summary>
    [Fact]
    public void APickersOptionsTakeTheEntriesIconsByKind()
    {
        var page = Page();
        var config = new Config(
            new Entry("A-", "both", new Addressable(SpriteAssets.Of("a")), new Held(held)),
            new Entry("B-", "empty reference", new Addressable(new AssetReference(string.Empty)), new Held(held)),
            new Entry("C-", "none"),
            new Entry("D-", "addressable only", new Addressable(SpriteAssets.Of("b"))));

        Run(page.AddConfigPicker(config, 1, "Вид"));

        var picker = Assert.IsType<DebugPickerCell>(Assert.Single(page.Cells));
        // An option's text is the entry's prefix followed directly by its title, in the order of
        // the configuration.
        Assert.Equal(["A-both", "B-empty reference", "C-none", "D-addressable only"], picker.Options.Select(o => o.Text));
        Assert.Equal(["a", "held", null, "b"], picker.Options.Select(o => o.Icon?.Id));
        Assert.Equal(1, picker.ActiveIndex);
    }

    [Fact]
    public void APickerOverAConfigurationWithoutEntriesHasNoOptions()
    {
        var page = Page();

        Run(page.AddConfigPicker(new Config(), 0, "Вид"));

        Assert.Empty(Assert.IsType<DebugPickerCell>(Assert.Single(page.Cells)).Options);
    }

    /// <summary>
    /// Three links give two handles, because the plain one loads nothing. The two links to "c" hold
    /// a handle each, yet cleanup unloads that sprite once.
    /// </summary>
    [Fact]
    public void LinksLoadTheirIconOnlyWhenGivenOneAndCleanupReleasesEveryHandle()
    {
        var page = Page();

        Run(page.AddPage<LogConsolePage>("plain"));
        Run(page.AddPage<LogConsolePage>("with icon", SpriteAssets.Of("c")));
        Run(page.AddPage<LogConsolePage>("same icon", SpriteAssets.Of("c")));

        Assert.Equal([null, "c", "c"], page.Cells.Select(c => c.Icon?.Id));
        Assert.Equal(2, page.SpritesLoader!.Handles.Count);
        Run(page.Cleanup());
        Assert.Empty(page.SpritesLoader.Handles);
        Assert.Equal(["c"], assets.Unloaded);
    }

    /// <summary>
    /// Starting again must replace the page's contents, not add to them: one cell and one handle
    /// remain, and the sprite from the first start has been unloaded.
    /// </summary>
    [Fact]
    public void TheMainPageReleasesTheSpritesOfItsLinksWhenItStartsAgain()
    {
        var main = new IconMainPage { Assets = assets };

        Run(main.Init(sheet.GetOrCreateInitialPage()));
        Assert.Equal("a", Assert.Single(sheet.GetOrCreateInitialPage().Cells).Icon?.Id);
        Run(main.Init(sheet.GetOrCreateInitialPage()));

        Assert.Single(sheet.GetOrCreateInitialPage().Cells);
        Assert.Equal(["a"], assets.Unloaded);
        Assert.Single(main.SpritesLoader!.Handles);
    }

    [Fact]
    public void ClickAndPageStreamsEndWithTheirSubscription()
    {
        var page = Page();
        // AddButton returns the index of the new cell, which is used here to fetch it.
        var cell = (DebugButtonCell)page.Cells[page.AddButton("Tap", () => { })];
        var clicks = 0;
        var loaded = new List<string>();

        // Both subscriptions end with this block. The click and the push inside it are recorded,
        // while the same two actions after it must leave the count at one and the list at one
        // title.
        using (R3.ObservableSubscribeExtensions.Subscribe(cell.ClickedAsObservable(), _ => clicks++))
        using (R3.ObservableSubscribeExtensions.Subscribe(sheet.OnPageLoadedAsObservable(), p => loaded.Add(p.Page.Title)))
        {
            cell.Click();
            Run(sheet.PushPage<LogConsolePage>());
        }

        cell.Click();
        Run(sheet.PushPage<LogConsolePage>());
        Assert.Equal(1, clicks);
        Assert.Equal([LogConsolePage.PageTitle], loaded);
    }

    /// <summary>
    /// The page is injected but not pushed onto the sheet, so tests can add cells to it and clean
    /// it up by hand.
    /// </summary>
    private ProbePage Page()
    {
        var page = new ProbePage();
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IAssetProvider>(assets);
        builder.Build().Inject(page);
        return page;
    }

    // Loads of the sprite assets wait for the test, which lets each finish as it comes.
    private void Run(Task task)
    {
        while (!task.IsCompleted)
        {
            // Lets one pending load finish per frame. Without this, a task that awaits a sprite
            // would not complete and the loop would not end.
            if (assets.Pending > 0)
            {
                assets.Finish();
            }

            driver.Step();
        }

        // The loop also ends for a failed or cancelled task. GetResult then throws the task's own
        // exception, not an AggregateException, so the failure shows up in the test.
        task.GetAwaiter().GetResult();
    }

    private sealed class ProbePage : BaseDebugPage
    {
        public override string Title => "Probe";
    }

    /// <summary>
    /// Adds a single link with an icon, so each start of the page loads exactly one sprite.
    /// </summary>
    private sealed class IconMainPage : BaseMainPage
    {
        protected override async Task Init() => await AddPage<LogConsolePage>("Console", SpriteAssets.Of("a"));
    }

    private sealed record Addressable(AssetReference Icon) : IAddressableIconComponent
    {
        public string Title => "icon";
    }

    private sealed record Held(Sprite? Icon) : IReferenceIconComponent
    {
        public string Title => "held icon";
    }

    /// <summary>
    /// Id and Title are the same value, so a title must be unique within a Config for lookup by id
    /// to find its entry.
    /// </summary>
    private sealed class Entry(string prefix, string title, params IBaseComponent[] components) : IConfigData
    {
        public string Id => title;

        public string Prefix => prefix;

        public string Title => title;

        /// <summary>
        /// Returns the first component that matches in constructor order, or null for these
        /// component types when there is none.
        /// </summary>
        public T? GetComponent<T>() => components.OfType<T>().FirstOrDefault();

        public bool HasComponent<T>() => components.OfType<T>().Any();

        public IEnumerable<IBaseComponent> GetComponents() => components;

        public IEnumerable<T> GetComponentsOfType<T>() => components.OfType<T>();
    }

    private sealed class Config(params IConfigData[] entries) : IEntityConfig
    {
        public IConfigData? GetDataById(string id) => entries.FirstOrDefault(e => e.Id == id);

        /// <summary>
        /// An unknown id gives false and a null entry, since the result of GetDataById is assigned
        /// and tested in one expression.
        /// </summary>
        public bool TryGetDataById(string id, out IConfigData? configData) => (configData = GetDataById(id)) is not null;

        public IEnumerable<IConfigData> GetDataList() => entries;

        public IEnumerable<string> GetIdList() => entries.Select(e => e.Id);

        public IEnumerable<KeyValuePair<string, string>> GetValueDropdownList(bool addEmptyValue) => [];
    }
}
