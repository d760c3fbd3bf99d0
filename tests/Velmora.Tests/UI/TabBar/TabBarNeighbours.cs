/*
 * Holds the states, settings and managers behind the tab bar, ready with defaults that a test can
 * change. TabBarRig first lets the test arrange them, then calls Register, so the bar works on the
 * very objects the test holds and later changes to a state or ticks of the clock reach it. The
 * nested BonusCards answers for the bonus upgrade's cards.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Velmora.Configs.Ads;
using Velmora.Configs.Locations;
using Velmora.Configs.Map;
using Velmora.Configs.Tutorial;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Cameras;
using Velmora.Managers.Locations;
using Velmora.Managers.TemporaryBonus;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.Managers.WorldSpeed;
using Velmora.States.Artifacts;
using Velmora.States.Locations;
using Velmora.States.Map;
using Velmora.States.TemporaryBonus;
using Velmora.States.Tutorial;
using Velmora.States.Upgrades;
using Velmora.States.WorldSpeed;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.UI.Ads;

namespace Velmora.Tests.UI.TabBar;

/// <summary>
/// Everything the tab bar's items read, as a test sets it: one map entry, ten tutorial episodes, the artifacts'
/// lock, the speed-up (x2, 900 s a stretch, at most 1,800 s) and the bonus (at most 600 s) on a clock the test ticks.
/// </summary>
internal sealed class TabBarNeighbours : IDisposable
{
    /// <summary>
    /// The map's single entry. Arrange completes it by this same id, so the configuration and the
    /// tests have to share the constant.
    /// </summary>
    public const string MapEntry = "map_meadows";

    public TabBarNeighbours()
    {
        // Map and Tutorial are built and initialised here because the test's callback sets map
        // entries and episodes on them as soon as the object exists.
        Map = new MapState(new MapConfig { Datas = [new MapData { Id = MapEntry }] });
        Map.Init();
        // Gives "ep0" to "ep9", so valid episode indexes run from 0 to 9.
        Tutorial = new TutorialState(new TutorialConfig { Episodes = [.. Enumerable.Range(0, 10).Select(static i => new TutorialEpisodeData { Id = "ep" + i })] });
        Tutorial.Init();
    }

    public MapState Map { get; }

    public TutorialState Tutorial { get; }

    public ArtifactsState Artifacts { get; } = new();

    public CamerasManager Cameras { get; } = new();

    public LocationsManager Locations { get; } = new(new LocationsState(new LocationsConfig()));

    /// <summary>
    /// Time moves when a test calls Tick, by the Step it has set. This object owns the clock and
    /// disposes it.
    /// </summary>
    public FrameChronometer Clock { get; } = new();

    public RecordingAdverts Adverts { get; } = new();

    public AdsSpeedState SpeedState { get; } = new();

    /// <summary>
    /// The expected texts come from these numbers: "x2" from TimeScale, a reward of 15 minutes from
    /// 900 s, and a full bar at 1,800 s.
    /// </summary>
    public GameAdsConfig AdsConfig { get; } = new()
    {
        HoldPressTime = 0.4f,
        AdsSpeedData = new AdsSpeedData { TimeScale = 2, StackTime = 900, MaxTime = 1800 },
    };

    public TemporaryBonusState BonusState { get; } = new();

    /// <summary>
    /// The bonus bar divides the time left by this maximum; a test may replace it in its callback,
    /// even with 0.
    /// </summary>
    public UpgradesConfig Upgrades { get; } = new() { AdsHubUpgradeData = new AdsHubUpgradeData { MaxTime = 600 } };

    public BonusCards Cards { get; } = new();

    /// <summary>Registers them all; the speed-up and bonus managers are the real ones.</summary>
    public void Register(ContainerBuilder builder)
    {
        // The shopping state is not among these. TabBarRig adds it when a test gives a shop lock,
        // so without one the bar runs with no shopping lesson at all.
        builder.RegisterInstance(Map);
        builder.RegisterInstance(Tutorial);
        builder.RegisterInstance(Artifacts);
        builder.RegisterInstance(Cameras);
        builder.RegisterInstance(Locations);
        builder.RegisterInstance<IChronometerManager>(Clock);
        builder.RegisterInstance<IAdsManager>(Adverts);
        builder.RegisterInstance<ILocalizationManager>(new KeyTexts());
        builder.RegisterInstance(SpeedState);
        builder.RegisterInstance(AdsConfig);
        builder.RegisterInstance(BonusState);
        builder.RegisterInstance(Upgrades);
        builder.RegisterInstance<IUpgradeEquipment>(Cards);
        // These two are registered by type, so the container builds them over the states, settings
        // and clock registered above.
        builder.Register<AdsSpeedManager>().AsSelf();
        builder.Register<TemporaryBonusManager>().AsSelf();
    }

    /// <summary>
    /// TabBarRig calls this last, after its scope and screens are disposed, so the clock outlives
    /// the items that use it.
    /// </summary>
    public void Dispose() => Clock.Dispose();

    /// <summary>The bonus upgrade's cards: none until a test names a title.</summary>
    internal sealed class BonusCards : IUpgradeEquipment
    {
        /// <summary>
        /// Read on each request for cards, so a new title counts from the next request on.
        /// </summary>
        public string? Title { get; set; }

        public UpgradeInfo GetInfo(string dataId) => new();

        public Task EquipUpgrade(string dataId, IReadOnlyList<(string Key, object? Value)> args) => Task.CompletedTask;

        public Task UnEquipUpgrade(string dataId, IReadOnlyList<(string Key, object? Value)> args) => Task.CompletedTask;

        /// <summary>
        /// A null title gives an empty list, on which the tab falls back to its own caption. Any
        /// other gives one card with nothing but that title set.
        /// </summary>
        public Task<IEnumerable<UpgradeViewInfo>> GetViewInfoAsync(UpgradeInfo upgradeInfo, IReadOnlyList<(string Key, object? Value)> args) =>
            Task.FromResult<IEnumerable<UpgradeViewInfo>>(Title is { } title ? [new UpgradeViewInfo(null, null, title, null, null, null, null, null)] : []);
    }
}
