/*
 * Drives a StatItemsContainer through SetInfo and OnHide and checks the order, the texts and the
 * reuse of its rows. List builds and initialises a container for one row template, Line and Empty
 * make the records, and Rows reads the active rows in child order. Rows that are given back stay
 * as inactive children, so the tests tell reuse from new rows by counting children.
 */
using Platform.Ui;
using TestKit;
using Velmora.Configs.Entities;
using Velmora.Managers.Upgrades.View;
using Velmora.UI;
using Velmora.UI.Characteristics;

namespace Velmora.Tests.UI.Characteristics;

/// <summary>The pooled stat list over the shipped row templates, on the headless engine.</summary>
[Collection("Engine")]
public sealed class StatItemsContainerTests
{
    private readonly HeadlessDriver driver = new();

    [Fact]
    public void LinesShowEmptyOnesFirstThenByIdDescendingAndOneRowPerId()
    {
        var list = List(CharacteristicScreens.StatRowTemplateId);

        // Seven entries give five rows: the null is dropped and the two b lines share a row. That
        // row shows 22, so the later line of an id wins.
        list.SetInfo([Line("b", "2"), Line("d", "4"), Empty("e1"), Line("a", "1"), null, Line("b", "22"), Line("c", "3")]);

        Assert.Equal(["e1", "d", "c", "b", "a"], list.SortedDataItems.Select(static l => l.BaseDataId));
        Assert.Equal(["", "4", "3", "22", "1"], Rows(list).Select(static r => r.ValueText!.Value));
        Assert.Equal(5, list.SpawnedItems.Count);
        Assert.True(list.Root!.ActiveSelf);
    }

    [Fact]
    public void NewLinesOfTheSameStatsKeepTheirRowsAndVanishedStatsGiveThemBack()
    {
        var list = List(CharacteristicScreens.StatRowTemplateId);
        list.SetInfo([Line("a", "1"), Line("b", "2")]);
        // The lookup line has an empty value while the stored one has 1, and it still finds the
        // row. Lines therefore match as keys without regard to their value, which is what lets a
        // changed value keep its row.
        var rowA = list.SpawnedItems[Line("a", string.Empty)];

        list.SetInfo([Line("a", "10"), Line("c", "3")]);

        Assert.Same(rowA, list.SpawnedItems[Line("a", string.Empty)]);
        Assert.Equal(("10", true), (rowA.ValueText!.Value, rowA.GameObject.ActiveSelf));
        Assert.Equal(["c", "a"], Rows(list).Select(static r => r.Info!.BaseDataId));
        // B's row went back to the pool and came out again for c.
        Assert.Equal(2, list.ParentItems!.Children.Count);

        list.SetInfo(null);
        Assert.False(list.Root!.ActiveSelf);
        Assert.Empty(list.SpawnedItems);
    }

    [Fact]
    public void HidingGivesEveryRowBackAndTheNextLinesReuseThem()
    {
        var list = List(CharacteristicScreens.StatRowTemplateId);
        list.SetInfo([Line("a", "1"), Line("b", "2")]);

        list.OnHide();
        // The rows are switched off but remain under the list. The count is still two after x is
        // shown, so x took one of them and no third row was made.
        Assert.All(list.ParentItems!.Children, static c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Empty(list.SortedDataItems);

        list.SetInfo([Line("x", "9")]);
        Assert.Equal(2, list.ParentItems.Children.Count);
        Assert.Equal("9", Assert.Single(Rows(list)).ValueText!.Value);
    }

    /// <summary>
    /// An empty next value hides both the separator and the next text. The icons follow only the
    /// icon reference, so the last row shows a next value and no icons.
    /// </summary>
    [Theory]
    [InlineData("5", true, true)]
    [InlineData("", false, true)]
    [InlineData("5", true, false)]
    public void ADetailRowShowsTheNextValueAndIconsOnlyWhenTheLineHasThem(string next, bool nextShown, bool withIcon)
    {
        var list = List(CharacteristicScreens.DetailStatRowTemplateId);
        list.SetInfo([new UpgradeViewInfo("u", "a", "Damage", null, "3", next, withIcon ? new NoIcon() : null, null)]);

        var row = (DetailStatItem)Assert.Single(Rows(list));
        Assert.Equal(("Damage", "3", next), (row.TitleText!.Value, row.ValueText!.Value, row.NextValue!.Value));
        Assert.Equal((nextShown, nextShown), (row.SeparatorGo!.ActiveSelf, row.NextValue.GameObject.ActiveSelf));
        Assert.All(row.Icons, icon => Assert.Equal(withIcon, icon.GameObject.ActiveSelf));
    }

    private static UpgradeViewInfo Line(string id, string value) => new("u", id, "T" + id, null, value, null, null, null);

    /// <summary>
    /// Only the id is set. Such a line sorts ahead of the lines that have a value, whatever its id,
    /// and its row shows an empty text.
    /// </summary>
    private static UpgradeViewInfo Empty(string id) => new(null, id, null, null, null, null, null, null);

    // The shown rows in their order under the list.
    private static StatItem[] Rows(StatItemsContainer list) =>
        list.ParentItems!.Children.Where(static c => c.GameObject.ActiveSelf).Select(static c => c.GameObject.GetComponent<StatItem>()!).ToArray();

    /// <summary>
    /// The templates are registered before a list is built on one of their ids, and Init runs
    /// before the first SetInfo.
    /// </summary>
    private StatItemsContainer List(string template)
    {
        CharacteristicScreens.Register(driver.Engine.Templates);
        var parent = UiObjects.Create("Panel", null);
        var list = CharacteristicScreens.StatList(parent, "Stats", template);
        list.Init();
        return list;
    }

    /// <summary>
    /// Stands for an icon that names no assets to load: being non-null is enough to switch the
    /// row's icons on.
    /// </summary>
    private sealed class NoIcon : IPreloadComponent
    {
        public IReadOnlyList<Velmora.Configs.Preload.BasePreloadAsset>? GetReferences() => null;
    }
}
