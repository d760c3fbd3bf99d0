using Platform.Tasks;
using R3;
using Velmora.Managers.Artifacts;
using Velmora.UI.Base;

namespace Velmora.UI.Characteristics;

/// <summary>
/// Artifacts side by side, each a card with its icon, title, worn marks, stat lines and an equip button; equipping
/// one closes the screen.
/// </summary>
public sealed class CharacteristicCanvas : UICanvas<CharacteristicCanvasParams>
{
    private readonly CompositeDisposable disposable = new();

    public CharacteristicItemsContainer? Container { get; set; }

    public Hearthkit.Modules.Screens.UIButton? Close { get; set; }

    public Hearthkit.Modules.Screens.UIButton? CloseBackground { get; set; }

    /// <summary>Runs the card's equip, when it has one, and closes the screen in every case.</summary>
    public void OnEquipItem(CharacteristicViewInfo? info)
    {
        info?.EquipAction?.Invoke();
        CloseCurrentScreen(false).Forget();
    }

    protected override Task Init()
    {
        Container?.Init();
        return Task.CompletedTask;
    }

    protected override void OnShow()
    {
        disposable.Clear();
        Close?.OnClick.Subscribe(() => CloseCurrentScreen(false).Forget()).AddTo(disposable);
        CloseBackground?.OnClick.Subscribe(() => CloseCurrentScreen(false).Forget()).AddTo(disposable);
        Container?.OnShow();
        Container?.SetInfo(Params?.Infos);
        Container?.OnEquipClick.Subscribe(OnEquipItem).AddTo(disposable);
    }

    protected override void OnHide()
    {
        disposable.Clear();
        Container?.OnHide();
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        base.OnDestroy();
    }
}
