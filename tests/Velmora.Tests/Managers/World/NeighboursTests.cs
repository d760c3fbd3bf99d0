/*
 * Checks three separate things: the lists of component types the world treats specially, the
 * seeded random source and the payment of a currency reward. The tests share no state, and each
 * builds what it needs. The reward test wires its creator through a container with test doubles
 * for the wallet and the vibration, so payments can be read back from the wallet.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Velmora.Configs;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Shopping;
using Velmora.States.Artifacts;
using Velmora.States.CurrenciesState;
using Velmora.Systems.Worlds;
using Velmora.TestKit.Neighbours;

namespace Velmora.Tests.Managers.World;

public class NeighboursTests
{
    [Fact]
    public void WorldListsTheSixtyEightDisposableStoresAndTheSixOneFrameTypes()
    {
        Assert.Equal(68, WorldStores.Disposable.Count);
        // The distinct count equals the plain count, so a type listed twice fails here.
        Assert.Equal(68, WorldStores.Disposable.Distinct().Count());
        Assert.All(WorldStores.Disposable, type => Assert.True(typeof(IDisposable).IsAssignableFrom(type), type.Name));
        // The comparison includes order. The suffix `1 is how reflection names a generic type with
        // one type parameter.
        Assert.Equal(
            ["StartLocationTag", "PlayAnimationGesture", "CompleteTag`1", "CreateClickTargetUI", "ShotEvent", "HealthBarChanged"],
            WorldStores.OneFrame.Select(t => t.Name));
        Assert.Equal("Invoker", WorldStores.Disposable[0].Name);
        Assert.Equal("BoundsComponent", WorldStores.Disposable[^1].Name);
    }

    [Fact]
    public void SeededRandomValueStaysInsideItsBoundsAndRepeatsPerSeed()
    {
        IRandomManager first = new SeededRandom(7);
        IRandomManager second = new SeededRandom(7);

        var draws = Enumerable.Range(0, 2000).Select(_ => first.RandomValue(8, 16)).ToList();

        // The upper bound is excluded, so the values are 8 to 15. With 2000 draws, all eight turn
        // up.
        Assert.Equal(Enumerable.Range(8, 8), draws.Distinct().Order());
        // The second source gets the bounds swapped and must still repeat the same draws, so the
        // order of the bounds does not matter.
        Assert.Equal(draws, Enumerable.Range(0, 2000).Select(_ => second.RandomValue(16, 8)));
    }

    /// <summary>
    /// The coefficient adds to 1: 5 x 1.5 = 7.5 is paid as 8 and 5 x 1.3 = 6.5 as 7. Rounding
    /// halves to even would pay 6 in the second case.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5, 8)]
    [InlineData(5, 0.3, 7)]
    [InlineData(3, 0, 3)]
    public async Task CurrencyRewardWithAnArtifactCoefficientIsPaidOnceRounded(double count, double coefficient, double paid)
    {
        var artifacts = new ArtifactsState();
        artifacts.EconomyBonusInfo.AddGlobalCoefficient(CurrencyType.Soft, coefficient);
        var currencies = new CurrenciesState();
        await currencies.Init();
        var wallet = new TestWallet(currencies);
        var builder = new ContainerBuilder();
        builder.RegisterInstance(artifacts).AsSelf();
        builder.RegisterInstance(new SeededRandom()).As<IRandomManager>();
        builder.RegisterInstance(wallet).As<IShoppingManager>();
        builder.RegisterInstance(new VibrationRecorder()).As<IVibrationManager>();
        using var scope = builder.Build();
        var rewards = new TestRewards().Add<CurrencyRewardCreator>(RewardType.Currency, scope);

        var reward = rewards.CreateReward(new CurrencyRewardData { RewardType = RewardType.Currency, CurrencyType = CurrencyType.Soft, Count = count });
        rewards.TakeReward(reward);
        // Taking the same reward again must pay nothing, so the wallet lists a single payment.
        rewards.TakeReward(reward);

        Assert.Equal([(CurrencyType.Soft, paid)], wallet.Payments);
        Assert.Equal(paid, wallet.Balance(CurrencyType.Soft));
    }
}
