namespace Velmora.UI.Chest;

/// <summary>The moments of a chest opening that play particles.</summary>
public enum ChestEffectStep
{
    Open = 0,
    CardReceive = 1,
    LastCardReceive = 2,
}
