namespace Velmora.Components.Locations;

/// <summary>On every entity made for the location; the location clear destroys all of them.</summary>
public struct LocationEntityTag
{
}

/// <summary>On the request entity that starts the location's world; lives one update.</summary>
public struct StartLocationTag
{
}

/// <summary>Stays on the start request entity until the location is cleared.</summary>
public struct LocationTag
{
}

/// <summary>On the request entity that clears the location's world.</summary>
public struct ClearLocationTag
{
}
