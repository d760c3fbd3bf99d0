using Velmora.Configs.Reward;

namespace Velmora.Game.Reward;

/// <summary>
/// Which records of a random reward list are given: every record of chance 100 or more, then one of the rarest
/// records whose chance reaches a draw of 0 .. 100.
/// </summary>
public static class RandomRewardsPicker
{
    public static List<BaseRewardData> Pick(IEnumerable<BaseRewardData?> records, Random seeded)
    {
        var list = records.OfType<BaseRewardData>().ToList();
        var picked = list.Where(record => record.Chance >= 100).ToList();
        var roll = (int)(seeded.NextDouble() * 101);
        var candidates = list.Where(record => record.Chance >= roll && record.Chance < 100).ToList();
        if (candidates.Count > 0)
        {
            var smallest = candidates.Min(record => record.Chance);
            var rarest = candidates.Where(record => record.Chance == smallest).ToList();
            picked.Add(rarest[seeded.Next(0, rarest.Count)]);
        }

        return picked;
    }
}
