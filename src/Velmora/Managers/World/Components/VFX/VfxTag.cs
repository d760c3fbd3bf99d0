namespace Velmora.Components.VFX;

/// <summary>Kind tag of an effect entity.</summary>
public struct VfxTag
{
}
