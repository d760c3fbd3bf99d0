using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;

namespace Hearthkit.Modules.Settings;

/// <summary>A button that opens the settings screen, wherever the game places one.</summary>
public sealed class SettingsButton : Behaviour
{
    [Inject(Optional = true)]
    private IScreenSystem? screenSystem = null;

    private Button? subscribed;

    /// <summary>The button; by default the one on the same object.</summary>
    public Button? Button { get; set; }

    /// <summary>Show the screen without its animation.</summary>
    public bool Fast { get; set; }

    protected override void Start()
    {
        subscribed = Button ??= GameObject.GetComponent<Button>();
        subscribed?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => subscribed?.OnClick.RemoveListener(OnClick);

    public async Task OpenSettingsScreen()
    {
        if (screenSystem is not null)
        {
            await screenSystem.ShowScreen(SettingsModuleScreenKeys.AlertOrder.Settings, Fast, null);
        }
    }

    private void OnClick() => OpenSettingsScreen().Forget();
}
