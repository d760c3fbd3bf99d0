namespace Velmora.Components.Actions;

/// <summary>On every action entity: the child that carries one action's data.</summary>
public struct ActionTag
{
}

/// <summary>On an attack process entity.</summary>
public struct ProcessTag
{
}

/// <summary>On a unit whose attack process timer completed; attack selection consumes it.</summary>
public struct CompleteProcessTag
{
}
