using Platform.Navigation;

namespace Velmora.Controllers.Game.Locations;

/// <summary>The walkable graph of the current location, which path requests search.</summary>
public sealed class NavigationGraphHolder
{
    public GridGraph? Graph { get; set; }
}
