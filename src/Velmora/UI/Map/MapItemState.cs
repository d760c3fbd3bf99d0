namespace Velmora.UI.Map;

/// <summary>How a world map entry stands for the player.</summary>
public enum MapItemState
{
    Closed = 0,
    Open = 1,
    Available = 2,
    Current = 3,
    Complete = 4,
}
