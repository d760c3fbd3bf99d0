namespace Velmora.Managers.Upgrades;

/// <summary>
/// Keys of the upgrade argument pairs, compared ordinally. The station and mine keys are the names of their actions
/// ("WorldStationUpgradeAction", "WorldMineUpgradeAction") and are written where they are used.
/// </summary>
public static class UpgradeArgKeys
{
    /// <summary>The id of the entry a card stands for within its item (a location upgrade, a storage item).</summary>
    public const string Id = "Id";

    /// <summary>The artifact record an artifact or currency reward action works on.</summary>
    public const string ArtifactInfo = "ArtifactInfo";

    /// <summary>The prices paid for a station level.</summary>
    public const string Prices = "Prices";

    /// <summary>Card id of a station's work time; never passed.</summary>
    public const string StationTimeWork = "StationTimeWork";

    /// <summary>Card id of a mine's work time; never passed.</summary>
    public const string MineTimeWork = "MineTimeWork";

    /// <summary>Card id of resource cards; never passed.</summary>
    public const string MineResourcesStat = "MineResourcesStat";

    /// <summary>
    /// Card id of one resource a station needs: cards are equal by id, so each resource gets its own and a station
    /// needing two resources lists two lines.
    /// </summary>
    public static string StationResourceStat(string? resourceId) => MineResourcesStat + "_" + resourceId;

    /// <summary>Whether a card id is a mine's or a station's resource card.</summary>
    public static bool IsResourcesStat(string? cardId) => cardId is not null && cardId.StartsWith(MineResourcesStat, StringComparison.Ordinal);
}
