/*
 * Stateless helpers that the station and mine view generators import statically, so both panels
 * format numbers, times and icons the same way.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Velmora.Configs.Entities;
using Velmora.Configs.MineResources;

namespace Velmora.Managers.Upgrades;

/// <summary>What the station and mine cards share: number texts, the work-time text and resource icons.</summary>
internal static class WorldUpgradeCards
{
    public const string SecondLocalizationKey = "WORLD_UPGRADE/TIME_WORK";

    /// <summary>
    /// The first slot keeps at most one decimal: 12.34 prints as 12.3, and 12 as 12.
    /// </summary>
    public const string SellFormat = "{0:0.#}{1}";

    public static string Pretty(double value, string? format = null) => AmountUtils.ToPrettyString(value, false, format);

    public static string WorkTime(ILocalizationManager localization, double seconds) =>
        localization.Get(SecondLocalizationKey, TermModification.DontModify, null, Pretty(seconds));

    public static string? Title(ILocalizationManager localization, string? key) =>
        string.IsNullOrEmpty(key) ? null : localization.Get(key);

    /// <summary>
    /// Gives null for a null id, an absent config or an id the config lacks, so the card is still
    /// built, without an icon.
    /// </summary>
    public static IPreloadComponent? ResourceIcon(MineResourcesViewItemsConfig? resources, string? resourceId) =>
        resourceId is not null && resources?.ViewsDictionary.TryGetValue(resourceId, out var view) == true
            ? view.GetComponent<IconMineResourceViewItemComponent>()
            : null;
}
