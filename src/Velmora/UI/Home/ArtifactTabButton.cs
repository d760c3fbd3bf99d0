using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs.Entities;

namespace Velmora.UI.Home;

/// <summary>The button of one slot tab: the slot's icon, coloured by whether its tab is the one shown.</summary>
public sealed class ArtifactTabButton : Behaviour
{
    private readonly Subject<string> onClick = new();
    private IDisposable? click;
    private string identifier = string.Empty;

    public UIButton? Button { get; set; }

    public Image? Background { get; set; }

    public Image? Icon { get; set; }

    public IconController? IconController { get; set; }

    /// <summary>One entry for the selected look and one for the other.</summary>
    public List<ArtifactTabButtonParam> ViewParams { get; } = new();

    public string Identifier => identifier;

    /// <summary>Every tap, as the identifier of the tab.</summary>
    public Observable<string> OnClick => onClick;

    public void SetInfo(IPreloadComponent? icon, string id, bool isActive)
    {
        IconController?.SetIcon(icon).Forget();
        identifier = id;
        click ??= Button?.OnClick.Subscribe(() => onClick.OnNext(identifier));
        SwitchState(isActive);
    }

    public void SwitchState(bool isActive)
    {
        if (ViewParams.Find(p => p.IsSelect == isActive) is not { } look)
        {
            return;
        }

        if (Icon is { } icon)
        {
            icon.Color = look.IconColor;
        }

        if (Background is { } background)
        {
            background.Color = look.BgColor;
        }
    }

    protected override void OnDestroy()
    {
        click?.Dispose();
        onClick.Dispose();
    }
}
