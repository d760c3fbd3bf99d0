namespace Velmora.Components.Timers;

/// <summary>Marks a timer that has reached its duration.</summary>
public struct CompleteTag
{
}
