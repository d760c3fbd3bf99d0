/*
 * Offers one button that opens the advert network's mediation debugger, or logs a warning when no
 * network is registered.
 */
using Hearthkit.Modules.Debug;
using Platform.Di;
using Platform.Logging;
using Platform.Services.Ads;

namespace Velmora.UI.DebugScreen.Pages;

/// <summary>The sheet's utilities page: the advert network's mediation debugger.</summary>
public sealed class DebugUtilsPage : BaseDebugPage
{
    /// <summary>
    /// Optional injection leaves this null instead of failing, so the page also opens without an
    /// advert network.
    /// </summary>
    [Inject(Optional = true)] private IAdNetwork? adNetwork = null;

    public override string Title => "Утилиты";

    public override Task Initialize()
    {
        AddButton("Applovin Debug", OpenMediationDebugger);
        return base.Initialize();
    }

    public void OpenMediationDebugger()
    {
        if (adNetwork is null)
        {
            Log.Warning(LogTag.Of<DebugUtilsPage>() + "No advert network is registered: there is no mediation debugger");
            return;
        }

        adNetwork.ShowMediationDebugger();
    }
}
