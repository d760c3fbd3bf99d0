namespace Velmora.Components.Tap;

/// <summary>Kind tag of a tap reward.</summary>
public struct TapTag
{
}
