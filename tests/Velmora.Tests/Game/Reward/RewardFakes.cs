/*
 * Gives reward creators one object that plays several managers at once, so a test can set the
 * answers and then read what was called. A test sets properties such as RewardRate or
 * RandomArtifact, passes a creator to Inject, runs it and compares the lines in Calls. Vibrations,
 * grants and artifact creation append to that one list, so it shows their order across managers;
 * members that only answer, such as the rates and Generate, add nothing.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Heroes;
using Velmora.Managers.Artifacts;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Heroes;
using Velmora.Managers.Map;
using Velmora.Managers.Stations;
using Velmora.States.Artifacts;
using Velmora.States.Heroes;
using Velmora.TestKit.Neighbours;

namespace Velmora.Tests.Game.Reward;

/// <summary>The managers the reward creators call, recording what they were asked.</summary>
internal sealed class RewardFakes : WalletFake, IVibrationManager, IRandomManager, IStationsManger, IHeroesManager, IMapManager
{
    public RewardFakes(int seed = 7)
    {
        Random = new Random(seed);
    }

    public Random Random { get; }

    public ArtifactsState Artifacts { get; } = new();

    public ArtifactsConfig ArtifactsConfig { get; } = new();

    public List<string> Calls { get; } = new();

    public double RewardRate { get; set; } = 1;

    public double GoldRate { get; set; } = 1;

    /// <summary>
    /// Null makes the roll give no artifact.
    /// </summary>
    public (ArtifactData Data, int Rarity)? RandomArtifact { get; set; }

    public int HeroCount { get; set; }

    public bool IsComplete => false;

    public T Inject<T>(T creator)
        where T : class
    {
        // The object registers under its interfaces, including IShoppingManager from WalletFake.
        // It does not implement IArtifactsManager itself, so Rolls is registered for that one.
        var builder = new ContainerBuilder();
        builder.RegisterInstance(this).AsImplementedInterfaces();
        builder.RegisterInstance<IArtifactsManager>(new Rolls(this));
        builder.RegisterInstance(Artifacts).AsSelf();
        builder.RegisterInstance(ArtifactsConfig).AsSelf();
        using var scope = builder.Build();
        scope.Inject(creator);
        return creator;
    }

    public R3.ReadOnlyReactiveProperty<bool> IsActive { get; } = new R3.ReactiveProperty<bool>(true);

    public void ShotVibrate() => Calls.Add("vibrate");

    public void MediumVibrate() => Calls.Add("vibrate medium");

    public void HighVibrate() => Calls.Add("vibrate high");

    public void FewVibrates() => Calls.Add("vibrate few");

    public override bool AddCurrency(CurrencyType currencyType, double amount)
    {
        // Invariant culture keeps the decimal point on any machine, so 2.5 is written with a point
        // and not a comma.
        Calls.Add("add " + currencyType + " " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }

    public override double GetRewardRates(CurrencyType currencyType) => RewardRate;

    public double GetGoldRate() => GoldRate;

    public ArtifactInfo GenerateArtifact((ArtifactData Data, int Rarity) artifact)
    {
        Calls.Add("artifact " + artifact.Data.Id + " " + artifact.Rarity);
        return new ArtifactInfo(artifact.Data, 0, artifact.Rarity);
    }

    /// <summary>
    /// The id is the current HeroCount and is not taken until AddHero raises the count, so two
    /// calls in a row give the same id: 0 and 0, then 1 after one AddHero.
    /// </summary>
    public HeroInfo Generate(HeroData heroData) => new(HeroCount, heroData.DataId, heroData.ViewId);

    public void SelectHero(HeroInfo info) => AddHero(info);

    public void AddHero(HeroInfo hero)
    {
        Calls.Add("hero " + hero.Id + " " + hero.DataId);
        HeroCount++;
    }

    public void AddScore(double score) => Calls.Add("score " + score.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The artifacts' roll and creation, answered by the fakes.</summary>
    private sealed class Rolls(RewardFakes fakes) : ArtifactsStandIn
    {
        public override (ArtifactData Data, int Rarity)? GetRandomData() => fakes.RandomArtifact;

        public override ArtifactInfo GenerateArtifact((ArtifactData Data, int Rarity) artifact) => fakes.GenerateArtifact(artifact);
    }
}
