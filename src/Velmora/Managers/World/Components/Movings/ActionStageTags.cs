namespace Velmora.Components.Movings;

/// <summary>The unit's current action has been started.</summary>
public struct StartActionTag
{
}

/// <summary>On an action entity and its owner once the action is complete; the owner's system removes it.</summary>
public struct CompleteActionTag
{
}
