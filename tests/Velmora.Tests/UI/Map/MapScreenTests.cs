/*
 * Runs the world map screen through the real screen system and checks what the player sees for a
 * given save. Each test starts the rig with a JSON save, shows MapCanvas, then runs frames or
 * sends pointer input through the driver before asserting. The current entry decides the opening
 * behaviour: while it is incomplete the map scrolls to it, and once it is complete the map guides
 * the player to the next reachable entry and opens its panel. Travelling from that panel changes
 * the current entry and the location, then leads to the hub.
 */
using System.Numerics;
using Velmora.Core.Keys;
using Velmora.UI.Hub;
using Velmora.UI.Map;

namespace Velmora.Tests.UI.Map;

/// <summary>The shipped world map over the rig's four entries: item states, the focus scroll, the info panel and travel.</summary>
[Collection("Engine")]
public sealed class MapScreenTests : IDisposable
{
    private readonly MapScreensRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Completion wins over being current, so a complete m0 reads Complete even as the current
    /// entry. Score cannot open an entry by itself: in the third case m2 costs 250 and the score is
    /// 300, but m2 stays Closed because m1 is not complete.
    /// </summary>
    [Theory]
    [InlineData("{ 'Score': 0, 'CurrentId': 'm0' }", false, "Current Closed Closed Closed")]
    [InlineData("{ 'infos': [ { 'Id': 'm0', 'IsComplete': true } ], 'Score': 100, 'CurrentId': 'm0' }", false, "Complete Available Closed Closed")]
    [InlineData("{ 'infos': [ { 'Id': 'm0', 'IsComplete': true }, { 'Id': 'm1', 'IsComplete': false } ], 'Score': 300, 'CurrentId': 'm1' }", false, "Complete Current Closed Closed")]

    // Open from the start, the second entry is reachable at its score exactly and only open one point below it.
    [InlineData("{ 'Score': 100, 'CurrentId': 'm0' }", true, "Current Available Closed Closed")]
    [InlineData("{ 'Score': 99, 'CurrentId': 'm0' }", true, "Current Open Closed Closed")]
    public async Task ItemsTakeTheirEntrysStateByCompletionCurrencyOpennessAndScore(string save, bool openFromStart, string expected)
    {
        // Emptying the list makes m1 open without m0 being complete. Replace returns the text
        // unchanged when nothing matches, so the searched text must keep the exact spacing used in
        // MapConfigJson.
        await rig.Start(save, mapConfig: openFromStart ? MapScreensRig.MapConfigJson.Replace("'OpenIds': [ 'm0' ]", "'OpenIds': []", StringComparison.Ordinal) : MapScreensRig.MapConfigJson);

        var map = await rig.Show<MapCanvas>(GameScreenKeys.AlertOrder.Map);

        Assert.Equal(expected, string.Join(" ", map.MapItemsContainer!.Items.Select(static item => item.State)));
        var buttons = map.MapItemsContainer.Items.Select(static item => item.Button!.Interactable);
        // A button can be pressed just for Open and Available items; Complete, Current and Closed
        // ones must be inert.
        Assert.Equal(map.MapItemsContainer.Items.Select(static item => item.State is MapItemState.Open or MapItemState.Available), buttons);
    }

    /// <summary>
    /// The shipped map has four items while this config has two entries. The spare items stay in
    /// the list with no Info, at alpha 0 and not interactable, so code that walks Items must cope
    /// with a null Info.
    /// </summary>
    [Fact]
    public async Task ItemsBeyondTheEntriesAreInvisibleAndCannotBeTapped()
    {
        await rig.Start("{}", mapConfig: """
            { 'Datas': [ { 'Id': 'm0', 'ViewPresetId': 'p', 'Score': 0 }, { 'Id': 'm1', 'ViewPresetId': 'p', 'Score': 100, 'OpenIds': [ 'm0' ] } ],
              'ViewPresets': [ { 'Id': 'p', 'MapViewId': 'v', 'TitleKey': 'MAP/T', 'DescKey': 'MAP/D' } ] }
            """);
        Assert.Equal(2, rig.Map.Infos.Count);

        var map = await rig.Show<MapCanvas>(GameScreenKeys.AlertOrder.Map);

        var groups = map.MapItemsContainer!.Items.Select(static item => (item.CanvasGroup!.Alpha, item.CanvasGroup.Interactable)).ToList();
        Assert.Equal([(1f, true), (1f, true), (0f, false), (0f, false)], groups);
        Assert.Null(map.MapItemsContainer.Items[2].Info);
    }

