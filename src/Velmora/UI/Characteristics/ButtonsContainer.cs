using Platform.Scenes;
using R3;
using Velmora.Managers.Artifacts;

namespace Velmora.UI.Characteristics;

/// <summary>The equip button of a card, shown only for an artifact not worn whose card can equip it.</summary>
public sealed class ButtonsContainer : Behaviour
{
    private CharacteristicViewInfo? info;

    public UIButton? EquipButton { get; set; }

    /// <summary>Each tap of the equip button, carrying the card's record of that moment.</summary>
    public Observable<CharacteristicViewInfo> OnEquip =>
        EquipButton is { } button
            ? button.OnClick.AsObservable().Where(this, static (_, self) => self.info is not null).Select(this, static (_, self) => self.info!)
            : Observable.Empty<CharacteristicViewInfo>();

    public void Init()
    {
    }

    public void OnShow()
    {
    }

    public void OnHide()
    {
    }

    public void SetInfo(CharacteristicViewInfo info)
    {
        this.info = info;
        EquipButton?.GameObject.SetActive(info.IsEquipped?.Invoke() != true && info.EquipAction is not null);
    }
}
