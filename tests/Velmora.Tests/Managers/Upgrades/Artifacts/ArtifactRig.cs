/*
 * Builds a small dependency scope in which artifact actions and view generators can run without
 * the full engine. The constructor parses a configuration, registers it with the artifact,
 * location and mine states, and builds the scope. Tests then create artifacts with Artifact and
 * actions with Action, and drive them with the static Equip and TakeOff. Bonuses show up in
 * Economy or Locations, and saved levels in Info, which all actions of one rig share.
 */
using Newtonsoft.Json;
using Platform.Di;
using Velmora.Configs.Artifacts;
using Velmora.Managers.Upgrades;
using Velmora.States.Artifacts;
using Velmora.States.Locations;
using Velmora.States.Upgrades;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;

namespace Velmora.Tests.Managers.Upgrades.Artifacts;

/// <summary>
/// Artifact actions over a small artifacts configuration of two rarities (and a third list past them) and a state
/// holding the artifacts a test adds, injected as the engine injects them.
/// </summary>
internal sealed class ArtifactRig : IDisposable
{
    /// <summary>
    /// The coefficients are the source of the numbers expected in the tests. The third artifact
    /// list lies beyond the two rarities, and its coefficient of 9 would stand out in any sum it
    /// leaked into.
    /// </summary>
    public const string Document = """
        { "Rarity": [ { "Id": "c" }, { "Id": "r" } ],
          "Artifacts": [
            [ { "Id": "bell", "Slot": 0, "Upgrades": [
                  { "UpgradeDataType": "CoefficientUpgradeData", "UpgradeType": "DiscountPriceStationArtifactUpgrade", "Id": "d1", "Title": "T_D1", "Description": "D_D1", "Coefficient": 0.3 },
                  { "UpgradeDataType": "CoefficientUpgradeData", "UpgradeType": "DiscountPriceStationArtifactUpgrade", "Id": "d2", "Coefficient": 0.4 },
                  { "UpgradeDataType": "ValueCoefficientUpgradeData", "UpgradeType": "CashbackStationArtifactUpgrade", "Id": "k1", "Description": "D_K1", "Coefficient": 0.12, "Value": 0.25 } ] },
              { "Id": "mill", "Slot": 1, "Upgrades": [
                  { "UpgradeDataType": "CoefficientUpgradeData", "UpgradeType": "AllMineCountArtifactUpgrade", "Id": "m1", "Title": "T_M1", "Description": "D_M1", "Coefficient": 1.2 } ] },
              { "Id": "bare", "Slot": 2, "Upgrades": [] } ],
            [ { "Id": "bell", "Slot": 0, "Upgrades": [
                  { "UpgradeDataType": "CoefficientUpgradeData", "UpgradeType": "DiscountPriceStationArtifactUpgrade", "Id": "d1", "Coefficient": 0.6 },
                  { "UpgradeDataType": "CoefficientUpgradeData", "UpgradeType": "GoldVegetableChanceArtifactUpgrade", "Id": "g1", "Coefficient": 0.05 } ] } ],
            [ { "Id": "bell", "Slot": 0, "Upgrades": [
                  { "UpgradeDataType": "CoefficientUpgradeData", "UpgradeType": "DiscountPriceStationArtifactUpgrade", "Id": "d1", "Coefficient": 9 } ] } ] ],
          "UpgradeLocalizations": [ { "UpgradeType": "DiscountPriceStationArtifactUpgrade", "Title": "COMMON_DISCOUNT", "Description": "X" } ] }
        """;

    private readonly Scope scope;

