using Platform.Scenes;
using Velmora.Configs.Entities;

namespace Velmora.UI.Home;

/// <summary>The look of an equipment slot with nothing worn: the slot's grey icon on a button.</summary>
public sealed class EmptyArtifactSlotItem : Behaviour
{
    private readonly Hearthkit.Common.Utils.Subject silent = new();

    public UIButton? Button { get; set; }

    public IconController? IconController { get; set; }

    public Hearthkit.Common.Utils.IObservable OnClickItem => Button?.OnClick ?? silent;

    /// <summary>Starts the icon's load; it is not waited for.</summary>
    public Task SetInfo(IPreloadComponent? icon) => IconController?.SetIcon(icon) ?? Task.CompletedTask;

    protected override void OnDestroy() => silent.Dispose();
}
