using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs.Heroes;
using Velmora.States.Heroes;

namespace Velmora.UI.SelectHero;

/// <summary>
/// One hero card: its portrait and a mark while it is the current hero; a tap raises <see cref="OnClickItem"/>. A card
/// shown again for another hero shows only that hero's portrait, whichever load ends last.
/// </summary>
public class HeroItem : Behaviour, IPoolInstance<HeroItem>
{
    private readonly Subject<HeroItem> onClickItem = new();
    private GameObject? sceneObject;

    [Inject]
    private HeroesViewItemConfig viewConfig = null!;

    [Inject]
    private HeroesState heroesState = null!;

    public GameObject? SelectMark { get; set; }

    public RectTransform? SelectRect { get; set; }

    public UIButton? Button { get; set; }

    public IconController? Icon { get; set; }

    /// <summary>The hero shown; none before the first <see cref="OnShow"/>.</summary>
    public HeroInfo? HeroInfo { get; private set; }

    public Observable<HeroItem> OnClickItem => onClickItem;

    public HeroItem InstanceItem => this;

    public Behaviour Instance => this;

    public GameObject SceneObject => sceneObject ??= GameObject;

    Transform IPoolInstance.Transform => SelectRect?.Transform ?? Transform;

    /// <summary>The subscriptions of the card's current showing, ended by its next hide.</summary>
    protected CompositeDisposable Disposable { get; } = new();

    public virtual void Init()
    {
    }

    public void OnGet(PoolContainer poolContainer)
    {
    }

    public void OnRelease()
    {
    }

    public void Dispose()
    {
    }

    /// <summary>Shows the hero; the mark follows the current hero by its data and view, as heroes compare.</summary>
    public virtual void OnShow(HeroInfo info)
    {
        HeroInfo = info;
        SelectMark?.SetActive(heroesState.CurrentHero is { } current && current.Equals(info));
        if (info.ViewId is { } viewId && viewConfig.ViewDic.TryGetValue(viewId, out var view)
            && view.GetComponent<IconHeroViewItemComponent>() is { } icon)
        {
            Icon?.SetIcon(icon).Forget();
        }

        Button?.OnClick.Subscribe(() => onClickItem.OnNext(this)).AddTo(Disposable);
    }

    public virtual void OnHide() => Disposable.Clear();

    protected override void OnDestroy()
    {
        Disposable.Dispose();
        onClickItem.Dispose();
    }
}
