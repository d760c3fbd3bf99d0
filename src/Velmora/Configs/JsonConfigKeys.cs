namespace Velmora.Configs;

/// <summary>The fixed keys of the JSON documents: each names one shipped document and the configuration filled from it.</summary>
public static class JsonConfigKeys
{
    public const string Map = "map_config";
    public const string Locations = "locations_config";
    public const string Artifacts = "artifacts_config";
    public const string Heroes = "heroes_config";
    public const string Waves = "waves_config";
    public const string Enemies = "enemies_config";
    public const string Economy = "economy_config";
    public const string Quests = "quests_config";
    public const string GameAds = "game_ads_config";
    public const string Home = "home_config";
    public const string Storage = "storage_config";
    public const string Chests = "chests_config";
    public const string Upgrades = "upgrades_config";
    public const string Shop = "shop_config";

    /// <summary>Shipped, but no configuration reads it.</summary>
    public const string BattleEquipments = "battle_equipments_config";

    public const string CoreDefaults = "core_defaults";
    public const string LocalizationDefaults = "localization_defaults";
    public const string GameServer = "game_server_config";
    public const string InAppPurchasing = "in_app_purchasing_config";
    public const string KVGames = "kv_games_config";
    public const string ApplovinMax = "applovin_max_config";

    /// <summary>The game's balance keys in the order their configurations are registered and filled.</summary>
    public static IReadOnlyList<string> Game { get; } =
        [Map, Locations, Artifacts, Heroes, Waves, Enemies, Economy, Quests, GameAds, Home, Storage, Chests, Upgrades, Shop];

    /// <summary>The keys of the framework modules' JSON configurations, each registered by its module.</summary>
    public static IReadOnlyList<string> Framework { get; } =
        [CoreDefaults, LocalizationDefaults, GameServer, InAppPurchasing, KVGames, ApplovinMax];

    /// <summary>Every key a shipped document may have.</summary>
    public static IReadOnlyList<string> All { get; } = [.. Game, BattleEquipments, .. Framework];
}
