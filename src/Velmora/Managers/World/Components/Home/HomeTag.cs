namespace Velmora.Components.Home;

/// <summary>Kind tag of a home building.</summary>
public struct HomeTag
{
}
