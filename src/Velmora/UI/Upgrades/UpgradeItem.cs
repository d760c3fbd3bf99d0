using Hearthkit.Common.Utils.Pools;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using Platform.Ui.Lists;
using R3;
using Velmora.Managers.Upgrades.View;

namespace Velmora.UI.Upgrades;

/// <summary>
/// One card of the upgrades list: icon, title, and the description or the current and next values. A plain card is
/// bought by a tap on its body; the price and advert cards buy through their own buttons. A card whose object is
/// deactivated (scrolled out, or its list hidden) runs <see cref="OnHide"/>.
/// </summary>
public class UpgradeItem : VirtualListCell, IPoolInstance<UpgradeItem>
{
    private readonly Subject<UpgradeItem> onUpgrade = new();
    private GameObject? sceneObject;

    public RectTransform? SelectRect { get; set; }

    public UIButton? Button { get; set; }

    public IconController? Icon { get; set; }

    public Text? TitleText { get; set; }

    public Text? DescriptionText { get; set; }

    public NextCurrentContainer? NextCurrentContainer { get; set; }

    /// <summary>The card shown; none until the first <see cref="OnShow"/>.</summary>
    public UpgradeViewInfo? Info { get; private set; }

    /// <summary>Raised when the card's purchase is complete; the card's own subscriptions end at its next hide.</summary>
    public Observable<UpgradeItem> OnUpgrade => onUpgrade;

    public virtual UpgradeItem InstanceItem => this;

    public virtual Behaviour Instance => this;

    public virtual GameObject SceneObject => sceneObject ??= GameObject;

    Transform IPoolInstance.Transform => SelectRect?.Transform ?? Transform;

    /// <summary>The subscriptions of the card's current showing, ended by its next hide.</summary>
    public CompositeDisposable Subscriptions { get; } = new();

    public virtual void Init()
    {
    }

    public virtual void OnGet(PoolContainer poolContainer)
    {
    }

    public virtual void OnRelease()
    {
    }

    public virtual void Dispose() => Subscriptions.Clear();

    public virtual void OnShow(UpgradeViewInfo? info)
    {
        Info = info;
        UpdateView();
        Button?.OnClick.Subscribe(OnSelect).AddTo(Subscriptions);
    }

    public virtual void OnHide()
    {
        Subscriptions.Clear();
        Icon?.OnHide();
    }

    /// <summary>Whether the card's buying buttons take taps; the list switches them off while it refreshes.</summary>
    public virtual void SetInteractable(bool isInteractable)
    {
        if (Button is { } button)
        {
            button.Interactable = isInteractable;
        }
    }

    public void UpdateView()
    {
        if (Info is not { } info)
        {
            Log.Error("UpgradeItem viewInfo == null");
            return;
        }

        Icon?.SetIcon(info.Icon).Forget();
        if (TitleText is { } title)
        {
            title.Value = info.Title ?? string.Empty;
        }

        if (string.IsNullOrEmpty(info.Description))
        {
            DescriptionText?.GameObject.SetActive(false);
            NextCurrentContainer?.SetActive(true);
            NextCurrentContainer?.Set(info.CurrentValue, info.NextValue);
        }
        else
        {
            NextCurrentContainer?.SetActive(false);
            if (DescriptionText is { } description)
            {
                description.GameObject.SetActive(true);
                description.Value = info.Description;
            }
        }
    }

    /// <summary>A tap on the card body; it completes the purchase of a plain card only.</summary>
    protected virtual void OnSelect() => Upgrade();

    /// <summary>Reports the card's purchase as complete.</summary>
    protected void Upgrade() => onUpgrade.OnNext(this);

    protected override void OnDisable() => OnHide();

    protected override void OnDestroy()
    {
        Subscriptions.Dispose();
        onUpgrade.Dispose();
    }
}
