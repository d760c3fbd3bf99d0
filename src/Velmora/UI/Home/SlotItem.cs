/*
 * Shows one equipment slot in one of two overlapping looks, worn or empty. SetInfo is the entry:
 * it renews the subscriptions, turns the group's identifier into SlotId and searches the group for
 * a worn artifact. From then on the manager's events reach OnEquip and OnUnEquip, which filter by
 * SlotId and end in UpdateEquip, where the look is switched. OnHide drops the subscriptions, so
 * the slot stays out of date until SetInfo runs again.
 */
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs.Artifacts;
using Velmora.Managers.Artifacts;
using Velmora.States.Artifacts;
using Velmora.UI.Artifacts;

namespace Velmora.UI.Home;

/// <summary>
/// One equipment slot of the home base: the worn artifact's cell, or the slot's empty look with its icon. It follows
/// equip and unequip while subscribed; a tap on either look reports the slot.
/// </summary>
public sealed class SlotItem : Behaviour
{
    private readonly CompositeDisposable disposable = new();
    private readonly Subject<SlotItem> onClick = new();

    [Inject] private ArtifactsState artifactsState = null!;
    [Inject] private IArtifactsManager artifactsManager = null!;
    [Inject] private ArtifactsConfig artifactsConfig = null!;
    [Inject] private ArtifactItemViewsConfig viewsConfig = null!;

    public CanvasGroup? EquipCanvasGroup { get; set; }

    public CanvasGroup? UnEquipCanvasGroup { get; set; }

    public ArtifactItem? EquipState { get; set; }

    public EmptyArtifactSlotItem? UnEquipState { get; set; }

    /// <summary>The slot's index among the configured slots; -1 when none has this identifier.</summary>
    public int SlotId { get; private set; } = -1;

    public string Identifier { get; private set; } = string.Empty;

    public bool IsEquipped { get; private set; }

    public Observable<SlotItem> OnClick => onClick;

    public void SetInfo(GroupViewInfo group)
    {
        // SetInfo runs again on a kept slot, so the old subscriptions go first; otherwise one tap
        // would be reported twice.
        disposable.Clear();
        EquipState?.OnClickItem.Subscribe(this, static (_, slot) => slot.onClick.OnNext(slot)).AddTo(disposable);
        UnEquipState?.OnClickItem.Subscribe(() => onClick.OnNext(this)).AddTo(disposable);
        artifactsManager.OnEquippedArtifact.Subscribe(this, static (a, slot) => slot.OnEquip(a)).AddTo(disposable);
        artifactsManager.OnUnEquippedArtifact.Subscribe(this, static (a, slot) => slot.OnUnEquip(a)).AddTo(disposable);
        Identifier = group.Identifier;
        SlotId = (artifactsConfig.Slots ?? []).FindIndex(s => string.Equals(s.Title, group.Identifier, StringComparison.Ordinal));
        var view = group.ViewId is { } id ? viewsConfig.ViewDic.GetValueOrDefault(id) : null;
        UnEquipState?.SetInfo(view?.GetComponent<IconArtifactViewComponent>()).Forget();
        foreach (var pack in group.PackInfos)
        {
            // Each pack offers its first artifact of this slot, and the first one found worn ends
            // the search. The empty look below is reached only when no pack gives one.
            var first = pack.FirstOrDefault(a => a.Slot == SlotId);
            if (first is not null && artifactsState.EquippedArtifacts.Contains(first.Id))
            {
                OnEquip(first);
                return;
            }
        }

        UpdateEquip(false);
    }

    public void OnEquip(ArtifactInfo? info)
    {
        // The manager's event is shared by the slots, so an artifact of another slot is ignored
        // here.
        if (info is null || info.Slot != SlotId)
        {
            return;
        }

        EquipState?.OnShow(info);
        UpdateEquip(true);
    }

    public void OnUnEquip(ArtifactInfo? info)
    {
        // Unlike in OnEquip, null counts as a match and empties the slot.
        if (info is null || info.Slot == SlotId)
        {
            UpdateEquip(false);
        }
    }

    public void OnHide()
    {
        disposable.Clear();
        EquipState?.OnHide();
    }

    public void UpdateEquip(bool isEquip)
    {
        IsEquipped = isEquip;
        Look(UnEquipCanvasGroup, !isEquip);
        Look(EquipCanvasGroup, isEquip);
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        onClick.Dispose();
    }

    private static void Look(CanvasGroup? group, bool shown)
    {
        if (group is null)
        {
            return;
        }

        // Alpha alone would leave the hidden look able to catch taps meant for the other one.
        group.Alpha = shown ? 1 : 0;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }
}
