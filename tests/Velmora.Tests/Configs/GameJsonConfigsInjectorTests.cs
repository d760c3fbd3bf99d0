/*
 * Checks the table that binds configuration keys to classes, first through the static Order method
 * and then through a real container. Order sorts the rows and refuses bad ones by throwing, and
 * the fakes at the end give it small types to work on. The last test runs the injector as a
 * component and compares what the container resolves with the table itself.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Configs;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Configs;

namespace Velmora.Tests.Configs;

[Collection("Engine")]
public sealed class GameJsonConfigsInjectorTests
{
    [Fact]
    public void RowsAreRegisteredInKeyOrderWhereverTheyStand()
    {
        var rows = GameJsonConfigsInjector.Order(
        [
            new JsonConfigRow(JsonConfigKeys.Shop, typeof(FakeShop)),
            new JsonConfigRow(JsonConfigKeys.Map, typeof(FakeMap)),
            new JsonConfigRow(JsonConfigKeys.Waves, typeof(FakeWaves)),
        ]);

        Assert.Equal([JsonConfigKeys.Map, JsonConfigKeys.Waves, JsonConfigKeys.Shop], rows.Select(r => r.Key));
    }

    /// <summary>
    /// Each row is added after a valid Map row. The two wrong types reuse the Map key and must
    /// still be reported for their type, not as repeats. The last case has a new key but the same
    /// class, so a class may not appear twice either.
    /// </summary>
    public static TheoryData<string, Type, string> BadRows() => new()
    {
        { "core_defaults", typeof(FakeMap), "not a game key" },
        { JsonConfigKeys.Map, typeof(ConfigsModuleConfig), "not a balance configuration" },
        { JsonConfigKeys.Map, typeof(string), "not a balance configuration" },
        { JsonConfigKeys.Shop, typeof(FakeMap), "twice" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void ARowThatCannotBeABalanceConfigurationIsRefused(string key, Type type, string message)
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            GameJsonConfigsInjector.Order([new JsonConfigRow(JsonConfigKeys.Map, typeof(FakeMap)), new JsonConfigRow(key, type)]));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void EveryRowOfTheTableIsASingleBalanceConfigurationOfItsKey()
    {
        _ = new HeadlessDriver();
        var builder = new ContainerBuilder();
        new GameObject("Installers").AddComponent<GameJsonConfigsInjector>().Configure(builder);
        var scope = builder.Build();

        var configs = scope.ResolveAll<IJsonConfig>();

        // The container must return the configurations in table order, each reporting the key its
        // row gives it.
        Assert.Equal(GameJsonConfigsInjector.Table.Select(r => r.Key), configs.Select(c => c.Key));
        // Resolving a class twice must give one instance; otherwise data loaded into one copy
        // would be missing from another.
        Assert.All(GameJsonConfigsInjector.Table, row => Assert.Same(scope.Resolve(row.ConfigType), scope.Resolve(row.ConfigType)));
    }

    public abstract class FakeConfig(string key) : IJsonConfig
    {
        public string Key { get; } = key;

        public Task<AsyncResult> Init() => Task.FromResult(default(AsyncResult));
    }

    public sealed class FakeMap() : FakeConfig(JsonConfigKeys.Map);

    public sealed class FakeWaves() : FakeConfig(JsonConfigKeys.Waves);

    public sealed class FakeShop() : FakeConfig(JsonConfigKeys.Shop);
}
