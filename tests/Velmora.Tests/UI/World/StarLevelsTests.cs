using Velmora.Configs.Upgrades;
using Velmora.UI.World;

namespace Velmora.Tests.UI.World;

/// <summary>Where a level stands among the star levels of its list.</summary>
public sealed class StarLevelsTests
{
    [Theory]
    [InlineData("*---*----*", 2, 3, 1, 0.5f, 4, true)] // bar half way to the star at 4: "3/5"
    [InlineData("*---*----*", 4, 3, 2, 0f, 9, true)] // on a star: empty bar towards 9, "5/10"
    [InlineData("*---*----*", 9, 3, 3, 1f, 0, true)] // the last level: no way left
    [InlineData("*---*---", 5, 2, 2, 1f / 7, 7, false)] // past the last star, the last level no star: "6/8"
    [InlineData("------", 2, 0, 0, 2f / 5, 5, false)] // no star at all: L / (N - 1), "3/6"
    [InlineData("-", 0, 0, 0, 1f, 0, false)] // one level, no star
    [InlineData("", 0, 0, 0, 1f, 0, true)] // an empty list: full bar, "/1"
    public void StarsAndBarFollowTheStarLevels(string levels, int level, int stars, int active, float progress, int maxLevelStar, bool lastIsStar)
    {
        var data = levels.Select(static c => (IStarUpgradeData)new StationUpgradeData { IsStar = c == '*' }).ToList();

        var star = new StarLevels(data, level);

        Assert.Equal((stars, active, maxLevelStar, !lastIsStar), (star.StarsCount, star.ActiveStarsCount, star.CurrentMaxLevelStar, star.LastIsNoStar));
        Assert.Equal(progress, star.SliderProgress, 5);
    }
}
