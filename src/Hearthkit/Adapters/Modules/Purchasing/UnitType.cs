namespace Hearthkit.Adapters.Modules.Purchasing;

/// <summary>Unit of a subscription period.</summary>
public enum UnitType
{
    None = -1,
    D = 0,
    W = 1,
    M = 2,
    Y = 3,
}
