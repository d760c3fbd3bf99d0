using Platform.Di;
using Platform.Tasks;
using R3;
using Velmora.Configs.Heroes;
using Velmora.Managers.Heroes;
using Velmora.States.Heroes;
using Velmora.UI.Base;

namespace Velmora.UI.SelectHero;

/// <summary>
/// The hero selection: the current hero, the heroes owned (a tap selects one) and the roster's others with their
/// prices (bought, a hero joins the owned ones unselected). The screen can be left only while a hero is selected.
/// </summary>
public sealed class SelectHeroCanvas : UICanvas
{
    private readonly CompositeDisposable disposable = new();
    private readonly List<HeroInfo> allHeroes = new();

    [Inject]
    private HeroesConfig heroesConfig = null!;

    [Inject]
    private HeroesState heroesState = null!;

    [Inject]
    private HeroesManager heroesManager = null!;

    public UIButton? ExitButton { get; set; }

    public HeroItemsContainer? FoundContainer { get; set; }

    public HeroItemsContainer? NotFoundContainer { get; set; }

    public SelectedHeroContainer? SelectedHeroContainer { get; set; }

    /// <summary>Shows the owned heroes and, apart, the roster's heroes not owned, once each.</summary>
    public void UpdateItems()
    {
        var owned = heroesState.Heroes.ToList();
        var others = allHeroes.Where(hero => !owned.Contains(hero)).Distinct().ToList();
        FoundContainer?.SetInfo(owned);
        NotFoundContainer?.SetInfo(others);
    }

    /// <summary>A tapped owned hero becomes current unless it is already.</summary>
    public void OnClickHeroItem(HeroItem? card)
    {
        if (card?.HeroInfo is not { } hero || hero.Equals(heroesState.CurrentHero))
        {
            return;
        }

        heroesManager.SelectHero(hero);
    }

    public void OnChangeSelectHero(HeroInfo? hero) => ExitButton?.GameObject.SetActive(hero is not null);

    public void OnExitClick()
    {
        if (heroesState.CurrentHero is not null)
        {
            CloseCurrentScreen(false).Forget();
        }
    }

    protected override Task Init()
    {
        allHeroes.Clear();
        foreach (var data in heroesConfig.Heroes)
        {
            allHeroes.Add(heroesManager.Generate(data));
        }

        FoundContainer?.Init();
        NotFoundContainer?.Init();
        SelectedHeroContainer?.Init();
        return Task.CompletedTask;
    }

    protected override void OnShow()
    {
        FoundContainer?.OnShow();
        NotFoundContainer?.OnShow();
        SelectedHeroContainer?.OnShow();
        FoundContainer?.OnClickItem.Subscribe(OnClickHeroItem).AddTo(disposable);
        ExitButton?.OnClick.Subscribe(OnExitClick).AddTo(disposable);
        heroesManager.OnSelect.Subscribe(OnChangeSelectHero).AddTo(disposable);
        heroesManager.OnAdd.Subscribe(_ => UpdateItems()).AddTo(disposable);
        UpdateItems();
        OnChangeSelectHero(heroesState.CurrentHero);
    }

    protected override void OnHide()
    {
        disposable.Clear();
        FoundContainer?.OnHide();
        NotFoundContainer?.OnHide();
        SelectedHeroContainer?.OnHide();
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        base.OnDestroy();
    }
}
