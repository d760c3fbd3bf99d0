namespace Velmora.Components.View;

/// <summary>Whether the skeleton view's mesh lies in the main camera's view; only a visible view rebuilds its mesh.</summary>
public struct VisibleCamera
{
    public bool IsVisible;
}