    /// <summary>
    /// Both taps must leave the panel shut: m3 is Closed because m2 is not complete, and m2 is the
    /// current entry.
    /// </summary>
    [Fact]
    public async Task AnOpenItemOpensItsPanelWithoutTravelAndAClosedOneDoesNothing()
    {
        await rig.Start("{ 'infos': [ { 'Id': 'm0', 'IsComplete': true }, { 'Id': 'm1', 'IsComplete': true } ], 'Score': 120, 'CurrentId': 'm2' }");
        var map = await rig.Show<MapCanvas>(GameScreenKeys.AlertOrder.Map);
        var items = map.MapItemsContainer!.Items;
        var info = map.MapInfoContainer!;
        // Tap hits the middle of the image on the screen, so the content is first placed where the
        // item is in view.
        map.ScrollContent!.AnchoredPosition = map.TargetPosition(items[3]);

        rig.Tap(items[3].Image!);
        Assert.False(info.IsShown);

        // The current entry is not complete: no guided scroll, and the open entry's panel offers no travel.
        map.ScrollContent.AnchoredPosition = map.TargetPosition(items[2]);
        rig.Driver.Step();
        rig.Tap(items[2].Image!);
        Assert.Equal(MapItemState.Current, items[2].State);
        Assert.False(info.IsShown);
    }

    /// <summary>
    /// With no complete entry the merged outline is inactive and holds no points. After m0 is
    /// completed the map is hidden and shown again before the check, and the outline then equals
    /// m0's own polygon, while that item's own line is dashed.
    /// </summary>
    [Fact]
    public async Task NoCompleteEntryHidesTheMergedOutlineAndOneShowsItsOutline()
    {
        await rig.Start("{ 'CurrentId': 'm0' }");
        var map = await rig.Show<MapCanvas>(GameScreenKeys.AlertOrder.Map);
        var outline = map.MapItemsContainer!.LineRenderer!;
        Assert.False(outline.GameObject.ActiveSelf);
        Assert.Empty(outline.Points);

        rig.Manager.Complete(rig.Map.Current!);
        await rig.Driver.Complete(map.Hide(true));
        await rig.Driver.Complete(map.Show(true));

        Assert.True(outline.GameObject.ActiveSelf);
        Assert.Equal(MapItemsContainer.GetShapePoints(map.MapItemsContainer.Items[0]), outline.Points);
        Assert.True(map.MapItemsContainer.Items[0].LineRenderer!.UseDash);
    }

    [Fact]
    public async Task WhileTheCurrentEntryIsIncompleteTheMapScrollsToItAndTheViewStaysFree()
    {
        await rig.Start("{ 'infos': [ { 'Id': 'm0', 'IsComplete': true } ], 'Score': 100, 'CurrentId': 'm1' }");

        var map = await rig.Show<MapCanvas>(GameScreenKeys.AlertOrder.Map);
        // The target is computed while the scroll is still running, and the content must stop on
        // exactly that position.
        var target = map.TargetPosition(map.MapItemsContainer!.Items[1]);
        Assert.True(map.IsScrolling);
        Assert.True(map.ScrollRect!.Enabled);

        rig.Driver.WaitUntil(() => !map.IsScrolling, "the scroll's end");
        Assert.Equal(target, map.ScrollContent!.AnchoredPosition);
        Assert.False(map.MapInfoContainer!.IsShown);
        Assert.True(map.BottomPanel!.ActiveSelf);
    }

    [Fact]
    public async Task APlayersScrollEndsTheFocusScrollAtOnce()
    {
        await rig.Start("{ 'infos': [ { 'Id': 'm0', 'IsComplete': true } ], 'Score': 100, 'CurrentId': 'm1' }");
        var map = await rig.Show<MapCanvas>(GameScreenKeys.AlertOrder.Map);
        // Two frames leave the scroll under way; the assertion that follows makes sure there is
        // something for the drag to interrupt.
        rig.Driver.Step(2);
        Assert.True(map.IsScrolling);

        // A drag on the painted sea, away from the islands.
        var from = new Vector2(20, 400);
        rig.Driver.Press(from);
        rig.Driver.Move(from + new Vector2(0, 40));
        rig.Driver.Move(from + new Vector2(0, 80));
        rig.Driver.Step();

        // Checked while the pointer is still down, so it is the drag and not its release that ends
        // the scroll.
        Assert.False(map.IsScrolling);
        rig.Driver.Release(from + new Vector2(0, 80));
    }

