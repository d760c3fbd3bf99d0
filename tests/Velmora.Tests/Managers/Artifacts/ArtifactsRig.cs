using Hearthkit.Adapters;
using R3;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Upgrades;
using Velmora.States.Artifacts;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;
using Velmora.Tests.Managers.Units;
using Velmora.Tests.Managers.Upgrades;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.Artifacts;

/// <summary>
/// The artifacts manager over a small configuration of two rarities, on the real upgrade engine: the bell's discount
/// and the main coin income are real artifact actions beside a recorder of the engine's calls, so a test sees both
/// what was asked of the engine and the bonus the world holds after its next update.
/// </summary>
internal sealed class ArtifactsRig : IDisposable
{
    public const string Document = """
        { "Rarity": [ { "Title": "C" }, { "Title": "R" } ],
          "DropWeightByRarity": [ 3, 1 ],
          "MaxLevelsRarity": [ 3, 5 ],
          "LevelUpgradeExperience": [ { "ExpBase": 10, "Coefficient": 2 }, { "ExpBase": 20, "Coefficient": 1.5 } ],
          "DisenchantExperienceCoefficient": 1,
          "SaveExperienceCoefficient": 0.5,
          "MainUpgrade": { "UpgradeDataType": "CurrencyIncrementContainer", "UpgradeType": "CurrencyRewardUpgradeAction", "Id": "main",
                           "Coefficients": [ { "Start": 0.1, "LevelIncrement": 0.1 }, { "Start": 0.3, "LevelIncrement": 0.1 } ] },
          "Artifacts": [
            [ { "Id": "bell", "ViewId": "v-bell", "Title": "T_BELL", "Slot": 0, "Upgrades": [
                  { "UpgradeDataType": "CoefficientUpgradeData", "UpgradeType": "DiscountPriceStationArtifactUpgrade", "Id": "bell_1", "Coefficient": 0.1 } ] },
              { "Id": "hat", "ViewId": "v-hat", "Title": "T_HAT", "Slot": 1, "Upgrades": [] },
              { "Id": "bare", "ViewId": "v-bare", "Slot": 2, "Upgrades": null } ],
            [ { "Id": "bell", "ViewId": "v-bell-r", "Slot": 0, "Upgrades": [
                  { "UpgradeDataType": "CoefficientUpgradeData", "UpgradeType": "DiscountPriceStationArtifactUpgrade", "Id": "bell_1", "Coefficient": 0.2 } ] } ] ],
          "Identifiers": [ { "UpgradeType": "DiscountPriceStationArtifactUpgrade", "UpgradeId": "upg.discount" },
                           { "UpgradeType": "CurrencyRewardUpgradeAction", "UpgradeId": "upg.main" } ],
          "RollPrice": { "CurrencyType": 1, "Count": 60 },
          "UnlockLocations": 1,
          "UnlockMilestone": "m1_03" }
        """;

    private readonly CompositeDisposable subscriptions = new();

    public ArtifactsRig(string? document = null, string save = "{}", string upgrades = "{}")
    {
        Config = EngineRig.Completed(ConfigReader.ReadAndInit<ArtifactsConfig>(document ?? Document));
        Engine = EngineRig.Create(upgrades, "{}", builder =>
            {
                builder.RegisterInstance(Config);
                builder.RegisterInstance(State);
                builder.RegisterInstance<ILocalizationManager>(Texts);
            },
            Item("upg.discount", "DiscountPriceStationArtifactUpgrade", new DiscountPriceStationArtifactViewGenerator()),
            Item("upg.main", "CurrencyRewardUpgradeAction", new CurrencyRewardViewGenerator()));
        Engine.Resolver.Inject(State);
        EngineRig.Completed(Load(save));
        Manager = new ArtifactsManager(Engine.Resolver, Config, State, Engine.Engine, Random);
        EngineRig.Completed(Manager.Init());
        Watch(Manager.OnAddArtifact, "add");
        Watch(Manager.OnRemoveArtifact, "remove");
        Watch(Manager.OnEquippedArtifact, "equip");
        Watch(Manager.OnUnEquippedArtifact, "unequip");
        Watch(Manager.OnUpgradeArtifact, "upgrade");
        Calls.Clear();
    }

    public ArtifactsConfig Config { get; }

    public ArtifactsState State { get; } = new();

    public EngineRig Engine { get; }

    public ScriptedRandom Random { get; } = new();

    public KeyTexts Texts { get; } = new();

    public ArtifactsManager Manager { get; }

    /// <summary>The manager's signals as "kind id", in the order they came.</summary>
    public List<string> Signals { get; } = new();

    /// <summary>The engine's calls as "item step artifact-id", in the order they ran.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The station discount the worn bells give, once the world has applied it.</summary>
    public double Discount => Math.Round(1 - State.EconomyBonusInfo.DiscountPriceUpgradeStation, 9);

    /// <summary>The soft currency's coin bonus the worn artifacts give, once the world has applied it.</summary>
    public double Coins => Math.Round(State.EconomyBonusInfo.GetGlobalCoefficient(Velmora.Configs.CurrencyType.Soft) - 1, 9);

    public ArtifactInfo Add(string record, int rarity = 0) => Manager.GenerateArtifact((Config.ArtifactsByRarity[rarity][record], rarity));

    public ArtifactInfo Wear(string record, int rarity = 0)
    {
        var artifact = Add(record, rarity);
        Manager.AddEquippedArtifact(artifact);
        return artifact;
    }

    /// <summary>Runs frames until the engine's queue has been applied by the world.</summary>
    public void Settle() => Engine.Driver.RunUntil(() => Engine.Engine.CurrentEcsUpgradeActions.Count == 0, "the world's upgrade pass", 60);

    public void Clear()
    {
        Signals.Clear();
        Calls.Clear();
    }

    public void Dispose()
    {
        subscriptions.Dispose();
        Manager.Dispose();
        Engine.Dispose();
    }

    private async Task<ArtifactsState> Load(string save) => await StateJson.Load(State, save);

    private void Watch(Observable<ArtifactInfo> signal, string kind) =>
        signal.Subscribe(info => Signals.Add(kind + " " + info.Id)).AddTo(subscriptions);

    private UpgradeItemData Item(string id, string action, IUpgradeViewGenerator generator)
    {
        var real = UpgradeActionTypes.Create(action, id + ".real")!;
        return EngineRig.Item(id, generator, new ArtifactCallsAction(id, Calls), real);
    }
}
