using Hearthkit.Common.Utils;

namespace Velmora.Controllers.Game.Locations;

/// <summary>One station or seller point of a location scene: its places in order.</summary>
public sealed class TileList
{
    public string Id { get; set; } = string.Empty;

    public List<TileData> Tiles { get; set; } = new();

    /// <summary>Gives the list a new id when it has none; an id once set stays.</summary>
    public void GenerateId()
    {
        if (string.IsNullOrEmpty(Id))
        {
            Id = GuidUtils.Generate();
        }
    }
}
