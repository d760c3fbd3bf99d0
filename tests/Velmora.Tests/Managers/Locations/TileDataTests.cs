/*
 * Checks that TileData compares by value over its list, first flag and two positions, and that
 * TileList creates its id once. One tile is compared with a table of others in which an unequal
 * tile differs in a single field, so the name of a failing row points to the field that Equals
 * missed.
 */
using System.Numerics;
using Velmora.Controllers.Game.Locations;

namespace Velmora.Tests.Managers.Locations;

public class TileDataTests
{
    private static readonly TileData tile = new("list", true, new Vector3(1, 2, 3), new Vector3(4, 5, 6));

    public static TheoryData<string, object?, bool> Others() => new()
    {
        { "same values", new TileData("list", true, new Vector3(1, 2, 3), new Vector3(4, 5, 6)), true },
        { "other list", new TileData("List", true, new Vector3(1, 2, 3), new Vector3(4, 5, 6)), false },
        { "not first", new TileData("list", false, new Vector3(1, 2, 3), new Vector3(4, 5, 6)), false },
        { "spawn off by a float step", new TileData("list", true, new Vector3(1, 2, MathF.BitIncrement(3)), new Vector3(4, 5, 6)), false },
        { "other production", new TileData("list", true, new Vector3(1, 2, 3), new Vector3(4, 5, 7)), false },
        { "none", null, false },
        { "another class", "list", false },
    };

    [Theory]
    [MemberData(nameof(Others))]
    public void TilesAreEqualByEveryFieldExactly(string name, object? other, bool equal)
    {
        Assert.True(tile.Equals(other) == equal, name);
        // The cast turns the string row into null, which must be unequal too.
        Assert.Equal(equal, tile.Equals(other as TileData));
        // Equal tiles must share a hash code; unequal ones may collide, so they are not checked.
        if (equal)
        {
            Assert.Equal(tile.GetHashCode(), other!.GetHashCode());
        }
    }

    [Fact]
    public void TileListKeepsAnIdOnceSet()
    {
        var list = new TileList();
        list.GenerateId();
        var id = list.Id;

        list.GenerateId();

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, list.Id);
    }
}
