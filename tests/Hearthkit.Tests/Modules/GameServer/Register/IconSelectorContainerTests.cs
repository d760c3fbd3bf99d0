/*
 * Checks the icon picker of the profile sheet: which icon is selected when the sheet opens, how
 * the next, previous and random buttons move the selection, and what is left after hiding. The
 * number of icons comes from the fixture, and the valid selection runs from 0 to that number less
 * one. Some cases tap the real buttons and others call the picker's handlers directly, which needs
 * no frames.
 */
using Hearthkit.Modules.GameServer;

namespace Hearthkit.Tests.Modules.GameServer.Register;

[Collection("Engine")]
public sealed class IconSelectorContainerTests
{
    /// <summary>
    /// With four icons the valid indices are 0 to 3, so a saved id of 40 is cut to 3 and -1 is
    /// raised to 0. Null leaves the player's icon unset, which also selects the first one.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(40, 3)]
    public void TheLocalPlayersIconIsSelectedClampedIntoTheList(int? id, int selected)
    {
        using var f = new PlayerRegisterFixture(new PlayerRegisterScreenTests.FakeGameServer { LocalPlayer = Player(id) }, icons: 4);

        var screen = f.Show();

        Assert.Equal(selected, screen.IconSelector!.SelectedIndex);
    }

    [Fact]
    public void NextAndPreviousWrapAroundTheEnds()
    {
        using var f = new PlayerRegisterFixture(new PlayerRegisterScreenTests.FakeGameServer(), icons: 3);
        var picker = f.Show().IconSelector!;
        var seen = new List<int>();

        // Four taps on three icons go one past a full round, so the wrap is crossed in each
        // direction.
        for (var i = 0; i < 4; i++)
        {
            f.Tap(picker.NextButton!);
            seen.Add(picker.SelectedIndex);
        }

        for (var i = 0; i < 4; i++)
        {
            f.Tap(picker.PrevButton!);
            seen.Add(picker.SelectedIndex);
        }

        // From 0, next gives 1, 2, then wraps to 0 and gives 1. From there previous gives 0, wraps
        // to 2, and then gives 1 and 0.
        Assert.Equal([1, 2, 0, 1, 0, 2, 1, 0], seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void TheRandomButtonCanDrawEveryIconAndNothingElse(int count)
    {
        using var f = new PlayerRegisterFixture(new PlayerRegisterScreenTests.FakeGameServer(), icons: count);
        var picker = f.Show().IconSelector!;
        // A fixed seed makes the draws repeatable, and 200 of them leave ample room for each of up
        // to five icons to turn up.
        picker.Random = new Random(7);
        var drawn = new HashSet<int>();

        for (var i = 0; i < 200; i++)
        {
            picker.OnRandom();
            drawn.Add(picker.SelectedIndex);
        }

        // The set drops repeats, so once sorted it must equal 0 to count - 1 exactly: a missing
        // icon and an index out of range both fail here.
        Assert.Equal(Enumerable.Range(0, count), drawn.Order());
    }

    [Fact]
    public void WithoutIconsTheButtonsChangeNothingAndHidingForgetsTheList()
    {
        using var f = new PlayerRegisterFixture(new PlayerRegisterScreenTests.FakeGameServer(), icons: 0);
        var picker = f.Show().IconSelector!;

        picker.OnNext();
        picker.OnPrev();
        picker.OnRandom();
        Assert.Equal(0, picker.SelectedIndex);

        // Id 1 in a list of two moves the selection off 0, so the zeros checked after OnHide show
        // a real reset of both the index and the list.
        picker.SetInfo([new Hearthkit.Modules.Settings.PlayerIconViewItem(), new Hearthkit.Modules.Settings.PlayerIconViewItem()], new IconPlayerServerData { Id = 1 });
        picker.OnHide();
        Assert.Equal((0, 0), (picker.SelectedIndex, picker.Icons.Count));
    }

    /// <summary>
    /// Builds a player whose icon is set only if an id is given; null leaves the icon as a new
    /// LocalPlayer has it.
    /// </summary>
    private static LocalPlayer? Player(int? iconId)
    {
        var player = new LocalPlayer { PlayerId = "p1", Nick = "Old" };
        if (iconId is { } id)
        {
            player.SetIcon(0, id);
        }

        return player;
    }
}
