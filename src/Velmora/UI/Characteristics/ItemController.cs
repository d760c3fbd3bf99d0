using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using Velmora.Managers.Artifacts;

namespace Velmora.UI.Characteristics;

/// <summary>The icon block of a card: the artifact's icon, a frame while it is worn and its level when the card has one.</summary>
public sealed class ItemController : Behaviour
{
    public IconController? IconController { get; set; }

    public GameObject? SelectFrameGo { get; set; }

    public GameObject? LevelContainer { get; set; }

    public Text? LevelText { get; set; }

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
        IconController?.SetIcon(info.Icon).Forget();
        SelectFrameGo?.SetActive(info.IsEquipped?.Invoke() == true);
        var hasLevel = !string.IsNullOrEmpty(info.Level);
        LevelContainer?.SetActive(hasLevel);
        if (hasLevel && LevelText is { } level)
        {
            level.Value = info.Level;
        }
    }
}
