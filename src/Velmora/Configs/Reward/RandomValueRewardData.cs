namespace Velmora.Configs.Reward;

/// <summary>A reward whose amount is drawn between <see cref="MinCount"/> and <see cref="MaxCount"/> when the latter is above 0.</summary>
public class RandomValueRewardData : BaseRewardData
{
    public double MaxCount { get; set; }

    public double MinCount { get; set; }
}
