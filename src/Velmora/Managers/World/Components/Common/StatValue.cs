namespace Velmora.Components;

/// <summary>What the statistic components share: the value an entity was built with and the value in force.</summary>
public interface IStatValue
{
    double OriginValue { get; }

    double CurrentValue { get; set; }
}
