using Velmora.Configs.Upgrades;

namespace Velmora.UI.World;

/// <summary>
/// Where a level stands among the star levels of its list: the star at or below it (a) and the next one above it (b),
/// 0 standing for none, since a star above the level is never at index 0.
/// </summary>
public readonly struct StarLevels
{
    private readonly IReadOnlyList<IStarUpgradeData> data;
    private readonly int level;
    private readonly int previousStar;
    private readonly int nextStar;

    public StarLevels(IReadOnlyList<IStarUpgradeData> data, int level)
    {
        this.data = data;
        this.level = level;
        previousStar = 0;
        nextStar = 0;
        for (var i = 0; i < data.Count; i++)
        {
            if (!data[i].IsStar)
            {
                continue;
            }

            if (i <= level)
            {
                previousStar = i;
            }
            else if (nextStar == 0)
            {
                nextStar = i;
            }
        }
    }

    /// <summary>The list has a last entry and it is no star: the progress then falls back on the list's length.</summary>
    public bool LastIsNoStar => data.Count > 0 && !data[^1].IsStar;

    public int StarsCount => Count(data.Count);

    /// <summary>The stars among the levels up to and including the current one.</summary>
    public int ActiveStarsCount => Count(Math.Min(level + 1, data.Count));

    public int CurrentLevelStar => level - previousStar;

    /// <summary>The level the bar fills towards: the next star, else the last level when that is no star.</summary>
    public int CurrentMaxLevelStar => nextStar == 0 && LastIsNoStar ? data.Count - 1 : nextStar;

    public int LevelToNextStar => LastIsNoStar && nextStar == 0 ? data.Count - 1 : Math.Max(nextStar - previousStar, 0);

    /// <summary>The bar's fill: the way from the last star to the next, or 1 when that way is empty.</summary>
    public float SliderProgress => LevelToNextStar == 0 ? 1 : (float)CurrentLevelStar / LevelToNextStar;

    private int Count(int first)
    {
        var count = 0;
        for (var i = 0; i < first; i++)
        {
            if (data[i].IsStar)
            {
                count++;
            }
        }

        return count;
    }
}
