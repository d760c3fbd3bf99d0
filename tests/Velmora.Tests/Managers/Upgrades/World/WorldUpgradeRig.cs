/*
 * Sets up the world that upgrade tests act on. The constructor prepares the effects config and
 * passes it to a FurnitureRig with the artifacts, seeded random and rewards recorder, updates the
 * mine and station managers, and only then injects the two actions. Tests change levels through
 * StationA, StationB and MineInfo, use Station and Mine as ready actions, and wire further ones
 * through Inject. Disposing it disposes the inner rig.
 */
using Velmora.Configs.VFX;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Rewards;
using Velmora.Managers.Upgrades;
using Velmora.States.Artifacts;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.States.Upgrades;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Managers.World.Creates;

namespace Velmora.Tests.Managers.Upgrades.World;

/// <summary>
/// One location with two stations (the first with nine levels, duplicates at levels 2, 4, 6 and 7) and a mine of
/// three levels, its world, and the station and mine actions injected as the engine injects them.
/// </summary>
internal sealed class WorldUpgradeRig : IDisposable
{
    /// <summary>
    /// An entry's position in Upgrades is its level, counted from zero, so level 1 of st_a costs
    /// 1100. Damage grows by 10 and sell price by 2.5 per level, so a wrong level shows up in the
    /// values. Iron appears only at level 1, and the last mine level has no price; card tests
    /// depend on both. Changing a number here changes their expected values.
    /// </summary>
    public const string Location = """
        { 'Id': 'loc_a',
          'Stations': [
            { 'Id': 'st_a', 'ViewId': 'view_a', 'Upgrades': [
                { 'Price': 1000, 'TimeWork': 10, 'SellPrice': 10.0, 'IsCreateDuplicateStation': false, 'WeaponUpgrade': { 'Damage': 10 }, 'WorkResources': [{'Id':'wood','Count':1}] },
                { 'Price': 1100, 'TimeWork': 9, 'SellPrice': 12.5, 'IsCreateDuplicateStation': false, 'WeaponUpgrade': { 'Damage': 20 }, 'WorkResources': [{'Id':'wood','Count':2},{'Id':'iron','Count':1}] },
                { 'Price': 1200, 'TimeWork': 8, 'SellPrice': 15.0, 'IsCreateDuplicateStation': true, 'WeaponUpgrade': { 'Damage': 30 }, 'WorkResources': [{'Id':'wood','Count':3}] },
                { 'Price': 1300, 'TimeWork': 7, 'SellPrice': 17.5, 'IsCreateDuplicateStation': false, 'WeaponUpgrade': { 'Damage': 40 }, 'WorkResources': [{'Id':'wood','Count':4}] },
                { 'Price': 1400, 'TimeWork': 6, 'SellPrice': 20.0, 'IsCreateDuplicateStation': true, 'WeaponUpgrade': { 'Damage': 50 }, 'WorkResources': [{'Id':'wood','Count':5}] },
                { 'Price': 1500, 'TimeWork': 5, 'SellPrice': 22.5, 'IsCreateDuplicateStation': false, 'WeaponUpgrade': { 'Damage': 60 }, 'WorkResources': [{'Id':'wood','Count':6}] },
                { 'Price': 1600, 'TimeWork': 4, 'SellPrice': 25.0, 'IsCreateDuplicateStation': true, 'WeaponUpgrade': { 'Damage': 70 }, 'WorkResources': [{'Id':'wood','Count':7}] },
                { 'Price': 1700, 'TimeWork': 3, 'SellPrice': 27.5, 'IsCreateDuplicateStation': true, 'WeaponUpgrade': { 'Damage': 80 }, 'WorkResources': [{'Id':'wood','Count':8}] },
                { 'Price': 1800, 'TimeWork': 2, 'SellPrice': 30.0, 'IsCreateDuplicateStation': false, 'WeaponUpgrade': { 'Damage': 90 }, 'WorkResources': [{'Id':'wood','Count':9}] } ] },
            { 'Id': 'st_b', 'Upgrades': [ { 'Price': 10 }, { 'Price': 20, 'IsCreateDuplicateStation': true }, { 'Price': 30 } ] } ],
          'Mines': [ { 'MineResourceId': 'wood', 'Upgrades': [
            { 'Price': 100, 'Count': 2, 'TimeWork': 5 }, { 'Price': 200, 'Count': 3, 'TimeWork': 4 }, { 'Count': 5, 'TimeWork': 3 } ] } ] }
        """;

