using System.Globalization;
using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Reading;
using Velmora.Configs.Upgrades;

namespace Velmora.Configs.Artifacts;

/// <summary>The "artifacts_config" document: slots, rarities, the artifacts of every rarity and their upgrades.</summary>
public partial class ArtifactsConfig : IJsonConfig
{
    private static readonly string logPrefix = LogTag.Of<ArtifactsConfig>() + "artifacts_config: ";

    private readonly Dictionary<int, Dictionary<string, Dictionary<string, List<BaseArtifactUpgradeData>>>> upgradesByRarity = new();

    /// <summary>The equipment slots; an artifact's slot indexes this list.</summary>
    public List<SlotData>? Slots { get; set; }

    /// <summary>The rarities in order; the index is the rarity index used everywhere.</summary>
    public List<SlotData>? Rarity { get; set; }

    public List<double>? DropWeightByRarity { get; set; }

    public List<long>? MaxLevelsRarity { get; set; }

    public List<LevelExperienceData>? LevelUpgradeExperience { get; set; }

    public double DisenchantExperienceCoefficient { get; set; }

    public double SaveExperienceCoefficient { get; set; }

    /// <summary>The upgrade every artifact carries besides its own; appended to them by <see cref="IConfig.Init"/>.</summary>
    public CurrencyIncrementContainer? MainUpgrade { get; set; }

    /// <summary>The artifact records; the outer index is the rarity index.</summary>
    public List<List<ArtifactData>> Artifacts { get; set; } = new();

    public List<UpgradeIdentifier> Identifiers { get; set; } = new();

    public List<ArtifactUpgradeLocalizationData> UpgradeLocalizations { get; set; } = new();

    public PriceData? RollPrice { get; set; }

    public int UnlockLocations { get; set; }

    public string? UnlockMilestone { get; set; }

    [JsonIgnore]
    public IReadOnlyDictionary<int, IReadOnlyDictionary<string, ArtifactData>> ArtifactsByRarity { get; private set; } =
        new Dictionary<int, IReadOnlyDictionary<string, ArtifactData>>();

    /// <summary>Upgrade type to the upgrade item id it runs.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, string?> IdentifierByType { get; private set; } = new Dictionary<string, string?>();

    [JsonIgnore]
    public IReadOnlyDictionary<string, ArtifactUpgradeLocalizationData> UpgradeLocalizationsByType { get; private set; } =
        new Dictionary<string, ArtifactUpgradeLocalizationData>();

    [JsonIgnore]
    public string Key => JsonConfigKeys.Artifacts;

    [JsonIgnore]
    public JsonSerializerSettings Settings => JsonConfig.Settings;

    /// <summary>The artifact of a rarity and id that a save or a reward names; a miss is logged.</summary>
    public bool TryGetArtifact(int rarityIndex, string? artifactId, out ArtifactData artifact)
    {
        if (ArtifactsByRarity.TryGetValue(rarityIndex, out var byId))
        {
            return ConfigIndex.TryGet(byId, artifactId, RarityPrefix(rarityIndex), "artifact", out artifact);
        }

        Log.Error(logPrefix + "no rarity " + rarityIndex.ToString(CultureInfo.InvariantCulture) + " for artifact \"" + artifactId + "\"");
        artifact = null!;
        return false;
    }

    /// <summary>
    /// The upgrades of class <typeparamref name="T"/> that an artifact carries, in list order with the main upgrade
    /// last; empty when the rarity (logged), the artifact or the class has none.
    /// </summary>
    public IEnumerable<T> GetUpgradesByType<T>(int rarityIndex, string? artifactId)
        where T : BaseArtifactUpgradeData
    {
        if (rarityIndex < 0 || rarityIndex >= Artifacts.Count)
        {
            Log.Error(logPrefix + "rarity " + rarityIndex.ToString(CultureInfo.InvariantCulture) + " is out of range 0.." +
                      (Artifacts.Count - 1).ToString(CultureInfo.InvariantCulture) + ", no upgrades");
            return Enumerable.Empty<T>();
        }

        if (!upgradesByRarity.TryGetValue(rarityIndex, out var byArtifact))
        {
            byArtifact = GroupUpgrades(rarityIndex);
            upgradesByRarity.Add(rarityIndex, byArtifact);
        }

        return artifactId != null && byArtifact.TryGetValue(artifactId, out var byType) &&
               byType.TryGetValue(typeof(T).Name, out var upgrades)
            ? upgrades.OfType<T>()
            : Enumerable.Empty<T>();
    }

    private static string RarityPrefix(int rarityIndex) =>
        logPrefix + "Artifacts[" + rarityIndex.ToString(CultureInfo.InvariantCulture) + "] ";
}
