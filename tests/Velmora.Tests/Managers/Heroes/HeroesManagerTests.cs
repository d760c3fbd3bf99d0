/*
 * Runs a HeroesManager over a HeroesState that owns nothing and a config of three heroes, and
 * checks how heroes enter the state and how one becomes current. Create wires the container and
 * collects the OnAdd announcements; a test then calls PostInit, AddHero or SelectHero and reads
 * the state back. PostInit is left to the launch test, so the others start without any given
 * heroes.
 */
using Hearthkit.Adapters;
using Platform.Di;
using R3;
using Velmora.Configs.Heroes;
using Velmora.Managers.Heroes;
using Velmora.States.Heroes;
using Velmora.Tests.Configs;

namespace Velmora.Tests.Managers.Heroes;

public sealed class HeroesManagerTests
{
    /// <summary>
    /// bram and tilda have no PriceData and so count as free, while wren has a price of 100 and
    /// must be left out of the first gift. The order here decides the ids: bram gets 0 and tilda 1.
    /// </summary>
    private const string heroes = "{ 'heroes': [ { 'DataId': 'bram', 'ViewId': 'v_bram' }, { 'DataId': 'wren', 'ViewId': 'v_wren', 'PriceData': { 'CurrencyType': 2, 'Count': 100 } }, { 'DataId': 'tilda', 'ViewId': 'v_tilda' } ] }";

    [Theory]
    [InlineData(true, new[] { "bram:0", "tilda:1" })]
    [InlineData(false, new string[0])]
    public async Task TheFreeHeroesAreGivenInOrderOnTheFirstLaunchOnly(bool firstLaunch, string[] owned)
    {
        var (manager, state, _) = await Create(firstLaunch);

        await manager.PostInit();

        Assert.Equal(owned, state.Heroes.Select(hero => hero.DataId + ":" + hero.Id));
    }

    [Fact]
    public async Task AnOwnedHeroIsAnnouncedAgainWithoutASecondEntryAndATakenIdIsRenumbered()
    {
        var (manager, state, added) = await Create(false);
        manager.AddHero(new HeroInfo(0, "bram", "v_bram"));

        // The owned bram keeps id 0 and the 5 is dropped, yet OnAdd fires again, which is why
        // three calls give three announcements but two entries.
        manager.AddHero(new HeroInfo(5, "bram", "v_bram"));
        // Id 0 already belongs to bram, so wren is stored under 1.
        manager.AddHero(new HeroInfo(0, "wren", "v_wren"));

        Assert.Equal(["bram:0", "wren:1"], state.Heroes.Select(hero => hero.DataId + ":" + hero.Id));
        Assert.Equal(3, added.Count);
    }

    [Fact]
    public async Task SelectingAnInfoEqualToAnOwnedHeroSelectsTheOwnedOne()
    {
        var (manager, state, _) = await Create(false);
        manager.AddHero(new HeroInfo(0, "bram", "v_bram"));
        manager.AddHero(new HeroInfo(1, "tilda", "v_tilda"));
        var selected = new List<HeroInfo>();
        using var subscription = manager.OnSelect.Subscribe(selected.Add);

        // Only the id differs from the owned tilda, so the selection resolves to entry 1 and the 7
        // is ignored.
        manager.SelectHero(new HeroInfo(7, "tilda", "v_tilda"));
        // wren is not owned yet: selecting it adds it, and as 0 and 1 are taken it becomes 2.
        manager.SelectHero(new HeroInfo(0, "wren", "v_wren"));

        Assert.Equal([1, 2], selected.Select(hero => hero.Id));
        Assert.Equal((2, "wren"), (state.CurrentHeroId, state.CurrentHero!.DataId));
        Assert.Equal(3, state.Heroes.Count);
    }

    private static async Task<(HeroesManager Manager, HeroesState State, List<HeroInfo> Added)> Create(bool firstLaunch)
    {
        var state = new HeroesState();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(state);
        builder.RegisterInstance(await ConfigReader.ReadAndInit<HeroesConfig>(heroes));
        builder.RegisterInstance<ISaveManager>(new Saves(firstLaunch));
        builder.Register<HeroesManager>().AsSelf();
        var manager = builder.Build().Resolve<HeroesManager>();
        var added = new List<HeroInfo>();
        // Subscribed before the manager is handed out, so the list misses no announcement that a
        // test causes.
        manager.OnAdd.Subscribe(added.Add);
        return (manager, state, added);
    }

    private sealed class Saves(bool firstLaunch) : ISaveManager
    {
        public bool IsFirstLaunch => firstLaunch;

        public void Save()
        {
        }

        public Task SaveAsync() => Task.CompletedTask;
    }
}
