using Hearthkit.Adapters;
using Velmora.Configs;

namespace Velmora.Tests.Configs;

public sealed class GameRecordConfigsTests
{
    // The game lists its record classes instead of scanning for them at start-up; a class left off the list would
    // silently never be read, so the scan runs here.
    [Fact]
    public void TheListNamesEveryRecordClassOfTheGameOnce()
    {
        var scanned = typeof(GameRecordConfigs).Assembly.GetTypes()
            .Where(t => typeof(BaseConfig).IsAssignableFrom(t) && !typeof(BaseModuleConfig).IsAssignableFrom(t)
                && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => t.FullName)
            .Order(StringComparer.Ordinal);

        Assert.Equal(scanned, GameRecordConfigs.Classes.Select(t => t.FullName).Order(StringComparer.Ordinal));
        Assert.Equal(GameRecordConfigs.Classes.Count, GameRecordConfigs.Classes.Select(t => t.Name).Distinct(StringComparer.Ordinal).Count());
    }
}
