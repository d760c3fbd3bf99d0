using Hearthkit.Common.Utils;
using Velmora.Managers.Upgrades.View;

namespace Velmora.UI.Characteristics;

/// <summary>Pads a list of bonus lines with empty ones, so a short list still fills its rows.</summary>
public static class EmptyStatCards
{
    /// <summary>The lines unchanged when there are <paramref name="count"/> or more, else a copy padded with empty lines to that many.</summary>
    public static IReadOnlyList<UpgradeViewInfo> PadTo(IReadOnlyList<UpgradeViewInfo> cards, int count)
    {
        if (cards.Count >= count)
        {
            return cards;
        }

        var padded = new List<UpgradeViewInfo>(count);
        padded.AddRange(cards);
        while (padded.Count < count)
        {
            padded.Add(Create());
        }

        return padded;
    }

    /// <summary>A line with a fresh id and nothing to show: it counts as empty and sorts after the others.</summary>
    public static UpgradeViewInfo Create()
    {
        var id = GuidUtils.Generate();
        return new UpgradeViewInfo(id, id, null, null, null, null, null, null);
    }
}
