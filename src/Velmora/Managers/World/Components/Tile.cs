using Velmora.Controllers.Game.Locations;

namespace Velmora.Components;

/// <summary>The place of the location scene the entity stands on.</summary>
public readonly struct Tile
{
    public Tile(TileData data)
    {
        Data = data;
    }

    public TileData Data { get; }
}
