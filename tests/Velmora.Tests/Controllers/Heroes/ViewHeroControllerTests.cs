/*
 * Checks which portrait the dice hero's figure shows as heroes are selected, especially when
 * sprite loads end late or out of order. The constructor writes two small drawings into a
 * temporary folder, describes three hero views in JSON, and initialises a view controller on a
 * sprite renderer. Its asset provider is wrapped in GatedAssets, so an asynchronous load waits
 * until the test opens the gate for that asset. Tests select a hero through the manager, open
 * gates in the order they need, and read the figure's sprite through Shown.
 */
using Hearthkit.Adapters;
using Platform.Assets;
using Platform.Di;
using Platform.Rendering;
using Platform.Scenes;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Heroes;
using Velmora.Controllers.Heroes;
using Velmora.Managers.HeroAction;
using Velmora.Managers.Heroes;
using Velmora.States.Heroes;

namespace Velmora.Tests.Controllers.Heroes;

/// <summary>The selected hero's portrait on the dice hero's figure.</summary>
[Collection("Engine")]
public sealed class ViewHeroControllerTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly TempDataFolder content = new();
    private readonly GatedAssets assets;
    private readonly HeroesState state = new();
    private readonly HeroesManager heroes;
    private readonly ViewHeroController view;

    public ViewHeroControllerTests()
    {
        var art = Path.Combine(content.Path, "art");
        Directory.CreateDirectory(art);
        foreach (var name in (string[])["bram", "wren"])
        {
            // Both drawings have the same content; the tests tell them apart by the sprite's Id,
            // which is the file name without its extension.
            File.WriteAllText(Path.Combine(art, name + ".svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"16\" height=\"16\"><rect width=\"16\" height=\"16\" fill=\"#D9A066\"/></svg>");
        }

        assets = new GatedAssets(new AssetProvider(new AssetCatalogue(content.Path), driver.Engine.Templates, [new SpriteContentLoader(new SpriteLibrary(art, 1f))]));
        var views = new HeroesViewItemConfig();
        // The view "plain" has a record but no icon component, which is a different case from a
        // hero with no record at all.
        RecordJson.Populate(
            "{ 'views': [ { 'Id': 'bram', 'Components': [ { '$type': 'IconHeroViewItemComponent', 'Icon': '" + Id("bram") + "' } ] },"
            + " { 'Id': 'wren', 'Components': [ { '$type': 'IconHeroViewItemComponent', 'Icon': '" + Id("wren") + "' } ] },"
            + " { 'Id': 'plain', 'Components': [] } ] }",
            views,
            nameof(HeroesViewItemConfig));
        driver.Complete(views.Init());
        var builder = new ContainerBuilder();
        builder.RegisterInstance(views);
        builder.RegisterInstance(state);
        builder.RegisterInstance<IAssetProvider>(assets);
        builder.RegisterInstance(new HeroesConfig());
        builder.RegisterInstance<ISaveManager>(new NoSaves());
        builder.Register<HeroesManager>().AsSelf();
        builder.Register<HeroActionManager>().AsSelf();
        var scope = builder.Build();
        heroes = scope.Resolve<HeroesManager>();
        var figure = new GameObject("Figure").AddComponent<SpriteRenderer>();
        view = (ViewHeroController)new GameObject("[ViewHero]").AddComponent(new ViewHeroController { Sprite = figure });
        scope.Inject(view);
        // Init runs before any hero is selected, so each portrait seen later comes from a
        // selection made by the test.
        driver.Complete(view.Init());
    }

    public void Dispose() => content.Dispose();

    private Sprite? Shown => view.Sprite!.Sprite;

    [Fact]
    public void ASelectedHeroShowsItsPortraitOnceLoadedAndAViewWithoutAPortraitChangesNothing()
    {
        heroes.SelectHero(new HeroInfo(0, "hero_bram", "bram"));
        // The gate is still closed, so the load is pending and the figure stays empty.
        Assert.Null(Shown);

        assets.Open(Id("bram"));
        Assert.Equal("bram", Shown!.Id);

        heroes.SelectHero(new HeroInfo(1, "hero_plain", "plain"));
        Assert.Equal("bram", Shown!.Id);
    }

    [Fact]
    public void WithNoHeroSelectedTheFigureShowsNoPortraitFromTheStart()
    {
        var figure = new GameObject("Other figure").AddComponent<SpriteRenderer>();
        heroes.SelectHero(new HeroInfo(0, "hero_bram", "bram"));
        assets.Open(Id("bram"));
        // The figure starts with a portrait already on it, so the null at the end proves that Init
        // cleared it and not merely that nothing was set.
        figure.Sprite = Shown;
        var blank = new HeroesState();
        var builder = new ContainerBuilder();
        // The view under test gets this empty state instead of the shared one, in which bram is
        // selected.
        builder.RegisterInstance(blank);
        builder.RegisterInstance(heroes);
        builder.RegisterInstance(new HeroActionManager());
        builder.RegisterInstance(new HeroesViewItemConfig());
        var other = (ViewHeroController)new GameObject("[Other]").AddComponent(new ViewHeroController { Sprite = figure });
        builder.Build().Inject(other);

        driver.Complete(other.Init());

        Assert.Null(figure.Sprite);
    }

    [Fact]
    public void APortraitLoadEndingAfterAnotherHeroWasSelectedIsDropped()
    {
        heroes.SelectHero(new HeroInfo(0, "hero_bram", "bram"));
        heroes.SelectHero(new HeroInfo(1, "hero_wren", "wren"));

        // The loads end in the reverse order of the selections: wren is shown first, and the late
        // bram must not replace it.
        assets.Open(Id("wren"));
        assets.Open(Id("bram"));

        Assert.Equal("wren", Shown!.Id);
    }

    [Fact]
    public void AHeroWithoutAViewRecordIsLoggedAndTheFigureKeepsItsPortrait()
    {
        heroes.SelectHero(new HeroInfo(0, "hero_bram", "bram"));
        assets.Open(Id("bram"));
        using var log = new LogCapture();

        heroes.SelectHero(new HeroInfo(1, "hero_ghost", "ghost"));

        // The hero "ghost" has no record in the view config. Exactly one error may name it, and
        // the portrait set before must stay.
        Assert.Single(log.Errors, line => line.Contains("ghost", StringComparison.Ordinal));
        Assert.Equal("bram", Shown!.Id);
    }

    private static string Id(string name) => AssetCatalogue.IdOf("art/" + name);

    /// <summary>Sprite loads that end only when the test opens them.</summary>
    private sealed class GatedAssets(AssetProvider inner) : IAssetProvider
    {
        /// <summary>
        /// One gate for each asset id, made by whichever comes first, the load or Open. A gate once
        /// opened stays open, so later loads of that asset do not wait.
        /// </summary>
        private readonly Dictionary<string, TaskCompletionSource> gates = new(StringComparer.Ordinal);

        public void Open(string id) => Gate(id).TrySetResult();

        /// <summary>
        /// Only LoadAsync waits at a gate; this synchronous load goes straight to the inner
        /// provider.
        /// </summary>
        public AssetHandle<T> Load<T>(AssetReference reference)
            where T : class => inner.Load<T>(reference);

        public async Task<AssetHandle<T>> LoadAsync<T>(AssetReference reference)
            where T : class
        {
            // The inner load starts only after the gate opens, so until then the caller holds an
            // unfinished task.
            await Gate(reference.AssetGuid).Task;
            return inner.Load<T>(reference);
        }

        public GameObject Instantiate(AssetReference reference, Transform? parent = null) => inner.Instantiate(reference, parent);

        public bool ReleaseInstance(GameObject instance) => inner.ReleaseInstance(instance);

        /// <summary>
        /// The source is made without RunContinuationsAsynchronously, so a waiting load can go on
        /// inside Open itself. The tests count on that when they read Shown right after it without
        /// stepping the engine.
        /// </summary>
        private TaskCompletionSource Gate(string id) => gates.TryGetValue(id, out var gate) ? gate : gates[id] = new TaskCompletionSource();
    }

    /// <summary>
    /// Fills the save manager dependency in the container and writes nothing, so selections made
    /// here leave no saved data.
    /// </summary>
    private sealed class NoSaves : ISaveManager
    {
        public bool IsFirstLaunch => false;

        public void Save()
        {
        }

        public Task SaveAsync() => Task.CompletedTask;
    }
}