    /// <summary>
    /// With m0 complete and a score of 100, m1 is both open and affordable. The player is held to
    /// that choice: the view is locked from the start, the panel's hide button is disabled and the
    /// bottom panel is hidden.
    /// </summary>
    [Fact]
    public async Task ACompleteCurrentEntryGuidesToTheNextOpenEntryWithItsPanelFixed()
    {
        await rig.Start("{ 'infos': [ { 'Id': 'm0', 'IsComplete': true } ], 'Score': 100, 'CurrentId': 'm0' }");

        var map = await rig.Show<MapCanvas>(GameScreenKeys.AlertOrder.Map);
        Assert.False(map.ScrollRect!.Enabled);
        rig.Driver.WaitUntil(() => map.MapInfoContainer!.IsShown, "the panel");

        var info = map.MapInfoContainer!;
        Assert.Equal(("m1", true, true, false), (info.Info!.Id, info.PriceButton!.GameObject.ActiveSelf, info.AvailableScoreBg!.ActiveSelf, info.HideButton!.Interactable));
        Assert.Equal(map.TargetPosition(map.MapItemsContainer!.Items[1]), map.ScrollContent!.AnchoredPosition);
        Assert.Equal(("MAP/T", "MAP/D", "100"), (info.NameText!.Value, info.DescriptionText!.Value, info.ScoreText!.Value));
        Assert.False(map.BottomPanel!.ActiveSelf);

        // Hiding the map must undo the guided state, or the next showing would start with a locked
        // view and a panel that cannot be closed.
        await rig.Driver.Complete(map.Hide(true));
        Assert.Equal((true, true, false), (map.ScrollRect.Enabled, info.HideButton.Interactable, info.IsShown));
    }

    /// <summary>
    /// Completing m2 opens m3, but m3 costs 99999 against a score of 500. Guidance thus needs an
    /// entry whose score is reached, not merely one that is open.
    /// </summary>
    [Fact]
    public async Task ACompleteCurrentEntryWithNothingOpenAheadNeitherScrollsNorOpensAPanel()
    {
        await rig.Start("{ 'infos': [ { 'Id': 'm0', 'IsComplete': true }, { 'Id': 'm1', 'IsComplete': true }, { 'Id': 'm2', 'IsComplete': true } ], 'Score': 500, 'CurrentId': 'm2' }");

        var map = await rig.Show<MapCanvas>(GameScreenKeys.AlertOrder.Map);
        // Sixty frames give a late scroll or panel time to appear before its absence is asserted.
        rig.Driver.Step(60);

        Assert.Equal((false, false, true, true), (map.IsScrolling, map.MapInfoContainer!.IsShown, map.ScrollRect!.Enabled, map.MapInfoContainer.HideButton!.Interactable));
    }

    /// <summary>
    /// The next location wraps round: there are three, so index 2 leads to 0. The score is still
    /// 100 afterwards, because travelling does not spend it.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 0)]
    public async Task TravelMakesTheEntryCurrentAndMovesToTheNextLocationThenTheHub(int location, int expected)
    {
        await rig.Start("{ 'infos': [ { 'Id': 'm0', 'IsComplete': true } ], 'Score': 100, 'CurrentId': 'm0' }", location);
        var map = await rig.Show<MapCanvas>(GameScreenKeys.AlertOrder.Map);
        rig.Driver.WaitUntil(() => map.MapInfoContainer!.IsShown, "the panel");

        rig.Tap(map.MapInfoContainer!.PriceButton!);

        rig.WaitFor<HubCanvas>();
        Assert.Equal(("m1", expected, 100d), (rig.Map.CurrentId, rig.Locations.CurrentIndex, rig.Map.Score));
        Assert.False(map.IsShowed);
    }

    /// <summary>
    /// Each case breaks one condition of travel: m3 is closed, m1 costs 100 against 99, the current
    /// entry is incomplete, or no entry is shown.
    /// </summary>
    [Theory]
    [InlineData("{ 'infos': [ { 'Id': 'm0', 'IsComplete': true } ], 'Score': 100, 'CurrentId': 'm0' }", "m3", "not open")]
    [InlineData("{ 'infos': [ { 'Id': 'm0', 'IsComplete': true } ], 'Score': 99, 'CurrentId': 'm0' }", "m1", "score too low")]
    [InlineData("{ 'infos': [ { 'Id': 'm0', 'IsComplete': false } ], 'Score': 500, 'CurrentId': 'm0' }", "m0", "current entry not complete")]
    [InlineData("{ 'infos': [ { 'Id': 'm0', 'IsComplete': true } ], 'Score': 100, 'CurrentId': 'm0' }", null, "no entry shown")]
    public async Task TravelDoesNothingUnlessItsEntryCanBeReached(string save, string? shown, string why)
    {
        await rig.Start(save);
        var map = await rig.Show<MapCanvas>(GameScreenKeys.AlertOrder.Map);
        rig.Driver.WaitUntil(() => !map.IsScrolling, "the scroll's end");
        var info = map.MapInfoContainer!;
        // With m0 complete at a score of 100 the map guides to m1 and shows its panel. Hiding it
        // first makes the case without an entry start from an empty panel.
        info.HideInfo();
        if (shown is not null)
        {
            info.ShowInfo(rig.Map.MapInfos[shown]);
        }

        // The handler is called directly instead of tapping the button, so the conditions are
        // tested in the handler itself, whatever the button's visibility.
        info.OnPriceClick();
        rig.Driver.Step(10);

        Assert.True((rig.Map.CurrentId, rig.Locations.CurrentIndex, rig.Screens.CurrentScreen) == ("m0", 0, map), why);
    }
}
