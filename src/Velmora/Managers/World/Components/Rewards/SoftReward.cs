namespace Velmora.Components.Rewards;

/// <summary>A reward source left by a weapon sale, which may turn into a tappable coin.</summary>
public readonly struct SoftReward
{
    public SoftReward(double wavePrice, double unitFactor)
    {
        WavePrice = wavePrice;
        UnitFactor = unitFactor;
    }

    public double WavePrice { get; }

    public double UnitFactor { get; }
}
