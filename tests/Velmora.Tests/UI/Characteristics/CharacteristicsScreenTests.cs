/*
 * Puts hand-made cards through the characteristics screen and checks what is drawn and what an
 * equip tap does. Card builds a record, Show opens the screen with those records through
 * TestScreenHost and lets two frames pass, and Tap clicks the middle of a button's rectangle on
 * screen. The equip action that Card makes adds the card's id to the equipped list, so a test
 * reads there which card's action ran.
 */
using TestKit;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Upgrades.View;
using Velmora.UI;
using Velmora.UI.Characteristics;

namespace Velmora.Tests.UI.Characteristics;

/// <summary>The characteristics screen over hand-made cards, shown by the real screen system and tapped.</summary>
[Collection("Engine")]
public sealed class CharacteristicsScreenTests
{
    private readonly HeadlessDriver driver = new();
    private readonly List<string> equipped = new();

    /// <summary>
    /// A null worn flag gives the card no worn check at all, and the button then shows just as it
    /// does for false. In the third row the action exists but the artifact is worn; in the last it
    /// is unworn but has no action. Either one hides the button.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public async Task TheEquipButtonShowsForAnUnwornArtifactWhoseCardCanEquipIt(bool? worn, bool withAction, bool shown)
    {
        var screen = await Show(Card("a", worn, withAction));

        var card = Assert.Single(screen.Container!.SpawnedItems.Values);
        Assert.Equal(shown, card.ButtonsContainer!.EquipButton!.GameObject.ActiveSelf);
        Assert.Equal((worn == true, worn == true), (card.EquipIndicator!.ActiveSelf, card.ItemController!.SelectFrameGo!.ActiveSelf));
        Assert.False(card.ItemController.LevelContainer!.ActiveSelf);
    }

    [Fact]
    public async Task CardsKeepTheGivenOrderOnePerIdAndAnEquipTapRunsThatCardsActionThenCloses()
    {
        // Four entries go in and two cards come out: the second b and the null are dropped, and b
        // stays ahead of a because it was given first.
        var screen = await Show(Card("b", false, true), Card("a", true, true), Card("b", false, true), null);

        var cards = screen.Container!.ParentItems!.Children.Where(static c => c.GameObject.ActiveSelf)
            .Select(static c => c.GameObject.GetComponent<CharacteristicItem>()!.ViewInfo!.Id).ToArray();
        Assert.Equal(["b", "a"], cards);
        Assert.Equal(["Tb-line"], screen.Container.SpawnedItems.Keys.First(static k => k.Id == "b").Infos.Select(static l => l.Title));

        Tap(screen.Container.SpawnedItems.Single(static p => p.Key.Id == "b").Value.ButtonsContainer!.EquipButton!);

        Assert.Equal(["b"], equipped);
        driver.WaitUntil(() => !screen.IsShowed, "the screen to close");
    }

    [Fact]
    public async Task AnEquipWithoutARecordOrActionOnlyCloses()
    {
        var screen = await Show(Card("a", false, false));

        // The handler is called directly because a card without an action shows no button to tap.
        screen.OnEquipItem(null);

        driver.WaitUntil(() => !screen.IsShowed, "the screen to close");
        Assert.Empty(equipped);
    }

    private CharacteristicViewInfo? Card(string id, bool? worn, bool withAction) => new(
        id, "T" + id, null, [new UpgradeViewInfo("u", id + "-line", "T" + id + "-line", null, "1", null, null, null)],
        worn is { } flag ? () => flag : null, withAction ? () => equipped.Add(id) : null);

    private async Task<CharacteristicCanvas> Show(params CharacteristicViewInfo?[] cards)
    {
        var screen = await TestScreenHost.Show<CharacteristicCanvas>(
            driver,
            parent => driver.Engine.Templates.Instantiate(CharacteristicScreens.CharacteristicsTemplateId, parent),
            _ => { },
            screenParams: new CharacteristicCanvasParams(cards));
        driver.Step(2);
        return screen;
    }

    private void Tap(Platform.Scenes.Component target)
    {
        driver.Step();
        driver.Tap(Platform.Ui.UiObjects.Rect(target).ScreenRect.Center);
        driver.Step();
    }
}
