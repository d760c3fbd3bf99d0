/*
 * Turns the loaded artifact records into the look-up tables that the rest of the class reads. Init
 * indexes the artifacts per rarity, maps upgrade types to item ids and localizations, then appends
 * the main upgrade to the artifacts it has just indexed. GroupUpgrades runs later, when
 * GetUpgradesByType first asks for a rarity, and its result stays in upgradesByRarity until the
 * next Init.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Logging;
using Velmora.Configs.Reading;
using Velmora.Configs.Upgrades;

namespace Velmora.Configs.Artifacts;

public partial class ArtifactsConfig
{
    /// <summary>Builds the look-up tables and appends the main upgrade to every artifact that has an upgrade list.</summary>
    Task<AsyncResult> IConfig.Init()
    {
        var byRarity = new Dictionary<int, IReadOnlyDictionary<string, ArtifactData>>();
        // The list position becomes the rarity index, so reordering Artifacts changes which rarity
        // each record belongs to.
        for (var i = 0; i < (Artifacts?.Count ?? 0); i++)
        {
            byRarity[i] = ConfigIndex.Build(Artifacts![i], artifact => artifact.Id, RarityPrefix(i), "artifact");
        }

        ArtifactsByRarity = byRarity;
        IdentifierByType = LaterWins(Identifiers, identifier => identifier.UpgradeType, identifier => identifier.UpgradeId, "identifier");
        UpgradeLocalizationsByType = LaterWins(UpgradeLocalizations, localization => localization.UpgradeType, localization => localization, "localization");
        // Must follow the assignment of ArtifactsByRarity, which it walks to find the artifacts.
        AppendMainUpgrade();
        // Groups cached before this point may lack the main upgrade or come from older tables, so
        // they are dropped and rebuilt on demand.
        upgradesByRarity.Clear();
        return Task.FromResult(default(AsyncResult));
    }

    private static Dictionary<string, TValue> LaterWins<TItem, TValue>(
        List<TItem>? items, Func<TItem, string?> type, Func<TItem, TValue> value, string what)
        where TItem : class
    {
        var map = new Dictionary<string, TValue>(StringComparer.Ordinal);
        foreach (var item in items ?? Enumerable.Empty<TItem>())
        {
            if (item is null || type(item) is not { } key)
            {
                Log.Error(logPrefix + what + " without UpgradeType, skipped");
                continue;
            }

            // The indexer overwrites: two identifiers of one type with the ids "a" and then "b"
            // leave "b", with nothing logged.
            map[key] = value(item);
        }

        return map;
    }

    // A retried start-up runs Init again on the same records, so the shared record is appended only once.
    private void AppendMainUpgrade()
    {
        if (MainUpgrade is null)
        {
            return;
        }

        foreach (var artifact in ArtifactsByRarity.Values.SelectMany(byId => byId.Values))
        {
            if (artifact.Upgrades is { } upgrades && !upgrades.Contains(MainUpgrade))
            {
                upgrades.Add(MainUpgrade);
            }
        }
    }

    private Dictionary<string, Dictionary<string, List<BaseArtifactUpgradeData>>> GroupUpgrades(int rarityIndex)
    {
        var byArtifact = new Dictionary<string, Dictionary<string, List<BaseArtifactUpgradeData>>>(StringComparer.Ordinal);
        if (!ArtifactsByRarity.TryGetValue(rarityIndex, out var artifacts))
        {
            return byArtifact;
        }

        foreach (var (id, artifact) in artifacts)
        {
            var byType = new Dictionary<string, List<BaseArtifactUpgradeData>>(StringComparer.Ordinal);
            // Added before the upgrades are read, so an artifact with a null or empty list still
            // gets an empty entry.
            byArtifact.Add(id, byType);
            foreach (var upgrade in artifact.Upgrades ?? Enumerable.Empty<BaseArtifactUpgradeData>())
            {
                if (upgrade.UpgradeDataType is not { } type)
                {
                    continue;
                }

                if (!byType.TryGetValue(type, out var list))
                {
                    list = new List<BaseArtifactUpgradeData>();
                    byType.Add(type, list);
                }

                // Keeps the order of the artifact's list, so the appended main upgrade comes last
                // in its group.
                list.Add(upgrade);
            }
        }

        return byArtifact;
    }
}
