namespace Velmora.Components.Actions;

/// <summary>Standing idle.</summary>
public struct IdleAction : IAction
{
}

/// <summary>Picking something up; its timer is linked by a container of this kind.</summary>
public struct TakingAction : IAction
{
}

/// <summary>Throwing the carried weapon; its timer is linked by a container of this kind.</summary>
public struct ThrowAction : IAction
{
}

/// <summary>Working at a station or a mine.</summary>
public struct CreateProductAction : IAction
{
}

/// <summary>Garden bed: empty.</summary>
public struct GardenEmptyIdleAction : IAction
{
}

/// <summary>Garden bed: turning into sprouts.</summary>
public struct GardenTransitionGerminationAction : IAction
{
}

/// <summary>Garden bed: sprouts.</summary>
public struct GardenGerminationIdleAction : IAction
{
}

/// <summary>Garden bed: turning into a vegetable.</summary>
public struct GardenTransitionVegetableAction : IAction
{
}

/// <summary>Garden bed: vegetable.</summary>
public struct GardenVegetableIdleAction : IAction
{
}

/// <summary>Garden bed: turning into fruit.</summary>
public struct GardenTransitionFruitAction : IAction
{
}

/// <summary>Garden bed: fruit.</summary>
public struct GardenFruitIdleAction : IAction
{
}
