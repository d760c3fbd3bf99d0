using Velmora.Configs;
using Velmora.Configs.Upgrades;
using Velmora.States.Artifacts;
using Velmora.Tests.Configs;
using Velmora.Tests.Managers.Upgrades.Artifacts;

namespace Velmora.Tests.Managers.Upgrades.Coins;

/// <summary>
/// The artifact rig over four rarities of the coin income (five levels; three levels; a coefficient but a maximum of
/// 0; a maximum but no coefficient) and a hub list holding the coin boost.
/// </summary>
internal static class CoinRig
{
    public const string Artifacts = """
        { "Rarity": [ { "Id": "c" }, { "Id": "r" }, { "Id": "e" }, { "Id": "l" } ],
          "MaxLevelsRarity": [ 5, 3, 0, 4 ],
          "MainUpgrade": { "UpgradeDataType": "CurrencyIncrementContainer", "UpgradeType": "CurrencyRewardUpgradeAction", "Id": "main",
                           "Title": "MAIN_T", "Description": "MAIN_D",
                           "Coefficients": [ { "Start": 0.01, "LevelIncrement": 0.005 }, { "Start": 0.1, "LevelIncrement": 0.05 }, { "Start": 1, "LevelIncrement": 1 } ] },
          "Artifacts": [ [ { "Id": "bell", "Slot": 0, "Upgrades": [] }, { "Id": "mill", "Slot": 1, "Upgrades": [] } ],
                         [ { "Id": "bell", "Slot": 0, "Upgrades": [] } ], [ { "Id": "bell", "Slot": 0, "Upgrades": [] } ], [ { "Id": "bell", "Slot": 0, "Upgrades": [] } ] ],
          "UpgradeLocalizations": [ { "UpgradeType": "CurrencyRewardUpgradeAction", "Title": "COMMON_MAIN" } ] }
        """;

    public const string Boost = """
        { "AdsHubUpgrades": [ { "UpgradeDataType": "ValueCoefficientUpgradeData", "UpgradeType": "CurrencyRewardTemporaryUpgradeAction",
                                "Id": "boost", "Title": "BOOST_T", "Coefficient": 0.5, "Value": 600 } ] }
        """;

    public static ArtifactRig Create(string artifacts = Artifacts, string? hub = Boost, ArtifactsState? state = null) =>
        new(artifacts, state, builder =>
        {
            if (hub is not null)
            {
                builder.RegisterInstance(EngineRig.Completed(ConfigReader.ReadAndInit<UpgradesConfig>(hub)));
            }
        });

    /// <summary>The soft coefficient's bonuses, without the 1 every coefficient starts from.</summary>
    public static double Bonus(ArtifactRig rig) => Math.Round(rig.Economy.GetGlobalCoefficient(CurrencyType.Soft) - 1, 9);
}
