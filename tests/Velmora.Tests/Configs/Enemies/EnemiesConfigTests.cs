/*
 * Checks that EnemiesConfig reads enemy kinds with their stats and indexes them by id in Datas.
 * Repeated ids and failed lookups are logged, not thrown, so the tests compare the captured errors
 * as well as the result.
 */
using TestKit;
using Velmora.Configs.Enemies;

namespace Velmora.Tests.Configs.Enemies;

[Collection("Engine")]
public class EnemiesConfigTests
{
    [Fact]
    public async Task EveryKeyIsReadAndKindsAreIndexedById()
    {
        var config = await ConfigReader.ReadAndInit<EnemiesConfig>("""
            { 'HealthBarActiveTime': 2.5, 'Enemies': [
              { 'Id': 'bug_moth', 'IsBoss': false, 'DataId': 'ent', 'ProjectileId': 'proj',
                'Stats': { 'HealthFactor': 1.2, 'PriceFactor': 1.3, 'AttackSpeed': 0.7, 'Range': 420, 'MoveSpeed': 130 } },
              { 'Id': 'boss_queen', 'IsBoss': true, 'ProjectileId': '' } ] }
            """);

        Assert.Equal(2.5, config.HealthBarActiveTime);
        var moth = config.Datas["bug_moth"];
        Assert.Equal((false, "ent", "proj"), (moth.IsBoss, moth.DataId, moth.ProjectileId));
        Assert.Equal((1.2, 1.3, 0.7, 420d, 130d), (moth.Stats!.HealthFactor, moth.Stats.PriceFactor, moth.Stats.AttackSpeed, moth.Stats.Range, moth.Stats.MoveSpeed));
        Assert.True(config.Datas["boss_queen"].IsBoss);
        // An empty projectile id stays an empty string and does not become null.
        Assert.Equal(string.Empty, config.Datas["boss_queen"].ProjectileId);
        Assert.Equal("enemies_config", config.Key);
    }

    [Fact]
    public async Task ARepeatedKindKeepsTheFirstAndAMissingListGivesAnEmptyTable()
    {
        using var log = new LogCapture();

        var repeated = await ConfigReader.ReadAndInit<EnemiesConfig>("{ 'Enemies': [ { 'Id': 'a', 'IsBoss': true }, { 'Id': 'a' } ] }");
        var missing = await ConfigReader.ReadAndInit<EnemiesConfig>("{}");
        var nulled = await ConfigReader.ReadAndInit<EnemiesConfig>("{ 'Enemies': null }");

        // Only the first 'a' sets IsBoss, so true proves that the first entry was kept.
        Assert.True(Assert.Single(repeated.Datas).Value.IsBoss);
        // The capture spans all three reads, so this single message also shows that a missing list
        // and a null list log nothing.
        Assert.Equal(["[EnemiesConfig] enemies_config: duplicate enemy id \"a\", the first one is kept"], log.Errors);
        Assert.Empty(missing.Datas);
        Assert.Empty(nulled.Datas);
    }

    [Fact]
    public async Task AKindAWaveNamesButTheDocumentLacksIsLoggedNotThrown()
    {
        using var log = new LogCapture();
        var config = await ConfigReader.ReadAndInit<EnemiesConfig>("{ 'Enemies': [ { 'Id': 'a' } ] }");

        Assert.True(config.TryGetEnemy("a", out var found));
        // The miss returns false and logs the id asked for, while the successful lookup before it
        // logs nothing.
        Assert.False(config.TryGetEnemy("bug_ghost", out _));

        Assert.Equal("a", found.Id);
        Assert.Equal(["[EnemiesConfig] enemies_config: no enemy \"bug_ghost\""], log.Errors);
    }
}
