using Platform.Tasks;
using R3;
using Velmora.UI.Base;

namespace Velmora.UI.DebugScreen;

/// <summary>
/// The debug mode's screen: six groups of controls that change the game at once. They answer only while the screen
/// has focus; the drop-down lists are filled again at every focus.
/// </summary>
public sealed class DebugScreen : UICanvas
{
    private readonly CompositeDisposable disposable = new();

    public Hearthkit.Modules.Screens.UIButton? Back { get; set; }

    public DebugSaveExchangeContainer? SaveExchangeContainer { get; set; }

    public DebugCurrenciesContainer? CurrenciesContainer { get; set; }

    public DebugArtifactsContainer? ArtifactsContainer { get; set; }

    public DebugLocationsContainer? LocationsContainer { get; set; }

    public DebugChestsContainer? ChestsContainer { get; set; }

    public DebugAdsContainer? AdsContainer { get; set; }

    private IEnumerable<DebugContainer?> Containers =>
        [SaveExchangeContainer, CurrenciesContainer, ArtifactsContainer, LocationsContainer, ChestsContainer, AdsContainer];

    public override Task OnFocused()
    {
        Back?.OnClick.Subscribe(() => ScreenSystem?.CloseScreen(ScreenKey, false).Forget()).AddTo(disposable);

        foreach (var container in Containers)
        {
            container?.OnFocused();
        }

        return base.OnFocused();
    }

    public override Task OnFocusLost()
    {
        foreach (var container in Containers)
        {
            container?.OnFocusLost();
        }

        disposable.Clear();
        return base.OnFocusLost();
    }
}
