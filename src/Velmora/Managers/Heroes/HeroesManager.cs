using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using R3;
using Velmora.Configs.Heroes;
using Velmora.States.Heroes;

namespace Velmora.Managers.Heroes;

/// <summary>
/// The heroes the player owns and the selected one: every free hero on the very first launch, heroes bought or
/// rewarded, and the selection. Hero ids stay unique and the saved selection always names an owned hero.
/// </summary>
public sealed class HeroesManager : IManager, IHeroesManager, IDisposable
{
    private readonly Subject<HeroInfo> onAdd = new();
    private readonly Subject<HeroInfo> onSelect = new();

    [Inject] private HeroesState heroesState = null!;
    [Inject] private HeroesConfig heroesConfig = null!;
    [Inject] private ISaveManager saveManager = null!;

    public Observable<HeroInfo> OnAdd => onAdd;

    public Observable<HeroInfo> OnSelect => onSelect;

    public Task<AsyncResult> PostInit()
    {
        if (saveManager.IsFirstLaunch)
        {
            foreach (var data in heroesConfig.Heroes)
            {
                if (data.PriceData is null)
                {
                    AddHero(Generate(data));
                }
            }
        }

        return Task.FromResult(default(AsyncResult));
    }

    public HeroInfo Generate(HeroData heroData) => CreateInfo(heroData.DataId, heroData.ViewId);

    public HeroInfo CreateInfo(string? dataId, string? viewId) => new(heroesState.Heroes.Count, dataId, viewId);

    /// <summary>An owned hero is published again without a second entry; a new one whose id is taken gets the next free id.</summary>
    public void AddHero(HeroInfo hero)
    {
        if (hero is null)
        {
            return;
        }

        var added = Owned(hero) ?? WithFreeId(hero);
        heroesState.AddHero(added);
        onAdd.OnNext(added);
    }

    /// <summary>An info equal to an owned hero selects that owned hero, so the saved id names it.</summary>
    public void SelectHero(HeroInfo info)
    {
        if (Owned(info) is null)
        {
            AddHero(info);
        }

        heroesState.SelectHero(Owned(info)!);
        onSelect.OnNext(heroesState.CurrentHero!);
    }

    public void Dispose()
    {
        onAdd.Dispose();
        onSelect.Dispose();
    }

    private HeroInfo? Owned(HeroInfo info) => heroesState.Heroes.FirstOrDefault(owned => owned.Equals(info));

    private HeroInfo WithFreeId(HeroInfo hero)
    {
        if (heroesState.Heroes.All(owned => owned.Id != hero.Id))
        {
            return hero;
        }

        var id = heroesState.Heroes.Max(owned => owned.Id) + 1;
        return new HeroInfo(id, hero.DataId, hero.ViewId);
    }
}