    public ArtifactRig(string? document = null, ArtifactsState? state = null, Action<ContainerBuilder>? configure = null)
    {
        // A test may supply its own document or an already loaded state; otherwise the shared
        // document and an empty state are used.
        Config = EngineRig.Completed(ConfigReader.ReadAndInit<ArtifactsConfig>(document ?? Document));
        State = state ?? new ArtifactsState();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(Config);
        builder.RegisterInstance(State);
        // Locations is set by its property initialiser, which runs before the constructor body, so
        // it is ready to register here.
        builder.RegisterInstance(Locations);
        var mines = new Velmora.States.Mines.MinesState();
        builder.RegisterInstance(mines);
        // Built over the same mines and locations objects that are registered, so the manager and
        // the injected code see one state.
        builder.RegisterInstance(new Velmora.Managers.Mines.MinesManager(mines, Locations));
        builder.RegisterInstance<Hearthkit.Adapters.ILocalizationManager>(new KeyTexts());
        builder.RegisterInstance(new Velmora.Configs.Upgrades.UpgradesViewItemConfig());
        // Runs after the default registrations and before Build, the last point at which a test
        // can add to the container.
        configure?.Invoke(builder);
        scope = builder.Build();
    }

    public ArtifactsConfig Config { get; }

    public ArtifactsState State { get; }

    public LocationsState Locations { get; } = new(new Velmora.Configs.Locations.LocationsConfig());

    public EconomyBonusInfo Economy => State.EconomyBonusInfo;

    /// <summary>
    /// Records in here are keyed by action id, so two actions in one test need different ids to
    /// keep separate levels.
    /// </summary>
    public UpgradeInfo Info { get; } = new();

    /// <summary>
    /// Actions look the artifact up by this key in their argument list.
    /// </summary>
    public static IReadOnlyList<(string Key, object? Value)> Args(ArtifactInfo artifact) => [("ArtifactInfo", artifact)];

    /// <summary>A new action of <typeparamref name="T"/>, injected and bound to <see cref="Info"/>.</summary>
    public T Action<T>(string id = "a")
        where T : BaseUpgradeAction
    {
        // Created by type name, so T has to be a name that UpgradeActionTypes knows.
        var action = (T)UpgradeActionTypes.Create(typeof(T).Name, id)!;
        // Injection comes before Init because Init already reads injected state, such as the
        // repaired ids of ArtifactsState.
        scope.Inject(action);
        action.Init(Info);
        return action;
    }

    public T Inject<T>(T target)
        where T : notnull
    {
        // Fills the given object and hands the same one back, so a generator can be created and
        // injected in one expression.
        scope.Inject(target);
        return target;
    }

    /// <summary>An owned artifact of a record; worn unless told otherwise.</summary>
    public ArtifactInfo Artifact(int id, int rarity, string record, bool worn = true)
    {
        // The record is found by rarity index and then record id, so the same id at another rarity
        // brings other entries: bell has d1, d2 and k1 at 0, but d1 and g1 at 1.
        var artifact = new ArtifactInfo(Config.ArtifactsByRarity[rarity][record], id, rarity);
        State.AddArtifact(artifact);
        if (worn)
        {
            // Wearing is recorded in the state only; the bonus itself starts with Equip.
            State.AddEquippedArtifact(artifact);
        }

        return artifact;
    }

    /// <summary>
    /// Records the level and then runs the apply pass that moves the target. Passing apply as false
    /// stops between the two, as when an artifact comes off before the next update.
    /// </summary>
    public static async Task Equip(BaseUpgradeAction action, ArtifactInfo artifact, bool apply = true)
    {
        await ((IEquipmentAction)action).EquipmentActionAsync(Args(artifact));
        if (apply)
        {
            ((IEcsUpgradeAction)action).Apply(null!);
        }
    }

    /// <summary>
    /// Leaves the artifact marked as worn in State, since it talks only to the action; the test can
    /// therefore equip or remove it separately.
    /// </summary>
    public static async Task TakeOff(BaseUpgradeAction action, ArtifactInfo artifact, bool apply = true)
    {
        await ((IEquipmentAction)action).UnEquipUpgrade(Args(artifact));
        if (apply)
        {
            ((IEcsUpgradeAction)action).Apply(null!);
        }
    }

    /// <summary>
    /// Serializes the action's saved record, found by its id, so the action must have been
    /// initialised with the same info.
    /// </summary>
    public static string Saved(BaseUpgradeAction action, UpgradeInfo info) =>
        JsonConvert.SerializeObject(info.UpgradeActionInfosDict[action.IdAction]);

    public void Dispose() => scope.Dispose();
}