    /// <summary>
    /// Two views with no components: their ids can be found, but they carry no content.
    /// </summary>
    private const string effects = """
        {"vfxViews":[{"Id":"a5d6c5e0a0d14241b344225d5fe3cc10","Components":[]},{"Id":"2ac11bd17f5141fcb28cb446669d6a4d","Components":[]}]}
        """;

    public WorldUpgradeRig(bool withEffects = true, int seed = 7)
    {
        // Must be set before the FurnitureRig is built, because the registration callback below
        // reads this property when it runs.
        Random = new SeededRandom(seed);
        var views = new VFXViewConfig();
        // Without effects the config is still initialised and registered, only with nothing
        // loaded, so a test can cover missing views.
        if (withEffects)
        {
            views.LoadFromJSON(effects);
        }

        views.Init().GetAwaiter().GetResult();
        Rig = new FurnitureRig(Location, _ => { }, configure: builder =>
        {
            builder.RegisterInstance(views).AsSelf();
            builder.RegisterInstance(Artifacts).AsSelf();
            // Registered under the interface and under its own type, so both consumers of
            // IRandomManager and code asking for the concrete class get this one instance.
            builder.RegisterInstance(Random).As<IRandomManager>().AsSelf();
            builder.RegisterInstance(Rewards).As<IRewardsManager>().AsSelf();
        });
        // Both managers take in the location before the actions are injected and before a test can
        // reach a station or mine through this rig.
        Rig.MinesManager.UpdateData();
        Rig.StationsManger.UpdateData();
        Station = Inject(new WorldStationUpgradeAction("station-action"));
        Mine = Inject(new WorldMineUpgradeAction("mine-action"));
    }

    public FurnitureRig Rig { get; }

    /// <summary>
    /// Initialised before the constructor body runs, so the registration callback finds it already
    /// made; the same holds for Rewards.
    /// </summary>
    public ArtifactsState Artifacts { get; } = new();

    public SeededRandom Random { get; }

    public RewardsRecorder Rewards { get; } = new();

    public WorldStationUpgradeAction Station { get; }

    public WorldMineUpgradeAction Mine { get; }

    /// <summary>
    /// Looked up by position on each access, so the order of stations in Location matters: st_a
    /// must stay first and st_b second.
    /// </summary>
    public StationInfo StationA => Rig.Stations.Stations[0];

    public StationInfo StationB => Rig.Stations.Stations[1];

    public MineInfo MineInfo => Rig.Mines.Mines[0];

    /// <summary>
    /// Fills the action's dependencies first and then calls Init with a fresh, empty UpgradeInfo.
    /// The same instance is returned, so creation and wiring fit in one expression.
    /// </summary>
    public T Inject<T>(T action)
        where T : BaseUpgradeAction
    {
        Rig.Harness.Resolver.Inject(action);
        action.Init(new UpgradeInfo());
        return action;
    }

    /// <summary>Opens the station's own copy at <paramref name="level"/>.</summary>
    public StationInfo Open(StationInfo station, int level)
    {
        // The level is zero-based, so Open(StationA, 1) puts the station on the 1100 entry. The
        // station passed in is changed and returned.
        station.SetLevel(level);
        station.SetOpen(true, 0);
        return station;
    }

    public void Dispose() => Rig.Dispose();
}
