/*
 * Switches between the prompt and the hero card as the selection changes. OnShow subscribes to the
 * manager's selections and then applies the current hero itself, so the panel is right before any
 * event arrives; OnHide ends that subscription and the card's own.
 */
using Platform.Di;
using Platform.Scenes;
using R3;
using Velmora.Managers.Heroes;
using Velmora.States.Heroes;

namespace Velmora.UI.SelectHero;

/// <summary>The panel of the current hero: its card, or a prompt while none is selected.</summary>
public sealed class SelectedHeroContainer : Behaviour
{
    private readonly CompositeDisposable disposable = new();

    [Inject]
    private HeroesState heroesState = null!;

    [Inject]
    private HeroesManager heroesManager = null!;

    public GameObject? NotSelectedContainer { get; set; }

    public GameObject? SelectedContainer { get; set; }

    public HeroItem? HeroItem { get; set; }

    public void Init() => HeroItem?.Init();

    public void OnShow()
    {
        heroesManager.OnSelect.Subscribe(OnChangeSelect).AddTo(disposable);
        OnChangeSelect(heroesState.CurrentHero);
    }

    public void OnHide()
    {
        disposable.Clear();
        HeroItem?.OnHide();
    }

    public void OnChangeSelect(HeroInfo? hero)
    {
        NotSelectedContainer?.SetActive(hero is null);
        SelectedContainer?.SetActive(hero is not null);
        if (hero is not null && HeroItem is { } card)
        {
            // Showing a card only adds subscriptions, so the previous hero's are cleared first;
            // otherwise each change of hero would leave one more on the button.
            card.OnHide();
            card.OnShow(hero);
        }
    }

    protected override void OnDestroy() => disposable.Dispose();
}
