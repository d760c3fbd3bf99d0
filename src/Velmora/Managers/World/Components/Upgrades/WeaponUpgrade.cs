namespace Velmora.Components.Upgrades;

/// <summary>Asks to raise one statistic (<typeparamref name="T"/>: damage or attack speed) of a station's weapons.</summary>
public struct WeaponUpgrade<T>
{
    private string? stationId;

    /// <summary>The station record id; empty when never set.</summary>
    public readonly string StationId => stationId ?? string.Empty;

    /// <summary>The summed increase.</summary>
    public double Value { get; private set; }

    public void SetData(string id, double value)
    {
        stationId = id;
        Value = value;
    }
}
