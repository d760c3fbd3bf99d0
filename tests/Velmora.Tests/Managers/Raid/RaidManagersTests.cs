/*
 * Checks how a raid enemy gets its rewards and how battles start and end. Enemies builds a
 * RaidEnemiesManager over a single location with the given raids and a fake rewards manager, and
 * the tests read the enemy it creates. RaidBattleManager needs no setup and is observed through
 * its OnStartBattle stream.
 */
using Platform.Di;
using R3;
using Velmora.Configs;
using Velmora.Configs.Locations;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.Raid;
using Velmora.Managers.Rewards;
using Velmora.States.Locations;
using Velmora.Tests.Game.Reward;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.Raid;

public sealed class RaidManagersTests
{
    /// <summary>
    /// Win and lose records have different counts, 5 and 2, so a mixed-up list shows. A list rolled
    /// twice would give a second entry, and an empty one must give no rewards.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { 5.0 }, new[] { 2.0 })]
    [InlineData(true, false, new[] { 5.0 }, new double[0])]
    [InlineData(false, true, new double[0], new[] { 2.0 })]
    public async Task ARaidRollsTheListsItHasOnce(bool hasWin, bool hasLose, double[] win, double[] lose)
    {
        var raid = new RaidData
        {
            WinRewards = hasWin ? [Sure(5)] : [],
            LoseRewards = hasLose ? [Sure(2)] : [],
        };
        var enemies = await Enemies([raid]);

        var enemy = enemies.CreateEnemyInfo();

        Assert.Equal(win, enemy.WinReward.Cast<CurrencyRewardInfo>().Select(r => r.Count));
        Assert.Equal(lose, enemy.LoseReward.Cast<CurrencyRewardInfo>().Select(r => r.Count));
    }

    [Fact]
    public async Task ALocationWithoutRaidsGivesAnEnemyWithoutRewardsAndItsBattleStillStarts()
    {
        var enemy = (await Enemies([])).CreateEnemyInfo();
        var battles = new RaidBattleManager();
        var started = new List<RaidBattleInfo>();
        using var subscription = battles.OnStartBattle.Subscribe(started.Add);

        // Three starts yield two battles: the second comes while the first is running and is
        // ignored, and the third is accepted because EndBattle has closed the first. The enemy
        // without rewards starts the first one.
        battles.StartBattle(enemy);
        battles.StartBattle(new RaidEnemyInfo());
        battles.EndBattle(started[0]);
        battles.StartBattle(new RaidEnemyInfo());

        Assert.Empty(enemy.WinReward);
        Assert.Empty(enemy.LoseReward);
        Assert.Equal(2, started.Count);
        Assert.Same(enemy, started[0].Enemy);
    }

    private static BaseRewardData Sure(double count) => new CurrencyRewardData { CurrencyType = CurrencyType.Soft, Chance = 100, Count = count };

    /// <summary>
    /// The state is loaded from an empty save object, so its only location comes from the config.
    /// Loading is awaited before the manager is resolved over it.
    /// </summary>
    private static async Task<RaidEnemiesManager> Enemies(List<RaidData> raids)
    {
        var locations = await StateJson.Load(new LocationsState(new LocationsConfig
        {
            Locations = [new LocationData { Id = "meadows", RaidBattles = raids }],
        }), "{}");
        var builder = new ContainerBuilder();
        builder.RegisterInstance(locations);
        builder.RegisterInstance<IRewardsManager>(new FakeRewardsManager(1));
        builder.Register<RaidEnemiesManager>().AsSelf();
        return builder.Build().Resolve<RaidEnemiesManager>();
    }
}
