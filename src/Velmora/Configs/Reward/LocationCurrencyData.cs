namespace Velmora.Configs.Reward;

/// <summary>A currency reward scaled to the current location; <see cref="RandomValueRewardData.MinCount"/> is also its floor.</summary>
public class LocationCurrencyData : RandomValueRewardData
{
    public CurrencyType CurrencyType { get; set; }

    public double MinValue { get; set; }
}
