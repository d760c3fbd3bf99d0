/*
 * Pairs each balance document key with its configuration class and registers those classes in the
 * container. The static Table runs through Order once, when it is initialized; Order checks the
 * rows and sorts them by their position in JsonConfigKeys.Game, and Configure then walks the
 * result. A bad row throws during that static initialization, so it surfaces as a
 * TypeInitializationException on use of the class instead of being skipped.
 */
using Hearthkit.Adapters;
using Hearthkit.Views.Scope;
using Platform.Di;
using Velmora.Configs.Ads;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Chests;
using Velmora.Configs.Economy;
using Velmora.Configs.Enemies;
using Velmora.Configs.Heroes;
using Velmora.Configs.Home;
using Velmora.Configs.Locations;
using Velmora.Configs.Map;
using Velmora.Configs.Quests;
using Velmora.Configs.Shopping;
using Velmora.Configs.Storage;
using Velmora.Configs.Upgrades;
using Velmora.Configs.Waves;

namespace Velmora.Configs;

/// <summary>
/// Registers the game's balance configurations as single instances, as themselves and their interfaces, in the order
/// of <see cref="JsonConfigKeys.Game"/>, which is also the order the pipeline fills them in.
/// </summary>
public sealed class GameJsonConfigsInjector : MonoInjectAdapter
{
    /// <summary>
    /// The key-to-class table. A balance configuration joins the game by a row here, in any place: the rows are
    /// registered in key order.
    /// </summary>
    public static IReadOnlyList<JsonConfigRow> Table { get; } = Order(
    [
        new(JsonConfigKeys.Map, typeof(MapConfig)),
        new(JsonConfigKeys.Locations, typeof(LocationsConfig)),
        new(JsonConfigKeys.Artifacts, typeof(ArtifactsConfig)),
        new(JsonConfigKeys.Heroes, typeof(HeroesConfig)),
        new(JsonConfigKeys.Waves, typeof(WavesConfig)),
        new(JsonConfigKeys.Enemies, typeof(EnemiesConfig)),
        new(JsonConfigKeys.Home, typeof(HomeConfig)),
        new(JsonConfigKeys.Storage, typeof(StorageConfig)),
        new(JsonConfigKeys.Upgrades, typeof(UpgradesConfig)),
        new(JsonConfigKeys.Economy, typeof(EconomyConfig)),
        new(JsonConfigKeys.Quests, typeof(QuestsConfig)),
        new(JsonConfigKeys.GameAds, typeof(GameAdsConfig)),
        new(JsonConfigKeys.Chests, typeof(ChestsConfig)),
        new(JsonConfigKeys.Shop, typeof(ShopConfig)),
    ]);

    /// <summary>
    /// Registration follows Table's order as it stands, so the sorting has to be done beforehand.
    /// Each class is also registered under IJsonConfig, which Order has verified it implements.
    /// </summary>
    public override void Configure(ContainerBuilder builder)
    {
        foreach (var row in Table)
        {
            builder.Register(row.ConfigType).AsSelf().AsImplementedInterfaces();
        }
    }

    /// <summary>Checks the rows and puts them in key order.</summary>
    public static IReadOnlyList<JsonConfigRow> Order(IEnumerable<JsonConfigRow> rows)
    {
        var ordered = new List<JsonConfigRow>();
        foreach (var row in rows)
        {
            // This check must come before the sort: IndexOf gives -1 for an unknown key, which
            // would put its row ahead of all the others.
            if (!JsonConfigKeys.Game.Contains(row.Key))
            {
                throw new InvalidOperationException(
                    "The balance table names the key \"" + row.Key + "\", which is not a game key: add it to JsonConfigKeys.Game.");
            }

            // Implementing IJsonConfig is not enough: a class that is also an IJsonLoader is
            // refused.
            if (!typeof(IJsonConfig).IsAssignableFrom(row.ConfigType) || typeof(IJsonLoader).IsAssignableFrom(row.ConfigType))
            {
                throw new InvalidOperationException(
                    row.ConfigType.Name + " is in the balance table but is not a balance configuration: it must implement IJsonConfig and not be an asset.");
            }

            // Either half may occur only once, so one key with two classes fails, and so does one
            // class under two keys. The later row is the one that triggers the exception.
            if (ordered.Exists(r => r.Key == row.Key || r.ConfigType == row.ConfigType))
            {
                throw new InvalidOperationException("The balance table names " + row.Key + " or " + row.ConfigType.Name + " twice: keep one row.");
            }

            ordered.Add(row);
        }

        // List.Sort is not stable, but the keys are distinct by now, so no two rows compare equal.
        // Rows whose keys stand at positions 5, 0 and 2 come out as 0, 2, 5.
        ordered.Sort((a, b) => IndexOf(a.Key).CompareTo(IndexOf(b.Key)));
        return ordered;
    }

    private static int IndexOf(string key)
    {
        for (var i = 0; i < JsonConfigKeys.Game.Count; i++)
        {
            if (JsonConfigKeys.Game[i] == key)
            {
                return i;
            }
        }

        return -1;
    }
}
