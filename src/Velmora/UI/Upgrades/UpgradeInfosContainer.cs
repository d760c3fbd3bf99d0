/*
 * Shows a list of cards as a set of reusable rows. SetInfos first grows allItems to the number of
 * cards through CreateRow, then walks the whole list, filling the rows that have a card and
 * deactivating the rest. Rows stay in allItems between calls, so a row's index matches its card's
 * index.
 */
using Hearthkit.Common.Utils.Pools;
using Platform;
using Platform.Di;
using Platform.Scenes;
using Velmora.Managers.Upgrades.View;

namespace Velmora.UI.Upgrades;

/// <summary>Value rows, one per card, made from one row template as more are needed and never destroyed.</summary>
public sealed class UpgradeInfosContainer : Behaviour
{
    private readonly List<UpgradeInfoItem> allItems = new();

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    /// <summary>The template id of a row: an <see cref="UpgradeInfoItem"/> at its root.</summary>
    public string ItemTemplate { get; set; } = string.Empty;

    public Transform? RootItems { get; set; }

    public IReadOnlyList<UpgradeInfoItem> AllItems => allItems;

    public void SetInfos(IReadOnlyList<UpgradeViewInfo>? infos)
    {
        var count = infos?.Count ?? 0;
        if (count > 0)
        {
            while (allItems.Count < count)
            {
                allItems.Add(CreateRow());
            }
        }

        for (var i = 0; i < allItems.Count; i++)
        {
            // After five cards, a call with two fills rows 0 and 1 and hides 2 to 4. A null or
            // empty list gives count 0, so infos![i] is never reached.
            var shown = i < count;
            allItems[i].GameObject.SetActive(shown);
            if (shown)
            {
                allItems[i].SetInfo(infos![i]);
            }
        }
    }

    private UpgradeInfoItem CreateRow()
    {
        var row = Engine.Current.Templates.Instantiate(ItemTemplate, RootItems ?? Transform);
        if (resolver is not null)
        {
            InjectionTrees.Inject(row, resolver);
        }

        return row.GetComponent<UpgradeInfoItem>() ?? throw new InvalidOperationException(
            "The row template " + ItemTemplate + " has no UpgradeInfoItem on its root: add one to use it in " + Name + ".");
    }
}
