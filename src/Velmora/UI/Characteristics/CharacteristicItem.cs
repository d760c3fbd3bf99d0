/*
 * Fills one artifact card from a CharacteristicViewInfo and passes on the equip taps of its button
 * block. Init has to run before SetInfo, because the stat list creates its row pool there and
 * throws when it needs a row without one. SetInfo hands the record to the icon block, stat lines
 * and button, and may run again on the same card with a newer record. Releasing the card empties
 * its stat list.
 */
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using R3;
using Velmora.Managers.Artifacts;

namespace Velmora.UI.Characteristics;

/// <summary>One artifact's card: icon block, title, worn mark, its stat lines and its equip button.</summary>
public class CharacteristicItem : Behaviour, IPoolInstance<CharacteristicItem>
{
    private GameObject? sceneObject;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    public RectTransform? SelectRect { get; set; }

    public GameObject? EquipIndicator { get; set; }

    public ItemController? ItemController { get; set; }

    public Text? TitleText { get; set; }

    public StatItemsContainer? StatItemsContainer { get; set; }

    public ButtonsContainer? ButtonsContainer { get; set; }

    public CharacteristicViewInfo? ViewInfo { get; private set; }

    /// <summary>A tap of the card's equip button, carrying the card's record.</summary>
    public Observable<CharacteristicViewInfo> OnEquip => ButtonsContainer?.OnEquip ?? Observable.Empty<CharacteristicViewInfo>();

    public virtual CharacteristicItem InstanceItem => this;

    public virtual Behaviour Instance => this;

    public virtual GameObject SceneObject => sceneObject ??= GameObject;

    Transform IPoolInstance.Transform => SelectRect?.Transform ?? Transform;

    public virtual void Init()
    {
        if (resolver is not null)
        {
            // The parts get their dependencies before their own Init runs, since
            // StatItemsContainer.Init uses its resolver to inject the pool it creates.
            foreach (var part in new Component?[] { StatItemsContainer, ButtonsContainer, ItemController })
            {
                if (part is not null)
                {
                    resolver.Inject(part);
                }
            }
        }

        StatItemsContainer?.Init();
        ButtonsContainer?.Init();
        ItemController?.Init();
    }

    public virtual void OnGet(PoolContainer poolContainer)
    {
    }

    /// <summary>A card back in its pool gives its stat rows back too.</summary>
    public virtual void OnRelease() => StatItemsContainer?.OnHide();

    public virtual void Dispose()
    {
    }

    public virtual void SetInfo(CharacteristicViewInfo info)
    {
        // CharacteristicItemsContainer reads ViewInfo back to find the card's place in the display
        // order.
        ViewInfo = info;
        if (TitleText is { } title)
        {
            title.Value = info.Title;
        }

        ItemController?.SetInfo(info);
        StatItemsContainer?.SetInfo(info.Infos);
        ButtonsContainer?.SetInfo(info);
        // Asked once per SetInfo, so a later change of equipment shows only when a record is set
        // again; a record without IsEquipped hides the mark.
        EquipIndicator?.SetActive(info.IsEquipped?.Invoke() == true);
    }
}
