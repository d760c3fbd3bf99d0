/*
 * Tests the artifacts list: which artifacts count as found or not found, how a tapped cell leads
 * to the characteristics screen, and how the bonus lines are built. A test first adds or wears
 * artifacts through the rig and then calls Show, which opens the list over the same rig state. Tap
 * goes on to the characteristics screen and waits until it is fully shown. The bonus lines come
 * through HeldStats, a wrapper that can hold each request until the test releases it.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Heroes;
using Velmora.Configs.Spines;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Pool;
using Velmora.Managers.Preload;
using Velmora.Managers.Upgrades.View;
using Velmora.Managers.Worlds;
using Velmora.States.Artifacts;
using Velmora.States.Heroes;
using Velmora.States.Worlds;
using Velmora.TestKit;
using Velmora.Tests.Managers.Artifacts;
using Velmora.UI;
using Velmora.UI.Artifacts;
using Velmora.UI.Characteristics;

namespace Velmora.Tests.UI.Artifacts;

/// <summary>
/// The artifacts list over the real artifacts and characteristics managers and the small catalogue of the artifacts
/// rig (bell, hat and bare of the first rarity, a rarer bell), shown by the real screen system.
/// </summary>
[Collection("Engine")]
public sealed class ArtifactsScreenTests : IDisposable
{
    private readonly ArtifactsRig rig = new();
    private ArtifactsCanvas screen = null!;
    private ScreenSystem screens = null!;
    /// <summary>
    /// The wrapper that the screen receives as its characteristics manager, kept so that a test can
    /// release held requests.
    /// </summary>
    private HeldStats stats = null!;

    public void Dispose() => rig.Dispose();

    [Fact]
    public async Task OwnedArtifactsAreFoundAndTheCatalogueShowsOnlyRecordsAndViewsNotOwnedUnderNumbersOfTheirOwn()
    {
        var bell = rig.Add("bell");
        await Show();

        Assert.Equal([bell], screen.FoundContainer!.SpawnedItems.Keys);
        // Only the common bell is owned, so the rarer one is still listed as not found: ownership
        // is judged by rarity and view as well as by the artifact's name.
        Assert.Equal(["hat v-hat", "bare v-bare", "bell v-bell-r"], Shown(screen.NotFoundContainer!).Select(static a => a.DataId + " " + a.ViewId));
        var ids = screen.AllArtifacts.Select(static a => a.Id).ToList();
        // Worn artifacts are recorded by id, so a catalogue entry that shared an id with an owned
        // artifact could be taken for it.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.DoesNotContain(bell.Id, ids);
        // The catalogue entries exist for display only; showing them must add nothing to the
        // player's saved artifacts.
        Assert.Empty(rig.State.Artifacts.Except([bell]));

        // Nothing worn: no bonus lines.
        Assert.False(screen.StatItemsContainer!.Root!.ActiveSelf);
    }

    [Fact]
    public async Task AnOwnedArtifactTappedComesAfterTheWornOnesAndItsEquipWearsItWithItsBonus()
    {
        var hat = rig.Wear("hat");
        var bell = rig.Add("bell");
        await Show();
        Assert.True(screen.StatItemsContainer!.Root!.ActiveSelf);

        var characteristics = Tap(screen.FoundContainer!.SpawnedItems[bell]);

        // The worn hat comes first and the tapped bell last, which is why the card at index 1 is
        // the one to equip.
        Assert.Equal(["T_HAT", "T_BELL"], Cards(characteristics).Select(static c => c.ViewInfo!.Title));
        Assert.Equal(bell, screen.PropertiesContainer!.Item!.ArtifactInfo);
        var card = Cards(characteristics)[1];
        Assert.True(card.ButtonsContainer!.EquipButton!.GameObject.ActiveSelf);
        card.ButtonsContainer.EquipButton.SimulateClick();
        rig.Settle();

        // Both are worn afterwards, so equipping the bell did not push out the hat.
        Assert.True(rig.Manager.IsEquipped(bell) && rig.Manager.IsEquipped(hat));
        Assert.Equal(0.1, rig.Discount);
        // Equipping leads back to the list, and its cells may be checked only once the screen
        // system has finished that change.
        rig.Engine.Driver.WaitUntil(() => !screens.IsProcessing && screens.CurrentScreen == screen, "the artifacts list again");
        // Anything above zero is enough, because the frame may still be fading in.
        Assert.True(screen.FoundContainer.SpawnedItems[bell].SelectFrameCanvasGroup!.Alpha > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ACatalogueCellOpensACardThatNeverEquips(bool wearSomething)
    {
        if (wearSomething)
        {
            rig.Wear("hat");
        }

        await Show();
        // The view id tells the rarer bell from the common one, and Single fails the test if the
        // catalogue lists it twice or not at all.
        var rareBell = screen.NotFoundContainer!.SpawnedItems.Keys.Single(static a => a.ViewId == "v-bell-r");

        var cards = Cards(Tap(screen.NotFoundContainer.SpawnedItems[rareBell]));

        // A worn hat adds its own card in front, so the tapped artifact is read from the end in
        // both cases.
        Assert.Equal(wearSomething ? 2 : 1, cards.Length);
        Assert.False(cards[^1].ButtonsContainer!.EquipButton!.GameObject.ActiveSelf);
        // Besides hiding the button, the card must carry no equip action at all.
        Assert.Null(cards[^1].ViewInfo!.EquipAction);
        Assert.DoesNotContain(rareBell.Id, rig.State.EquippedArtifacts);
    }

    [Fact]
    public async Task BonusLinesBuiltForAShowingThatEndedAreDropped()
    {
        // Something has to be worn, otherwise there would be no bonus lines whose absence could
        // prove anything.
        rig.Wear("bell");
        await Show(holdStats: true);
        await rig.Engine.Driver.Complete(screen.OnFocusLost());

        // This answers the request made by the first showing, which has already ended, so its
        // lines must not appear.
        stats.Release();
        rig.Engine.Driver.Step();
        Assert.Empty(screen.StatItemsContainer!.SortedDataItems);

        await rig.Engine.Driver.Complete(screen.OnFocused());
        // Regaining focus queued a new request; releasing it shows that only the late answer was
        // dropped and that the list can still build its lines.
        stats.Release();
        rig.Engine.Driver.WaitUntil(() => screen.StatsBuild.IsCompleted, "the bonus lines");
        Assert.NotEmpty(screen.StatItemsContainer.SortedDataItems);
    }

    /// <summary>
    /// Reads the cells in child order and leaves out inactive ones, so the result is what the
    /// player would see, in sequence.
    /// </summary>
    private static ArtifactInfo[] Shown(ArtifactItemsContainer grid) =>
        grid.ParentItems!.Children.Where(static c => c.GameObject.ActiveSelf).Select(static c => c.GameObject.GetComponent<ArtifactItem>()!.ArtifactInfo!).ToArray();

    private static CharacteristicItem[] Cards(CharacteristicCanvas characteristics) =>
        characteristics.Container!.ParentItems!.Children.Where(static c => c.GameObject.ActiveSelf).Select(static c => c.GameObject.GetComponent<CharacteristicItem>()!).ToArray();

    private CharacteristicCanvas Tap(ArtifactItem cell)
    {
        cell.Button!.SimulateClick();
        // Being the current screen is not enough: the wait also requires the change to be finished
        // and the screen to report itself shown.
        rig.Engine.Driver.WaitUntil(() => !screens.IsProcessing && screens.CurrentScreen is CharacteristicCanvas { IsShowed: true }, "the characteristics screen");
        rig.Engine.Driver.Step();
        return (CharacteristicCanvas)screens.CurrentScreen!;
    }

    private async Task Show(bool holdStats = false)
    {
        var driver = rig.Engine.Driver;
        var views = new ArtifactItemViewsConfig();
        views.LoadFromJSON("{ 'views': [ { 'Id': 'v-bell' }, { 'Id': 'v-hat' }, { 'Id': 'v-bare' }, { 'Id': 'v-bell-r' } ] }");
        await driver.Complete(views.Init());
        var characteristics = new CharacteristicsManager(rig.Texts, views, rig.Engine.Engine, rig.Manager);
        stats = new HeldStats(characteristics, holdStats);
        screen = await TestScreenHost.Show<ArtifactsCanvas>(
            driver,
            parent => driver.Engine.Templates.Instantiate(ArtifactScreens.ArtifactsTemplateId, parent),
            b =>
            {
                b.RegisterInstance(views);
                b.RegisterInstance(rig.Config);
                b.RegisterInstance(rig.State);
                b.RegisterInstance<IArtifactsManager>(rig.Manager);
                b.RegisterInstance<ICharacteristicsManager>(stats);
                b.RegisterInstance<ILocalizationManager>(rig.Texts);
                b.RegisterInstance(new HeroesState());
                b.RegisterInstance(new HeroesViewItemConfig());
                b.RegisterInstance(new SpinesViewConfig());
                b.RegisterInstance(new WorldState());
                b.RegisterInstance<IChronometerManager>(new FrameChronometer());
                b.Register<WorldManager>().AsSelf();
                b.Register<PoolManager>().AsSelf();
                b.Register<PreloadManager>().AsSelf().As<IPreloadManager>();
            });
        screens = (ScreenSystem)screen.LifetimeScope.Container!.Resolve<IScreenSystem>();
        // While requests are held the build cannot finish before Release, so in that case the wait
        // ends at once.
        driver.WaitUntil(() => screen.StatsBuild.IsCompleted || holdStats, "the bonus lines");
        driver.Step(2);
    }

    /// <summary>The real cards, with the summed bonus lines held back until released, when asked to.</summary>
    private sealed class HeldStats(ICharacteristicsManager real, bool hold) : ICharacteristicsManager
    {
        private readonly Queue<TaskCompletionSource> held = new();

        public Task<CharacteristicViewInfo> GetInfo(ArtifactInfo artifactInfo) => real.GetInfo(artifactInfo);

        public async Task<IReadOnlyList<UpgradeViewInfo>> GetInfos(IEnumerable<ArtifactInfo> artifactInfos)
        {
            // The sequence is copied before any waiting, so changes made while the request is held
            // do not alter what it asked for.
            var artifacts = artifactInfos.ToList();
            if (hold)
            {
                // Each request gets a gate of its own, so a test can answer an old showing and a
                // new one separately.
                var gate = new TaskCompletionSource();
                held.Enqueue(gate);
                await gate.Task;
            }

            return await real.GetInfos(artifacts);
        }

        /// <summary>
        /// Opens the oldest gate first and throws if no request is waiting, so a test may call it
        /// only after the screen has asked for its lines.
        /// </summary>
        public void Release() => held.Dequeue().SetResult();
    }
}
