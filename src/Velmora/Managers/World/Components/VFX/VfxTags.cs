namespace Velmora.Components.VFX;

/// <summary>Kind tag of an effect entity.</summary>
public struct VfxTag
{
}

/// <summary>An effect entity drawn on another entity's view.</summary>
public struct VfxAttachTag
{
}
